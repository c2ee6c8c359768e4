using Engine;
using Orvel;
using Platform.Analytics;

namespace Brask.Core;

/// <summary>
/// The remote-config side of the analytics-service wrapper: registers the local defaults, fetches and activates the
/// configured values and keeps a snapshot of them. Every getter reads only the snapshot, so until a fetch has
/// succeeded each read answers the caller's default (also for keys whose defaults were registered). Main thread only.
/// </summary>
public sealed class KtFirebaseRemoteConfig : IDisposable
{
    private readonly IRemoteConfigService _sdk;
    private readonly Dictionary<string, RemoteConfigValue> _values = new(StringComparer.Ordinal);

    /// <summary>Where the values come from (the local file's path on a desktop), for messages that name a bad value.</summary>
    public string Origin => _sdk.Origin;

    /// <summary>How long a fetch may take, in real time, before the start-up goes on with what it has.</summary>
    public TimeSpan FetchTimeout { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>Over the process's analytics service (<see cref="AnalyticsSdk.Current"/>).</summary>
    [Inject]
    public KtFirebaseRemoteConfig()
        : this(AnalyticsSdk.Current.RemoteConfig)
    {
    }

    public KtFirebaseRemoteConfig(IRemoteConfigService sdk)
    {
        ArgumentNullException.ThrowIfNull(sdk);
        _sdk = sdk;
    }

    /// <summary>Registers the defaults, then fetches once (see <see cref="Fetch"/>). A failure of the defaults ends the task with the service's error.</summary>
    public async Task Initialize(IDictionary<string, object> defaultValues, Func<Task>? onFetched = null)
    {
        ArgumentNullException.ThrowIfNull(defaultValues);
        await _sdk.SetDefaultsAsync(defaultValues);
        await Fetch(onFetched);
    }

    /// <summary>
    /// Fetches the configured values and, on success, activates them, replaces the snapshot and then awaits
    /// <paramref name="onFetched"/>. A failed fetch changes nothing and completes normally; so does a failing callback.
    /// A failed activation ends the task with the service's error.
    /// </summary>
    public async Task Fetch(Func<Task>? onFetched = null)
    {
        try
        {
            // Zero: always ask, never a cached answer. A fetch that does not answer in time counts as failed, so a
            // stalled network never holds the start-up.
            var fetch = _sdk.FetchAsync(TimeSpan.Zero);
            var timeout = Engine.Tasks.EngineTask.Delay(FetchTimeout, Engine.Tasks.DelayType.Realtime).AsTask();
            if (await Task.WhenAny(fetch, timeout) != fetch)
            {
                _ = fetch.ContinueWith(static t => _ = t.Exception, TaskScheduler.Default);
                return;
            }
            await fetch;
        }
        catch (Exception)
        {
            // No network or no configuration: the snapshot stays, and with it every reader's answer.
            return;
        }
        if (_sdk.Info.LastFetchStatus != LastFetchStatus.Success)
            return;

        await _sdk.ActivateAsync();
        _values.Clear();
        foreach (var pair in _sdk.AllValues)
            _values.Add(pair.Key, pair.Value);

        if (onFetched is null)
            return;
        try
        {
            await onFetched();
        }
        catch (Exception)
        {
            // The application's callback must not turn a good fetch into a failed start-up.
        }
    }

    /// <exception cref="FormatException">The stored value is no whole number.</exception>
    public long GetLong(string key, long defaultValue = 0) => _values.TryGetValue(key, out var value) ? value.LongValue : defaultValue;

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var value) ? value.StringValue : defaultValue;

    /// <exception cref="FormatException">The stored value is no number.</exception>
    public double GetDouble(string key, double defaultValue = 0.0) => _values.TryGetValue(key, out var value) ? value.DoubleValue : defaultValue;

    /// <exception cref="FormatException">The stored value is no boolean.</exception>
    public bool GetBool(string key, bool defaultValue = false) => _values.TryGetValue(key, out var value) ? value.BooleanValue : defaultValue;

    /// <summary>A new <typeparamref name="T"/> read from the stored JSON text; the type's default when the key is absent.</summary>
    /// <exception cref="ArgumentException">The stored text is no JSON object of a fitting shape.</exception>
    public T? GetJson<T>(string key) => GetJson(key, default(T));

    /// <summary>A new <typeparamref name="T"/> read from the stored JSON text; <paramref name="defaultValue"/> when the key is absent.</summary>
    /// <exception cref="ArgumentException">The stored text is no JSON object of a fitting shape.</exception>
    public T? GetJson<T>(string key, T? defaultValue)
        => _values.TryGetValue(key, out var value) ? JsonUtility.FromJson<T>(value.StringValue) : defaultValue;

    /// <summary>Writes the members the stored JSON names into <paramref name="destination"/>; untouched when the key is absent.</summary>
    /// <exception cref="ArgumentException">The stored text is no JSON object of a fitting shape.</exception>
    public T OverwriteJson<T>(string key, T destination)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(destination);
        if (_values.TryGetValue(key, out var value))
            JsonUtility.FromJsonOverwrite(value.StringValue, destination);
        return destination;
    }

    /// <summary>Clears the snapshot.</summary>
    public void Dispose() => _values.Clear();
}
