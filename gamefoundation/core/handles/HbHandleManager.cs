namespace Vantor.Core;

/// <summary>
/// Holds objects in a slot table and names them by handles. A returned object's old handle goes stale for ever: the
/// slot is reissued with a later sequence number. Main thread only.
/// </summary>
public sealed class HbHandleManager<THandleManagedObject> : IHbHandleManager, IDisposable
    where THandleManagedObject : class, IHbHandleManaged
{
    /// <summary>The largest table: indices run from 0 to 65534.</summary>
    public const int MaxSize = 65535;

    private uint mSequentialId;
    private Stack<ushort>? mIndices;
    private THandleManagedObject?[]? mBuffers;
    private readonly ushort mType;

    /// <param name="type">The handle type stamped into every issued handle.</param>
    /// <param name="maxSize">The number of slots, clamped to <see cref="MaxSize"/>.</param>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="maxSize"/> is negative.</exception>
    public HbHandleManager(ushort type, int maxSize)
    {
        mSequentialId = 1;
        mType = type;
        if (maxSize > MaxSize)
            maxSize = MaxSize;
        mIndices = new Stack<ushort>(maxSize);
        mBuffers = HbArrayUtility.Create<THandleManagedObject?>(maxSize);
        // Pushed ascending, so the highest index is handed out first and a returned one is reused next.
        for (int i = 0; i < maxSize; i++)
            mIndices.Push((ushort)i);
    }

    /// <summary>The slot table itself, for callers that walk all live objects; empty slots are null.</summary>
    public THandleManagedObject?[] Buffers => Table;

    public int BufferSize => Table.Length;

    public ushort Type => mType;

    private THandleManagedObject?[] Table
    {
        get
        {
            ObjectDisposedException.ThrowIf(mBuffers is null, this);
            return mBuffers;
        }
    }

    /// <summary>Stores the object in a free slot and stamps its handle; <see cref="HbHandle.Invalid"/> when there is no object or no free slot.</summary>
    public HbHandle Issue(THandleManagedObject? handledObject)
    {
        THandleManagedObject?[] table = Table;
        if (handledObject is null || mIndices!.Count == 0)
            return HbHandle.Invalid;
        ushort index = mIndices.Pop();
        handledObject.ThisHandle = new HbHandle(mType, index, mSequentialId);
        table[index] = handledObject;
        // The counter wraps past 0 to 1: 0 is the sequence number of the invalid handle.
        mSequentialId = unchecked(mSequentialId + 1);
        if (mSequentialId == 0)
            mSequentialId = 1;
        return handledObject.ThisHandle;
    }

    /// <summary>The object the handle names, or null for an invalid or stale handle.</summary>
    /// <exception cref="IndexOutOfRangeException">The handle's index lies beyond this table.</exception>
    public THandleManagedObject? Get(HbHandle handle)
    {
        THandleManagedObject?[] table = Table;
        if (handle.SequentialId == 0)
            return null;
        THandleManagedObject? handled = table[handle.Index];
        if (handled is null)
            return null;
        return handled.ThisHandle.SequentialId == handle.SequentialId ? handled : null;
    }

    /// <summary>Returns the object the handle names; an invalid or stale handle releases nothing.</summary>
    public void Return(HbHandle handle)
    {
        THandleManagedObject? handled = Get(handle);
        if (handled is not null)
            Return(handled);
    }

    /// <summary>Frees the object's slot and resets its handle; nothing for an object that holds no handle.</summary>
    /// <exception cref="InvalidOperationException">The object's slot in this manager does not hold it; nothing changes.</exception>
    public void Return(THandleManagedObject? handledObject)
    {
        THandleManagedObject?[] table = Table;
        if (handledObject is null)
            return;
        HbHandle handle = handledObject.ThisHandle;
        if (handle.SequentialId == 0)
            return;
        if (handle.Index >= table.Length || !ReferenceEquals(table[handle.Index], handledObject))
            throw new InvalidOperationException($"The object with handle {handle} is not held by this handle manager; return it to the manager that issued it.");
        table[handle.Index] = null;
        mIndices!.Push(handle.Index);
        handledObject.ThisHandle = HbHandle.Invalid;
    }

    /// <summary>Empties every slot and drops the table; no other member may be called afterwards.</summary>
    public void Dispose()
    {
        if (mBuffers is null)
            return;
        mIndices = null;
        Array.Clear(mBuffers);
        mBuffers = null;
    }
}
