/*
 * Exercises the double buffers, in which Add writes to the back buffer and Fix turns that batch
 * into the primary one. The previous primary batch is dropped by the same Fix, so a batch lives
 * for one round only. The list, hash set and by-reference variants share this cycle and differ in
 * how they store items. Clear with a finalizer empties both buffers, handing over each item.
 */
namespace Vantor.Core.Tests;

public class HbDoubleBufferTests
{
    [Fact]
    public void Fix_BringsTheAdditionsForwardAsOneBatch()
    {
        var buffer = new HbDoubleBuffer<string>(4);
        Assert.True(buffer.IsCompleted);
        Assert.Equal(0, buffer.Count);

        buffer.Add("a");
        buffer.Add("b");
        buffer.Fix();
        Assert.Equal(["a", "b"], buffer.PrimaryBuffer);
        Assert.Equal(2, buffer.Count);

        buffer.Add("c");
        buffer.Fix();
        Assert.Equal(["c"], buffer.PrimaryBuffer);

        // Nothing was added since the last Fix, so an empty batch comes forward and "c" is gone.
        buffer.Fix();
        Assert.True(buffer.IsCompleted);
        Assert.Empty(buffer.BackBuffer);
    }

    [Fact]
    public void AdditionsDuringAWalk_BelongToTheNextBatch()
    {
        var buffer = new HbDoubleBuffer<int>(4);
        buffer.Add(1);
        buffer.Add(2);
        buffer.Fix();
        var walked = new List<int>();
        // The bound stays at 2 during the walk because the additions go into the other buffer.
        for (int i = 0; i < buffer.PrimaryBuffer.Count; i++)
        {
            walked.Add(buffer.PrimaryBuffer[i]);
            buffer.Add(buffer.PrimaryBuffer[i] * 10);
        }
        Assert.Equal([1, 2], walked);
        buffer.Fix();
        Assert.Equal([10, 20], buffer.PrimaryBuffer);
    }

    [Fact]
    public void ClearWithFinalizer_VisitsBufferZeroThenOne()
    {
        var buffer = new HbDoubleBuffer<int>(4);
        buffer.Add(1);         // into buffer 1, the first back buffer
        buffer.Fix();          // buffer 1 becomes primary
        buffer.Add(2);         // into buffer 0
        var seen = new List<int>();
        buffer.Clear(seen.Add);
        // The order goes by buffer number, not by age: 2 was added later but lies in buffer 0.
        Assert.Equal([2, 1], seen);
        Assert.Empty(buffer.PrimaryBuffer);
        Assert.Empty(buffer.BackBuffer);
    }

    [Fact]
    public void ClearWithFailingFinalizer_LeavesTheRestInPlace()
    {
        var buffer = new HbDoubleBuffer<int>(4);
        buffer.Add(1);
        buffer.Fix();
        buffer.Add(2);
        // The finalizer fails on its first item, the 2 in buffer 0, before anything has been
        // removed.
        Assert.Throws<InvalidOperationException>(() => buffer.Clear(_ => throw new InvalidOperationException()));
        Assert.Equal([2], buffer.BackBuffer);
        Assert.Equal([1], buffer.PrimaryBuffer);
    }

    [Fact]
    public void HashSetVariant_HoldsAnItemOncePerBatchAndFailsAfterDispose()
    {
        var buffer = new HbHashSetDoubleBuffer<string>();
        buffer.Add("a");
        buffer.Add("a");
        buffer.Fix();
        Assert.Equal(1, buffer.Count);
        var seen = new List<string>();
        buffer.Clear(seen.Add);
        Assert.Equal(["a"], seen);

        buffer.Dispose();
        // A repeated Dispose must have no effect.
        buffer.Dispose();
        Assert.Throws<ObjectDisposedException>(() => buffer.Add("b"));
    }

    private struct Touch
    {
        public int Finger;
    }

    [Fact]
    public void RefListVariant_HandsOutSlotsByReference()
    {
        var buffer = new HbRefListDoubleBuffer<Touch>(2);
        // Add returns a reference to the new slot, so the assignment changes the stored struct and
        // not a copy.
        buffer.Add().Finger = 1;
        buffer.Add(new Touch { Finger = 2 });
        Assert.Equal(2, buffer.BackBuffer.Count);
        buffer.Fix();
        Assert.Equal(2, buffer.Count);
        buffer.PrimaryBuffer[0].Finger = 10;
        Assert.Equal(10, buffer.PrimaryBuffer[0].Finger);
        buffer.Fix();
        Assert.True(buffer.IsCompleted);
    }

    [Fact]
    public void RefListVariant_ClearVisitsItemsTheFinalizerAppends()
    {
        var buffer = new HbRefListDoubleBuffer<Touch>(2);
        buffer.Add().Finger = 1;         // buffer 1 is the back buffer at first
        var seen = new List<int>();
        // The finalizer appends to the buffer being cleared: 1 adds 2, 2 adds 3, and 3 adds
        // nothing. Without that limit the clearing would not end.
        buffer.Clear(t =>
        {
            seen.Add(t.Finger);
            if (t.Finger < 3)
                buffer.Add().Finger = t.Finger + 1;
        });
        Assert.Equal([1, 2, 3], seen);
        Assert.Equal(0, buffer.BackBuffer.Count);
    }
}
