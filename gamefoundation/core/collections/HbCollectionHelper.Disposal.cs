/*
 * Disposes the elements a container holds, skipping nulls; for the keyed containers that means the
 * values, not the keys. No overload removes anything, so the container still refers to disposed
 * objects until the caller clears or drops it. An exception from one Dispose leaves the elements
 * after it undisposed.
 */
namespace Vantor.Core;

public static partial class HbCollectionHelper
{
    /// <summary>Disposes every non-null element by index from 0. The list is not emptied; a failing dispose stops the walk.</summary>
    public static void DisposeAll<TValue>(this IReadOnlyList<TValue> container)
        where TValue : IDisposable?
    {
        for (int i = 0; i < container.Count; i++)
            container[i]?.Dispose();
    }

    /// <summary>Disposes every non-null element from the last to the first; the count is read once.</summary>
    public static void DisposeAllReversed<TValue>(this IReadOnlyList<TValue> container)
        where TValue : IDisposable?
    {
        // Going backwards, an element that removes itself from the list shifts only elements
        // already visited.
        for (int i = container.Count - 1; i >= 0; i--)
            container[i]?.Dispose();
    }

    /// <summary>
    /// Dictionary order is unspecified, so values must not rely on one another's disposal order.
    /// </summary>
    public static void DisposeAll<TKey, TValue>(this Dictionary<TKey, TValue> container)
        where TKey : notnull
        where TValue : IDisposable?
    {
        foreach (KeyValuePair<TKey, TValue> pair in container)
            pair.Value?.Dispose();
    }

    public static void DisposeAll<TKey, TValue>(this SortedDictionary<TKey, TValue> container)
        where TKey : notnull
        where TValue : IDisposable?
    {
        foreach (KeyValuePair<TKey, TValue> pair in container)
            pair.Value?.Dispose();
    }

    public static void DisposeAll<TKey, TValue>(this SortedList<TKey, TValue> container)
        where TKey : notnull
        where TValue : IDisposable?
    {
        // Values is a live view in key order: if a value's Dispose removes its own entry, later
        // ones shift down and the next is skipped.
        IList<TValue> values = container.Values;
        for (int i = 0; i < values.Count; i++)
            values[i]?.Dispose();
    }

    public static void DisposeAll<TValue>(this HashSet<TValue> container)
        where TValue : IDisposable?
    {
        foreach (TValue item in container)
            item?.Dispose();
    }

    public static void DisposeAll<TValue>(this Queue<TValue> container)
        where TValue : IDisposable?
    {
        foreach (TValue item in container)
            item?.Dispose();
    }

    public static void DisposeAll<TValue>(this LinkedList<TValue> container)
        where TValue : IDisposable?
    {
        foreach (TValue item in container)
            item?.Dispose();
    }

    public static void DisposeAll<TNode>(this HbLinkedList<TNode> container)
        where TNode : class, IHbLinkedListNode<TNode>, IDisposable
    {
        // The enumerator already holds the next node, so a node may unlink itself in its Dispose.
        foreach (TNode node in container)
            node?.Dispose();
    }
}
