namespace Orvel.Recyclables;

/// <summary>
/// Process-wide pools, one per pair of tag and object type. The tag is only a key: separate tags keep separate pools
/// that can be cleared together.
/// </summary>
public abstract class RecyclableAllocator<TTag>
    where TTag : class
{
    /// <summary>The <see cref="RecyclablePool{T}.AllocationWarningThreshold"/> a new pool of this tag starts with.</summary>
    public const int DefaultWarningThreshold = 4;

    private static Action? s_clearAllCacheAction;

    private protected RecyclableAllocator()
    {
    }

    /// <summary>Rents an object of <typeparamref name="T"/>: a free one of this tag's pool, else a new one; one reference, members reset.</summary>
    public static T Allocate<T>()
        where T : class, IRecyclable, new()
        => InternalPool<T>.Instance.Rent();

    /// <summary>Forgets the free objects of this tag's pool of <typeparamref name="T"/>.</summary>
    public static void ClearCache<T>()
        where T : class, IRecyclable, new()
        => InternalPool<T>.Instance.ClearCache();

    /// <summary>Sets the warning threshold of this tag's pool of <typeparamref name="T"/> only.</summary>
    public static void SetWarningThreshold<T>(int threshold)
        where T : class, IRecyclable, new()
        => InternalPool<T>.Instance.AllocationWarningThreshold = threshold;

    /// <summary>Forgets the free objects of every pool of this tag created so far, in the order they were created.</summary>
    public static void ClearAllCache() => s_clearAllCacheAction?.Invoke();

    /// <summary>Opens the tag's one shared scope and gives it; every call gives the same object.</summary>
    public static IRecyclableAllocatorScope CreateScope()
    {
        var scope = Scope.Instance;
        scope.IsDisposed = false;
        return scope;
    }

    private static void AddClearAllCacheAction(Action clearCache)
    {
        // Pools of different types may be set up on different threads at once; a lost registration would leave
        // a pool out of ClearAllCache, so the list is swapped in atomically.
        Action? current;
        do
        {
            current = s_clearAllCacheAction;
        }
        while (Interlocked.CompareExchange(ref s_clearAllCacheAction, (Action)Delegate.Combine(current, clearCache), current) != current);
    }

    /// <summary>Holds this tag's pool of <typeparamref name="T"/>, set up on first use.</summary>
    public static class InternalPool<T>
        where T : class, IRecyclable, new()
    {
        public static readonly RecyclablePool<T> Instance = CreatePool();

        private static RecyclablePool<T> CreatePool()
        {
            var pool = new RecyclablePool<T> { AllocationWarningThreshold = DefaultWarningThreshold };
            AddClearAllCacheAction(pool.ClearCache);
            return pool;
        }
    }

    /// <summary>The tag's one scope object; it tracks no objects of its own.</summary>
    public sealed class Scope : IRecyclableAllocatorScope
    {
        public static readonly Scope Instance = new();

        private Scope()
        {
        }

        /// <summary>True until <see cref="CreateScope"/> opens it, and again after <see cref="Dispose"/>.</summary>
        public bool IsDisposed { get; internal set; } = true;

        /// <inheritdoc />
        public T Allocate<T>()
            where T : class, IRecyclable, new()
            => RecyclableAllocator<TTag>.Allocate<T>();

        /// <summary>Closes the scope and clears every pool of the tag, including pools created while it was open.</summary>
        public void Dispose()
        {
            IsDisposed = true;
            ClearAllCache();
        }
    }
}
