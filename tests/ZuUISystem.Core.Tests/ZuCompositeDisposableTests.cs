/*
 * Pins down the order and error behaviour of a disposable group. Probes write their names to a
 * shared log when disposed, so the log shows which members were disposed, in what order and how
 * often.
 */
namespace ZuUISystem.Core.Tests;

public sealed class ZuCompositeDisposableTests
{
    [Fact]
    public void Clear_DisposesInOrder_IncludingMembersAddedDuringTheWalk_AndStaysUsable()
    {
        var log = new List<string>();
        var group = ZuCompositeDisposable.Create();
        group.Add(new Probe("a", log));
        // Adds a member while the group is being cleared. It lands behind c, and the same Clear
        // still reaches it.
        group.Add(new Probe("b", log, () => group.Add(new Probe("added", log))));
        group.Add(new Probe("c", log));

        group.Clear();
        group.Add(new Probe("later", log));
        group.Clear();

        Assert.Equal(["a", "b", "c", "added", "later"], log);
        Assert.False(group.IsDisposed);
    }

    [Fact]
    public void Dispose_DisposesMembersOnce_ThenDisposesWhatIsAddedAtOnce()
    {
        var log = new List<string>();
        var group = ZuCompositeDisposable.Create();
        var duplicate = new Probe("dup", log);
        group.Add(duplicate);
        group.Add(duplicate); // duplicates are kept

        group.Dispose();
        group.Dispose();
        Assert.True(group.IsDisposed);
        Assert.Equal(["dup", "dup"], log);

        // A disposed group does not store new members; it disposes them inside Add.
        group.Add(new Probe("late", log));
        Assert.Equal(["dup", "dup", "late"], log);
    }

    [Fact]
    public void Clear_AnErrorStopsTheWalk_LeavingTheRestUndisposedAndListed()
    {
        var log = new List<string>();
        var group = ZuCompositeDisposable.Create();
        // Lets the first disposal fail and later ones pass, so the group can be walked a second
        // time.
        bool failed = false;
        group.Add(new Probe("a", log, () =>
        {
            if (!failed)
            {
                failed = true;
                throw new InvalidOperationException("boom");
            }
        }));
        group.Add(new Probe("b", log));

        Assert.Throws<InvalidOperationException>(group.Clear);
        Assert.Equal(["a"], log);

        group.Dispose(); // both are still listed
        // The failed Clear removed nothing, so a is disposed again before b gets its first turn.
        Assert.Equal(["a", "a", "b"], log);
    }

    [Fact]
    public void AddTo_PutsTheDisposableInTheGroup_AndWithoutAGroupLeavesItAlone()
    {
        var log = new List<string>();
        var group = ZuCompositeDisposable.Create();

        new Probe("kept", log).AddTo(group);
        // With a null group nothing takes ownership, so this probe is never disposed.
        new Probe("alone", log).AddTo(null);
        group.Dispose();

        Assert.Equal(["kept"], log);
    }

    private sealed class Probe(string name, List<string> log, Action? onDispose = null) : IDisposable
    {
        public void Dispose()
        {
            // Logs before running the callback, so a probe that throws still leaves its name.
            // Repeated disposals are not filtered and show up as repeated names.
            log.Add(name);
            onDispose?.Invoke();
        }
    }
}
