using System.Diagnostics.CodeAnalysis;
using Google.Protobuf;

namespace Orvel.UserPreferences;

/// <summary>
/// Holds one preference set in memory as five maps, one per value kind, loaded from its file on construction and
/// written back whole by <see cref="Save"/>. Setting a key removes it from the other kinds. One thread owns it.
/// </summary>
public sealed class PreferenceRepository : IPreferenceRepository
{
    private readonly IPreferenceSerializer _serializer;
    private readonly IPreferenceFile _file;
    private Dictionary<string, bool> _boolData;
    private Dictionary<string, int> _intData;
    private Dictionary<string, float> _floatData;
    private Dictionary<string, string> _stringData;
    private Dictionary<string, byte[]> _byteArrayData;

    /// <summary>Stores both and loads the set from the file at once.</summary>
    /// <exception cref="InvalidDataException">The file's content is not a preference set; the message names the file.</exception>
    public PreferenceRepository(IPreferenceSerializer serializer, IPreferenceFile file)
    {
        ArgumentNullException.ThrowIfNull(serializer);
        ArgumentNullException.ThrowIfNull(file);
        _serializer = serializer;
        _file = file;
        Load();
    }

    /// <summary>Writes the whole set to the file.</summary>
    /// <exception cref="ArgumentNullException">A string value set to null.</exception>
    public void Save()
    {
        var data = DeserializedPreferenceDataTransferObject.Create(_boolData, _intData, _floatData, _stringData, _byteArrayData);
        _file.Write(_serializer.Serialize(data));
    }

    /// <summary>Clears the set and deletes the file; nothing is written.</summary>
    public void DeleteAll()
    {
        _boolData.Clear();
        _intData.Clear();
        _floatData.Clear();
        _stringData.Clear();
        _byteArrayData.Clear();
        _file.Delete();
    }

    public bool Contains(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _boolData.ContainsKey(key) || _intData.ContainsKey(key) || _floatData.ContainsKey(key)
            || _stringData.ContainsKey(key) || _byteArrayData.ContainsKey(key);
    }

    /// <summary>Removes the key from every kind; an absent key is ignored.</summary>
    public void Remove(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _boolData.Remove(key);
        _intData.Remove(key);
        _floatData.Remove(key);
        _stringData.Remove(key);
        _byteArrayData.Remove(key);
    }

    /// <summary>
    /// A new list of the keys of the bool, int, float, string and byte-array maps in that order; a key that a file
    /// brought in two kinds is listed twice.
    /// </summary>
    public IReadOnlyList<string> GetAllKeys()
    {
        var keys = new List<string>(_boolData.Count + _intData.Count + _floatData.Count + _stringData.Count + _byteArrayData.Count);
        keys.AddRange(_boolData.Keys);
        keys.AddRange(_intData.Keys);
        keys.AddRange(_floatData.Keys);
        keys.AddRange(_stringData.Keys);
        keys.AddRange(_byteArrayData.Keys);
        return keys;
    }

    public void Set(string key, bool value)
    {
        Remove(key);
        _boolData[key] = value;
    }

    public void Set(string key, int value)
    {
        Remove(key);
        _intData[key] = value;
    }

    public void Set(string key, float value)
    {
        Remove(key);
        _floatData[key] = value;
    }

    /// <exception cref="ArgumentNullException"><paramref name="value"/> is null; the key keeps its old value.</exception>
    public void Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Remove(key);
        _stringData[key] = value;
    }

    /// <summary>Stores a copy of <paramref name="value"/>.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="value"/> is null; the key keeps its old value.</exception>
    public void Set(string key, byte[] value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Remove(key);
        _byteArrayData[key] = (byte[])value.Clone();
    }

    /// <summary>Looks only among the bools; a key held under another kind gives false.</summary>
    public bool TryGet(string key, out bool value) => _boolData.TryGetValue(key, out value);

    public bool TryGet(string key, out int value) => _intData.TryGetValue(key, out value);

    public bool TryGet(string key, out float value) => _floatData.TryGetValue(key, out value);

    public bool TryGet(string key, [MaybeNullWhen(false)] out string value) => _stringData.TryGetValue(key, out value);

    /// <summary>Gives the stored array itself, not a copy.</summary>
    public bool TryGet(string key, [MaybeNullWhen(false)] out byte[] value) => _byteArrayData.TryGetValue(key, out value);

    [MemberNotNull(nameof(_boolData), nameof(_intData), nameof(_floatData), nameof(_stringData), nameof(_byteArrayData))]
    private void Load()
    {
        byte[] content = _file.Read();
        DeserializedPreferenceDataTransferObject data;
        try
        {
            data = _serializer.Deserialize(content);
        }
        catch (InvalidProtocolBufferException e)
        {
            throw new InvalidDataException(
                $"The preference file {_file} does not hold a preference set ({e.Message}); restore or delete the file.", e);
        }
        // This assembly's serializer hands over fresh ordinal dictionaries without nulls: they are kept as they are.
        if (_serializer is ProtobufPreferenceSerializer
            && data.BoolData is Dictionary<string, bool> bools
            && data.IntData is Dictionary<string, int> ints
            && data.FloatData is Dictionary<string, float> floats
            && data.StringData is Dictionary<string, string> strings
            && data.ByteArrayData is Dictionary<string, byte[]> byteArrays)
        {
            _boolData = bools;
            _intData = ints;
            _floatData = floats;
            _stringData = strings;
            _byteArrayData = byteArrays;
            return;
        }
        _boolData = new Dictionary<string, bool>(data.BoolData, StringComparer.Ordinal);
        _intData = new Dictionary<string, int>(data.IntData, StringComparer.Ordinal);
        _floatData = new Dictionary<string, float>(data.FloatData, StringComparer.Ordinal);
        _stringData = new Dictionary<string, string>(data.StringData.Count, StringComparer.Ordinal);
        foreach (KeyValuePair<string, string> entry in data.StringData)
        {
            if (entry.Value is not null)
                _stringData.Add(entry.Key, entry.Value);
        }
        _byteArrayData = new Dictionary<string, byte[]>(data.ByteArrayData.Count, StringComparer.Ordinal);
        foreach (KeyValuePair<string, byte[]> entry in data.ByteArrayData)
        {
            if (entry.Value is not null)
                _byteArrayData.Add(entry.Key, entry.Value);
        }
    }
}
