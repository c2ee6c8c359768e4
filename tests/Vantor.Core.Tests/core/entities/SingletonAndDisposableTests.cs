/*
 * Covers the lifetime rules of HbSingleton and of the disposable group HbCompositeDisposable.
 * CreateInstance returns a disposable that ends the singleton, or the shared empty one if an
 * instance already exists. The group disposes its entries in the order they were added; Clear
 * leaves it open for new entries, while Dispose closes it. Recorder writes its name to a log when
 * disposed, so the tests can read the order and number of calls.
 */
namespace Vantor.Core.Tests;

public class SingletonAndDisposableTests
{
    /// <summary>Each test uses its own singleton type, so no two tests share a static instance.</summary>
    private sealed class CreatedTwice : HbSingleton<CreatedTwice>
    {
        public int Awakes;
        public int Destroys;

        protected override void OnSingletonAwake() => Awakes++;

        protected override void OnSingletonDestroy() => Destroys++;
    }

    private sealed class Duplicated : HbSingleton<Duplicated>
    {
        public int Destroys;

        protected override void OnSingletonDestroy() => Destroys++;
    }

    private sealed class Recorder(string name, List<string> log, bool fail = false) : IDisposable
    {
        public void Dispose()
        {
            // Logs before throwing, so a failing entry still shows up in the log.
            log.Add(name);
            if (fail)
                throw new InvalidOperationException(name);
        }
    }

    [Fact]
    public void CreateInstance_Twice_GivesEmptyTheSecondTime_AndOnlyTheFirstResultEndsIt()
    {
        IDisposable first = CreatedTwice.CreateInstance();
        IDisposable second = CreatedTwice.CreateInstance();
        Assert.Same(HbDisposable.Empty, second);
        // Kept in a local because the counters are read after the singleton has been ended.
        CreatedTwice instance = CreatedTwice.Instance!;
        Assert.Equal(1, instance.Awakes);

        second.Dispose();
        Assert.True(CreatedTwice.HasInstance);
        first.Dispose();
        // The second call must do nothing; Destroys stays at 1.
        first.Dispose();
        Assert.False(CreatedTwice.HasInstance);
        Assert.Equal(1, instance.Destroys);
    }

    [Fact]
    public void DisposingAnObjectThatIsNotTheInstance_LeavesTheInstanceInPlace()
    {
        using IDisposable live = Duplicated.CreateInstance();
        var stray = new Duplicated();
        // The stray has the same type as the live instance, so Dispose must compare object
        // identity before it clears the static instance.
        stray.Dispose();
        Assert.True(Duplicated.HasInstance);
        Assert.Equal(0, Duplicated.Instance!.Destroys);
    }

    [Fact]
    public void Group_DisposesInOrderSkippingNulls_AndStaysUsableAfterClear()
    {
        var log = new List<string>();
        var group = HbCompositeDisposable.Create();
        new Recorder("d1", log).AddTo(group);
        group.Add(null);
        group.Add(new Recorder("d2", log));
        group.Clear();
        Assert.Equal(["d1", "d2"], log);

        group.Add(new Recorder("d3", log));
        group.Dispose();
        // Disposing twice and clearing afterwards are both harmless: d3 is logged once. Adding to
        // the closed group is an error.
        group.Dispose();
        group.Clear();
        Assert.Equal(["d1", "d2", "d3"], log);
        Assert.Throws<ObjectDisposedException>(() => group.Add(new Recorder("late", log)));
    }

    [Fact]
    public void Group_StopsAtAFailingEntry_AndKeepsTheRest()
    {
        var log = new List<string>();
        var group = new HbCompositeDisposable();
        group.Add(new Recorder("bad", log, fail: true));
        group.Add(new Recorder("after", log));
        Assert.Throws<InvalidOperationException>(group.Clear);
        // The exception leaves Clear at the first entry, so "after" has not been disposed.
        Assert.Equal(["bad"], log);
    }

    [Fact]
    public void AddTo_WithoutAGroup_NeitherAddsNorDisposes()
    {
        var log = new List<string>();
        new Recorder("alone", log).AddTo(null);
        Assert.Empty(log);
    }
}
