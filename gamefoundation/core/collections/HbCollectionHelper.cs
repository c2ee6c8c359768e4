namespace Vantor.Core;

/// <summary>
/// Generic helpers over the platform collections and <see cref="HbLinkedList{TNode}"/>. Read-only lists are walked by
/// index, re-reading the count before every step; zero-length results are the shared empty array.
/// </summary>
public static partial class HbCollectionHelper
{
    public static bool IsEmpty<TValue>(this IReadOnlyList<TValue>? container) => container is null || container.Count <= 0;

    public static bool IsEmpty<TValue>(this HashSet<TValue>? container) => container is null || container.Count <= 0;

    public static bool IsEmpty<TKey, TValue>(this IReadOnlyDictionary<TKey, TValue>? container)
        => container is null || container.Count <= 0;

    /// <summary>The element at <paramref name="index"/>, or the default value when the index is at or past the count.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is negative.</exception>
    public static TValue? GetValue<TValue>(this IReadOnlyList<TValue> container, int index)
        => index < container.Count ? container[index] : default;

    /// <summary>The key's value, or the default value when the key is absent.</summary>
    public static TValue? GetValue<TKey, TValue>(this IReadOnlyDictionary<TKey, TValue> container, TKey key)
        => container.TryGetValue(key, out TValue? value) ? value : default;

    /// <summary>Adds the pair unless the key is present.</summary>
    public static bool TryAdd<TKey, TValue>(this IDictionary<TKey, TValue> container, TKey key, TValue value)
    {
        if (container.ContainsKey(key))
            return false;
        container.Add(key, value);
        return true;
    }

    /// <summary>Removes the key, giving its value; false and the default value when it is absent.</summary>
    public static bool TryRemove<TKey, TValue>(this Dictionary<TKey, TValue> container, TKey key, out TValue value)
        where TKey : notnull
    {
        if (container.Remove(key, out TValue? removed))
        {
            value = removed;
            return true;
        }
        value = default!;
        return false;
    }

    public static void RemoveAll<TKey, TValue>(this Dictionary<TKey, TValue> container, IEnumerable<TKey> keys)
        where TKey : notnull
    {
        foreach (TKey key in keys)
            container.Remove(key);
    }

    public static void RemoveAll<TKey, TValue>(this SortedDictionary<TKey, TValue> container, IEnumerable<TKey> keys)
        where TKey : notnull
    {
        foreach (TKey key in keys)
            container.Remove(key);
    }

    public static void RemoveAll<TValue>(this HashSet<TValue> container, IEnumerable<TValue> items)
    {
        foreach (TValue item in items)
            container.Remove(item);
    }

    /// <summary>Removes, for each given value, the first equal element of the list.</summary>
    public static void RemoveAll<TValue>(this List<TValue> container, IEnumerable<TValue> items)
    {
        foreach (TValue item in items)
            container.Remove(item);
    }

    /// <summary>False for an empty list; otherwise whether every element equals <paramref name="target"/>.</summary>
    public static bool All<TValue>(this IReadOnlyList<TValue> container, TValue target)
    {
        if (container.Count <= 0)
            return false;
        var comparer = EqualityComparer<TValue>.Default;
        for (int i = 0; i < container.Count; i++)
        {
            if (!comparer.Equals(container[i], target))
                return false;
        }
        return true;
    }

    /// <summary>False for an empty list; otherwise whether the predicate holds for every element.</summary>
    public static bool All<TValue>(this IReadOnlyList<TValue> container, Func<TValue, bool> predicate)
    {
        if (container.Count <= 0)
            return false;
        for (int i = 0; i < container.Count; i++)
        {
            if (!predicate(container[i]))
                return false;
        }
        return true;
    }

    public static bool Any<TValue>(this IReadOnlyList<TValue> container, TValue target)
    {
        var comparer = EqualityComparer<TValue>.Default;
        for (int i = 0; i < container.Count; i++)
        {
            if (comparer.Equals(container[i], target))
                return true;
        }
        return false;
    }

    /// <summary>False for an empty list; otherwise whether every element is true.</summary>
    public static bool TrueForAll(this IReadOnlyList<bool> container)
    {
        if (container.Count <= 0)
            return false;
        for (int i = 0; i < container.Count; i++)
        {
            if (!container[i])
                return false;
        }
        return true;
    }

    /// <summary>False for an empty list; otherwise whether no element is null.</summary>
    public static bool NotNullForAll<TValue>(this IReadOnlyList<TValue> container)
    {
        if (container.Count <= 0)
            return false;
        for (int i = 0; i < container.Count; i++)
        {
            if (container[i] is null)
                return false;
        }
        return true;
    }

    /// <summary>True for an empty list; otherwise whether every element is null.</summary>
    public static bool NullForAll<TValue>(this IReadOnlyList<TValue> container)
    {
        for (int i = 0; i < container.Count; i++)
        {
            if (container[i] is not null)
                return false;
        }
        return true;
    }

    public static int Count<TValue>(this IReadOnlyList<TValue> container, Func<TValue, bool> predicate)
    {
        int count = 0;
        for (int i = 0; i < container.Count; i++)
        {
            if (predicate(container[i]))
                count++;
        }
        return count;
    }
}
