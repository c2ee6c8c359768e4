/*
 * Tests the HbHandle value and HbHandleManager, which lends table slots to objects and identifies
 * each loan by a handle. Issue stores the object in a free slot, writes the new handle to its
 * ThisHandle and returns it; Get finds the object again, and Return frees the slot and resets
 * ThisHandle. Each issue takes a new sequence number, so an old handle no longer matches once its
 * slot is reused. An issue that cannot be served gives HbHandle.Invalid instead of throwing.
 */
namespace Vantor.Core.Tests;

public class HbHandleTests
{
    private sealed class Managed : IHbHandleManaged
    {
        public HbHandle ThisHandle { get; set; }
    }

    [Fact]
    public void Handle_PacksTypeAndSequence()
    {
        var handle = new HbHandle(1, 3, 5);
        Assert.Equal(1, handle.Type);
        Assert.Equal(3, handle.Index);
        // The type is the high 32 bits and the sequence number the low 32: 1 * 4294967296 + 5 =
        // 4294967301. The index 3 is not part of it.
        Assert.Equal(4294967301UL, handle.SequentialId);
        Assert.Equal(handle.SequentialId, handle.InternalUniqueId);
        Assert.Equal("Index: 3, SequentialId: 4294967301", handle.ToString());
        Assert.Equal(0UL, HbHandle.Invalid.SequentialId);
    }

    [Fact]
    public void Equality_IgnoresTheIndex()
    {
        // b differs from a in the index alone and c in the sequence number alone. Two handles of
        // one slot are therefore unequal, and the index must not enter the hash.
        HbHandle a = new(1, 3, 5), b = new(1, 9, 5), c = new(1, 3, 6);
        Assert.True(a == b);
        Assert.True(a.Equals(b));
        Assert.True(a.Equals((object)b));
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.True(a != c);
        // A boxed number is not equal, even though 5 is the handle's sequence number.
        Assert.False(a.Equals((object)5UL));
        Assert.Equal(1 ^ 5, a.GetHashCode());          // high word XOR low word
    }

    [Fact]
    public void FreshManager_IssuesHighestIndicesFirstWithConsecutiveSequence()
    {
        var manager = new HbHandleManager<Managed>(1, 3);
        Managed[] objects = [new(), new(), new(), new()];
        HbHandle[] handles = objects.Select(manager.Issue).ToArray();

        Assert.Equal([2, 1, 0, 0], handles.Select(h => (int)h.Index));
        // The cast to uint cuts off the type in the high word and leaves the sequence number: 1,
        // 2, 3. The fourth issue finds no free slot and gives the invalid handle, with index 0 and
        // number 0.
        Assert.Equal([1u, 2u, 3u, 0u], handles.Select(h => (uint)h.SequentialId));
        Assert.Equal(HbHandle.Invalid, handles[3]);
        Assert.All(handles[..3], h => Assert.Equal(1, h.Type));
        Assert.Equal(handles[0], objects[0].ThisHandle);
        Assert.Same(objects[1], manager.Get(handles[1]));
    }

    [Fact]
    public void ReturnedHandle_GoesStaleWhenTheSlotIsReused()
    {
        var manager = new HbHandleManager<Managed>(0, 4);
        Managed first = new(), second = new();
        HbHandle firstHandle = manager.Issue(first);
        manager.Return(firstHandle);
        Assert.Equal(HbHandle.Invalid, first.ThisHandle);

        HbHandle secondHandle = manager.Issue(second);
        Assert.Equal(firstHandle.Index, secondHandle.Index);
        // The slot is the same and the number one higher, which is how Get tells the two loans
        // apart.
        Assert.Equal(firstHandle.SequentialId + 1, secondHandle.SequentialId);
        Assert.Null(manager.Get(firstHandle));
        Assert.Same(second, manager.Get(secondHandle));

        manager.Return(firstHandle);                    // stale: releases nothing
        Assert.Same(second, manager.Get(secondHandle));
    }

