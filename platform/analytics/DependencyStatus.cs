namespace Platform.Analytics;

/// <summary>Whether the analytics service can run on this device, as its dependency check answers.</summary>
public enum DependencyStatus
{
    /// <summary>Everything the service needs is there.</summary>
    Available = 0,

    /// <summary>The service has been switched off on this device.</summary>
    UnavailableDisabled = 1,

    /// <summary>Something the service needs is missing or unusable (on a desktop: the data folder is not writable).</summary>
    UnavailableOther = 2,
}
