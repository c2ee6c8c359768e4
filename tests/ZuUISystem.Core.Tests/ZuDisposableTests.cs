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
        Assert.Equal(before - 1, ZuDisposable.CurrentTotalReference);
    }

    [Fact]
    public void TheCache_GrowsByOnePerFirstDispose_ShrinksPerCreate_AndStopsAt128()
    {
        Drain();
        var handles = new List<ZuDisposable>();
        for (int i = 0; i < 130; i++)
            handles.Add(ZuDisposable.Create(null));
        Assert.Equal(0, ZuInstanceCache<ZuDisposable>.CacheCount);

        handles[0].Dispose();
        handles[0].Dispose(); // a repeated return is ignored
        Assert.Equal(1, ZuInstanceCache<ZuDisposable>.CacheCount);

        for (int i = 1; i < handles.Count; i++)
            handles[i].Dispose();
        Assert.Equal(128, ZuInstanceCache<ZuDisposable>.CacheCount);

        var reissued = ZuDisposable.Create(null);
        Assert.Equal(127, ZuInstanceCache<ZuDisposable>.CacheCount);
        Assert.Contains(reissued, handles);
        reissued.Dispose();
    }

    [Fact]
    public void AReissuedHandle_RunsOnlyItsNewAction()
    {
        Drain();
        var log = new List<string>();
        var first = ZuDisposable.Create(() => log.Add("first"));
        first.Dispose();

        var second = ZuDisposable.Create(() => log.Add("second"));
        Assert.Same(first, second);
        second.Dispose();

        Assert.Equal(["first", "second"], log);
    }

    [Fact]
    public void Empty_DoesNothingWhenDisposed()
    {
        int before = ZuDisposable.CurrentTotalReference;
        int cached = ZuInstanceCache<ZuDisposable>.CacheCount;

        ZuDisposable.Empty.Dispose();

        Assert.Equal(before, ZuDisposable.CurrentTotalReference);
        Assert.Equal(cached, ZuInstanceCache<ZuDisposable>.CacheCount);
    }

    private static void Drain()
    {
        while (ZuInstanceCache<ZuDisposable>.Cache.Issue() is not null)
        {
        }
    }
}
