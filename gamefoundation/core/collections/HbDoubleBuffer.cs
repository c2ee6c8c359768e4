namespace Vantor.Core;

/// <summary>
/// Two lists: additions go to the back buffer while the consumer walks the primary one; <see cref="Fix"/> empties the
/// primary buffer and swaps the roles, so everything added since the previous <see cref="Fix"/> becomes the batch.
/// </summary>
public sealed class HbDoubleBuffer<TValue>
{
    private readonly List<TValue>[] mBuffers;
    private uint mPrimary;

    public HbDoubleBuffer(int capacity)
    {
        mBuffers = [new List<TValue>(capacity), new List<TValue>(capacity)];
        mPrimary = 0;
    }

    public List<TValue> PrimaryBuffer => mBuffers[mPrimary];

    public List<TValue> BackBuffer => mBuffers[mPrimary ^ 1];

    /// <summary>True when the primary buffer holds nothing.</summary>
    public bool IsCompleted => PrimaryBuffer.Count <= 0;

    /// <summary>The number of items in the primary buffer.</summary>
    public int Count => PrimaryBuffer.Count;

    public void Add(TValue value) => BackBuffer.Add(value);

    public void Fix()
    {
        PrimaryBuffer.Clear();
        mPrimary ^= 1;
    }

    /// <summary>Empties buffer 0, then buffer 1; which one is primary does not change.</summary>
    public void Clear()
    {
        mBuffers[0].Clear();
        mBuffers[1].Clear();
    }

    /// <summary>
    /// Calls <paramref name="finalizer"/> for each item of buffer 0 and empties it, then the same for buffer 1.
    /// A failing finalizer stops there: the buffer being walked and any after it stay as they are.
    /// </summary>
    public void Clear(Action<TValue> finalizer)
    {
        for (int b = 0; b < 2; b++)
        {
            foreach (TValue item in mBuffers[b])
                finalizer(item);
            mBuffers[b].Clear();
        }
    }
}
