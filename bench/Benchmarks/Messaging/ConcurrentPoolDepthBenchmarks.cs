using BenchmarkDotNet.Attributes;
using Microsoft.Extensions.ObjectPool;
using Orvel.Recyclables;

namespace Benchmarks.Messaging;

/// <summary>
/// A thread-safe pool with several objects out at once: <see cref="Depth"/> rented, then all returned, against the
/// framework object pool holding as many. The goal: no slower than the reference at every depth, allocating nothing.
/// </summary>
[MemoryDiagnoser]
public class ConcurrentPoolDepthBenchmarks
{
    private readonly DefaultObjectPool<PooledItem> _objectPool = new(new DefaultPooledObjectPolicy<PooledItem>(), 64);
    private readonly RecyclablePool<ConcurrentItem> _concurrentPool = new();
    private PooledItem[] _pooled = [];
    private ConcurrentItem[] _recycled = [];

    [Params(1, 4, 16)]
    public int Depth { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _pooled = new PooledItem[Depth];
        _recycled = new ConcurrentItem[Depth];
        // Warm both pools to the depth so every measured rent takes a free object.
        ObjectPool_GetReturn();
        ConcurrentPool_RentDispose();
    }

    [Benchmark(Baseline = true)]
    public int ObjectPool_GetReturn()
    {
        var items = _pooled;
        for (int i = 0; i < items.Length; i++)
            items[i] = _objectPool.Get();
        int sum = 0;
        for (int i = 0; i < items.Length; i++)
        {
            sum += items[i].Value;
            _objectPool.Return(items[i]);
        }
        return sum;
    }

    [Benchmark]
    public int ConcurrentPool_RentDispose()
    {
        var items = _recycled;
        for (int i = 0; i < items.Length; i++)
            items[i] = _concurrentPool.Rent();
        int sum = 0;
        for (int i = 0; i < items.Length; i++)
        {
            sum += items[i].Value;
            items[i].Dispose();
        }
        return sum;
    }

    public sealed class ConcurrentItem : RecyclableBase, IConcurrentRecyclable
    {
        public int Value;

        public override void ResetMembers() => Value = 0;
    }

    public sealed class PooledItem
    {
        public int Value;
    }
}
