namespace Vantor.Core;

public static partial class HbCollectionHelper
{
    // The list, hash-set and queue forms are plain static calls: those containers' own ToArray would hide an extension.
    public static TValue[] ToArray<TValue>(List<TValue> container)
    {
        if (container.Count <= 0)
            return Array.Empty<TValue>();
        var array = HbArrayUtility.Create<TValue>(container.Count);
        container.CopyTo(array, 0);
        return array;
    }

    /// <summary>The values in key order.</summary>
    public static TValue[] ToArray<TKey, TValue>(this SortedList<TKey, TValue> container)
        where TKey : notnull
    {
        if (container.Count <= 0)
            return Array.Empty<TValue>();
        var array = HbArrayUtility.Create<TValue>(container.Count);
        container.Values.CopyTo(array, 0);
        return array;
    }

    public static TValue[] ToArray<TValue>(this LinkedList<TValue> container)
    {
        if (container.Count <= 0)
            return Array.Empty<TValue>();
        var array = HbArrayUtility.Create<TValue>(container.Count);
        container.CopyTo(array, 0);
        return array;
    }

    public static TValue[] ToArray<TValue>(HashSet<TValue> container)
    {
        if (container.Count <= 0)
            return Array.Empty<TValue>();
        var array = HbArrayUtility.Create<TValue>(container.Count);
        container.CopyTo(array, 0);
        return array;
    }

    public static TValue[] ToArray<TValue>(Queue<TValue> container)
    {
        if (container.Count <= 0)
            return Array.Empty<TValue>();
        var array = HbArrayUtility.Create<TValue>(container.Count);
        container.CopyTo(array, 0);
        return array;
    }

    /// <summary>The values in the dictionary's enumeration order.</summary>
    public static TValue[] ToArray<TKey, TValue>(this Dictionary<TKey, TValue> container)
        where TKey : notnull
    {
        if (container.Count <= 0)
            return Array.Empty<TValue>();
        var array = HbArrayUtility.Create<TValue>(container.Count);
        container.Values.CopyTo(array, 0);
        return array;
    }

    /// <summary>Element i is the value of key i, or the default value for an absent key; empty for an empty dictionary.</summary>
    public static TValue?[] ToArray<TKey, TValue>(this IReadOnlyDictionary<TKey, TValue> container, IReadOnlyList<TKey> keys)
    {
        if (container.Count <= 0)
            return Array.Empty<TValue?>();
        var array = HbArrayUtility.Create<TValue?>(keys.Count);
        for (int i = 0; i < array.Length; i++)
            array[i] = container.GetValue(keys[i]);
        return array;
    }

    public static TKey[] KeysToArray<TKey, TValue>(this Dictionary<TKey, TValue> container)
        where TKey : notnull
    {
        if (container.Count <= 0)
            return Array.Empty<TKey>();
        var array = HbArrayUtility.Create<TKey>(container.Count);
        container.Keys.CopyTo(array, 0);
        return array;
    }

    /// <summary>Counts in a first pass, then copies in a second.</summary>
    /// <exception cref="IndexOutOfRangeException">The second pass yields more items than the first.</exception>
    public static TValue[] IEnumerableToArray<TValue>(this IEnumerable<TValue> container)
    {
        int count = 0;
        foreach (TValue _ in container)
            count++;
        if (count == 0)
            return Array.Empty<TValue>();
        var array = new TValue[count];
        int index = 0;
        foreach (TValue item in container)
            array[index++] = item;
        return array;
    }
}
