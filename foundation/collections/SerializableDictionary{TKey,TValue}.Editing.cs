using Engine;

namespace Orvel.Collections;

public partial class SerializableDictionary<TKey, TValue>
{
    bool ISerializableDictionary.Corrupted => Corrupted;

    Type ISerializableDictionary.KeyType => typeof(TKey);

    Type ISerializableDictionary.ValueType => typeof(TValue);

    int ISerializableDictionary.Version => _version;

    int ISerializableDictionary.EntryCount => _count;

    bool ISerializableDictionary.EntryIsValid(int entry)
        => entry >= 0 && entry < _count && entry < _entriesHashCode.Length && _entriesHashCode[entry] >= 0;

    IEntryHandle ISerializableDictionary.GetEntry(int entry)
    {
        TKey key = entry >= 0 && entry < _entriesKey.Length ? _entriesKey[entry] : default!;
        TValue value = entry >= 0 && entry < _entriesValue.Length ? _entriesValue[entry] : default!;
        return new EntryHandle(this, key, value);
    }

    IEntryHandle ISerializableDictionary.GetEntryByTempKey() => GetEntry(_tempKey);

    void ISerializableDictionary.Clear(bool resetCapacity) => Initialize(resetCapacity ? 0 : _buckets?.Length ?? 0);

    void ISerializableDictionary.ResetTemp()
    {
        _tempKey = Default<TKey>();
        _tempValue = Default<TValue>();
    }

    void ISerializableDictionary.AddTemp()
    {
        Add(_tempKey, _tempValue);
        Clone(ref _tempKey, ref _tempKey);
        Clone(ref _tempValue, ref _tempValue);
    }

    void ISerializableDictionary.EntryToTemp(int entry)
    {
        if (entry >= 0 && entry < _entriesKey.Length)
            Clone(ref _entriesKey[entry], ref _tempKey);
        else
            _tempKey = Default<TKey>();
        if (entry >= 0 && entry < _entriesValue.Length)
            Clone(ref _entriesValue[entry], ref _tempValue);
        else
            _tempValue = Default<TValue>();
    }

    /// <summary>Empty text for strings, so that an editor shows a field to type into; the default for every other type.</summary>
    private static T Default<T>() => typeof(T) == typeof(string) ? (T)(object)string.Empty : default!;

    /// <summary>
    /// <paramref name="to"/> := <paramref name="from"/> for values, strings and engine objects (which the engine
    /// owns and references share); a deep copy through the engine's JSON serialiser for every other type.
    /// </summary>
    private static void Clone<T>(ref T from, ref T to)
    {
        if (CloneKind<T>.SharesReferences)
        {
            to = from;
            return;
        }
        string json = JsonUtility.ToJson(new CloneBox<T> { Value = from });
        to = JsonUtility.FromJson<CloneBox<T>>(json).Value;
    }

    private static class CloneKind<T>
    {
        public static readonly bool SharesReferences =
            typeof(T).IsValueType || typeof(T) == typeof(string) || typeof(EngineObject).IsAssignableFrom(typeof(T));
    }

    /// <summary>The engine's JSON serialiser maps objects only: the value travels as the one field of a record.</summary>
    private sealed class CloneBox<T>
    {
        public T Value = default!;
    }
}
