namespace Platform.Analytics;

/// <summary>The analytics, remote-configuration and installations service as one whole. Main thread only.</summary>
public interface IAnalyticsSdk
{
    IAnalyticsService Analytics { get; }

    IRemoteConfigService RemoteConfig { get; }

    IInstallationsService Installations { get; }

    /// <summary>Checks (and where it can, repairs) what the service needs on this device.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();
}
