namespace Brask.Core;

/// <summary>The pool of stacks; a returned stack is cleared.</summary>
public sealed class StackPool<T> : KtCollectionPool<Stack<T>, T>
{
    static StackPool()
    {
        Setup(static stack => stack.Clear());
    }

    private StackPool()
    {
    }

    // Declared here so that using the pool through this class runs its initialisation first.

    /// <inheritdoc cref="KtCollectionPool{TCollection, TItem}.Get()"/>
    public static new Stack<T> Get() => KtCollectionPool<Stack<T>, T>.Get();

    /// <inheritdoc cref="KtCollectionPool{TCollection, TItem}.Get(out TCollection)"/>
    public static new KtPooledObject<Stack<T>> Get(out Stack<T> value) => KtCollectionPool<Stack<T>, T>.Get(out value);

    /// <inheritdoc cref="KtCollectionPool{TCollection, TItem}.Release(TCollection)"/>
    public static new void Release(Stack<T> collection) => KtCollectionPool<Stack<T>, T>.Release(collection);
}
