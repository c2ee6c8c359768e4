namespace Vantor.Core;

/// <summary>A multiple dictionary whose keys hold hash sets: each value at most once per key.</summary>
public class HbDictionaryHashSet<TKey, TValue> : HbMultipleDictionary<TKey, TValue, HashSet<TValue>>
    where TKey : notnull
{
    public HbDictionaryHashSet(int capacity)
        : base(capacity)
    {
    }

    /// <summary>The key's own set (not a copy), or null when the key is absent.</summary>
    public IReadOnlyCollection<TValue>? GetValueCollection(TKey key) => mInternalDictionary.GetValue(key);
}
