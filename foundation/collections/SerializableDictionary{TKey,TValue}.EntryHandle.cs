namespace Orvel.Collections;

public partial class SerializableDictionary<TKey, TValue>
{
    /// <summary>
    /// A handle for <paramref name="key"/>: looked up once, so that <see cref="EntryHandle.SetValue"/> and
    /// <see cref="EntryHandle.Remove"/> neither hash nor walk the chain again while the dictionary is unchanged.
    /// </summary>
    public EntryHandle GetEntry(TKey key) => new(this, key, default!);

    /// <summary>
    /// One key of a dictionary, looked up when the handle was made. It stays valid until the dictionary next changes
    /// (through this handle, another one or any changing operation); an invalid handle refuses to change anything,
    /// and the <c>Force</c> forms look the key up again first. A plain value: its operations change only the dictionary.
    /// </summary>
    public readonly struct EntryHandle : IEntryHandle
    {
        private readonly SerializableDictionary<TKey, TValue>? _dict;
        private readonly int _version;
        private readonly TKey _key;
        private readonly TValue _value;
        private readonly int _hashCode;
        private readonly int _bucket;
        private readonly int _last;
        private readonly int _index;

        internal EntryHandle(SerializableDictionary<TKey, TValue> dict, TKey key, TValue value)
        {
            dict.ThrowIfCorrupted();
            _dict = dict;
            _version = dict._version;
            _key = key;
            _value = value;

            // The key is not checked for null: it hashes as the comparer hashes it.
            var comparer = dict.Comparer;
            _hashCode = comparer.GetHashCode(key!) & HashMask;
            int[] buckets = dict._buckets;
            int capacity = buckets?.Length ?? 0;
            _bucket = capacity == 0 ? 0 : _hashCode % capacity;
            _last = -1;
            _index = capacity == 0 ? -1 : buckets![_bucket];
            while (_index >= 0)
            {
                if (dict._entriesHashCode[_index] == _hashCode && comparer.Equals(dict._entriesKey[_index], key))
                    break;
                _last = _index;
                _index = dict._entriesNext[_index];
            }
            if (_index < 0)
                _last = -1;
            else if (_index < dict._entriesValue.Length)
                _value = dict._entriesValue[_index];
        }

        public TKey Key => _key;

        /// <summary>The stored value when the key was found, else the value the handle was made with.</summary>
        public TValue Value => _value;

        /// <summary>The key's slot when the handle was made; -1 when the key was not present.</summary>
        public int Entry => _index;

        /// <summary>Whether the key was present when the handle was made.</summary>
        public bool Exists => _index >= 0;

        /// <summary>True while the dictionary has not changed since the handle was made.</summary>
        public bool IsValid => _dict is not null && _dict._version == _version;

        object? IEntryHandle.Key => _key;

        object? IEntryHandle.Value => _value;

        /// <summary>
        /// Overwrites the entry, or adds the key in the remembered bucket when it was not present; false when the
        /// handle is no longer valid. The handle itself is not valid afterwards.
        /// </summary>
        /// <exception cref="ArgumentException">Growing beyond the largest capacity.</exception>
        public bool SetValue(TValue value)
        {
            var dict = _dict;
            if (dict is null || dict._version != _version)
                return false;
            if (_index >= 0)
            {
                dict._entriesValue[_index] = value;
                dict._version++;
                return true;
            }
            // Every other way in refuses a null key; a handle made for one must not slip it into the table.
            if (_key is null)
                return false;
            dict.AddEntry(_bucket, _hashCode, _key, value);
            return true;
        }

        /// <summary>Removes the entry without looking it up again; false when the handle is no longer valid or the key was not present.</summary>
        public bool Remove()
        {
            var dict = _dict;
            if (dict is null || dict._version != _version || _index < 0)
                return false;
            dict.Unlink(_bucket, _last, _index);
            dict.FreeSlot(_index);
            return true;
        }

        /// <summary>This handle while it is valid, else a new one for the same key in the dictionary's present state.</summary>
        public EntryHandle Force() => IsValid || _dict is null ? this : new EntryHandle(_dict, _key, _value);

        /// <summary>Writes this handle's own value, looking the key up again first when the dictionary changed.</summary>
        public bool ForceSetValue() => Force().SetValue(_value);

        public bool ForceSetValue(TValue value) => Force().SetValue(value);

        public bool ForceRemove() => Force().Remove();

        bool IEntryHandle.SetValue(object? value) => value is TValue typed && SetValue(typed);

        bool IEntryHandle.ForceSetValue(object? value) => value is TValue typed && ForceSetValue(typed);
    }
}
