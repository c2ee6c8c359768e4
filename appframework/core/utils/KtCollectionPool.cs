namespace Brask.Core;

/// <summary>
/// One process-wide pool of <typeparamref name="TCollection"/> objects, created on first use. A returned collection
/// goes through the release action set by <see cref="Setup"/> (none by default, so it comes back as it was returned).
/// Returning a collection twice is an error. Main thread only.
/// </summary>
public class KtCollectionPool<TCollection, TItem>
    where TCollection : class, new()
{
    private static readonly KtPool<TCollection> s_pool = new();
    private static readonly Action<TCollection> s_release = Release;

    protected KtCollectionPool()
    {
    }

    /// <summary>A collection from the pool, or a new one.</summary>
    public static TCollection Get() => s_pool.Get();

    /// <summary>A collection from the pool in <paramref name="value"/>, and a handle whose disposal returns it.</summary>
    public static KtPooledObject<TCollection> Get(out TCollection value)
    {
        value = s_pool.Get();
        return new KtPooledObject<TCollection>(value, s_release);
    }

    /// <summary>Returns <paramref name="collection"/> to the pool, running the release action.</summary>
    /// <exception cref="InvalidOperationException">The collection is in the pool already.</exception>
    public static void Release(TCollection collection) => s_pool.Release(collection);

    /// <summary>Sets the action that returned collections go through.</summary>
    protected static void Setup(Action<TCollection>? releaseAction) => s_pool.OnRelease = releaseAction;
}
