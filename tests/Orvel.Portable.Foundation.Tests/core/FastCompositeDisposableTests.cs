/*
 * Checks a group that owns disposables: removing an entry or clearing the group disposes what it
 * held, and disposing the group also closes it to new entries. DisposeProbe records how often and
 * in which order this happens, and can throw or call back into the group while being disposed.
 * Count, Contains, enumeration and the list's capacity are compared with each other, because
 * removed and null entries make them differ from a plain list. CountOf, Holds and Capacity at the
 * end read that state directly.
 */
namespace Orvel.Portable.Foundation.Tests.Core;

public class FastCompositeDisposableTests
{
    [Fact]
    public void RemovedEntry_IsDisposedAtOnce_AndLeftOutOfTheRest()
    {
        var log = new List<string>();
        var (a, b, c) = (new DisposeProbe("a", log), new DisposeProbe("b", log), new DisposeProbe("c", log));
        var group = new FastCompositeDisposable { a, b, c };

        Assert.True(group.Remove(b));
        // The second Remove finds nothing and so returns false without disposing again; "b" is in
        // the log once.
        Assert.False(group.Remove(b));
        Assert.Equal(2, CountOf(group));
        Assert.Equal(new[] { a, c }, group);
        Assert.False(Holds(group, b));

        group.Clear();

        // "b" comes first because Remove disposed it on the spot; Clear then took the rest in the
        // order they were added.
        Assert.Equal(["b", "a", "c"], log);
        Assert.Equal(0, CountOf(group));
        Assert.Empty(group);
    }

    [Fact]
    public void Remove_RebuildsALargeHalfEmptyList_KeepingOrder()
    {
        var probes = Enumerable.Range(0, 100).Select(i => new DisposeProbe(i.ToString(System.Globalization.CultureInfo.InvariantCulture))).ToList();
        var group = new FastCompositeDisposable();
        probes.ForEach(group.Add);
        Assert.Equal(128, Capacity(group));

        // Remove every other entry first, then from the front, so the rebuild has gaps to close.
        var removed = probes.Where((_, i) => i % 2 == 1).Concat(probes.Where((_, i) => i % 2 == 0).Take(10)).ToList();
        foreach (var probe in removed)
            Assert.True(group.Remove(probe));

        // Sixty entries are removed, 50 odd and 10 even, which leaves 40. The list was rebuilt at
        // half its size on the way, from 128 slots to 64.
        Assert.Equal(64, Capacity(group));
        Assert.Equal(40, CountOf(group));
        // Except keeps the order of its source, so this compares the order of the survivors as
        // well as their identity.
        Assert.Equal(probes.Except(removed), group);
        Assert.All(removed, p => Assert.Equal(1, p.DisposeCount));
        // Number 98 is even and not among the first ten even ones, so it is still held. Removing
        // it shows that lookup works after the rebuild has moved entries.
        Assert.True(group.Remove(probes[98]));
        Assert.Equal(probes.Except(removed).Where(p => p != probes[98]), group);
    }

    [Fact]
    public void AfterDispose_AddDisposesAtOnce_RemoveRefuses_ClearStillRuns()
    {
        var held = new DisposeProbe("held");
        var group = new FastCompositeDisposable { held };
        group.Dispose();
        // The second Dispose must do nothing, or held would be counted twice below.
        group.Dispose();
        var late = new DisposeProbe("late");

        // A disposed group doesn't keep the entry but disposes it before Add returns, so a late
        // arrival is not leaked. That is why Remove finds nothing afterwards.
        group.Add(late);

        Assert.True(group.IsDisposed);
        Assert.Equal(1, held.DisposeCount);
        Assert.Equal(1, late.DisposeCount);
        Assert.Equal(0, CountOf(group));
        Assert.False(group.Remove(late));
        Assert.Equal(1, late.DisposeCount);
        group.Clear();
        Assert.Equal(0, CountOf(group));
    }

    [Fact]
    public void NullEntry_IsCountedButNeverDisposedOrListed()
    {
        var probe = new DisposeProbe("p");
        var group = new FastCompositeDisposable { null, probe };

        Assert.Equal(2, CountOf(group));
        Assert.Equal(new[] { probe }, group);
        Assert.True(Holds(group, null));
        // One slot is enough although Count is 2, because CopyTo skips the null. Count can
        // therefore be more than the number of entries copied or listed.
        var copy = new IDisposable[1];
        group.CopyTo(copy, 0);
        Assert.Same(probe, copy[0]);

        Assert.True(group.Remove(null));
        Assert.False(group.Remove(null));
        Assert.Equal(1, CountOf(group));
        group.Clear();
        Assert.Equal(1, probe.DisposeCount);
    }

