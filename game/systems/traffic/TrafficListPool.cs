namespace App.Systems.Traffic;

/// <summary>Reusable lists for routes and segment lists, so a vehicle's life allocates none in steady state. Main thread only.</summary>
public static class TrafficListPool<T>
{
    private static readonly Stack<List<T>> s_free = new();

    /// <summary>An empty list.</summary>
    public static List<T> Get() => s_free.Count > 0 ? s_free.Pop() : new List<T>(16);

    /// <summary>Empties the list and keeps it for the next <see cref="Get"/>.</summary>
    public static void Release(List<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        list.Clear();
        s_free.Push(list);
    }
}
