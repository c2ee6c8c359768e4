/*
 * Times small framework calls on state that Setup has already brought into use, which keeps
 * first-use costs such as opening the store out of the figures. Setup must open the shared store
 * before it writes the coins entry, and Cleanup closes it before deleting its directory.
 * Benchmarks that produce a value return it, so the JIT cannot drop the work.
 */
using BenchmarkDotNet.Attributes;
using Brask.Core;
using Engine;
using Orvel;

namespace Benchmarks.AppFramework;

/// <summary>The app framework calls that frame code makes, in steady state: none of them should allocate.</summary>
[MemoryDiagnoser]
public class AppFrameworkFrameBenchmarks
{
    private static readonly KtPlayerStorageKey<int> CoinsKey = new("Bench/Coins");

    private readonly ObjectPool<Node> _pool = new(static () => new Node());
    private string? _dataDirectory;

    public sealed class Node : ObjectPoolNodeBase<Node>
    {
        public int Value;
    }

    [GlobalSetup]
    public void Setup()
    {
        _dataDirectory = Path.Combine(Path.GetTempPath(), "brask-bench-" + Guid.NewGuid().ToString("N"));
        KeyValueStore.OpenShared(_dataDirectory);
        KtPlayerStorage.Set(CoinsKey, 100);
        _pool.Reserve(4);
        using (KtStringBuilderPool.Get(out _))
        {
        }
        using (StackPool<int>.Get(out _))
        {
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        KeyValueStore.CloseShared();
        // The path is null if Setup failed before choosing it, and Delete would throw on a missing
        // directory.
        if (_dataDirectory is not null && Directory.Exists(_dataDirectory))
            Directory.Delete(_dataDirectory, recursive: true);
    }

    [Benchmark]
    public int PlayerStorage_GetCached() => KtPlayerStorage.Get(CoinsKey);

    /// <summary>
    /// The first call replaces the 100 from Setup with 101; later calls write the value already
    /// stored.
    /// </summary>
    [Benchmark]
    public void PlayerStorage_SetCached() => KtPlayerStorage.Set(CoinsKey, 101);

    [Benchmark]
    public int ObjectPool_PopPush()
    {
        var node = _pool.Pop();
        node.Value++;
        _pool.Push(node);
        return node.Value;
    }

    [Benchmark]
    public int StringBuilderPool_GetRelease()
    {
        // The handle is disposed when the method exits, after the returned length has been read
        // from the builder.
        using var handle = KtStringBuilderPool.Get(out var builder);
        builder.Append('x');
        return builder.Length;
    }

    [Benchmark]
    public int StackPool_GetRelease()
    {
        using var handle = StackPool<int>.Get(out var stack);
        stack.Push(1);
        return stack.Count;
    }

    [Benchmark]
    public float Easing_ByTable() => KtEasingUtil.Easing(0f, 10f, 0.4f, KtEasingUtil.Type.EaseOutBounce);

    [Benchmark]
    public long AppClock_NowUnixTimeMillis() => KtTime.NowUnixTimeMillis;

    [Benchmark]
    public float SafeArea_TopMargin() => KtSafeAreaUtil.GetSafeAreaSpace(KtSafeAreaSpaceType.Top);
}
