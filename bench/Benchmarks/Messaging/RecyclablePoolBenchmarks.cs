/*
 * Compares three ways of reusing an object: the framework pool as the baseline, the static
 * allocator, and a pool instance for concurrent items. Setup sends one object through each of them
 * first. Every benchmark gives back what it took before it ends, so the number of free objects
 * stays the same from one operation to the next.
 */
using BenchmarkDotNet.Attributes;
using Microsoft.Extensions.ObjectPool;
using Orvel.Recyclables;

namespace Benchmarks.Messaging;

/// <summary>Rent and release in steady state: the recyclable pools against the framework object pool.</summary>
[MemoryDiagnoser]
public class RecyclablePoolBenchmarks
{
    private readonly DefaultObjectPool<PooledItem> _objectPool = new(new DefaultPooledObjectPolicy<PooledItem>());
    private readonly RecyclablePool<ConcurrentItem> _concurrentPool = new();

    [GlobalSetup]
    public void Setup()
    {
        // Warm each pool so every measured rent takes a free object.
        RecyclableAllocator.Allocate<Item>().Dispose();
        _concurrentPool.Rent().Dispose();
        _objectPool.Return(_objectPool.Get());
    }

    [Benchmark(Baseline = true)]
    public int ObjectPool_GetReturn()
    {
        var item = _objectPool.Get();
        item.Value++;
        // Nothing resets a PooledItem, so its Value goes on growing over the operations, whereas
        // Item has ResetMembers to clear it.
        _objectPool.Return(item);
        return item.Value;
    }

    [Benchmark]
    public int Allocator_AllocateDispose()
    {
        var item = RecyclableAllocator.Allocate<Item>();
        item.Value++;
        item.Dispose();
        return item.Value;
    }

    [Benchmark]
    public int Allocator_AllocateAddRefDisposeTwice()
    {
        var item = RecyclableAllocator.Allocate<Item>();
        // Takes a second hold on the item, so it needs two Disposes: the first drops one hold and
        // the second releases the object.
        item.AddRef();
        item.Dispose();
        item.Dispose();
        return item.Value;
    }

    [Benchmark]
    public int ConcurrentPool_RentDispose()
    {
        var item = _concurrentPool.Rent();
        item.Dispose();
        return item.Value;
    }

    public class Item : RecyclableBase
    {
        public int Value;

        public override void ResetMembers() => Value = 0;
    }

    public sealed class ConcurrentItem : Item, IConcurrentRecyclable
    {
    }

    public sealed class PooledItem
    {
        public int Value;
    }
}
