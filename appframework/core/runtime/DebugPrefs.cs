namespace Orvel.UserPreferences;

/// <summary>
/// The static face of the developer settings. In this build every operation is empty: nothing is read or written and
/// no callback is called. The working set is <see cref="DebugPrefsImpl"/>.
/// </summary>
public static class DebugPrefs
{
    // Made with the class, as a build that forwards to it would need; this build leaves it unused.
    private static readonly DebugPrefsImpl s_impl = new();

    /// <summary>The set a forwarding build would use.</summary>
    internal static DebugPrefsImpl Impl => s_impl;

    public static void Save()
    {
    }

    public static void DeleteKey(string key)
    {
    }

    public static void DeleteAll()
    {
    }

    public static void GetAllKeys(Action<IReadOnlyList<string>> result)
    {
    }

    public static void HasKey(string key, Action<bool> result)
    {
    }

    public static void GetBool(string key, Action<bool> result)
    {
    }

    public static void GetInt(string key, Action<int> result)
    {
    }

    public static void GetFloat(string key, Action<float> result)
    {
    }

    public static void GetString(string key, Action<string> result)
    {
    }

    public static void GetByteArray(string key, Action<byte[]> result)
    {
    }

    public static void SetBool(string key, bool value)
    {
    }

    public static void SetInt(string key, int value)
    {
    }

    public static void SetFloat(string key, float value)
    {
    }

    public static void SetString(string key, string value)
    {
    }

    public static void SetByteArray(string key, byte[] value)
    {
    }
}
