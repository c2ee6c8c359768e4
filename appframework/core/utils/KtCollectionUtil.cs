namespace Brask.Core;

/// <summary>List operations: an in-place shuffle and an order-breaking constant-time removal.</summary>
public static class KtCollectionUtil
{
    /// <summary>Shuffles <paramref name="list"/> in place (descending Fisher–Yates) and returns it.</summary>
    public static IList<T> Shuffle<T>(this IList<T> list) => Shuffle(list, Random.Shared);

    /// <summary>Removes the element at <paramref name="index"/> by moving the last element into its place.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is outside the list.</exception>
    public static void RemoveSwapAt<T>(this List<T> list, int index)
    {
        ArgumentNullException.ThrowIfNull(list);
        int last = list.Count - 1;
        if ((uint)index > (uint)last)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The index must lie within the list's {list.Count} elements.");
        if (index != last)
            list[index] = list[last];
        list.RemoveAt(last);
    }

    internal static IList<T> Shuffle<T>(IList<T> list, Random random)
    {
        ArgumentNullException.ThrowIfNull(list);
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = random.Next(0, i + 1);
            var atI = list[i];
            var atJ = list[j];
            list[j] = atI;
            list[i] = atJ;
        }
        return list;
    }
}
