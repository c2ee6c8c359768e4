using System.Collections;

namespace Orvel;

/// <summary>
/// A group of disposables released together. Removal leaves an empty slot instead of moving entries; the list is
/// rebuilt smaller only once it is large and at least half empty. Used from the main thread only.
/// </summary>
public sealed class FastCompositeDisposable : ICollection<IDisposable>, IDisposable
{
    /// <summary>Capacity above which a removal may rebuild the list smaller.</summary>
    public const int ShrinkThreshold = 64;

    // Stands in for an added null, so that it is counted and removable yet never disposed or handed out,
    // and is told apart from the empty slot that a removal leaves.
    private static readonly IDisposable s_nullEntry = new NullEntry();

    private List<IDisposable?> _disposables;

    public FastCompositeDisposable()
    {
        _disposables = new List<IDisposable?>();
    }

    public FastCompositeDisposable(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        _disposables = new List<IDisposable?>(capacity);
    }

    public FastCompositeDisposable(params IDisposable?[] disposables)
    {
        ArgumentNullException.ThrowIfNull(disposables);
        _disposables = new List<IDisposable?>(disposables.Length);
        foreach (var disposable in disposables)
            _disposables.Add(disposable ?? s_nullEntry);
        Count = disposables.Length;
    }

    public FastCompositeDisposable(IEnumerable<IDisposable?> disposables)
    {
        ArgumentNullException.ThrowIfNull(disposables);
        _disposables = new List<IDisposable?>();
        foreach (var disposable in disposables)
            _disposables.Add(disposable ?? s_nullEntry);
        Count = _disposables.Count;
    }

    /// <summary>Number of entries added and not yet removed or cleared (added nulls included).</summary>
    public int Count { get; private set; }

    public bool IsDisposed { get; private set; }

    public bool IsReadOnly => false;

    /// <summary>Stores <paramref name="item"/>; once the group is disposed, disposes it at once instead.</summary>
    public void Add(IDisposable? item)
    {
        if (IsDisposed)
        {
            item?.Dispose();
            return;
        }
        _disposables.Add(item ?? s_nullEntry);
        Count++;
    }

    /// <summary>Takes the first slot holding <paramref name="item"/> out of the group and disposes the item.</summary>
    /// <returns>False when the group is disposed or does not hold the item.</returns>
    public bool Remove(IDisposable? item)
    {
        if (IsDisposed)
            return false;
        var index = IndexOf(item);
        if (index < 0)
            return false;

        _disposables[index] = null;
        Count--;
        var capacity = _disposables.Capacity;
        if (capacity > ShrinkThreshold && Count < capacity / 2)
            Shrink(capacity / 2);

        item?.Dispose();
        return true;
    }

    /// <summary>
    /// Disposes every entry from first to last and empties the group; also after <see cref="Dispose"/>.
    /// </summary>
    /// <exception cref="AggregateException">
    /// Some entries failed to dispose. Every other entry was still disposed and the group is empty.
    /// </exception>
    public void Clear()
    {
        List<Exception>? errors = null;
        // By index and re-reading the count: an entry added by a Dispose call during the walk is disposed too.
        for (var i = 0; i < _disposables.Count; i++)
        {
            var entry = _disposables[i];
            if (entry is null || ReferenceEquals(entry, s_nullEntry))
                continue;
            // Empty the slot first so that a retried clear never disposes the entry again.
            _disposables[i] = null;
            try
            {
                entry.Dispose();
            }
            catch (Exception e)
            {
                (errors ??= new List<Exception>()).Add(e);
            }
        }
        _disposables.Clear();
        Count = 0;
        if (errors is not null)
            throw new AggregateException("Disposing the group's entries failed; every other entry was disposed.", errors);
    }

    /// <summary>Marks the group disposed and clears it; later calls do nothing.</summary>
    /// <exception cref="AggregateException">As <see cref="Clear"/>.</exception>
    public void Dispose()
    {
        if (IsDisposed)
            return;
        IsDisposed = true;
        Clear();
    }

    public bool Contains(IDisposable? item) => IndexOf(item) >= 0;

    /// <summary>Copies the entries, in order and without added nulls, into <paramref name="array"/> from <paramref name="arrayIndex"/>.</summary>
    public void CopyTo(IDisposable[] array, int arrayIndex)
    {
        ArgumentNullException.ThrowIfNull(array);
        ArgumentOutOfRangeException.ThrowIfNegative(arrayIndex);
        var needed = 0;
        foreach (var entry in _disposables)
        {
            if (IsHeld(entry))
                needed++;
        }
        if (array.Length - arrayIndex < needed)
            throw new ArgumentException($"The array has no room for {needed} entries from index {arrayIndex}.", nameof(array));
        foreach (var entry in _disposables)
        {
            if (IsHeld(entry))
                array[arrayIndex++] = entry!;
        }
    }

    /// <summary>Walks a snapshot of the entries taken now; later changes to the group do not affect it.</summary>
    public IEnumerator<IDisposable> GetEnumerator()
    {
        var snapshot = new List<IDisposable>(Count);
        foreach (var entry in _disposables)
        {
            if (IsHeld(entry))
                snapshot.Add(entry!);
        }
        return snapshot.GetEnumerator();
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static bool IsHeld(IDisposable? entry) => entry is not null && !ReferenceEquals(entry, s_nullEntry);

    private int IndexOf(IDisposable? item)
    {
        var target = item ?? s_nullEntry;
        for (var i = 0; i < _disposables.Count; i++)
        {
            if (ReferenceEquals(_disposables[i], target) || (_disposables[i] is { } entry && entry.Equals(target)))
                return i;
        }
        return -1;
    }

    private void Shrink(int capacity)
    {
        var rebuilt = new List<IDisposable?>(capacity);
        foreach (var entry in _disposables)
        {
            if (entry is not null)
                rebuilt.Add(entry);
        }
        _disposables = rebuilt;
    }

    private sealed class NullEntry : IDisposable
    {
        public void Dispose()
        {
        }
    }
}
