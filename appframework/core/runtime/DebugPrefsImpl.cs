namespace Orvel.UserPreferences;

/// <summary>
/// Developer settings in their own plain preference file. The getters answer through a callback, and only when the
/// key holds a value of that type.
/// </summary>
public sealed class DebugPrefsImpl
{
    /// <summary>The persistent data folder followed by "/UserPreferences/DebugPrefs", fixed on first use.</summary>
    public static readonly string FilePathToSave = Engine.Application.PersistentDataPath + "/UserPreferences/DebugPrefs";

    private readonly IPreferenceRepository _repository;

    /// <exception cref="InvalidDataException">The file is not a preference set; the message names it.</exception>
    public DebugPrefsImpl()
        : this(new PreferenceRepository(new ProtobufPreferenceSerializer(), new LocalPreferenceFile(FilePathToSave)))
    {
    }

    internal DebugPrefsImpl(IPreferenceRepository repository)
    {
        _repository = repository;
    }

    public void Save() => _repository.Save();

    public void DeleteAll() => _repository.DeleteAll();

    public void DeleteKey(string key) => _repository.Remove(key);

    public void GetAllKeys(Action<IReadOnlyList<string>> result)
    {
        ArgumentNullException.ThrowIfNull(result);
        result(_repository.GetAllKeys());
    }

    public void HasKey(string key, Action<bool> result)
    {
        ArgumentNullException.ThrowIfNull(result);
        result(_repository.Contains(key));
    }

    public void GetBool(string key, Action<bool> result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (_repository.TryGet(key, out bool value))
            result(value);
    }

    public void GetInt(string key, Action<int> result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (_repository.TryGet(key, out int value))
            result(value);
    }

    public void GetFloat(string key, Action<float> result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (_repository.TryGet(key, out float value))
            result(value);
    }

    public void GetString(string key, Action<string> result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (_repository.TryGet(key, out string? value))
            result(value);
    }

    public void GetByteArray(string key, Action<byte[]> result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (_repository.TryGet(key, out byte[]? value))
            result(value);
    }

    public void SetBool(string key, bool value) => _repository.Set(key, value);

    public void SetInt(string key, int value) => _repository.Set(key, value);

    public void SetFloat(string key, float value) => _repository.Set(key, value);

    public void SetString(string key, string value) => _repository.Set(key, value);

    public void SetByteArray(string key, byte[] value) => _repository.Set(key, value);
}
