namespace Orvel.Collections;

/// <summary>
/// A growable array that is itself a value: keep exactly one copy in a field of the owner and work on that field,
/// since copies share the array but not the count. Elements are reached by reference and changed in place.
/// </summary>
public struct ValueList<T>
{
    private T[]? _items;

    /// <summary>Starts with room for at least 4 elements, or <paramref name="capacity"/> when that is larger.</summary>
    public ValueList(int capacity)
    {
        _items = null;
        Count = 0;
        EnsureCapacity(capacity);
    }

    /// <summary>Number of valid elements.</summary>
    public int Count { readonly get; private set; }

    /// <summary>
    /// The array's length. Setting it larger copies into a new array of exactly that length; the list never shrinks.
    /// </summary>
    public int Capacity
    {
        readonly get => _items?.Length ?? 0;
        set
        {
            if (_items is null)
            {
                _items = new T[value];
            }
            else if (_items.Length < value)
            {
                var grown = new T[value];
                Array.Copy(_items, grown, _items.Length);
                _items = grown;
            }
        }
    }

    /// <summary>A reference to element <paramref name="index"/>; only the array's bounds are checked, not <see cref="Count"/>.</summary>
    public readonly ref T this[int index] => ref _items![index];

    /// <summary>The array itself (not a copy) and the count, for loops over the valid elements.</summary>
    public readonly void Deconstruct(out T[] items, out int size)
    {
        items = _items ?? [];
        size = Count;
    }

    /// <summary>Resets the valid elements to their default and sets the count to 0; the array stays.</summary>
    public void Clear()
    {
        if (Count > 0)
        {
            Array.Clear(_items!, 0, Count);
            Count = 0;
        }
    }

    /// <summary>Appends a default element and returns a reference to it.</summary>
    public ref T Add()
    {
        EnsureCapacity(Count + 1);
        Count++;
        return ref _items![Count - 1];
    }

    public ref T Add(in T item)
    {
        ref T slot = ref Add();
        slot = item;
        return ref slot;
    }

    public ref T Add(T item)
    {
        ref T slot = ref Add();
        slot = item;
        return ref slot;
    }

    /// <summary>
    /// Sets the count: growing gives default elements and an array of exactly <paramref name="size"/> when it must
    /// grow; shrinking resets the dropped elements.
    /// </summary>
    public void Resize(int size)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(size);
        if (size == Count)
            return;
        if (size > Count)
        {
            Capacity = size;
            // Elements past the count are default already, unless someone wrote past it through the indexer.
            Array.Clear(_items!, Count, size - Count);
        }
        else
        {
            Array.Clear(_items!, size, Count - size);
        }
        Count = size;
    }

    /// <summary>Not available: walk the list by index or through <see cref="Deconstruct"/>.</summary>
    /// <exception cref="NotImplementedException">Always.</exception>
    public readonly IEnumerator<T> GetEnumerator() => throw new NotImplementedException();

    private void EnsureCapacity(int min)
    {
        if (_items is null)
        {
            Capacity = min < 5 ? 4 : min;
            return;
        }
        var length = _items.Length;
        if (length >= min)
            return;
        var grown = length == 0 ? 4 : 2 * length;
        Capacity = grown < min ? min : grown;
    }
}
