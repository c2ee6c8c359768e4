using Engine.Hosting;

namespace Brask.Core.Tests.Analytics;

/// <summary>
/// The analytics service over both wrappers and fake services, in a headless host, as the application service
/// wires them. <see cref="Start"/> runs the wrappers' start-up; until then both drop events.
/// </summary>
public sealed class AnalyticsFixture : IDisposable
{
    public AnalyticsFixture(KtAnalyticsConfig? config = null, KtAdjustConfig? adjustConfig = null)
    {
        Host = HeadlessHost.Create();
        FirebaseAnalytics = new KtFirebaseAnalytics(Sdk.Analytics);
        RemoteConfig = new KtFirebaseRemoteConfig(Sdk.RemoteConfig);
        Firebase = new KtFirebase(FirebaseAnalytics, RemoteConfig, new KtFirebaseNopService(), Sdk);
        Adjust = new KtAdjust(adjustConfig ?? new KtAdjustConfig("app-token-1234", KtAdjustEnvironment.Production, allowSuppressLogLevel: false), Attribution);
        Config = config ?? new KtAnalyticsConfig();
        Service = new KtAnalyticsService(FirebaseAnalytics, Adjust, Config);
    }

    public HeadlessHost Host { get; }

    public FakeAnalyticsSdk Sdk { get; } = new();

    public FakeAttributionService Attribution { get; } = new();

    public KtFirebaseAnalytics FirebaseAnalytics { get; }

    public KtFirebaseRemoteConfig RemoteConfig { get; }

    public KtFirebase Firebase { get; }

    public KtAdjust Adjust { get; }

    public KtAnalyticsConfig Config { get; }

    public KtAnalyticsService Service { get; }

    /// <summary>Starts both wrappers and forgets the calls the start made.</summary>
    public AnalyticsFixture Start()
    {
        var starts = Task.WhenAll(Adjust.Initialize(), Firebase.Initialize(new Dictionary<string, object>()));
        Host.RunUntil(() => starts.IsCompleted, maxFrames: 10);
        Assert.True(starts.IsCompletedSuccessfully);
        Sdk.Calls.Clear();
        Attribution.Calls.Clear();
        return this;
    }

    public void Dispose()
    {
        Service.Dispose();
        Firebase.Dispose();
        Adjust.Dispose();
        Host.Dispose();
    }
}
