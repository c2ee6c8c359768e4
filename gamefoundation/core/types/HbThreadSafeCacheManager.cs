/*
 * Keeps shared values in one dictionary guarded by one reader/writer lock, with each value's
 * reference count stored in the value itself. Lookups and Reference hold the read lock, so they
 * can run together. AddOrReference, Remove and ForceRemove enter the upgradeable lock, which a
 * single thread holds at a time, and take the write lock once the dictionary has to change. A
 * value enters with its count raised by one and leaves when Remove brings that count to zero or
 * below, or through ForceRemove.
 */
namespace Vantor.Core;

/// <summary>
/// A reference-counted cache for many threads: readers run together under a shared lock, changes of the dictionary
/// take the write lock, and count changes made beside other readers are atomic. Unlike
/// <see cref="HbCacheManager{TKey, TValue}"/> it never consults <see cref="IHbCacheValue.IsPermanently"/>.
/// </summary>
public sealed class HbThreadSafeCacheManager<TKey, TValue> : IHbCacheManager<TKey, TValue>
    where TKey : notnull, IHbCacheKey
    where TValue : class, IHbCacheValue
{
    /// <summary>
    /// NoRecursion makes a thread that enters the lock again throw, so no method here may call
    /// another public member while it holds the lock. Going from upgradeable to write mode is still
    /// allowed.
    /// </summary>
    private ReaderWriterLockSlim? mLockObject = new(LockRecursionPolicy.NoRecursion);
    private Dictionary<TKey, TValue>? mCache = new();

    public int Count
    {
        get
        {
            // The local keeps enter and exit on the same lock object, since the property throws
            // once Dispose has cleared the field.
            ReaderWriterLockSlim rw = Lock;
            rw.EnterReadLock();
            try
            {
                return Cache.Count;
            }
            finally
            {
                rw.ExitReadLock();
            }
        }
    }

    private ReaderWriterLockSlim Lock
        => mLockObject ?? throw new ObjectDisposedException(nameof(HbThreadSafeCacheManager<TKey, TValue>), "The cache manager has been disposed.");

    private Dictionary<TKey, TValue> Cache
        => mCache ?? throw new ObjectDisposedException(nameof(HbThreadSafeCacheManager<TKey, TValue>), "The cache manager has been disposed.");

    /// <summary>
    /// The value is handed out uncounted, so another thread may remove it right after the lock is
    /// released; use Reference to hold on to it.
    /// </summary>
    public TValue? Get(TKey key)
    {
        if (!IsValid(key))
            return null;
        ReaderWriterLockSlim rw = Lock;
        rw.EnterReadLock();
        try
        {
            return Cache.GetValue(key);
        }
        finally
        {
            rw.ExitReadLock();
        }
    }

    public TValue?[] Gets(IReadOnlyList<TKey> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        ReaderWriterLockSlim rw = Lock;
        rw.EnterReadLock();
        try
        {
            // All keys are looked up under one read lock, so the result reflects a single state of
            // the dictionary.
            return Cache.ToArray(keys);
        }
        finally
        {
            rw.ExitReadLock();
        }
    }

    public TValue[] GetAll()
    {
        ReaderWriterLockSlim rw = Lock;
        rw.EnterReadLock();
        try
        {
            return Cache.ToArray();
        }
        finally
        {
            rw.ExitReadLock();
        }
    }

    public TValue? Reference(TKey key)
    {
        if (!IsValid(key))
            return null;
        ReaderWriterLockSlim rw = Lock;
        rw.EnterReadLock();
        try
        {
            TValue? value = Cache.GetValue(key);
            // A read lock is enough because the dictionary is unchanged and the increment is
            // atomic. It must happen before the lock is released, so that Remove sees it in its
            // second test.
            if (value is not null)
                Interlocked.Increment(ref value.Context.ReferenceCount);
            return value;
        }
        finally
        {
            rw.ExitReadLock();
        }
    }

    /// <exception cref="ArgumentNullException">The key is absent and <paramref name="value"/> is null.</exception>
    public HbAddOrReferenceResult AddOrReference(TKey key, TValue value)
    {
        if (!IsValid(key))
            return HbAddOrReferenceResult.Failed;
        ReaderWriterLockSlim rw = Lock;
        // Upgradeable mode shuts out other adders and removers, so a key found absent is still
        // absent when the write lock is granted.
        rw.EnterUpgradeableReadLock();
        try
        {
            Dictionary<TKey, TValue> cache = Cache;
            if (cache.TryGetValue(key, out TValue? cached))
            {
                Interlocked.Increment(ref cached.Context.ReferenceCount);
                return HbAddOrReferenceResult.Reference;
            }
            ArgumentNullException.ThrowIfNull(value);
            rw.EnterWriteLock();
            try
            {
                // A plain increment will do here, as the write lock keeps this cache's readers out
                // until the value is stored.
                value.Context.ReferenceCount++;
                cache.Add(key, value);
                return HbAddOrReferenceResult.Add;
            }
            finally
            {
                rw.ExitWriteLock();
            }
        }
        finally
        {
            rw.ExitUpgradeableReadLock();
        }
    }

    public TValue? Remove(TKey key)
    {
        if (!IsValid(key))
            return null;
        ReaderWriterLockSlim rw = Lock;
        rw.EnterUpgradeableReadLock();
        try
        {
            Dictionary<TKey, TValue> cache = Cache;
            if (!cache.TryGetValue(key, out TValue? value))
                return null;
            // A count of 2 drops to 1 and the value stays; a count of 1 drops to 0 and goes on to
            // the write lock.
            if (Interlocked.Decrement(ref value.Context.ReferenceCount) > 0)
                return null;
            rw.EnterWriteLock();
            try
            {
                // A reader may have referenced the value between the decrement and this lock: it stays then.
                if (Volatile.Read(ref value.Context.ReferenceCount) > 0)
                    return null;
                cache.Remove(key);
                return value;
            }
            finally
            {
                rw.ExitWriteLock();
            }
        }
        finally
        {
            rw.ExitUpgradeableReadLock();
        }
    }

    public TValue? ForceRemove(TKey key)
    {
        if (!IsValid(key))
            return null;
        ReaderWriterLockSlim rw = Lock;
        rw.EnterUpgradeableReadLock();
        try
        {
            Dictionary<TKey, TValue> cache = Cache;
            if (!cache.TryGetValue(key, out TValue? value))
                return null;
            // The write lock is taken only for a key that is present, so a miss does not hold up
            // readers.
            rw.EnterWriteLock();
            try
            {
                cache.Remove(key);
                return value;
            }
            finally
            {
                rw.ExitWriteLock();
            }
        }
        finally
        {
            rw.ExitUpgradeableReadLock();
        }
    }

    /// <summary>Drops the dictionary and disposes the lock; the values are not disposed.</summary>
    public void Dispose()
    {
        // Members that reach the lock throw ObjectDisposedException from here on; a second Dispose
        // finds null fields and does nothing.
        mCache = null;
        mLockObject?.Dispose();
        mLockObject = null;
    }

    // A null reference key is a caller error, not an invalid key; the test costs nothing for value-type keys.
    private static bool IsValid(TKey key)
    {
        if (key is null)
            throw new ArgumentNullException(nameof(key));
        return key.IsValid;
    }
}
