using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace Orvel.Recyclables;

/// <summary>Free objects of a pool that several threads rent from and release into.</summary>
/// <remarks>
/// An array stack behind a spin lock: a pool's take and add hold the lock for a few instructions, so one atomic
/// exchange per operation beats the thread-local lists of a general-purpose bag. One thread sees its own releases
/// last in, first out; across threads the order is unspecified.
/// </remarks>
public sealed class ConcurrentRecyclableBag<T> : IProducerConsumerCollection<T>
{
    private T[] _items = new T[4];
    private volatile int _count;
    private int _lock;

    /// <summary>The number of objects held at the moment of the read.</summary>
    public int Count => _count;

    bool ICollection.IsSynchronized => false;

    object ICollection.SyncRoot => throw new NotSupportedException("The bag synchronises itself; it has no root to lock on.");

    /// <summary>Adds the item; always succeeds. Grows the store when it is full.</summary>
    public bool TryAdd(T item)
    {
        Enter();
        try
        {
            int count = _count;
            if (count == _items.Length)
                Array.Resize(ref _items, count * 2);
            _items[count] = item;
            _count = count + 1;
        }
        finally
        {
            Exit();
        }
        return true;
    }

    /// <summary>Takes an item, or gives the default value and false when the bag is empty.</summary>
    public bool TryTake([MaybeNullWhen(false)] out T item)
    {
        // An empty bag is the common case of a warm pool's fast slot: answer it without the lock.
        if (_count == 0)
        {
            item = default;
            return false;
        }

        Enter();
        int count = _count;
        if (count == 0)
        {
            Exit();
            item = default;
            return false;
        }

        count--;
        item = _items[count];
        // Drop the reference so a forgotten pool lets its objects go.
        _items[count] = default!;
        _count = count;
        Exit();
        return true;
    }

    /// <summary>A snapshot of the items.</summary>
    public T[] ToArray()
    {
        Enter();
        var copy = _items.AsSpan(0, _count).ToArray();
        Exit();
        return copy;
    }

    /// <summary>Copies a snapshot of the items into the array from the index on.</summary>
    public void CopyTo(T[] array, int index)
    {
        ArgumentNullException.ThrowIfNull(array);
        ToArray().CopyTo(array, index);
    }

    void ICollection.CopyTo(Array array, int index)
    {
        ArgumentNullException.ThrowIfNull(array);
        ((ICollection)ToArray()).CopyTo(array, index);
    }

    /// <summary>Enumerates a snapshot of the items.</summary>
    public IEnumerator<T> GetEnumerator() => ((IEnumerable<T>)ToArray()).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void Enter()
    {
        if (Interlocked.CompareExchange(ref _lock, 1, 0) != 0)
            EnterContended();
    }

    private void EnterContended()
    {
        var spin = new SpinWait();
        do
            spin.SpinOnce();
        while (Volatile.Read(ref _lock) != 0 || Interlocked.CompareExchange(ref _lock, 1, 0) != 0);
    }

    private void Exit() => Volatile.Write(ref _lock, 0);
}
