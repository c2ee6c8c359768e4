namespace Platform.Analytics;

/// <summary>
/// The remote-configuration side of the analytics service: local defaults, a fetch of the configured values and
/// their activation. Main thread only.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>Where the configured values come from, for messages about them (a file's path, say).</summary>
    string Origin => "the remote configuration";

    /// <summary>What is known of the last fetch.</summary>
    RemoteConfigInfo Info { get; }

    /// <summary>
    /// Every value that reads now: the defaults, overlaid by the values activated last. A new snapshot per call.
    /// </summary>
    IReadOnlyDictionary<string, RemoteConfigValue> AllValues { get; }

    /// <summary>Replaces the local defaults. Values are texts, booleans or numbers.</summary>
    /// <exception cref="ArgumentException">A value is null or of another type.</exception>
    Task SetDefaultsAsync(IDictionary<string, object> defaults);

    /// <summary>
    /// Fetches the configured values, to be activated by <see cref="ActivateAsync"/>. A failed fetch ends the task
    /// with its error and sets <see cref="Info"/> to <see cref="LastFetchStatus.Failure"/>.
    /// </summary>
    /// <param name="cacheExpiration">How old a fetched result may be to be used again; zero always fetches.</param>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Makes the last fetched values the active ones; false when there was nothing new to activate.</summary>
    Task<bool> ActivateAsync();
}
