/*
 * Resolves the analytics services from a container and checks that they reach whatever
 * AnalyticsSdk.Current and AttributionSdk.Current hold. Both are process-wide statics, so each
 * test sets them before it calls BuildContainer, and Dispose puts the earlier values back. Start
 * then resolves the two wrappers and runs host frames until they are ready, after which events can
 * be logged. One test listens through fakes, the other reads back the files that the local
 * services write.
 */
using System.Text.Json;
using Brask.Core.Tests.Support;
using Engine.Hosting;
using Orvel.DependencyInjection;
using Platform.Analytics;
using Platform.Attribution;

namespace Brask.Core.Tests.Analytics;

public sealed class AnalyticsWiringTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so these initialisers read the statics before the
    /// test body replaces them.
    /// </summary>
    private readonly IAnalyticsSdk _previousAnalytics = AnalyticsSdk.Current;
    private readonly IAttributionService _previousAttribution = AttributionSdk.Current;
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public void Dispose()
    {
        _host.Dispose();
        AnalyticsSdk.Current = _previousAnalytics;
        AttributionSdk.Current = _previousAttribution;
    }

    private static ServiceLocator BuildContainer()
    {
        var services = new ServiceCollection();
        services.AddSingleton(new KtAnalyticsConfig());
        services.AddSingleton(new KtFirebaseConfig());
        services.AddSingleton(new KtAdjustConfig("app-token-1234", KtAdjustEnvironment.Production, allowSuppressLogLevel: false));
        services.TryAddSingleton<KtAnalyticsService>();
        services.TryAddSingleton<KtFirebaseNopService>();
        services.TryAddSingleton<KtFirebase>();
        services.TryAddSingleton<KtFirebaseAnalytics>();
        services.TryAddSingleton<KtFirebaseRemoteConfig>();
        services.TryAddSingleton<KtAdjust>();
        services.TryAddSingleton<KtRemoteConfigStorage>();
        return services.BuildServiceLocator();
    }

    /// <summary>
    /// Both starts are under way before any frame runs. RunUntil stops after 10 frames at the
    /// latest, so the assertion catches a start that hangs as well as one that fails.
    /// </summary>
    private void Start(IServiceLocator locator)
    {
        var starts = Task.WhenAll(
            locator.GetRequiredService<KtAdjust>().Initialize(),
            locator.GetRequiredService<KtFirebase>().Initialize(locator.GetRequiredService<KtFirebaseConfig>().RemoteConfigDefaults));
        _host.RunUntil(() => starts.IsCompleted, maxFrames: 10);
        Assert.True(starts.IsCompletedSuccessfully);
    }

    [Fact]
    public void TheContainer_BuildsTheServices_OverTheProcesssAnalyticsAndAttributionServices()
    {
        var sdk = new FakeAnalyticsSdk();
        var attribution = new FakeAttributionService();
        AnalyticsSdk.Current = sdk;
        AttributionSdk.Current = attribution;
        // The 4 differs from the 1 handed to GetLong below, so that check passes only if the
        // server's text was fetched, activated and stored.
        sdk.RemoteConfig.Server["privacy_policy_version"] = "4";
        using var locator = BuildContainer();

        Start(locator);
        var analytics = locator.GetRequiredService<KtAnalyticsService>();
        analytics.Log(KtAnalyticsKey.Create("initialize", "initialize", "tok1"));

        Assert.Equal(["event initialize"], sdk.Events);
        // The start has already left "disable" and "init" in this list, hence Contains and not a
        // comparison of the whole list.
        Assert.Contains("track tok1", attribution.Calls);
        Assert.Equal(4, locator.GetRequiredService<KtRemoteConfigStorage>().GetLong("privacy_policy_version", 1));
        Assert.Same(locator.GetRequiredService<KtFirebase>().Analytics, locator.GetRequiredService<KtFirebaseAnalytics>());
    }

    [Fact]
    public void WithTheLocalServices_TheTrackingDecisionAndItsEvent_AreWrittenToTheDataFolder()
    {
        using var folder = new TempFolder();
        AnalyticsSdk.Current = new LocalAnalyticsSdk(() => folder.Path, TimeProvider.System);
        AttributionSdk.Current = new LocalAttributionService(() => folder.Path, TimeProvider.System);
        // Declared after the folder, so it is disposed before the folder is.
        using var locator = BuildContainer();
        Start(locator);
        var analytics = locator.GetRequiredService<KtAnalyticsService>();

        // Attribution starts switched off, so the decision comes before the event; it also makes
        // opt_in the first line of the events file.
        analytics.ApplyTracking(true, callOptInEvent: true, KtRegionLegalType.GDPR);
        analytics.Log(KtAnalyticsKey.Create("stage", "stage_start", "tok1"), [new KtAnalyticsParam("stage", 2L)]);

        var events = ReadLines(Path.Combine(folder.Path, LocalAnalyticsService.EventsFileName));
        Assert.Equal(["opt_in", "stage_start"], events.Select(static e => e.GetProperty("event").GetString()));
        Assert.Equal("GDPR", events[0].GetProperty("params").GetProperty("legal_type").GetString());
        var attribution = ReadLines(Path.Combine(folder.Path, LocalAttributionService.EventsFileName));
        Assert.Equal(["session", "event"], attribution.Select(static e => e.GetProperty("kind").GetString()));
        Assert.Equal("tok1", attribution[1].GetProperty("token").GetString());
        // The stage parameter goes to analytics only, so the attribution line has no parameters to
        // write.
        Assert.False(attribution[1].TryGetProperty("callback_params", out _));
    }

    /// <summary>
    /// Each line is a JSON document of its own, so the file can't be parsed as a whole.
    /// </summary>
    private static List<JsonElement> ReadLines(string path)
        => File.ReadAllLines(path).Select(static line => JsonDocument.Parse(line).RootElement.Clone()).ToList();
}
