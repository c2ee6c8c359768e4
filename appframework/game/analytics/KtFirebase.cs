using Orvel;
using Platform.Analytics;

namespace Brask.Core;

/// <summary>
/// The root of the analytics-service wrapper: checks that the service can run here, then starts remote
/// configuration, the installation token and analytics, in that order. When the service is unavailable it stays
/// inert: events are dropped and remote reads answer their defaults. Main thread only.
/// </summary>
public sealed class KtFirebase : IDisposable
{
    private readonly IAnalyticsSdk _sdk;

    /// <summary>Over the process's analytics service (<see cref="AnalyticsSdk.Current"/>).</summary>
    [Inject]
    public KtFirebase(KtFirebaseAnalytics analytics, KtFirebaseRemoteConfig remoteConfig, KtFirebaseNopService nop)
        : this(analytics, remoteConfig, nop, AnalyticsSdk.Current)
    {
    }

    /// <param name="analytics">The event side, over the same service as <paramref name="sdk"/>.</param>
    /// <param name="remoteConfig">The remote-config side, over the same service as <paramref name="sdk"/>.</param>
    /// <param name="nop">Taken from the container and not kept.</param>
    /// <param name="sdk">The service whose dependency check and installations this wrapper asks.</param>
    public KtFirebase(KtFirebaseAnalytics analytics, KtFirebaseRemoteConfig remoteConfig, KtFirebaseNopService nop, IAnalyticsSdk sdk)
    {
        ArgumentNullException.ThrowIfNull(analytics);
        ArgumentNullException.ThrowIfNull(remoteConfig);
        ArgumentNullException.ThrowIfNull(nop);
        ArgumentNullException.ThrowIfNull(sdk);
        Analytics = analytics;
        RemoteConfig = remoteConfig;
        _sdk = sdk;
    }

    /// <summary>The answer of the dependency check; <see cref="Platform.Analytics.DependencyStatus.UnavailableDisabled"/> until it has run.</summary>
    public DependencyStatus DependencyStatus { get; private set; } = DependencyStatus.UnavailableDisabled;

    /// <summary>This installation's token; empty until fetched. A secret: never log it.</summary>
    public string InstallationsToken { get; private set; } = string.Empty;

    public KtFirebaseAnalytics Analytics { get; }

    public KtFirebaseRemoteConfig RemoteConfig { get; }

    /// <summary>True when the service can run here.</summary>
    public bool IsInitialized => DependencyStatus == DependencyStatus.Available;

    /// <summary>
    /// Checks the dependencies; when available, registers the defaults and fetches remote configuration (running
    /// <paramref name="onRemoteConfigFetched"/> after a successful fetch), then fetches the installation token and
    /// starts analytics side by side. Errors of the check, the defaults, the activation or the instance id end the
    /// task; a failed fetch or token does not.
    /// </summary>
    public async Task Initialize(IDictionary<string, object> remoteConfigDefaults, Func<Task>? onRemoteConfigFetched = null)
    {
        ArgumentNullException.ThrowIfNull(remoteConfigDefaults);
        DependencyStatus = await CheckAndFixDependency();
        if (DependencyStatus != DependencyStatus.Available)
            return;

        // Remote values (and the callback) are in place before analytics starts.
        await RemoteConfig.Initialize(remoteConfigDefaults, onRemoteConfigFetched);

        using var handle = KtCollectionPool<List<Task>, Task>.Get(out var tasks);
        try
        {
            tasks.Add(FetchInstallationsToken());
            tasks.Add(Analytics.Initialize());
            await Task.WhenAll(tasks);
        }
        finally
        {
            tasks.Clear();
        }
    }

    public Task<DependencyStatus> CheckAndFixDependency() => _sdk.CheckAndFixDependenciesAsync();

    /// <summary>Fetches a fresh installation token; a failure keeps the earlier one and completes normally.</summary>
    public async Task FetchInstallationsToken()
    {
        try
        {
            InstallationsToken = await _sdk.Installations.GetTokenAsync(forceRefresh: true) ?? string.Empty;
        }
        catch (Exception)
        {
            // The token is optional: without one the service still runs.
        }
    }

    /// <summary>Completes at once without a value: this application fetches no server time.</summary>
    public Task<long?> FetchServerTimeOffsetSecs() => Task.FromResult<long?>(null);

    /// <summary>Disposes the analytics side, then clears the remote-config snapshot.</summary>
    public void Dispose()
    {
        Analytics.Dispose();
        RemoteConfig.Dispose();
    }
}
