namespace Brask.Core;

/// <summary>
/// The pool behind the framework's collection and builder pools: new objects from the parameterless constructor,
/// a release action on return, returning an object that is already in the pool is an error, at most
/// <see cref="MaxSize"/> objects are kept (further ones are dropped). Main thread only.
/// </summary>
internal sealed class KtPool<T>
    where T : class, new()
{
    public const int DefaultCapacity = 10;
    public const int MaxSize = 10000;

    private readonly Stack<T> _free = new(DefaultCapacity);
    private readonly HashSet<T> _kept = new(DefaultCapacity, ReferenceEqualityComparer.Instance);

    public Action<T>? OnRelease { get; set; }

    public int CountInactive => _free.Count;

    public T Get()
    {
        if (_free.Count == 0)
            return new T();
        var value = _free.Pop();
        _kept.Remove(value);
        return value;
    }

    /// <exception cref="InvalidOperationException"><paramref name="value"/> is in the pool already.</exception>
    public void Release(T value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (_kept.Contains(value))
            throw new InvalidOperationException($"This {typeof(T).Name} has been returned to its pool already; return each object once.");
        OnRelease?.Invoke(value);
        if (_free.Count >= MaxSize)
            return;
        _free.Push(value);
        _kept.Add(value);
    }
}
