namespace Vantor.Core;

/// <summary>A multiple dictionary whose keys hold lists: duplicates and order are kept.</summary>
public class HbDictionaryList<TKey, TValue> : HbMultipleDictionary<TKey, TValue, List<TValue>>
    where TKey : notnull
{
    public HbDictionaryList(int capacity)
        : base(capacity)
    {
    }

    /// <summary>The key's own list (not a copy), or null when the key is absent.</summary>
    public IReadOnlyList<TValue>? GetValueCollection(TKey key) => mInternalDictionary.GetValue(key);
}
