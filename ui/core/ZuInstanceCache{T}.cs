namespace ZuUISystem;

/// <summary>Per-type cache of recycled instances; at most 128 idle instances stay cached. Main thread only.</summary>
public static class ZuInstanceCache<T>
    where T : class, IZuCached<T>, new()
{
    private const int MaxCachedCount = 128;

    /// <summary>Idle instances of <typeparamref name="T"/>.</summary>
    public static int CacheCount => Cache.StackCount;

    /// <summary>An idle instance, or a new one, handed out with a reference count of 1.</summary>
    public static T Create()
    {
        var instance = Cache.Issue();
        if (instance is not null)
            return instance;
        return new T { _ReferenceCount = 1, _ReturnToCache = Cache.ReturnAction };
    }

    public static class Cache
    {
        private static readonly Stack<T> mStack = new();

        internal static readonly Action<T> ReturnAction = Return;

        public static int StackCount => mStack.Count;

        public static T? Issue()
        {
            if (mStack.Count == 0)
                return null;
            var instance = mStack.Pop();
            instance._ReferenceCount = 1;
            return instance;
        }

        /// <summary>Releases one reference; at the last one runs <see cref="IZuCached{T}.OnReturnCache"/> and keeps the instance if there is room. A repeated return is ignored.</summary>
        public static void Return(T instance)
        {
            ArgumentNullException.ThrowIfNull(instance);
            if (instance._ReferenceCount <= 0)
                return;
            instance._ReferenceCount--;
            if (instance._ReferenceCount > 0)
                return;
            instance.OnReturnCache();
            if (mStack.Count < MaxCachedCount)
                mStack.Push(instance);
        }
    }
}
