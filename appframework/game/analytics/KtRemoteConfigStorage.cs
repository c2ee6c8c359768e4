using Orvel;

namespace Brask.Core;

/// <summary>
/// The framework's reads of remotely configured values; each read names its key and its default, and answers the
/// default until the start-up fetch has succeeded. Forwards to <see cref="KtFirebase.RemoteConfig"/>.
/// </summary>
public sealed class KtRemoteConfigStorage
{
    private readonly KtFirebase _firebase;

    [Inject]
    public KtRemoteConfigStorage(KtFirebase firebase)
    {
        ArgumentNullException.ThrowIfNull(firebase);
        _firebase = firebase;
    }

    /// <inheritdoc cref="KtFirebaseRemoteConfig.Origin"/>
    public string Origin => _firebase.RemoteConfig.Origin;

    /// <inheritdoc cref="KtFirebaseRemoteConfig.GetLong"/>
    public long GetLong(string key, long defaultValue = 0) => _firebase.RemoteConfig.GetLong(key, defaultValue);

    /// <inheritdoc cref="KtFirebaseRemoteConfig.GetString"/>
    public string GetString(string key, string defaultValue = "") => _firebase.RemoteConfig.GetString(key, defaultValue);

    /// <inheritdoc cref="KtFirebaseRemoteConfig.GetDouble"/>
    public double GetDouble(string key, double defaultValue = 0.0) => _firebase.RemoteConfig.GetDouble(key, defaultValue);

    /// <inheritdoc cref="KtFirebaseRemoteConfig.GetBool"/>
    public bool GetBool(string key, bool defaultValue = false) => _firebase.RemoteConfig.GetBool(key, defaultValue);

    /// <inheritdoc cref="KtFirebaseRemoteConfig.GetJson{T}(string)"/>
    public T? GetJson<T>(string key) => _firebase.RemoteConfig.GetJson<T>(key);

    /// <inheritdoc cref="KtFirebaseRemoteConfig.GetJson{T}(string, T)"/>
    public T? GetJson<T>(string key, T? defaultValue) => _firebase.RemoteConfig.GetJson(key, defaultValue);

    /// <inheritdoc cref="KtFirebaseRemoteConfig.OverwriteJson{T}(string, T)"/>
    public T OverwriteJson<T>(string key, T destination)
        where T : class
        => _firebase.RemoteConfig.OverwriteJson(key, destination);
}
