/*
 * Pins down how a pool rents, counts, resets and takes back its objects, for the plain bag and the
 * concurrent one. Rent hands out an object with one reference, AddRef adds holders, and each
 * Dispose of the object drops one; the drop to zero resets it and returns it to the pool. Tests
 * follow that cycle through object identity, ReferenceCount and ResetCount. Disposing the pool is
 * a different act from disposing an object: it forgets the free ones and ignores later releases.
 * The concurrent pool is also run from several threads.
 */
using Orvel.Recyclables;

namespace Orvel.Portable.Foundation.Tests.Recyclables;

public sealed class RecyclablePoolTests
{
    [Fact]
    public void Rent_FromEmptyPool_ConstructsResetObjectWithOneReference()
    {
        using var pool = new RecyclablePool<Probe>();

        var probe = pool.Rent();

        Assert.Equal(1, probe.ResetCount);
        Assert.Equal(1, probe.ReferenceCount);
    }

    [Fact]
    public void Release_ThenRent_HandsBackTheSameObjectResetOnce()
    {
        using var pool = new RecyclablePool<Probe>();
        var probe = pool.Rent();
        probe.Value = 42;

        probe.Dispose();
        // Checked before the next Rent, which shows that the reset happens on release, so a free
        // object holds no old state.
        Assert.Equal(0, probe.ReferenceCount);
        Assert.Equal(0, probe.Value);
        var again = pool.Rent();

        Assert.Same(probe, again);
        Assert.Equal(1, again.ReferenceCount);
        Assert.Equal(2, again.ResetCount); // once at construction, once on return; not again on rent
    }

    [Fact]
    public void Rent_AfterTwoReleases_HandsBackTheLastReleasedFirst()
    {
        using var pool = new RecyclablePool<Probe>();
        var first = pool.Rent();
        var second = pool.Rent();

        first.Dispose();
        second.Dispose();

        Assert.Same(second, pool.Rent());
        Assert.Same(first, pool.Rent());
        Assert.NotSame(first, pool.Rent());
    }

    [Fact]
    public void ConcurrentPool_HandsBackNewestFirst_AndForgetsEveryFreeObjectOnDispose()
    {
        var pool = new RecyclablePool<ConcurrentProbe>();
        var probes = new[] { pool.Rent(), pool.Rent(), pool.Rent() };
        foreach (var probe in probes)
            probe.Dispose();

        Assert.Equal(probes.Reverse(), new[] { pool.Rent(), pool.Rent(), pool.Rent() });
        Assert.All(probes, probe => Assert.Equal(1, probe.ReferenceCount));

        probes[0].Dispose();
        probes[1].Dispose();
        pool.Dispose();
        // Objects 0 and 1 were free when the pool was disposed and object 2 was still held;
        // neither kind may be handed out afterwards, and the late release leaves its count at 1.
        probes[2].Dispose();
        var after = new[] { pool.Rent(), pool.Rent() };

        Assert.Empty(after.Intersect(probes));
        Assert.Equal(1, probes[2].ReferenceCount);
    }

    [Fact]
    public void AddRef_KeepsObjectOutOfPoolUntilEveryReferenceIsReleased()
    {
        using var pool = new RecyclablePool<Probe>();
        var probe = pool.Rent();
        probe.AddRef();

        // Rent and AddRef make two references, so this release only goes from 2 to 1: no reset and
        // no return to the pool.
        probe.Dispose();
        Assert.Equal(1, probe.ReferenceCount);
        Assert.Equal(1, probe.ResetCount);
        var other = pool.Rent();
        Assert.NotSame(probe, other);

        probe.Dispose();
        Assert.Equal(0, probe.ReferenceCount);
        Assert.Same(probe, pool.Rent());
    }

    [Fact]
    public void ExtraRelease_GoesBelowZeroWithoutPoolingTwice()
    {
        using var pool = new RecyclablePool<Probe>();
        var probe = pool.Rent();

        probe.Dispose();
        probe.Dispose();

        // Only the step from 1 to 0 resets and pools the object; the step from 0 to -1 just
        // counts. The two resets are construction and that single return.
        Assert.Equal(-1, probe.ReferenceCount);
        Assert.Equal(2, probe.ResetCount);
        Assert.Same(probe, pool.Rent());
        // Rent sets the count to 1 outright; adding one to the leftover -1 would give 0.
        Assert.Equal(1, probe.ReferenceCount);
        Assert.NotSame(probe, pool.Rent());
    }

    [Fact]
    public void ClearCache_ForgetsFreeObjects_AndLaterReleasesArePooledAgain()
    {
        using var pool = new RecyclablePool<Probe>();
        var dropped = pool.Rent();
        dropped.Dispose();

        pool.ClearCache();
        var fresh = pool.Rent();
        Assert.NotSame(dropped, fresh);

        fresh.Dispose();
        Assert.Same(fresh, pool.Rent());
    }

