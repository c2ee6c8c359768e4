namespace Vantor.Core;

/// <summary>
/// Two <see cref="HbRefList{TValue}"/> used as <see cref="HbDoubleBuffer{TValue}"/> is, items handed out by reference.
/// The buffers are given by reference, so operations through them change the stored lists.
/// </summary>
public sealed class HbRefListDoubleBuffer<TValue>
    where TValue : struct
{
    private readonly HbRefList<TValue>[] mBuffers;
    private uint mPrimary;

    public HbRefListDoubleBuffer(int capacity)
    {
        mBuffers = [new HbRefList<TValue>(capacity), new HbRefList<TValue>(capacity)];
        mPrimary = 0;
    }

    public ref HbRefList<TValue> PrimaryBuffer => ref mBuffers[mPrimary];

    public ref HbRefList<TValue> BackBuffer => ref mBuffers[mPrimary ^ 1];

    public bool IsCompleted => PrimaryBuffer.Count <= 0;

    public int Count => PrimaryBuffer.Count;

    /// <summary>A new default slot of the back list.</summary>
    public ref TValue Add() => ref BackBuffer.Add();

    public ref TValue Add(scoped in TValue item) => ref BackBuffer.Add(in item);

    public ref TValue Add(TValue item) => ref BackBuffer.Add(item);

    public void Fix()
    {
        PrimaryBuffer.Clear();
        mPrimary ^= 1;
    }

    public void Clear()
    {
        mBuffers[0].Clear();
        mBuffers[1].Clear();
    }

    /// <summary>
    /// Calls <paramref name="finalizer"/> with a copy of each item of buffer 0 and empties it, then buffer 1. The walk
    /// is by index and re-reads the count, so items the finalizer appends to the buffer being walked are visited too.
    /// </summary>
    public void Clear(Action<TValue> finalizer)
    {
        for (int b = 0; b < 2; b++)
        {
            for (int i = 0; i < mBuffers[b].Count; i++)
                finalizer(mBuffers[b][i]);
            mBuffers[b].Clear();
        }
    }
}
