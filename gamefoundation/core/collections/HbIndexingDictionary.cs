namespace Vantor.Core;

/// <summary>
/// Gives each distinct key a dense index 0, 1, 2, ... in order of first addition, so per-key data can live in plain
/// arrays. Keys are never removed one by one, so the indices stay dense.
/// </summary>
public sealed class HbIndexingDictionary<TKey>
    where TKey : notnull, IEquatable<TKey>, IComparable<TKey>
{
    private readonly Dictionary<TKey, int> mDictionary;
    private TKey[]? mKeys;
    private int mIndex;
    private bool mDirty;

    public HbIndexingDictionary(int capacity)
    {
        mDictionary = new Dictionary<TKey, int>(capacity);
    }

    public int Count => mDictionary.Count;

    /// <summary>The key's index; a new key gets the next one.</summary>
    public int Add(TKey key)
    {
        if (mDictionary.TryGetValue(key, out int existing))
            return existing;
        int index = mIndex++;
        mDictionary.Add(key, index);
        mDirty = true;
        return index;
    }

    public void AddRange(IList<TKey> list)
    {
        for (int i = 0; i < list.Count; i++)
            Add(list[i]);
    }

    /// <summary>The key's index, or −1 when it is absent.</summary>
    public int GetIndex(TKey key) => mDictionary.TryGetValue(key, out int index) ? index : -1;

    public bool TryGetIndex(TKey key, out int value) => mDictionary.TryGetValue(key, out value);

    /// <summary>
    /// The keys in index order. The same array object is returned until a new key is added; null while no key has
    /// been added since construction or <see cref="Clear"/>.
    /// </summary>
    public TKey[]? GetKeys()
    {
        if (mDirty)
        {
            var keys = HbArrayUtility.Create<TKey>(mDictionary.Count);
            foreach (KeyValuePair<TKey, int> pair in mDictionary)
                keys[pair.Value] = pair.Key;
            mKeys = keys;
            mDirty = false;
        }
        return mKeys;
    }

    public void Clear()
    {
        mDictionary.Clear();
        mKeys = null;
        mIndex = 0;
        mDirty = false;
    }

    /// <summary>Orders keys by their own comparison; offered for sorting keys.</summary>
    public sealed class Comparer : IComparer<TKey>
    {
        public static readonly Comparer Instance = new();

        public int Compare(TKey? x, TKey? y) => x is null ? (y is null ? 0 : -1) : x.CompareTo(y);
    }
}
