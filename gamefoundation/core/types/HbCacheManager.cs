namespace Vantor.Core;

/// <summary>
/// A reference-counted cache for one thread. Permanent values are counted when added or found again by
/// <see cref="AddOrReference"/> but never leave: <see cref="Remove"/> and <see cref="ForceRemove"/> give null for them.
/// </summary>
public sealed class HbCacheManager<TKey, TValue> : IHbCacheManager<TKey, TValue>
    where TKey : notnull, IHbCacheKey
    where TValue : class, IHbCacheValue
{
    private Dictionary<TKey, TValue>? mCache = new();

    private Dictionary<TKey, TValue> Cache
        => mCache ?? throw new ObjectDisposedException(nameof(HbCacheManager<TKey, TValue>), "The cache manager has been disposed.");

    public int Count => Cache.Count;

    public TValue? Get(TKey key) => IsValid(key) ? Cache.GetValue(key) : null;

    public TValue?[] Gets(IReadOnlyList<TKey> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        return Cache.ToArray(keys);
    }

    public TValue[] GetAll() => Cache.ToArray();

    /// <summary>The cached value, or null; a found value that is not permanent is counted once more.</summary>
    public TValue? Reference(TKey key)
    {
        if (!IsValid(key))
            return null;
        TValue? value = Cache.GetValue(key);
        if (value is not null && !value.IsPermanently)
            value.Context.ReferenceCount++;
        return value;
    }

    /// <exception cref="ArgumentNullException">The key is absent and <paramref name="value"/> is null.</exception>
    public HbAddOrReferenceResult AddOrReference(TKey key, TValue value)
    {
        if (!IsValid(key))
            return HbAddOrReferenceResult.Failed;
        Dictionary<TKey, TValue> cache = Cache;
        if (cache.TryGetValue(key, out TValue? cached))
        {
            cached.Context.ReferenceCount++;
            return HbAddOrReferenceResult.Reference;
        }
        ArgumentNullException.ThrowIfNull(value);
        value.Context.ReferenceCount++;
        cache.Add(key, value);
        return HbAddOrReferenceResult.Add;
    }

    public TValue? Remove(TKey key)
    {
        if (!IsValid(key))
            return null;
        Dictionary<TKey, TValue> cache = Cache;
        if (!cache.TryGetValue(key, out TValue? value) || value.IsPermanently)
            return null;
        if (--value.Context.ReferenceCount > 0)
            return null;
        cache.Remove(key);
        return value;
    }

    public TValue? ForceRemove(TKey key)
    {
        if (!IsValid(key))
            return null;
        Dictionary<TKey, TValue> cache = Cache;
        if (!cache.TryGetValue(key, out TValue? value) || value.IsPermanently)
            return null;
        cache.Remove(key);
        return value;
    }

    /// <summary>Drops the dictionary; the values are not disposed.</summary>
    public void Dispose() => mCache = null;

    // A null reference key is a caller error, not an invalid key; the test costs nothing for value-type keys.
    private static bool IsValid(TKey key)
    {
        if (key is null)
            throw new ArgumentNullException(nameof(key));
        return key.IsValid;
    }
}
