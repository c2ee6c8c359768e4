namespace ZuUISystem;

/// <summary>Temporary lists of <typeparamref name="T"/>, shared per element type; released lists come back empty.</summary>
public static class ZuListPoolInternal<T>
{
    private static readonly ZuObjectPoolInternal<List<T>> mListPool = new(null, Clear);

    public static List<T> Get() => mListPool.Get();

    public static void Release(List<T> toRelease)
    {
        ArgumentNullException.ThrowIfNull(toRelease);
        mListPool.Release(toRelease);
    }

    private static void Clear(List<T> list) => list.Clear();
}
