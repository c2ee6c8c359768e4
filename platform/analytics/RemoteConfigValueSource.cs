namespace Platform.Analytics;

/// <summary>Where a remote-configuration value comes from.</summary>
public enum RemoteConfigValueSource
{
    /// <summary>Neither fetched nor given as a default: the empty value.</summary>
    Static = 0,

    /// <summary>A local default registered with the service.</summary>
    Default = 1,

    /// <summary>A fetched and activated value.</summary>
    Remote = 2,
}
