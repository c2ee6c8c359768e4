namespace App.Systems.Traffic;

/// <summary>Reusable lists for routes and segment lists, so a vehicle's life allocates none in steady state. Main thread only.</summary>
public static class TrafficListPool<T>
{
    private static readonly Stack<List<T>> s_free = new();
    private static int s_capacity = 16;

    /// <summary>An empty list.</summary>
    public static List<T> Get() => s_free.Count > 0 ? s_free.Pop() : new List<T>(s_capacity);

    /// <summary>Empties the list and keeps it for the next <see cref="Get"/>.</summary>
    public static void Release(List<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        list.Clear();
        s_free.Push(list);
    }

    /// <summary>
    /// Makes every kept and every new list hold at least <paramref name="capacity"/> items, so that a list does not
    /// grow the first time it meets the longest route of the map. Never shrinks.
    /// </summary>
    public static void Reserve(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        if (capacity <= s_capacity)
            return;
        s_capacity = capacity;
        foreach (var list in s_free)
            list.Capacity = Math.Max(list.Capacity, capacity);
    }
}
