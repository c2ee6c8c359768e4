namespace Orvel.Recyclables;

/// <summary>The reference count of a recyclable object and the callbacks of the pool that owns it.</summary>
public struct RecyclableContext
{
    /// <summary>Adds one reference to the object it is given.</summary>
    public Action<IRecyclable>? AddRefImpl;

    /// <summary>Releases one reference of the object it is given.</summary>
    public Action<IRecyclable>? DisposeImpl;

    /// <summary>Live references; 0 while the object sits in its pool.</summary>
    public int ReferenceCount;

    /// <summary>A context holding one reference.</summary>
    public RecyclableContext(Action<IRecyclable> addRefImpl, Action<IRecyclable> disposeImpl)
    {
        AddRefImpl = addRefImpl;
        DisposeImpl = disposeImpl;
        ReferenceCount = 1;
    }
}
