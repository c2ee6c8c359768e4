using System.Diagnostics.CodeAnalysis;
using Engine;

namespace Orvel.Collections;

/// <summary>
/// A chained hash dictionary whose whole state is plain arrays and numbers, so that the engine stores it with the
/// object that holds it and restores it as it was: bucket heads, chain links, the free list and the hash codes are
/// stored, not rebuilt. After a restore only the hash codes of keys whose hash is not stable across runs (reference
/// keys other than strings) are recomputed. Removed slots are recycled, last freed first; every change increments a
/// version that invalidates enumerators and entry handles. String keys hash with a hash that is the same in every run.
/// Main thread only: nothing is locked.
/// </summary>
[Serializable]
public partial class SerializableDictionary<TKey, TValue> : IDictionary<TKey, TValue>, ISerializationCallbackReceiver, ISerializableDictionary
{
    private const int HashMask = 0x7FFFFFFF;

    private static readonly IEqualityComparer<TKey> s_defaultComparer = CreateDefaultComparer();

    [SerializeField]
    private TKey _tempKey = default!;

    [SerializeField]
    private TValue _tempValue = default!;

    [SerializeField]
    private int[] _buckets;

    [SerializeField]
    private int _count;

    [SerializeField]
    private int[] _entriesHashCode;

    [SerializeField]
    private int[] _entriesNext;

    [SerializeField]
    private TKey[] _entriesKey;

    [SerializeField]
    private TValue[] _entriesValue;

    [SerializeField]
    private int _freeCount;

    [SerializeField]
    private int _freeList;

    private int _version;
    private KeyCollection? _keys;
    private ValueCollection? _values;

    // Set by a restore that found arrays of unequal lengths; operations then refuse instead of reading past them.
    private bool _corrupted;

    /// <summary>An empty dictionary with capacity 3.</summary>
    public SerializableDictionary()
    {
        Initialize(0);
    }

    /// <summary>An empty dictionary with the first table prime of at least <paramref name="initialCapacity"/> slots.</summary>
    /// <exception cref="ArgumentException"><paramref name="initialCapacity"/> is negative.</exception>
    public SerializableDictionary(int initialCapacity)
    {
        Initialize(initialCapacity);
    }

    private SerializableDictionary(int staticCapacity, bool forceSize)
    {
        Initialize(staticCapacity, forceSize);
    }

    /// <summary>
    /// Hashes and compares the keys; asked at every use. The default compares strings ordinally with a hash that
    /// is the same in every run, and other types by their default equality.
    /// </summary>
    public virtual IEqualityComparer<TKey> Comparer => s_defaultComparer;

    public int Count => _count - _freeCount;

    bool ICollection<KeyValuePair<TKey, TValue>>.IsReadOnly => false;

    /// <exception cref="KeyNotFoundException">Getting a key that is not present.</exception>
    public TValue this[TKey key]
    {
        get
        {
            int i = FindEntry(key);
            if (i < 0)
                throw new KeyNotFoundException();
            return _entriesValue[i];
        }
        set => Insert(key, value, add: false);
    }

    /// <exception cref="ArgumentException">The key is present already.</exception>
    public void Add(TKey key, TValue value) => Insert(key, value, add: true);

    public bool ContainsKey(TKey key) => FindEntry(key) >= 0;

