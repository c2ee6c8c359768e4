namespace Brask.Core;

/// <summary>The pool of queues; a returned queue is cleared.</summary>
public sealed class QueuePool<T> : KtCollectionPool<Queue<T>, T>
{
    static QueuePool()
    {
        Setup(static queue => queue.Clear());
    }

    private QueuePool()
    {
    }

    // Declared here so that using the pool through this class runs its initialisation first.

    /// <inheritdoc cref="KtCollectionPool{TCollection, TItem}.Get()"/>
    public static new Queue<T> Get() => KtCollectionPool<Queue<T>, T>.Get();

    /// <inheritdoc cref="KtCollectionPool{TCollection, TItem}.Get(out TCollection)"/>
    public static new KtPooledObject<Queue<T>> Get(out Queue<T> value) => KtCollectionPool<Queue<T>, T>.Get(out value);

    /// <inheritdoc cref="KtCollectionPool{TCollection, TItem}.Release(TCollection)"/>
    public static new void Release(Queue<T> collection) => KtCollectionPool<Queue<T>, T>.Release(collection);
}
