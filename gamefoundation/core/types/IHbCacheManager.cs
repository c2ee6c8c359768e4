namespace Vantor.Core;

/// <summary>Shared values under a key, each counting its users: the first adds it, the last removal lets it go.</summary>
public interface IHbCacheManager<TKey, TValue> : IDisposable
    where TKey : IHbCacheKey
    where TValue : class, IHbCacheValue
{
    /// <summary>The number of cached entries.</summary>
    int Count { get; }

    /// <summary>The cached value, or null; counts nothing.</summary>
    TValue? Get(TKey key);

    /// <summary>One element per key in order, null for an absent key; an empty array when the cache is empty.</summary>
    TValue?[] Gets(IReadOnlyList<TKey> keys);

    /// <summary>Every cached value; empty when there is none.</summary>
    TValue[] GetAll();

    /// <summary>The cached value, or null; a found value is counted once more.</summary>
    TValue? Reference(TKey key);

    /// <summary>Counts the cached value once more, or stores and counts the given one when the key is absent.</summary>
    HbAddOrReferenceResult AddOrReference(TKey key, TValue value);

    /// <summary>Counts the value once less and gives it when it left the cache (its count is no longer above 0); otherwise null.</summary>
    TValue? Remove(TKey key);

    /// <summary>Takes the value out whatever its count (which stays as it is) and gives it; null for an absent key.</summary>
    TValue? ForceRemove(TKey key);
}
