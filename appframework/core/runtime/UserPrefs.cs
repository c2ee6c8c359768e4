namespace Orvel.UserPreferences;

/// <summary>
/// Player settings: typed values by string key in one preference file, read when the set is made and written by
/// <see cref="Save"/>. A key holds one type at a time. Main thread only.
/// </summary>
public sealed class UserPrefs
{
    /// <summary>The persistent data folder followed by "/UserPreferences/UserPrefs", fixed on first use.</summary>
    public static readonly string DefaultFilePathToSave = Engine.Application.PersistentDataPath + "/UserPreferences/UserPrefs";

    private readonly IPreferenceRepository _repository;

    /// <summary>A plain preference file at <see cref="DefaultFilePathToSave"/>, read at once (an absent file gives an empty set).</summary>
    /// <exception cref="InvalidDataException">The file is not a preference set; the message names it.</exception>
    public UserPrefs()
        : this(new PreferenceRepository(new ProtobufPreferenceSerializer(), new LocalPreferenceFile(DefaultFilePathToSave)))
    {
    }

    /// <summary>Uses <paramref name="repository"/>, for instance one over an encrypted file.</summary>
    public UserPrefs(IPreferenceRepository repository)
    {
        ArgumentNullException.ThrowIfNull(repository);
        _repository = repository;
    }

    /// <summary>Writes every value, replacing the whole file (its folder is made when missing).</summary>
    public void Save() => _repository.Save();

    /// <summary>Forgets every value and deletes the file at once.</summary>
    public void DeleteAll() => _repository.DeleteAll();

    /// <summary>Forgets the key under every type; nothing is written until <see cref="Save"/>.</summary>
    public void DeleteKey(string key) => _repository.Remove(key);

    /// <summary>All keys: boolean ones first, then integer, float, string and byte-array keys.</summary>
    public IReadOnlyList<string> GetAllKeys() => _repository.GetAllKeys();

    public bool HasKey(string key) => _repository.Contains(key);

    /// <summary>The boolean under <paramref name="key"/>; <paramref name="defaultValue"/> when absent or of another type.</summary>
    public bool GetBool(string key, bool defaultValue = false) => _repository.TryGet(key, out bool value) ? value : defaultValue;

    public int GetInt(string key, int defaultValue = 0) => _repository.TryGet(key, out int value) ? value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => _repository.TryGet(key, out float value) ? value : defaultValue;

    public string? GetString(string key, string? defaultValue = null) => _repository.TryGet(key, out string? value) ? value : defaultValue;

    public byte[]? GetByteArray(string key, byte[]? defaultValue = null) => _repository.TryGet(key, out byte[]? value) ? value : defaultValue;

    /// <summary>Stores the value under <paramref name="key"/> as a boolean, removing it from the other types.</summary>
    public void SetBool(string key, bool value) => _repository.Set(key, value);

    public void SetInt(string key, int value) => _repository.Set(key, value);

    public void SetFloat(string key, float value) => _repository.Set(key, value);

    public void SetString(string key, string value) => _repository.Set(key, value);

    /// <summary>Stores a copy of <paramref name="value"/>.</summary>
    public void SetByteArray(string key, byte[] value) => _repository.Set(key, value);
}
