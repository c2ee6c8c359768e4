namespace Vantor.Core;

public static partial class HbCollectionHelper
{
    /// <summary>Pads with default values or cuts the end so the list has <paramref name="size"/> elements.</summary>
    /// <returns>Whether the list changed.</returns>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="size"/> is negative.</exception>
    public static bool Resize<TValue>(this List<TValue> container, int size)
    {
        int count = container.Count;
        if (size == count)
            return false;
        if (count < size)
        {
            for (int i = count; i < size; i++)
                container.Add(default!);
        }
        else
        {
            container.RemoveRange(size, count - size);
        }
        return true;
    }

    /// <summary>As <see cref="Resize{TValue}"/>, but each appended element is a new instance.</summary>
    public static bool ResizeAndCreate<TValue>(this List<TValue> container, int size)
        where TValue : new()
    {
        int count = container.Count;
        if (size == count)
            return false;
        if (count < size)
        {
            for (int i = count; i < size; i++)
                container.Add(new TValue());
        }
        else
        {
            container.RemoveRange(size, count - size);
        }
        return true;
    }

    /// <summary>
    /// A copy with capacity equal to the count when the list uses less than half its capacity and
    /// <paramref name="threshold"/> is below the capacity; otherwise the same list. The old list is not changed.
    /// </summary>
    public static List<TList> Compaction<TList>(this List<TList> container, int threshold)
    {
        int capacity = container.Capacity;
        if (threshold >= capacity || container.Count >= (capacity >> 1))
            return container;
        var compacted = new List<TList>(container.Count);
        compacted.AddRange(container);
        return compacted;
    }

    /// <summary>Fisher–Yates from the back: n − 1 draws for n elements. Gives the same list.</summary>
    public static IList<T> Shuffle<T>(this IList<T> targets, IHbRandomGenerator randomGenerator)
    {
        int n = targets.Count;
        if (n <= 1)
            return targets;
        while (true)
        {
            int j = randomGenerator.Range(0, n);
            T last = targets[n - 1];
            T picked = targets[j];
            targets[j] = last;
            targets[n - 1] = picked;
            if (n <= 2)
                return targets;
            n--;
        }
    }

    /// <summary>
    /// A weighted draw: the index whose share of the running sum of positive weights holds a draw from 0 to
    /// <paramref name="total"/> − 1, or −1 when the draw lands beyond the positive weights.
    /// </summary>
    public static int Lottery(this IReadOnlyList<int> weights, int total, IHbRandomGenerator randomGenerator)
    {
        int r = randomGenerator.Range(0, total);
        int s = 0;
        for (int i = 0; i < weights.Count; i++)
        {
            int weight = weights[i];
            if (weight > 0)
            {
                s += weight;
                if (r < s)
                    return i;
            }
        }
        return -1;
    }

    /// <summary>A weighted draw over the sum of the weights that are 0 or more.</summary>
    public static int Lottery(this IReadOnlyList<int> weights, IHbRandomGenerator randomGenerator)
    {
        int total = 0;
        for (int i = 0; i < weights.Count; i++)
        {
            if (weights[i] >= 0)
                total += weights[i];
        }
        return Lottery(weights, total, randomGenerator);
    }
}
