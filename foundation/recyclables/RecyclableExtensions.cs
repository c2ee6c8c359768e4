namespace Orvel.Recyclables;

/// <summary>Reference counting of recyclable objects through the callbacks in their context.</summary>
public static class RecyclableExtensions
{
    /// <summary>Adds one reference; the holder must release it later with <c>Dispose</c>.</summary>
    public static void AddRef(this IRecyclable recyclable)
    {
        ArgumentNullException.ThrowIfNull(recyclable);
        // An object made with new outside any pool has no callbacks: there is nothing to count.
        recyclable.InternalContext.AddRefImpl?.Invoke(recyclable);
    }

    /// <summary>Releases one reference; the last one resets the object and returns it to its pool.</summary>
    public static void DisposeImpl(this IRecyclable recyclable)
    {
        ArgumentNullException.ThrowIfNull(recyclable);
        recyclable.InternalContext.DisposeImpl?.Invoke(recyclable);
    }

    /// <summary>Construction guard; objects may be constructed anywhere, so this checks nothing.</summary>
    public static void ConstructorAssert(this IRecyclable recyclable)
    {
    }
}