    /// <summary>Whether a live entry holds <paramref name="value"/>, by the value type's default equality; values are scanned, not hashed.</summary>
    public bool ContainsValue(TValue value)
    {
        ThrowIfCorrupted();
        if (value is null)
        {
            for (int i = 0; i < _count; i++)
            {
                if (_entriesHashCode[i] >= 0 && _entriesValue[i] is null)
                    return true;
            }
            return false;
        }
        var comparer = EqualityComparer<TValue>.Default;
        for (int i = 0; i < _count; i++)
        {
            if (_entriesHashCode[i] >= 0 && comparer.Equals(_entriesValue[i], value))
                return true;
        }
        return false;
    }

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        int i = FindEntry(key);
        if (i >= 0)
        {
            value = _entriesValue[i];
            return true;
        }
        value = default;
        return false;
    }

    public bool Remove(TKey key)
    {
        if (key is null)
            throw new ArgumentNullException(nameof(key));
        ThrowIfCorrupted();
        if (_buckets is null || _buckets.Length == 0)
            return false;

        var comparer = Comparer;
        int hashCode = comparer.GetHashCode(key) & HashMask;
        int bucket = hashCode % _buckets.Length;
        int last = -1;
        for (int i = _buckets[bucket]; i >= 0; last = i, i = _entriesNext[i])
        {
            if (_entriesHashCode[i] == hashCode && comparer.Equals(_entriesKey[i], key))
            {
                Unlink(bucket, last, i);
                FreeSlot(i);
                return true;
            }
        }
        return false;
    }

    /// <summary>Removes every element; the capacity stays. A dictionary that never held anything is left as it is.</summary>
    public void Clear()
    {
        if (_corrupted)
        {
            Initialize(_buckets?.Length ?? 0);
            return;
        }
        if (_count <= 0)
            return;
        Array.Fill(_buckets, -1);
        Array.Clear(_entriesHashCode, 0, _count);
        Array.Clear(_entriesKey, 0, _count);
        Array.Clear(_entriesNext, 0, _count);
        Array.Clear(_entriesValue, 0, _count);
        _freeList = -1;
        _count = 0;
        _freeCount = 0;
        _version++;
    }

    /// <summary>Shrinks the capacity to exactly <see cref="Count"/> (not a prime) and packs the elements into slots 0 onwards, in slot order.</summary>
    public void TrimExcess()
    {
        ThrowIfCorrupted();
        // Hashes are taken with this dictionary's own comparer, which a derived class may have replaced.
        var comparer = Comparer;
        var trimmed = new SerializableDictionary<TKey, TValue>(Count, forceSize: true);
        for (int i = 0; i < _count; i++)
        {
            if (_entriesHashCode[i] < 0)
                continue;
            int slot = trimmed._count++;
            int hashCode = comparer.GetHashCode(_entriesKey[i]!) & HashMask;
            int bucket = hashCode % trimmed._buckets.Length;
            trimmed._entriesHashCode[slot] = hashCode;
            trimmed._entriesNext[slot] = trimmed._buckets[bucket];
            trimmed._entriesKey[slot] = _entriesKey[i];
            trimmed._entriesValue[slot] = _entriesValue[i];
            trimmed._buckets[bucket] = slot;
        }
        _buckets = trimmed._buckets;
        _count = trimmed._count;
        _entriesHashCode = trimmed._entriesHashCode;
        _entriesKey = trimmed._entriesKey;
        _entriesNext = trimmed._entriesNext;
        _entriesValue = trimmed._entriesValue;
        _freeCount = 0;
        _freeList = -1;
        _version++;
    }

    /// <summary>
    /// Recomputes the hash code of every live entry and rebuilds the chains; free slots and the free list stay.
    /// Does not count as a change: enumerators and entry handles stay valid.
    /// </summary>
    public void Rehash()
    {
        ThrowIfCorrupted();
        var comparer = Comparer;
        Array.Fill(_buckets, -1);
        for (int i = 0; i < _count; i++)
        {
            if (_entriesHashCode[i] != -1)
                _entriesHashCode[i] = comparer.GetHashCode(_entriesKey[i]!) & HashMask;
        }
        LinkLiveEntries(_buckets, _entriesHashCode, _entriesNext, _count);
    }

    void ICollection<KeyValuePair<TKey, TValue>>.Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    bool ICollection<KeyValuePair<TKey, TValue>>.Contains(KeyValuePair<TKey, TValue> item) => Contains(item);

    bool ICollection<KeyValuePair<TKey, TValue>>.Remove(KeyValuePair<TKey, TValue> item)
    {
        if (!Contains(item))
            return false;
        Remove(item.Key);
        return true;
    }

    void ICollection<KeyValuePair<TKey, TValue>>.CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => CopyTo(array, arrayIndex);

    void ISerializationCallbackReceiver.OnBeforeSerialize()
    {
        // The arrays are the stored form as they stand.
    }

    void ISerializationCallbackReceiver.OnAfterDeserialize()
    {
        if (_buckets is null || _buckets.Length == 0)
        {
            Initialize(0);
            return;
        }
        // Handles and enumerators made before an in-place restore would index the new arrays.
        _version++;
        _corrupted = Corrupted;
        if (_corrupted)
        {
            EngineLog.LogError("Dictionary corrupted.");
            return;
        }
        if (typeof(TKey).IsValueType || typeof(TKey) == typeof(string))
            return;
        // Other reference keys may hash by identity, which a new run does not keep.
        Rehash();
    }

    private bool Corrupted
    {
        get
        {
            int capacity = _buckets?.Length ?? 0;
            return capacity < _count
                || (_entriesHashCode?.Length ?? 0) != capacity
                || (_entriesNext?.Length ?? 0) != capacity
                || (_entriesKey?.Length ?? 0) != capacity
                || (_entriesValue?.Length ?? 0) != capacity;
        }
    }

    private bool Contains(KeyValuePair<TKey, TValue> item)
    {
        int i = FindEntry(item.Key);
        return i >= 0 && EqualityComparer<TValue>.Default.Equals(_entriesValue[i], item.Value);
    }

    private void CopyTo(KeyValuePair<TKey, TValue>[] array, int index)
    {
        CheckCopyTarget(array, index, Count);
        ThrowIfCorrupted();
        for (int i = 0; i < _count; i++)
        {
            if (_entriesHashCode[i] >= 0)
                array[index++] = new KeyValuePair<TKey, TValue>(_entriesKey[i], _entriesValue[i]);
        }
    }

    private static void CheckCopyTarget(Array array, int index, int count)
    {
        if (array is null)
            throw new ArgumentNullException(nameof(array));
        if (index < 0 || index > array.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, SR.ArgumentOutOfRange_Index);
        if (array.Length - index < count)
            throw new ArgumentException(SR.Arg_ArrayPlusOffTooSmall);
    }

    private int FindEntry(TKey key)
    {
        if (key is null)
            throw new ArgumentNullException(nameof(key));
        ThrowIfCorrupted();
        if (_buckets is null || _buckets.Length == 0)
            return -1;
        var comparer = Comparer;
        int hashCode = comparer.GetHashCode(key) & HashMask;
        for (int i = _buckets[hashCode % _buckets.Length]; i >= 0; i = _entriesNext[i])
        {
            if (_entriesHashCode[i] == hashCode && comparer.Equals(_entriesKey[i], key))
                return i;
        }
        return -1;
    }

    [MemberNotNull(nameof(_buckets), nameof(_entriesHashCode), nameof(_entriesNext), nameof(_entriesKey), nameof(_entriesValue))]
    private void Initialize(int capacity) => Initialize(capacity, forceSize: false);

    [MemberNotNull(nameof(_buckets), nameof(_entriesHashCode), nameof(_entriesNext), nameof(_entriesKey), nameof(_entriesValue))]
    private void Initialize(int capacity, bool forceSize)
    {
        int size = forceSize ? capacity : SerializableDictionaryHashHelpers.GetPrime(capacity);
        _buckets = new int[size];
        Array.Fill(_buckets, -1);
        _entriesHashCode = new int[size];
        _entriesNext = new int[size];
        _entriesKey = new TKey[size];
        _entriesValue = new TValue[size];
        _freeList = -1;
        _count = 0;
        _freeCount = 0;
        _corrupted = false;
        _version++;
    }

    private void Insert(TKey key, TValue value, bool add)
    {
        if (key is null)
            throw new ArgumentNullException(nameof(key));
        ThrowIfCorrupted();
        if (_buckets is null || _buckets.Length == 0)
            Initialize(0);

        var comparer = Comparer;
        int hashCode = comparer.GetHashCode(key) & HashMask;
        int bucket = hashCode % _buckets.Length;
        for (int i = _buckets[bucket]; i >= 0; i = _entriesNext[i])
        {
            if (_entriesHashCode[i] == hashCode && comparer.Equals(_entriesKey[i], key))
            {
                if (add)
                    throw new ArgumentException(SR.Argument_AddingDuplicate, nameof(key));
                _entriesValue[i] = value;
                _version++;
                return;
            }
        }
        AddEntry(bucket, hashCode, key, value);
    }

    /// <summary>Puts a new entry at the head of its chain, in the last freed slot or the next unused one (growing first when full).</summary>
    private void AddEntry(int bucket, int hashCode, TKey key, TValue value)
    {
        int slot;
        if (_freeCount > 0)
        {
            slot = _freeList;
            _freeList = _entriesNext[slot];
            _freeCount--;
        }
        else
        {
            if (_count == _entriesHashCode.Length)
            {
                Resize();
                bucket = hashCode % _buckets.Length;
            }
            slot = _count++;
        }
        _entriesHashCode[slot] = hashCode;
        _entriesNext[slot] = _buckets[bucket];
        _entriesKey[slot] = key;
        _entriesValue[slot] = value;
        _buckets[bucket] = slot;
        _version++;
    }

    private void Unlink(int bucket, int last, int index)
    {
        if (last < 0)
            _buckets[bucket] = _entriesNext[index];
        else
            _entriesNext[last] = _entriesNext[index];
    }

    private void FreeSlot(int index)
    {
        _entriesHashCode[index] = -1;
        _entriesNext[index] = _freeList;
        _entriesKey[index] = default!;
        _entriesValue[index] = default!;
        _freeList = index;
        _freeCount++;
        _version++;
    }

    private void Resize() => Resize(SerializableDictionaryHashHelpers.ExpandPrime(_count));

    private void Resize(int newSize)
    {
        var buckets = new int[newSize];
        Array.Fill(buckets, -1);
        var hashCodes = new int[newSize];
        var next = new int[newSize];
        var keys = new TKey[newSize];
        var values = new TValue[newSize];
        Array.Copy(_entriesKey, keys, _count);
        Array.Copy(_entriesValue, values, _count);
        Array.Copy(_entriesHashCode, hashCodes, _count);
        Array.Copy(_entriesNext, next, _count);
        // Stored hash codes are reused; free slots keep their links, so the free list survives.
        LinkLiveEntries(buckets, hashCodes, next, _count);
        _buckets = buckets;
        _entriesHashCode = hashCodes;
        _entriesNext = next;
        _entriesKey = keys;
        _entriesValue = values;
        _version++;
    }

    private static void LinkLiveEntries(int[] buckets, int[] hashCodes, int[] next, int count)
    {
        for (int i = 0; i < count; i++)
        {
            if (hashCodes[i] < 0)
                continue;
            int bucket = hashCodes[i] % buckets.Length;
            next[i] = buckets[bucket];
            buckets[bucket] = i;
        }
    }

    private void ThrowIfCorrupted()
    {
        if (_corrupted)
            throw new InvalidOperationException("Dictionary corrupted: its stored arrays differ in length or hold more entries than slots. Clear it before use.");
    }

    private static IEqualityComparer<TKey> CreateDefaultComparer()
        => typeof(TKey) == typeof(string)
            ? (IEqualityComparer<TKey>)(object)StableStringComparer.Instance
            : EqualityComparer<TKey>.Default;

    /// <summary>The dictionary's message texts; each is its own name.</summary>
    internal static class SR
    {
        public const string InvalidOperation_EnumFailedVersion = nameof(InvalidOperation_EnumFailedVersion);
        public const string InvalidOperation_EnumOpCantHappen = nameof(InvalidOperation_EnumOpCantHappen);
        public const string ArgumentOutOfRange_Index = nameof(ArgumentOutOfRange_Index);
        public const string NotSupported_ValueCollectionSet = nameof(NotSupported_ValueCollectionSet);
        public const string Arg_ArrayPlusOffTooSmall = nameof(Arg_ArrayPlusOffTooSmall);
        public const string NotSupported_KeyCollectionSet = nameof(NotSupported_KeyCollectionSet);
        public const string Argument_AddingDuplicate = nameof(Argument_AddingDuplicate);
    }
}
