namespace Orvel;

/// <summary>A reference that refuses to hand out its object once the object is disposed.</summary>
public readonly struct SafeReference<T>
    where T : class, IDisposalCheckable
{
    private readonly T? _reference;

    public SafeReference(T? obj)
    {
        _reference = obj;
    }

    /// <summary>The object, or null when none is held.</summary>
    /// <exception cref="ObjectDisposedException">The object has been disposed.</exception>
    public T? Get()
    {
        if (_reference is null)
            return null;
        if (_reference.IsDisposed)
            throw new ObjectDisposedException(_reference.GetType().FullName);
        return _reference;
    }

    /// <summary>False and null when no object is held or it is disposed; never throws.</summary>
    public bool TryGet(out T? reference)
    {
        if (_reference is null || _reference.IsDisposed)
        {
            reference = null;
            return false;
        }
        reference = _reference;
        return true;
    }

    public static implicit operator SafeReference<T>(T? obj) => new(obj);
}
