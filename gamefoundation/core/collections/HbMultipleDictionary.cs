using System.Diagnostics.CodeAnalysis;

namespace Vantor.Core;

/// <summary>
/// Maps each key to a collection of values and presents the whole as key-value pairs. A key exists exactly as long
/// as it has a collection; the removals drop a key whose collection becomes empty.
/// </summary>
/// <remarks>The predicate removals reuse scratch lists, so a predicate must not call back into the same dictionary.</remarks>
public class HbMultipleDictionary<TKey, TValue, TListCollection> : IDictionary<TKey, TValue>
    where TKey : notnull
    where TListCollection : class, ICollection<TValue>, new()
{
    /// <summary>For derived classes; nothing here uses it.</summary>
    protected const int InvalidNumber = -1;

    protected readonly Dictionary<TKey, TListCollection> mInternalDictionary;
    private List<TKey>? mRemoveKeys;
    private List<TValue>? mRemoveValues;

    public HbMultipleDictionary(int capacity)
    {
        mInternalDictionary = new Dictionary<TKey, TListCollection>(capacity);
    }

    /// <summary>The total number of values over all keys.</summary>
    public int Count { get; private set; }

    public bool IsReadOnly => false;

    /// <summary>The live key view of the internal dictionary.</summary>
    public ICollection<TKey> Keys => mInternalDictionary.Keys;

    /// <exception cref="NotImplementedException">Always.</exception>
    public ICollection<TValue> Values => throw new NotImplementedException("HbMultipleDictionary has no flat view of its values; use ToArray.");

    /// <exception cref="NotImplementedException">Always: a key holds many values.</exception>
    public TValue this[TKey key]
    {
        get => throw new NotImplementedException("HbMultipleDictionary has no single value per key.");
        set => throw new NotImplementedException("HbMultipleDictionary has no single value per key.");
    }

    public void Add(TKey key, TValue value)
    {
        if (!mInternalDictionary.TryGetValue(key, out TListCollection? collection))
        {
            collection = new TListCollection();
            collection.Add(value);
            mInternalDictionary.Add(key, collection);
            Count += collection.Count;
            return;
        }
        int before = collection.Count;
        collection.Add(value);
        Count += collection.Count - before;
    }

    /// <summary>Adds every value under the key; the key is created even when <paramref name="value"/> is empty.</summary>
    public void Add(TKey key, ICollection<TValue> value)
    {
        if (!mInternalDictionary.TryGetValue(key, out TListCollection? collection))
        {
            collection = new TListCollection();
            mInternalDictionary.Add(key, collection);
        }
        int before = collection.Count;
        foreach (TValue item in value)
            collection.Add(item);
        Count += collection.Count - before;
    }

    public void Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    public void Clear()
    {
        mInternalDictionary.Clear();
        Count = 0;
    }

    public bool Contains(TKey key, TValue value)
        => mInternalDictionary.TryGetValue(key, out TListCollection? collection) && collection.Contains(value);

    public bool Contains(KeyValuePair<TKey, TValue> item) => Contains(item.Key, item.Value);

    /// <summary>Whether the key has a collection, also an empty one.</summary>
    public bool ContainsKey(TKey key) => mInternalDictionary.ContainsKey(key);

    /// <summary>The first key, in key order, whose collection holds <paramref name="value"/>; else <paramref name="invalidKey"/>.</summary>
    public TKey FindKey(TValue value, TKey invalidKey)
    {
        foreach (KeyValuePair<TKey, TListCollection> pair in mInternalDictionary)
        {
            if (pair.Value.Contains(value))
                return pair.Key;
        }
        return invalidKey;
    }

    public List<TKey> FindKeys(TValue value)
    {
        var keys = new List<TKey>(mInternalDictionary.Count);
        foreach (KeyValuePair<TKey, TListCollection> pair in mInternalDictionary)
        {
            if (pair.Value.Contains(value))
                keys.Add(pair.Key);
        }
        return keys;
    }

    /// <summary>Every value, key by key in key order.</summary>
    public TValue[] ToArray()
    {
        var array = HbArrayUtility.Create<TValue>(Count);
        int index = 0;
        foreach (KeyValuePair<TKey, TListCollection> pair in mInternalDictionary)
        {
            pair.Value.CopyTo(array, index);
            index += pair.Value.Count;
        }
        return array;
    }

    public bool Remove(TKey key)
    {
        if (!mInternalDictionary.Remove(key, out TListCollection? collection))
            return false;
        Count -= collection.Count;
        return true;
    }

    /// <summary>Removes one occurrence of the value (a list: the first equal one); drops the key when nothing is left.</summary>
    public bool Remove(TKey key, TValue value)
    {
        if (!mInternalDictionary.TryGetValue(key, out TListCollection? collection) || !collection.Remove(value))
            return false;
        if (collection.Count == 0)
            mInternalDictionary.Remove(key);
        Count--;
        return true;
    }

    public bool Remove(KeyValuePair<TKey, TValue> item) => Remove(item.Key, item.Value);

    /// <summary>
    /// Removes every value of the key for which <paramref name="predicate"/> holds. The values are gathered first, so
    /// a predicate that throws leaves this key unchanged.
    /// </summary>
    public void Remove(TKey key, Predicate<TValue> predicate)
    {
        if (!mInternalDictionary.TryGetValue(key, out TListCollection? collection))
            return;
        List<TValue> gathered = mRemoveValues ??= [];
        try
        {
            foreach (TValue value in collection)
            {
                if (predicate(value))
                    gathered.Add(value);
            }
            foreach (TValue value in gathered)
                collection.Remove(value);
            if (collection.Count == 0)
                mInternalDictionary.Remove(key);
            Count -= gathered.Count;
        }
        finally
        {
            gathered.Clear();
        }
    }

    /// <summary>Runs <see cref="Remove(TKey, Predicate{TValue})"/> over a copy of the keys, in key order.</summary>
    public void Remove(Predicate<TValue> predicate)
    {
        if (mInternalDictionary.Count == 0)
            return;
        List<TKey> keys = mRemoveKeys ??= [];
        try
        {
            keys.AddRange(mInternalDictionary.Keys);
            foreach (TKey key in keys)
                Remove(key, predicate);
        }
        finally
        {
            keys.Clear();
        }
    }

    /// <exception cref="NotImplementedException">Always: a key holds many values.</exception>
    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value)
        => throw new NotImplementedException("HbMultipleDictionary has no single value per key.");

    /// <exception cref="NotImplementedException">Always.</exception>
    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex)
        => throw new NotImplementedException("HbMultipleDictionary does not copy its pairs; enumerate it instead.");

    /// <summary>
    /// Each key in key order with each of its values. Changing the dictionary or the current collection while
    /// enumerating fails with the underlying collection's modification error; resetting is not supported.
    /// </summary>
    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator()
    {
        foreach (KeyValuePair<TKey, TListCollection> pair in mInternalDictionary)
        {
            foreach (TValue value in pair.Value)
                yield return new KeyValuePair<TKey, TValue>(pair.Key, value);
        }
    }

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