    [Fact]
    public void ClearCache_OfConcurrentPool_ForgetsFreeObjects_AndLaterReleasesArePooledAgain()
    {
        using var pool = new RecyclablePool<ConcurrentProbe>();
        var dropped = pool.Rent();
        dropped.Dispose();

        pool.ClearCache();
        var fresh = pool.Rent();
        Assert.NotSame(dropped, fresh);

        fresh.Dispose();
        Assert.Same(fresh, pool.Rent());
    }

    [Fact]
    public void Dispose_IgnoresReleases_AndRentKeepsConstructing()
    {
        var pool = new RecyclablePool<Probe>();
        var outstanding = pool.Rent();
        var pooled = pool.Rent();
        pooled.Dispose();

        pool.Dispose();
        outstanding.Dispose();

        Assert.Equal(1, outstanding.ReferenceCount);
        Assert.Equal(1, outstanding.ResetCount);
        var a = pool.Rent();
        var b = pool.Rent();
        Assert.NotSame(pooled, a);
        Assert.NotSame(outstanding, a);
        // The pool is already disposed, so this release is ignored too and the Rent below must not
        // return the same object.
        a.Dispose();
        Assert.NotSame(a, b);
        Assert.NotSame(a, pool.Rent());
    }

    [Fact]
    public void IsConcurrent_FollowsTheMarkerInterface()
    {
        Assert.False(RecyclablePool<Probe>.IsConcurrent);
        Assert.True(RecyclablePool<ConcurrentProbe>.IsConcurrent);
        Assert.IsType<RecyclableBag<Probe>>(RecyclablePool<Probe>.CreateBag());
        Assert.IsType<ConcurrentRecyclableBag<ConcurrentProbe>>(RecyclablePool<ConcurrentProbe>.CreateBag());
    }

    [Fact]
    public void ConcurrentPool_SharedObjectsCountedFromManyThreads_AllComeBackExactlyOnce()
    {
        const int Objects = 64;
        const int HoldersPerObject = 200;
        using var pool = new RecyclablePool<ConcurrentProbe>();
        var probes = new ConcurrentProbe[Objects];
        for (int i = 0; i < probes.Length; i++)
            probes[i] = pool.Rent();
        var options = new ParallelOptions { MaxDegreeOfParallelism = 4 };

        // Every object gets extra holders from several threads at once, then all holders release at once.
        Parallel.For(0, Objects * HoldersPerObject, options, i => probes[i % Objects].AddRef());
        // Each object has 200 added references plus the one from Rent, so 201 releases bring it to
        // exactly 0. The index covers 64 * 201 = 12,864 values, and i % 64 meets every object 201
        // times.
        Parallel.For(0, Objects * (HoldersPerObject + 1), options, i => probes[i % Objects].Dispose());

        Assert.All(probes, probe => Assert.Equal(0, probe.ReferenceCount));
        var drained = new HashSet<ConcurrentProbe>(ReferenceEqualityComparer.Instance);
        // Renting goes on until an object outside the original 64 turns up, which means the pool
        // ran dry and constructed one.
        for (var probe = pool.Rent(); Array.IndexOf(probes, probe) >= 0; probe = pool.Rent())
            Assert.True(drained.Add(probe), "an object was pooled twice");
        Assert.Equal(Objects, drained.Count);
    }

    [Fact]
    public void ConcurrentPool_RentedAndReleasedFromManyThreads_NeverHandsOneObjectToTwoHolders()
    {
        const int Rounds = 20_000;
        using var pool = new RecyclablePool<ConcurrentProbe>();
        int shared = 0;
        var options = new ParallelOptions { MaxDegreeOfParallelism = 4 };

        // Each round holds up to three objects at once, so the quick slot and the bag are both in play.
        Parallel.For(0, Rounds, options, i =>
        {
            var held = new ConcurrentProbe[1 + i % 3];
            for (int d = 0; d < held.Length; d++)
            {
                held[d] = pool.Rent();
                if (Interlocked.Increment(ref held[d].Holders) != 1)
                    Interlocked.Increment(ref shared);
            }
            for (int d = 0; d < held.Length; d++)
            {
                // The mark must come off before Dispose. Once released, the object may be rented
                // by another thread, which would then see a count of 2 and report sharing that
                // never happened.
                Interlocked.Decrement(ref held[d].Holders);
                held[d].Dispose();
            }
        });

        Assert.Equal(0, shared);
    }

    [Fact]
    public void ObjectMadeOutsideAnyPool_CountsNothingAndDisposesQuietly()
    {
        var probe = new Probe();

        probe.AddRef();
        probe.Dispose();

        // With no pool behind it, AddRef and Dispose leave the count at 0, and ResetMembers runs
        // neither at construction nor on dispose.
        Assert.Equal(0, probe.ReferenceCount);
        Assert.Equal(0, probe.ResetCount);
    }
}
