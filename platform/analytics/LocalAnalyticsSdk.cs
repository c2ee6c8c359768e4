using Engine;
using Platform.IO;

namespace Platform.Analytics;

/// <summary>
/// The analytics service of a desktop (see <see cref="LocalAnalyticsService"/>, <see cref="LocalRemoteConfigService"/>,
/// <see cref="LocalInstallationsService"/>), working in the data folder. Nothing leaves the machine.
/// </summary>
public sealed class LocalAnalyticsSdk : IAnalyticsSdk
{
    private readonly Func<string> _dataFolder;
    private readonly LocalAnalyticsService _analytics;

    /// <summary>Works in the running host's data folder (<see cref="Application.PersistentDataPath"/>) with the system clock.</summary>
    public LocalAnalyticsSdk()
        : this(static () => Application.PersistentDataPath, TimeProvider.System)
    {
    }

    /// <param name="dataFolder">The folder of the service's files, read at each use.</param>
    /// <param name="clock">The clock of the events' times.</param>
    public LocalAnalyticsSdk(Func<string> dataFolder, TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        ArgumentNullException.ThrowIfNull(clock);
        _dataFolder = dataFolder;
        _analytics = new LocalAnalyticsService(dataFolder, clock);
        RemoteConfig = new LocalRemoteConfigService(dataFolder);
        Installations = new LocalInstallationsService();
    }

    public IAnalyticsService Analytics => _analytics;

    public IRemoteConfigService RemoteConfig { get; }

    public IInstallationsService Installations { get; }

    /// <summary>Available when the events file can be opened for appending; otherwise logs why and answers unavailable.</summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        try
        {
            new JsonLinesFile(_dataFolder, LocalAnalyticsService.EventsFileName).EnsureWritable();
            return Task.FromResult(DependencyStatus.Available);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.LogWarning($"Analytics is off: {_analytics.EventsFilePath} cannot be written ({e.Message}).");
            return Task.FromResult(DependencyStatus.UnavailableOther);
        }
    }
}
