using System.Collections;

namespace Orvel.Collections;

public partial class SerializableDictionary<TKey, TValue>
{
    /// <summary>A read-only live view of the keys, in slot order; it holds no copy.</summary>
    public sealed class KeyCollection : ICollection<TKey>
    {
        private readonly SerializableDictionary<TKey, TValue> _dictionary;

        public KeyCollection(SerializableDictionary<TKey, TValue> dictionary)
        {
            _dictionary = dictionary ?? throw new ArgumentNullException(nameof(dictionary));
        }

        public int Count => _dictionary.Count;

        public bool IsReadOnly => true;

        public Enumerator GetEnumerator()
        {
            _dictionary.ThrowIfCorrupted();
            return new Enumerator(_dictionary);
        }

        IEnumerator<TKey> IEnumerable<TKey>.GetEnumerator() => GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        public bool Contains(TKey item) => _dictionary.ContainsKey(item);

        /// <summary>Copies the keys from <paramref name="index"/> on; the array is not written when the checks fail.</summary>
        public void CopyTo(TKey[] array, int index)
        {
            CheckCopyTarget(array, index, _dictionary.Count);
            _dictionary.ThrowIfCorrupted();
            var dictionary = _dictionary;
            for (int i = 0; i < dictionary._count; i++)
            {
                if (dictionary._entriesHashCode[i] >= 0)
                    array[index++] = dictionary._entriesKey[i];
            }
        }

        /// <exception cref="NotSupportedException">Always: the view is read-only.</exception>
        public void Add(TKey item) => throw new NotSupportedException(SR.NotSupported_KeyCollectionSet);

        /// <exception cref="NotSupportedException">Always: the view is read-only.</exception>
        public bool Remove(TKey item) => throw new NotSupportedException(SR.NotSupported_KeyCollectionSet);

        /// <exception cref="NotSupportedException">Always: the view is read-only.</exception>
        public void Clear() => throw new NotSupportedException(SR.NotSupported_KeyCollectionSet);

        /// <summary>Walks the keys in slot order, allocating nothing; any change of the dictionary ends it.</summary>
        public struct Enumerator : IEnumerator<TKey>
        {
            private readonly SerializableDictionary<TKey, TValue> _dictionary;
            private readonly int _version;
            private int _index;
            private TKey _currentKey;

            internal Enumerator(SerializableDictionary<TKey, TValue> dictionary)
            {
                _dictionary = dictionary;
                _version = dictionary._version;
                _index = 0;
                _currentKey = default!;
            }

            public readonly TKey Current => _currentKey;

            readonly object? IEnumerator.Current
            {
                get
                {
                    if (_index == 0 || _index == _dictionary._count + 1)
                        throw new InvalidOperationException(SR.InvalidOperation_EnumOpCantHappen);
                    return _currentKey;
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
                        _currentKey = dictionary._entriesKey[i];
                        return true;
                    }
                }
                _index = dictionary._count + 1;
                _currentKey = default!;
                return false;
            }

            /// <exception cref="InvalidOperationException">The dictionary changed since the enumerator was made.</exception>
            public void Reset()
            {
                if (_version != _dictionary._version)
                    throw new InvalidOperationException(SR.InvalidOperation_EnumFailedVersion);
                _index = 0;
                _currentKey = default!;
            }

            public readonly void Dispose()
            {
            }
        }
    }
}
