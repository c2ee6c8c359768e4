using System.Collections;
using System.Runtime.InteropServices;

namespace Vantor.Core;

/// <summary>
/// Maps keys to value-type entries kept in one slot array and handed out by reference. Freed slots go on a stack and
/// are reused highest-first. A value type: copies share storage until one grows, so owners keep one copy in place.
/// </summary>
/// <remarks>
/// Slots start at 4 and double (or take the requested minimum); references and enumerators obtained before a growth
/// keep pointing at the old array.
/// </remarks>
public struct HbRefDictionary<TKey, TValue> : IEnumerable<HbRefKeyValuePair<TKey, TValue>>
    where TKey : notnull, IEquatable<TKey>
    where TValue : struct
{
    private readonly Dictionary<TKey, int> mDictionary;
    private readonly Stack<int> mBuckets;
    private TValue[]? mItems;

    // The target of a failed lookup's reference; reset on every miss so a stray write never reaches the next miss.
    private static TValue mDefault;

    public HbRefDictionary(int capacity)
    {
        mDictionary = new Dictionary<TKey, int>(capacity);
        mBuckets = new Stack<int>(capacity);
        mItems = null;
        EnsureCapacity(capacity);
    }

    public readonly int Count => mDictionary.Count;

    /// <summary>Files the key and returns its slot, which holds the default value.</summary>
    /// <exception cref="ArgumentException">The key is present; nothing changes.</exception>
    public ref TValue Add(TKey key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ref int slot = ref CollectionsMarshal.GetValueRefOrAddDefault(mDictionary, key, out bool exists);
        if (exists)
            throw new ArgumentException($"An item with the same key has already been added. Key: {key}", nameof(key));
        // The key is filed before the storage grows, so a growth here never sees a half-added entry; growing touches
        // only the slot array and the free stack, never the key dictionary, so the reference above stays valid.
        EnsureCapacity(mDictionary.Count);
        slot = mBuckets.Pop();
        return ref mItems![slot];
    }

    public ref TValue Add(TKey key, scoped in TValue item)
    {
        ref TValue slot = ref Add(key);
        slot = item;
        return ref slot;
    }

    /// <summary>
    /// A reference to the key's entry and <paramref name="found"/> true; or <paramref name="found"/> false and a
    /// reference to a default value.
    /// </summary>
    public readonly ref TValue TryGetValue(TKey key, out bool found)
    {
        if (mDictionary.TryGetValue(key, out int slot))
        {
            found = true;
            return ref mItems![slot];
        }
        found = false;
        mDefault = default;
        return ref mDefault;
    }

    public readonly bool ContainsKey(TKey key) => mDictionary.ContainsKey(key);

    /// <summary>Frees the key's slot, which returns to the default value and is the next one handed out.</summary>
    public readonly bool Remove(TKey key)
    {
        if (!mDictionary.TryRemove(key, out int slot))
            return false;
        mBuckets.Push(slot);
        mItems![slot] = default;
        return true;
    }

    public readonly void RemoveAll(IEnumerable<TKey> keys)
    {
        foreach (TKey key in keys)
            Remove(key);
    }

    /// <summary>Frees every slot and resets it to default; the capacity stays.</summary>
    public readonly void Clear()
    {
        if (Count == 0)
            return;
        mDictionary.Clear();
        mBuckets.Clear();
        HbArrayUtility.Clear(mItems!);
        MakeBuckets(0, mItems!.Length);
    }

    /// <summary>Each key once, with a reference to its entry, in the key dictionary's order.</summary>
    public readonly Enumerator GetEnumerator() => new(mDictionary, mItems!);

    readonly IEnumerator<HbRefKeyValuePair<TKey, TValue>> IEnumerable<HbRefKeyValuePair<TKey, TValue>>.GetEnumerator() => GetEnumerator();

    readonly IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void EnsureCapacity(int min)
    {
        if (mItems is null)
        {
            Resize(min < 5 ? 4 : min);
            return;
        }
        if (mItems.Length >= min)
            return;
        int newLength = HbArrayUtility.IsEmpty(mItems) ? 4 : mItems.Length * 2;
        if (newLength < min)
            newLength = min;
        Resize(newLength);
    }

    private void Resize(int newLength)
    {
        if (mItems is null)
        {
            mItems = HbArrayUtility.Create<TValue>(newLength);
            mBuckets.Clear();
            MakeBuckets(0, newLength);
        }
        else if (mItems.Length < newLength)
        {
            MakeBuckets(mItems.Length, newLength);
            mItems = HbArrayUtility.Resize(mItems, newLength);
        }
    }

    // Pushes startIndex .. end − 1 in ascending order, so the highest free slot is handed out first.
    private readonly void MakeBuckets(int startIndex, int end)
    {
        for (int i = startIndex; i < end; i++)
            mBuckets.Push(i);
    }

    /// <summary>
    /// Walks the keys without allocating. Changing the keys during a walk makes the next advance fail; writing
    /// entries through <see cref="HbRefKeyValuePair{TKey, TValue}.Value"/> is allowed.
    /// </summary>
    public struct Enumerator : IEnumerator<HbRefKeyValuePair<TKey, TValue>>
    {
        private readonly Dictionary<TKey, int> mDictionary;
        private Dictionary<TKey, int>.Enumerator mDictionaryEnumerator;
        private TValue[]? mItems;
        private HbRefKeyValuePair<TKey, TValue> mCurrent;

        internal Enumerator(Dictionary<TKey, int> dictionary, TValue[] items)
        {
            mDictionary = dictionary;
            mDictionaryEnumerator = dictionary.GetEnumerator();
            mItems = items;
            mCurrent = default;
        }

        public readonly HbRefKeyValuePair<TKey, TValue> Current => mCurrent;

        readonly object IEnumerator.Current => mCurrent;

        public void Dispose()
        {
            mDictionaryEnumerator = default;
            mItems = null;
            mCurrent = default;
        }

        public bool MoveNext()
        {
            if (!mDictionaryEnumerator.MoveNext())
            {
                mCurrent = default;
                return false;
            }
            KeyValuePair<TKey, int> entry = mDictionaryEnumerator.Current;
            mCurrent = new HbRefKeyValuePair<TKey, TValue>(entry.Key, mItems!, entry.Value);
            return true;
        }

        public void Reset()
        {
            mDictionaryEnumerator = mDictionary.GetEnumerator();
            mCurrent = default;
        }
    }
}