    [Fact]
    public void InvalidAndRepeatedReturns_ChangeNothing()
    {
        var manager = new HbHandleManager<Managed>(0, 2);
        var held = new Managed();
        HbHandle handle = manager.Issue(held);
        Assert.Null(manager.Get(HbHandle.Invalid));
        manager.Return(HbHandle.Invalid);
        manager.Return((Managed?)null);
        manager.Return(new Managed());                  // never issued
        manager.Return(held);
        // After the first return ThisHandle is invalid, so the repeated call has nothing to free.
        // Freeing the slot twice would let two objects share it, and the third issue at the end
        // would succeed.
        manager.Return(held);
        Assert.Null(manager.Get(handle));
        // Refusing null must not use up a slot, or the two issues below could not both succeed.
        Assert.Equal(HbHandle.Invalid, manager.Issue(null));

        // Both slots are free exactly once: two issues succeed, the third does not.
        Assert.NotEqual(HbHandle.Invalid, manager.Issue(new Managed()));
        Assert.NotEqual(HbHandle.Invalid, manager.Issue(new Managed()));
        Assert.Equal(HbHandle.Invalid, manager.Issue(new Managed()));
    }

    [Fact]
    public void ReturningAnObjectToAManagerThatDoesNotHoldIt_Throws()
    {
        var owner = new HbHandleManager<Managed>(0, 4);
        var other = new HbHandleManager<Managed>(0, 4);
        var managed = new Managed();
        var bystander = new Managed();
        HbHandle handle = owner.Issue(managed);
        // Both managers have type 0 and start numbering at 1, so the two handles are equal as
        // well. Only comparing the stored object with the returned one reveals the wrong manager.
        HbHandle bystanderHandle = other.Issue(bystander);   // the same slot index in the other manager

        Assert.Equal(handle.Index, bystanderHandle.Index);
        Assert.Throws<InvalidOperationException>(() => other.Return(managed));
        Assert.Same(bystander, other.Get(bystanderHandle));
        Assert.Same(managed, owner.Get(handle));
        // The failed return must leave the object's handle alone, so that its owner can still take
        // it back.
        Assert.Equal(handle, managed.ThisHandle);
    }

    /// <summary>
    /// Sizes above 65535 are cut to 65535 without an error; 0 is allowed and gives an empty table.
    /// </summary>
    [Theory]
    [InlineData(70000, 65535)]
    [InlineData(0, 0)]
    [InlineData(256, 256)]
    public void Constructor_ClampsTheTableSize(int maxSize, int expected)
        => Assert.Equal(expected, new HbHandleManager<Managed>(0, maxSize).BufferSize);

    [Fact]
    public void Constructor_RefusesANegativeSize()
        => Assert.Throws<ArgumentOutOfRangeException>(() => new HbHandleManager<Managed>(0, -1));

    [Fact]
    public void Get_WithAnIndexBeyondTheTable_Fails()
    {
        var big = new HbHandleManager<Managed>(0, 10);
        var small = new HbHandleManager<Managed>(0, 2);
        HbHandle handle = big.Issue(new Managed());
        // The first handle of the ten-slot manager has index 9, outside the two slots of the small
        // one, so the array access throws instead of Get returning null.
        Assert.Throws<IndexOutOfRangeException>(() => small.Get(handle));
    }

    [Fact]
    public void Dispose_EmptiesTheTableAndRefusesFurtherUse()
    {
        var manager = new HbHandleManager<Managed>(0, 2);
        manager.Issue(new Managed());
        // Taken before Dispose, so the test can see that the array's entries are cleared and not
        // merely the manager's reference to it.
        Managed?[] table = manager.Buffers;
        manager.Dispose();
        manager.Dispose();
        Assert.All(table, Assert.Null);
        Assert.Throws<ObjectDisposedException>(() => manager.Issue(new Managed()));
    }

    [Fact]
    public void SequenceCounter_SkipsTheInvalidNumberWhenItWraps()
    {
        var manager = new HbHandleManager<Managed>(0, 1);
        // Sets the private counter directly, as issuing some four billion handles is not
        // practical. The field is found by name, so renaming mSequentialId makes this test fail at
        // run time, not at compile time.
        typeof(HbHandleManager<Managed>)
            .GetField("mSequentialId", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(manager, uint.MaxValue);
        var last = new Managed();
        Assert.Equal(uint.MaxValue, (uint)manager.Issue(last).SequentialId);
        // The table has one slot, which must be free again before the next issue.
        manager.Return(last);
        HbHandle wrapped = manager.Issue(new Managed());
        Assert.Equal(1UL, wrapped.SequentialId);        // not 0, which would read as the invalid handle
        Assert.NotNull(manager.Get(wrapped));
    }
}
