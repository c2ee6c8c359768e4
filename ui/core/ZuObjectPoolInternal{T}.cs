namespace ZuUISystem;

/// <summary>An unbounded pool of reusable elements. Released elements are not checked for origin or double release.</summary>
public sealed class ZuObjectPoolInternal<T>
    where T : new()
{
    private readonly Stack<T> mStack = new();
    private readonly Action<T>? mActionOnGet;
    private readonly Action<T>? mActionOnRelease;

    public ZuObjectPoolInternal(Action<T>? actionOnGet, Action<T>? actionOnRelease)
    {
        mActionOnGet = actionOnGet;
        mActionOnRelease = actionOnRelease;
    }

    /// <summary>Elements ever created by this pool.</summary>
    public int CountAll { get; private set; }

    public int CountActive => CountAll - CountInactive;

    public int CountInactive => mStack.Count;

    public T Get()
    {
        T element;
        if (mStack.Count > 0)
        {
            element = mStack.Pop();
        }
        else
        {
            element = new T();
            CountAll++;
        }
        mActionOnGet?.Invoke(element);
        return element;
    }

    public void Release(T element)
    {
        mActionOnRelease?.Invoke(element);
        mStack.Push(element);
    }
}
