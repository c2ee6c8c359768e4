/*
 * Checks a static allocator that keeps one pool for each pairing of tag type and recyclable type.
 * The tests allocate a probe, give it back with Dispose, then allocate again and judge by object
 * identity whether the pool served it or a new one was built. Clearing a cache or disposing a
 * scope has to show up as a different object on the next Allocate. The empty marker classes at the
 * end only supply tag types, and OtherProbe gives a tag its second pool.
 */
using Orvel.Recyclables;

namespace Orvel.Portable.Foundation.Tests.Recyclables;

// Pools are process-wide per tag: each test uses tags of its own, so order and parallel runs do not matter.
public sealed class RecyclableAllocatorTests
{
    [Fact]
    public void Allocate_ReleasedObject_IsHandedOutAgain()
    {
        var probe = RecyclableAllocator<RoundTripTag>.Allocate<Probe>();
        probe.Value = 7;

        probe.Dispose();

        var again = RecyclableAllocator<RoundTripTag>.Allocate<Probe>();
        Assert.Same(probe, again);
        // Dispose has run ResetMembers, so the 7 is back to 0, and the count restarts at 1 for the
        // new holder.
        Assert.Equal(0, again.Value);
        Assert.Equal(1, again.ReferenceCount);
    }

    [Fact]
    public void Tags_KeepSeparatePools()
    {
        var probe = RecyclableAllocator<SeparateTagA>.Allocate<Probe>();
        probe.Dispose();

        // The probe is free under the first tag at this point, so a shared pool would hand it out
        // here; the next line shows it was still waiting in its own pool.
        Assert.NotSame(probe, RecyclableAllocator<SeparateTagB>.Allocate<Probe>());
        Assert.Same(probe, RecyclableAllocator<SeparateTagA>.Allocate<Probe>());
    }

    [Fact]
    public void ClearCache_ClearsOnlyThePoolOfThatType()
    {
        var probe = RecyclableAllocator<ClearOneTag>.Allocate<Probe>();
        var other = RecyclableAllocator<ClearOneTag>.Allocate<OtherProbe>();
        probe.Dispose();
        other.Dispose();

        // OtherProbe derives from Probe, yet its pool goes by the exact type and keeps its free
        // object.
        RecyclableAllocator<ClearOneTag>.ClearCache<Probe>();

        Assert.NotSame(probe, RecyclableAllocator<ClearOneTag>.Allocate<Probe>());
        Assert.Same(other, RecyclableAllocator<ClearOneTag>.Allocate<OtherProbe>());
    }

    [Fact]
    public void SetWarningThreshold_ChangesOnlyThatPool_AndNewPoolsStartAtTheDefault()
    {
        RecyclableAllocator<ThresholdTag>.SetWarningThreshold<Probe>(32);

        Assert.Equal(32, RecyclableAllocator<ThresholdTag>.InternalPool<Probe>.Instance.AllocationWarningThreshold);
        // This pool is touched only after the other was set to 32, so reading the default shows
        // that the setting does not spread within the tag.
        Assert.Equal(RecyclableAllocator<ThresholdTag>.DefaultWarningThreshold, RecyclableAllocator<ThresholdTag>.InternalPool<OtherProbe>.Instance.AllocationWarningThreshold);
        Assert.Equal(4, RecyclableAllocator<ThresholdTag>.DefaultWarningThreshold);
    }

    [Fact]
    public void ClearAllCache_ClearsEveryPoolOfTheTag_AndNoOtherTag()
    {
        var probe = RecyclableAllocator<ClearAllTag>.Allocate<Probe>();
        var other = RecyclableAllocator<ClearAllTag>.Allocate<OtherProbe>();
        var bystander = RecyclableAllocator<ClearAllBystanderTag>.Allocate<Probe>();
        probe.Dispose();
        other.Dispose();
        bystander.Dispose();

        RecyclableAllocator<ClearAllTag>.ClearAllCache();

        Assert.NotSame(probe, RecyclableAllocator<ClearAllTag>.Allocate<Probe>());
        Assert.NotSame(other, RecyclableAllocator<ClearAllTag>.Allocate<OtherProbe>());
        Assert.Same(bystander, RecyclableAllocator<ClearAllBystanderTag>.Allocate<Probe>());
    }

    [Fact]
    public void CreateScope_GivesTheTagsOneScope_AndDisposingItClearsPoolsCreatedWhileOpen()
    {
        var before = RecyclableAllocator<ScopeTag>.Allocate<Probe>();
        before.Dispose();

        var scope = RecyclableAllocator<ScopeTag>.CreateScope();
        Assert.Same(scope, RecyclableAllocator<ScopeTag>.CreateScope());
        Assert.False(((RecyclableAllocator<ScopeTag>.Scope)scope).IsDisposed);
        var during = scope.Allocate<OtherProbe>(); // first use of this pool: created while the scope is open
        during.Dispose();

        scope.Dispose();

        Assert.True(((RecyclableAllocator<ScopeTag>.Scope)scope).IsDisposed);
        // This probe was released before the scope opened, so disposing the scope clears the tag's
        // older pools as well as those first used inside it.
        Assert.NotSame(before, RecyclableAllocator<ScopeTag>.Allocate<Probe>());
        Assert.NotSame(during, RecyclableAllocator<ScopeTag>.Allocate<OtherProbe>());
    }

    private sealed class OtherProbe : Probe
    {
    }

    private sealed class RoundTripTag;

    private sealed class SeparateTagA;

    private sealed class SeparateTagB;

    private sealed class ClearOneTag;

    private sealed class ThresholdTag;

    private sealed class ClearAllTag;

    private sealed class ClearAllBystanderTag;

    private sealed class ScopeTag;
}
