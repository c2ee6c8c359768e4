using Orvel.Collections;

namespace Orvel;

/// <summary>
/// Keeps objects for reuse in two intrusive lists, one in use and one idle, with callbacks for creation, hand-out,
/// return and destruction and a limit on the objects in use (observed by <see cref="TryPop"/> only). Every object
/// the pool knows is in exactly one list. The pool owns the idle objects. Main thread only.
/// </summary>
public class ObjectPool<T> : IDisposable
    where T : class, ISelfLinkedListNode<T>
{
    private readonly CreateByPoolFunc _create;
    private readonly UsedAction? _onUsed;
    private readonly UnusedAction? _onUnused;
    private readonly DestroyAction? _destroy;
    private readonly int _limit;
    private readonly SelfLinkedList<T> _unusedObjects = new();
    private readonly SelfLinkedList<T> _usedObjects = new();

    public ObjectPool(CreateByPoolFunc create, UsedAction? onUsed = null, UnusedAction? onUnused = null, DestroyAction? destroy = null, int limit = int.MaxValue)
    {
        ArgumentNullException.ThrowIfNull(create);
        _create = create;
        _onUsed = onUsed;
        _onUnused = onUnused;
        _destroy = destroy;
        _limit = limit;
    }

    public ObjectPool(CreateFunc create, UsedAction? onUsed = null, UnusedAction? onUnused = null, DestroyAction? destroy = null, int limit = int.MaxValue)
        : this(Wrap(create), onUsed, onUnused, destroy, limit)
    {
    }

    public delegate T CreateFunc();

    public delegate T CreateByPoolFunc(ObjectPool<T> pool);

    public delegate void UsedAction(T obj);

    public delegate void UnusedAction(T obj);

    public delegate void DestroyAction(T obj);

    public int UsedCount => _usedObjects.Count;

    public int UnusedCount => _unusedObjects.Count;

    /// <summary>Whether <see cref="TryPop"/> would hand out an object.</summary>
    public bool CanPop => UsedCount < _limit;

    /// <summary>The most recently returned idle object, or a new one; the limit is not consulted.</summary>
    public T Pop()
    {
        var obj = _unusedObjects.Last;
        if (obj is not null)
            _unusedObjects.Remove(obj);
        else
            obj = _create(this) ?? throw new InvalidOperationException($"The creation callback of the pool of {typeof(T).Name} returned null.");
        _usedObjects.AddLast(obj);
        _onUsed?.Invoke(obj);
        return obj;
    }

    /// <summary><see cref="Pop"/> while fewer than the limit are in use; otherwise false with no object.</summary>
    public bool TryPop(out T? obj)
    {
        if (!CanPop)
        {
            obj = null;
            return false;
        }
        obj = Pop();
        return true;
    }

    /// <summary>Returns an object in use to the idle list, after the return callback. Other objects are ignored.</summary>
    public void Push(T obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        // An idle object, or one of another list, must not be linked twice; such a push changes nothing.
        if (!_usedObjects.Contains(obj))
            return;
        _onUnused?.Invoke(obj);
        _usedObjects.Remove(obj);
        _unusedObjects.AddLast(obj);
    }

    /// <summary>Lets the object go without any callback; it is no longer the pool's.</summary>
    public void Remove(T obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (!_usedObjects.Remove(obj))
            _unusedObjects.Remove(obj);
    }

    public bool IsUsed(T? obj) => obj is not null && _usedObjects.Contains(obj);

    public bool IsUnused(T? obj) => obj is not null && _unusedObjects.Contains(obj);

    public bool IsManaged(T? obj) => IsUsed(obj) || IsUnused(obj);

    /// <summary>Creates idle objects until the pool knows min(limit, <paramref name="size"/>) of them.</summary>
    public void Reserve(int size)
    {
        int target = Math.Min(_limit, size);
        while (UsedCount + UnusedCount < target)
            _unusedObjects.AddLast(_create(this) ?? throw new InvalidOperationException($"The creation callback of the pool of {typeof(T).Name} returned null."));
    }

    /// <summary>Destroys idle objects, last first, while the pool knows more than min(limit, <paramref name="size"/>).</summary>
    public void Shrink(int size)
    {
        int target = Math.Min(_limit, size);
        while (UsedCount + UnusedCount > target && _unusedObjects.Last is { } last)
        {
            _unusedObjects.Remove(last);
            _destroy?.Invoke(last);
        }
    }

    /// <summary>Destroys every object in use, then every idle one, each first to last; no return callback runs.</summary>
    public void Clear()
    {
        // Each object leaves its list before its destroy callback runs, so the callback sees it unmanaged.
        while (_usedObjects.First is { } used)
        {
            _usedObjects.Remove(used);
            _destroy?.Invoke(used);
        }
        while (_unusedObjects.First is { } idle)
        {
            _unusedObjects.Remove(idle);
            _destroy?.Invoke(idle);
        }
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (disposing)
            Clear();
    }

    private static CreateByPoolFunc Wrap(CreateFunc create)
    {
        ArgumentNullException.ThrowIfNull(create);
        return _ => create();
    }
}
