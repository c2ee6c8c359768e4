using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Vantor.Core;

/// <summary>
/// A side table keyed by the handles of one manager: a key's slot is its index, and the stored handle's sequence id
/// tells a live key from a stale or absent one, so no hashing is needed.
/// </summary>
public sealed class HbHandleDictionary<TObject> : IDictionary<HbHandle, TObject>
{
    private const string InvalidKeyMessage = "無効なキーです。";
    private const string DuplicateKeyMessage = "既にそのキーは登録されています";
    private const string MissingKeyMessage = "そのキーは登録されていません";

    private readonly Info[] mInfos;
    private readonly ushort mType;
    private uint mVersion;

    /// <summary>Sized like the manager: one slot per handle index.</summary>
    public HbHandleDictionary(IHbHandleManager handleManager)
        : this(handleManager.Type, handleManager.BufferSize)
    {
    }

    public HbHandleDictionary(ushort type, int bufferSize)
    {
        mType = type;
        mInfos = HbArrayUtility.Create<Info>(bufferSize);
    }

    /// <summary>The number of occupied slots.</summary>
    public int Count { get; private set; }

    public bool IsReadOnly => false;

    /// <exception cref="NotImplementedException">Always.</exception>
    public ICollection<HbHandle> Keys => throw new NotImplementedException("HbHandleDictionary has no key view; enumerate it instead.");

    /// <exception cref="NotImplementedException">Always.</exception>
    public ICollection<TObject> Values => throw new NotImplementedException("HbHandleDictionary has no value view; enumerate it instead.");

    /// <summary>Reading needs a registered key; writing stores into the key's slot whatever it held.</summary>
    /// <exception cref="ArgumentException">Reading a key that is not registered.</exception>
    /// <exception cref="AggregateException">Writing with the invalid handle.</exception>
    public TObject this[HbHandle key]
    {
        get
        {
            ref Info info = ref mInfos[key.Index];
            if (!IsRegistered(in info, key))
                throw new ArgumentException(MissingKeyMessage, nameof(key));
            return info.Item;
        }
        set
        {
            if (key.SequentialId == 0)
                throw new AggregateException(InvalidKeyMessage);
            ref Info info = ref mInfos[key.Index];
            bool wasEmpty = info.Handle.SequentialId == 0;
            info = new Info(key, value);
            unchecked { mVersion++; }
            if (wasEmpty)
                Count++;
        }
    }

    /// <exception cref="AggregateException">The key is the invalid handle.</exception>
    /// <exception cref="ArgumentException">The key's slot is taken, by this key or a stale one.</exception>
    public void Add(HbHandle key, TObject value)
    {
        if (key.SequentialId == 0)
            throw new AggregateException(InvalidKeyMessage);
        ref Info info = ref mInfos[key.Index];
        if (info.Handle.SequentialId != 0)
            throw new ArgumentException(DuplicateKeyMessage, nameof(key));
        info = new Info(key, value);
        unchecked { mVersion++; }
        Count++;
    }

    /// <summary>False, with no change, for a key that is not registered (a stale key leaves the slot's entry alone).</summary>
    public bool Remove(HbHandle key)
    {
        ref Info info = ref mInfos[key.Index];
        if (!IsRegistered(in info, key))
            return false;
        info = default;
        unchecked { mVersion++; }
        Count--;
        return true;
    }

    public void Clear()
    {
        HbArrayUtility.Clear(mInfos);
        unchecked { mVersion++; }
        Count = 0;
    }

    public bool ContainsKey(HbHandle key) => IsRegistered(in mInfos[key.Index], key);

    public bool TryGetValue(HbHandle key, [MaybeNullWhen(false)] out TObject value)
    {
        ref Info info = ref mInfos[key.Index];
        if (IsRegistered(in info, key))
        {
            value = info.Item;
            return true;
        }
        value = default;
        return false;
    }

    /// <exception cref="NotImplementedException">Always.</exception>
    public void Add(KeyValuePair<HbHandle, TObject> item) => throw new NotImplementedException("Use Add(key, value).");

    /// <exception cref="NotImplementedException">Always.</exception>
    public bool Remove(KeyValuePair<HbHandle, TObject> item) => throw new NotImplementedException("Use Remove(key).");

    /// <exception cref="NotImplementedException">Always.</exception>
    public bool Contains(KeyValuePair<HbHandle, TObject> item) => throw new NotImplementedException("Use TryGetValue(key).");

    /// <exception cref="NotImplementedException">Always.</exception>
    public void CopyTo(KeyValuePair<HbHandle, TObject>[] array, int arrayIndex)
        => throw new NotImplementedException("HbHandleDictionary does not copy its pairs; enumerate it instead.");

    /// <summary>
    /// The occupied slots from index 0 up. No snapshot is taken: a slot changed during the walk is seen as it is when
    /// the walk reaches it.
    /// </summary>
    public Enumerator GetEnumerator() => new(mInfos);

    IEnumerator<KeyValuePair<HbHandle, TObject>> IEnumerable<KeyValuePair<HbHandle, TObject>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static bool IsRegistered(in Info info, HbHandle key)
        => key.SequentialId != 0 && info.Handle.SequentialId == key.SequentialId;

    /// <summary>One slot: the stored handle (invalid when empty) and its item.</summary>
    public readonly struct Info
    {
        public readonly HbHandle Handle;
        public readonly TObject Item;

        public Info(HbHandle handle, TObject item)
        {
            Handle = handle;
            Item = item;
        }
    }

    public struct Enumerator : IEnumerator<KeyValuePair<HbHandle, TObject>>
    {
        private readonly Info[] mInfos;
        private int mIndex;
        private KeyValuePair<HbHandle, TObject> mCurrent;

        internal Enumerator(Info[] infos)
        {
            mInfos = infos;
            mIndex = 0;
            mCurrent = default;
        }

        public readonly KeyValuePair<HbHandle, TObject> Current => mCurrent;

        readonly object IEnumerator.Current => mCurrent;

        public readonly void Dispose()
        {
        }

        public bool MoveNext()
        {
            while (mIndex < mInfos.Length)
            {
                ref Info info = ref mInfos[mIndex++];
                if (info.Handle.SequentialId != 0)
                {
                    mCurrent = new KeyValuePair<HbHandle, TObject>(info.Handle, info.Item);
                    return true;
                }
            }
            mCurrent = default;
            return false;
        }

        /// <exception cref="NotSupportedException">Always.</exception>
        public readonly void Reset() => throw new NotSupportedException("An HbHandleDictionary walk cannot be reset; start a new one.");
    }
}