    [Fact]
    public void FailingEntry_OtherEntriesAreStillDisposed_AndOneAggregateErrorFollows()
    {
        var failure = new InvalidOperationException("boom");
        var log = new List<string>();
        var a = new DisposeProbe("a", log);
        var bad = new DisposeProbe("bad", log, failure);
        var c = new DisposeProbe("c", log);
        var group = new FastCompositeDisposable(a, bad, c);

        // The failing entry sits in the middle, so the log shows that c was still disposed after
        // it. The error is raised only at the end, as an AggregateException even for a single
        // failure.
        var error = Assert.Throws<AggregateException>(group.Dispose);

        Assert.Same(failure, Assert.Single(error.InnerExceptions));
        Assert.Equal(["a", "bad", "c"], log);
        Assert.Equal(0, CountOf(group));
        Assert.Empty(group);
        // The entries were let go despite the error, so neither call disposes or throws again and
        // the log stays at three names.
        group.Clear();
        group.Dispose();
        Assert.Equal(["a", "bad", "c"], log);
    }

    [Fact]
    public void Clear_EntryAddedWhileClearing_IsDisposedToo()
    {
        var group = new FastCompositeDisposable();
        var added = new DisposeProbe("added");
        // Disposing this probe adds to the group while Clear is still running. The new entry must
        // not be left behind, so it has to be disposed by the time Clear returns.
        group.Add(new DisposeProbe("adder") { OnDispose = () => group.Add(added) });

        group.Clear();

        Assert.Equal(1, added.DisposeCount);
        Assert.Equal(0, CountOf(group));
    }

    [Fact]
    public void Enumeration_WalksASnapshot()
    {
        var first = new DisposeProbe("first");
        // AsEnumerable selects the constructor that takes a sequence; a bare array would go to the
        // one that takes its entries as arguments.
        var group = new FastCompositeDisposable(new[] { first }.AsEnumerable());
        using var walk = group.GetEnumerator();

        // The snapshot is taken by GetEnumerator and not at the first MoveNext, so neither change
        // shows. The walk can therefore yield an entry that has been disposed in the meantime, as
        // first has.
        group.Add(new DisposeProbe("second"));
        group.Remove(first);

        Assert.True(walk.MoveNext());
        Assert.Same(first, walk.Current);
        Assert.False(walk.MoveNext());
    }

    [Fact]
    public void CopyTo_WritesEntriesInOrder_AndRefusesAShortArray()
    {
        var (a, b) = (new DisposeProbe("a"), new DisposeProbe("b"));
        var group = new FastCompositeDisposable(4) { a, b };
        var target = new IDisposable[3];

        group.CopyTo(target, 1);

        Assert.Equal(new IDisposable?[] { null, a, b }, target);
        // Two slots from index 1 leave room for one entry, and there are two.
        Assert.Throws<ArgumentException>(() => group.CopyTo(new IDisposable[2], 1));
        Assert.False(group.IsReadOnly);
    }

    [Fact]
    public void AddTo_AddsAndReturnsTheSameTypedObject()
    {
        var group = new FastCompositeDisposable();

        // The explicit type is part of the test: it compiles only if AddTo returns the argument's
        // own type and not IDisposable.
        DisposeProbe probe = new DisposeProbe("p").AddTo(group);

        Assert.True(Holds(group, probe));
        group.Dispose();
        Assert.Equal(1, probe.DisposeCount);
    }

    // Count and Contains are the group's own bookkeeping, checked directly rather than through enumeration.
    private static int CountOf(FastCompositeDisposable group) => group.Count;

    private static bool Holds(FastCompositeDisposable group, IDisposable? item) => group.Contains(item);

    /// <summary>
    /// Reads the private list by its field name, so renaming _disposables or changing its type
    /// breaks this at run time, with no warning from the compiler.
    /// </summary>
    private static int Capacity(FastCompositeDisposable group)
    {
        var list = (List<IDisposable?>)typeof(FastCompositeDisposable)
            .GetField("_disposables", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .GetValue(group)!;
        return list.Capacity;
    }
}
