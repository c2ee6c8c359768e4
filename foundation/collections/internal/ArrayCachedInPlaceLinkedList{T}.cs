namespace Orvel.Collections.Internal;

/// <summary>
/// An <see cref="InPlaceLinkedList{T}"/> with an array copy that is rebuilt only after the list changed. Kept as a
/// value inside its owner: change it only through the owner's field.
/// </summary>
public struct ArrayCachedInPlaceLinkedList<T>
    where T : class, IInPlaceLinkedListNode
{
    private InPlaceLinkedList<T> _linkedList;
    private T[]? _arrayingCache;
    private int _cachedArrayLength;
    private bool _isDirty;

    public readonly int Count => _linkedList.Count;

    public readonly T? First => _linkedList.First;

    public readonly T? Last => _linkedList.Last;

    public readonly T? GetNextFor(T node) => _linkedList.GetNextFor(node);

    public readonly T? GetPreviousFor(T node) => _linkedList.GetPreviousFor(node);

    public void AddLast(T node)
    {
        _linkedList.AddLast(node);
        _isDirty = true;
    }

    /// <exception cref="NotImplementedException">Always.</exception>
    public readonly void AddFirst(T node) => _linkedList.AddFirst(node);

    public void Remove(T node)
    {
        _linkedList.Remove(node);
        _isDirty = true;
    }

    public void Clear()
    {
        _linkedList.Clear();
        // Release the old copy's references too: the next rebuild clears only up to the cached length, now 0.
        if (_arrayingCache is not null)
            Array.Clear(_arrayingCache, 0, _cachedArrayLength);
        _cachedArrayLength = 0;
        _isDirty = false;
    }

    /// <summary>Drops the cached array; the next <see cref="AsSpan"/> makes a new one.</summary>
    public void ClearCache()
    {
        _arrayingCache = null;
        _cachedArrayLength = 0;
        _isDirty = true;
    }

    /// <summary>The nodes in order, rebuilt only when the list changed. Valid until the next change and call.</summary>
    public ReadOnlySpan<T> AsSpan()
    {
        if (_isDirty)
        {
            _isDirty = false;
            _cachedArrayLength = _linkedList.Arraying(ref _arrayingCache, _cachedArrayLength);
        }
        return new ReadOnlySpan<T>(_arrayingCache, 0, _cachedArrayLength);
    }
}
