using System.Diagnostics.CodeAnalysis;
using System.Collections.Concurrent;

namespace Orvel.Recyclables;

/// <summary>Free objects of a single-threaded pool: last released, first rented.</summary>
public sealed class RecyclableBag<T> : Stack<T>, IProducerConsumerCollection<T>
{
    /// <summary>Pushes the item; always succeeds.</summary>
    public bool TryAdd(T item)
    {
        Push(item);
        return true;
    }

    /// <summary>Pops the most recently added item, or gives the default value and false when empty.</summary>
    public bool TryTake([MaybeNullWhen(false)] out T item) => TryPop(out item);
}
