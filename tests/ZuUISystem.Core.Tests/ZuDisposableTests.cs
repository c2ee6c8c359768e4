/*
 * Covers two layers: handles that run an action on disposal, with a process-wide counter, and the
 * cache that keeps returned instances for reuse. Both are static, so tests compare against a
 * starting value or empty the cache first.
 */
namespace ZuUISystem.Core.Tests;

/// <summary>The single-action disposable and its shared per-type cache.</summary>
[Collection(UIProcessStateCollection.Name)]
public sealed class ZuDisposableTests
{
    [Fact]
    public void Dispose_RunsTheActionOnce_ButLowersTheCounterEachTime()
    {
        int runs = 0;
        int before = ZuDisposable.CurrentTotalReference;
        var handle = ZuDisposable.Create(() => runs++);
        Assert.Equal(before + 1, ZuDisposable.CurrentTotalReference);

        handle.Dispose();
        handle.Dispose();

        Assert.Equal(1, runs);
        // Create raised the counter by one and the two disposals lowered it by two, which ends one
        // below the start.
        Assert.Equal(before - 1, ZuDisposable.CurrentTotalReference);
    }

    [Fact]
    public void AHandleDisposedTwice_LeavesLaterHandlesAlone()
    {
        var log = new List<string>();
        var first = ZuDisposable.Create(() => log.Add("first"));
        first.Dispose();
        var second = ZuDisposable.Create(() => log.Add("second"));

        first.Dispose();    // a stale holder disposing again

        // The stale handle must not be reissued as the second one, or the repeated disposal would
        // run the second action early.
        Assert.NotSame(first, second);
        Assert.Equal(["first"], log);
        Assert.False(second.IsDisposed);
        second.Dispose();
        Assert.Equal(["first", "second"], log);
    }

    [Fact]
    public void TheCache_GrowsByOnePerFirstReturn_ShrinksPerCreate_AndStopsAt128()
    {
        // The cache outlives a test, so leftovers would upset the counts below.
        Drain();
        var items = new List<Cached>();
        // 130 is two more than the cache holds. Nothing has been returned yet, so each Create
        // makes a new instance and the count stays at 0.
        for (int i = 0; i < 130; i++)
            items.Add(ZuInstanceCache<Cached>.Create());
        Assert.Equal(0, ZuInstanceCache<Cached>.CacheCount);

        items[0].Return();
        items[0].Return(); // a repeated return is ignored
        Assert.Equal(1, ZuInstanceCache<Cached>.CacheCount);
        Assert.Equal(1, items[0].Returns);

        // Starts at 1 because item 0 is already back. Of these 129 returns 127 fit, and the last
        // two are not kept.
        for (int i = 1; i < items.Count; i++)
            items[i].Return();
        Assert.Equal(128, ZuInstanceCache<Cached>.CacheCount);

        var reissued = ZuInstanceCache<Cached>.Create();
        Assert.Equal(127, ZuInstanceCache<Cached>.CacheCount);
        Assert.Contains(reissued, items);
        Assert.Equal(1, reissued._ReferenceCount);
    }

    [Fact]
    public void Empty_DoesNothingWhenDisposed()
    {
        int before = ZuDisposable.CurrentTotalReference;

        ZuDisposable.Empty.Dispose();

        Assert.Equal(before, ZuDisposable.CurrentTotalReference);
        Assert.False(ZuDisposable.Empty.IsDisposed);
    }

    private static void Drain()
    {
        // Issue takes one instance out per call and gives null once the cache is empty.
        while (ZuInstanceCache<Cached>.Cache.Issue() is not null)
        {
        }
    }

    private sealed class Cached : IZuCached<Cached>
    {
        public int Returns { get; private set; }

        public int _ReferenceCount { get; set; }

        public Action<Cached>? _ReturnToCache { get; set; }

        /// <summary>
        /// The callback is put in place by the cache's Create; on an instance made directly it
        /// would be null and this call would throw.
        /// </summary>
        public void Return() => _ReturnToCache!(this);

        /// <summary>
        /// Called by the cache when it accepts a return, so an ignored repeat leaves the count
        /// unchanged.
        /// </summary>
        public void OnReturnCache() => Returns++;
    }
}
