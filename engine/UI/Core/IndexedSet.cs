/*
 * Pairs a list, which holds the order, with a hash set that answers membership by reference; Add
 * and Remove change both together, so Items must not be modified directly.
 */
namespace Engine.UI;

/// <summary>A list without duplicates: ordered like a list, with set-speed membership tests.</summary>
internal sealed class IndexedSet<T> where T : class
{
    private readonly List<T> _items = new();
    private readonly HashSet<T> _set = new(ReferenceEqualityComparer.Instance);

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public List<T> Items => _items;

    public bool Add(T item)
    {
        if (!_set.Add(item))
            return false;
        _items.Add(item);
        return true;
    }

    public bool Remove(T item)
    {
        if (!_set.Remove(item))
            return false;
        // Linear search, and later items shift down one index, so removing inside a forward loop
        // skips an item.
        _items.Remove(item);
        return true;
    }

    public bool Contains(T item) => _set.Contains(item);

    public void Clear()
    {
        _items.Clear();
        _set.Clear();
    }
}
