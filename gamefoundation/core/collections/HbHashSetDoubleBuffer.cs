namespace Vantor.Core;

/// <summary>
/// Two hash sets used as <see cref="HbDoubleBuffer{TValue}"/> is: an item is added at most once per batch.
/// </summary>
public sealed class HbHashSetDoubleBuffer<TValue> : IDisposable
{
    private HashSet<TValue>[]? mBuffers;
    private uint mPrimary;

    public HbHashSetDoubleBuffer()
    {
        mBuffers = [new HashSet<TValue>(), new HashSet<TValue>()];
        mPrimary = 0;
    }

    /// <exception cref="ObjectDisposedException">After <see cref="Dispose"/>, as for every member.</exception>
    public HashSet<TValue> PrimaryBuffer => Buffers[mPrimary];

    public HashSet<TValue> BackBuffer => Buffers[mPrimary ^ 1];

    public bool IsCompleted => PrimaryBuffer.Count <= 0;

    public int Count => PrimaryBuffer.Count;

    private HashSet<TValue>[] Buffers
    {
        get
        {
            ObjectDisposedException.ThrowIf(mBuffers is null, this);
            return mBuffers;
        }
    }

    /// <summary>Adds to the back set; an item already there is silently kept once.</summary>
    public void Add(TValue value) => BackBuffer.Add(value);

    public void Fix()
    {
        PrimaryBuffer.Clear();
        mPrimary ^= 1;
    }

    public void Clear()
    {
        HashSet<TValue>[] buffers = Buffers;
        buffers[0].Clear();
        buffers[1].Clear();
    }

    /// <summary>As <see cref="HbDoubleBuffer{TValue}.Clear(Action{TValue})"/>, each set in its own order.</summary>
    public void Clear(Action<TValue> finalizer)
    {
        HashSet<TValue>[] buffers = Buffers;
        for (int b = 0; b < 2; b++)
        {
            foreach (TValue item in buffers[b])
                finalizer(item);
            buffers[b].Clear();
        }
    }

    /// <summary>Drops both sets; the double buffer is unusable afterwards.</summary>
    public void Dispose() => mBuffers = null;
}
