namespace Engine.Tasks;

/// <summary>Reuses wait sources so that hot waits allocate nothing once warm. Safe from any thread.</summary>
internal static class SourcePool<T> where T : class, new()
{
    private const int MaxKept = 256;
    private static readonly Stack<T> s_free = new();

    public static T Rent()
    {
        lock (s_free)
        {
            if (s_free.Count > 0)
                return s_free.Pop();
        }
        return new T();
    }

    public static void Return(T item)
    {
        lock (s_free)
        {
            if (s_free.Count < MaxKept)
                s_free.Push(item);
        }
    }
}
