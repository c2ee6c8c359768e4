/*
 * Lets callers choose the value kind through the overload of Set or TryGet: in
 * PreferenceRepository, a key set as an int gives false when asked for as a float.
 */
using System.Diagnostics.CodeAnalysis;

namespace Orvel.UserPreferences;

/// <summary>One preference set of typed values by string key, persisted only when saved.</summary>
public interface IPreferenceRepository
{
    void Save();

    /// <summary>
    /// PreferenceRepository deletes the file at once here, without waiting for Save.
    /// </summary>
    void DeleteAll();

    bool Contains(string key);

    void Remove(string key);

    IReadOnlyList<string> GetAllKeys();

    void Set(string key, bool value);

    void Set(string key, int value);

    void Set(string key, float value);

    void Set(string key, string value);

    void Set(string key, byte[] value);

    bool TryGet(string key, out bool value);

    bool TryGet(string key, out int value);

    bool TryGet(string key, out float value);

    bool TryGet(string key, [MaybeNullWhen(false)] out string value);

    bool TryGet(string key, [MaybeNullWhen(false)] out byte[] value);
}
