using System.Collections;

namespace Orvel.Collections;

public partial class SerializableDictionary<TKey, TValue>
{
    /// <summary>The key view, made on first use and the same object afterwards; it reads the dictionary live.</summary>
    public KeyCollection Keys => _keys ??= new KeyCollection(this);

    /// <summary>The value view, made on first use and the same object afterwards; it reads the dictionary live.</summary>
    public ValueCollection Values => _values ??= new ValueCollection(this);

    ICollection<TKey> IDictionary<TKey, TValue>.Keys => Keys;

    ICollection<TValue> IDictionary<TKey, TValue>.Values => Values;

    /// <summary>Walks the elements in slot order, allocating nothing; any change of the dictionary ends it.</summary>
    public Enumerator GetEnumerator()
    {
        ThrowIfCorrupted();
        return new Enumerator(this, Enumerator.KeyValuePair);
    }

    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// The dictionary's enumerator: a value, so a copy keeps its own position. Advancing after the dictionary
    /// changed throws; <see cref="Rehash"/> is not a change.
    /// </summary>
    public struct Enumerator : IEnumerator<KeyValuePair<TKey, TValue>>
    {
        /// <summary>The untyped current item is a non-generic dictionary entry.</summary>
        internal const int DictEntry = 1;

        /// <summary>The untyped current item is a key-value pair.</summary>
        internal const int KeyValuePair = 2;

        private readonly SerializableDictionary<TKey, TValue> _dictionary;
        private readonly int _version;
        private readonly int _getEnumeratorRetType;
        private int _index;
        private KeyValuePair<TKey, TValue> _current;

        internal Enumerator(SerializableDictionary<TKey, TValue> dictionary, int getEnumeratorRetType)
        {
            _dictionary = dictionary;
            _version = dictionary._version;
            _getEnumeratorRetType = getEnumeratorRetType;
            _index = 0;
            _current = default;
        }

        /// <summary>The current pair, unchecked: the default pair before the first step and after the end.</summary>
        public readonly KeyValuePair<TKey, TValue> Current => _current;

        readonly object IEnumerator.Current
        {
            get
            {
                if (_index == 0 || _index == _dictionary._count + 1)
                    throw new InvalidOperationException(SR.InvalidOperation_EnumOpCantHappen);
                return _getEnumeratorRetType == DictEntry
                    ? new DictionaryEntry(_current.Key!, _current.Value)
                    : _current;
            }
        }

        /// <exception cref="InvalidOperationException">The dictionary changed since the enumerator was made.</exception>
        public bool MoveNext()
        {
            var dictionary = _dictionary;
            if (_version != dictionary._version)
                throw new InvalidOperationException(SR.InvalidOperation_EnumFailedVersion);
            while ((uint)_index < (uint)dictionary._count)
            {
                int i = _index++;
                if (dictionary._entriesHashCode[i] >= 0)
                {
                    _current = new KeyValuePair<TKey, TValue>(dictionary._entriesKey[i], dictionary._entriesValue[i]);
                    return true;
                }
            }
            _index = dictionary._count + 1;
            _current = default;
            return false;
        }

        /// <exception cref="InvalidOperationException">The dictionary changed since the enumerator was made.</exception>
        public void Reset()
        {
            if (_version != _dictionary._version)
                throw new InvalidOperationException(SR.InvalidOperation_EnumFailedVersion);
            _index = 0;
            _current = default;
        }

        public readonly void Dispose()
        {
        }
    }
}
