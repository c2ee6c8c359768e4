/*
 * Runs KtAdjust over a FakeAttributionService and checks its states, what it forwards, how it
 * fetches ids, and the settings KtAdjustConfig produces. CreateStarted gives most tests a ready
 * wrapper. That start itself records "disable" and "init", so tests that compare the whole call
 * list clear it first. Id fetches are answered through callbacks, which the fake can hold back
 * while the host steps frames, so waiting and cancelling can both be observed.
 */
using Engine;
using Engine.Hosting;
using Platform.Attribution;

namespace Brask.Core.Tests.Analytics;

public sealed class KtAdjustTests : IDisposable
{
    /// <summary>
    /// Starting the wrapper puts a component on a scene object, so every test gets a host of its
    /// own.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly FakeAttributionService _sdk = new();

    public void Dispose() => _host.Dispose();

    private KtAdjust CreateStarted()
    {
        var adjust = new KtAdjust(new KtAdjustConfig("app-token-1234", KtAdjustEnvironment.Production, allowSuppressLogLevel: false), _sdk);
        // No frame is run here, so this also requires the start to finish within the call.
        Assert.True(adjust.Initialize().IsCompletedSuccessfully);
        return adjust;
    }

    [Fact]
    public async Task WithADummyConfiguration_NothingStarts_AndEveryCallIsEmpty()
    {
        // A configuration made without arguments is a dummy. Initialize still ends without an
        // error, but the state becomes Invalid, and fetches answer "" and false where a ready
        // wrapper would ask the service.
        var adjust = new KtAdjust(new KtAdjustConfig(), _sdk);

        await adjust.Initialize();
        adjust.SetEnabled(true);
        adjust.TrackAppEvent("abc123");
        adjust.TrackRevenueEvent("abc123", 1, "EUR");
        adjust.ForgetMeForGdpr();

        Assert.False(adjust.IsReady);
        Assert.Equal(KtAdjust.InternalState.Invalid, adjust.State);
        Assert.Empty(_sdk.Calls);
        Assert.Null(adjust.AdjustComponent);
        Assert.Equal("", await adjust.FetchAdId());
        Assert.False(await adjust.FetchEnabled());
    }

    [Fact]
    public void Initialize_StartsTheServiceDisabled_OnAPersistentObject()
    {
        var adjust = CreateStarted();

        // The order matters: the service is switched off before it is started, and stays off until
        // SetEnabled(true).
        Assert.Equal(["disable", "init"], _sdk.Calls);
        Assert.True(adjust.IsReady);
        Assert.Equal("KtAdjust", adjust.AdjustComponent!.SceneObject.Name);
        Assert.Equal(SceneManager.PersistentSceneName, adjust.AdjustComponent.SceneObject.Scene.Name);
        Assert.Same(adjust.Config.Config, _sdk.StartedWith);

        adjust.SetEnabled(true);
        Assert.True(_sdk.Enabled);
    }

    [Fact]
    public async Task AFailedStart_EndsTheTaskWithItsError_AndLeavesTheWrapperNotReady()
    {
        _sdk.StartError = new InvalidOperationException("start");
        var adjust = new KtAdjust(new KtAdjustConfig("app-token-1234", KtAdjustEnvironment.Production), _sdk);

        // The fake throws inside InitSdk, after recording "init". That entry stays in the list, so
        // the check below looks only for the tracking text.
        var error = await Assert.ThrowsAsync<InvalidOperationException>(adjust.Initialize);
        adjust.TrackAppEvent("abc123");

        Assert.Equal("start", error.Message);
        Assert.Equal(KtAdjust.InternalState.Invalid, adjust.State);
        Assert.DoesNotContain("track abc123", _sdk.Calls);
    }

    [Fact]
    public void TrackAppEvent_AddsThePairsInOrder_AndSendsNothingWithoutAToken()
    {
        var adjust = CreateStarted();
        _sdk.Calls.Clear();

        adjust.TrackAppEvent("");
        adjust.TrackAppEvent(null);
        // The keys are deliberately out of alphabetical order, so sorting them would show as "a=1"
        // first.
        adjust.TrackAppEvent("abc123",
            new Dictionary<string, string> { ["b"] = "2", ["a"] = "1" },
            new Dictionary<string, string> { ["partner"] = "p" });

        Assert.Equal(["track abc123"], _sdk.Calls);
        var tracked = _sdk.Tracked.Single();
        Assert.Equal(["b=2", "a=1"], tracked.CallbackParameters.Select(static p => $"{p.Key}={p.Value}"));
        Assert.Equal(["partner=p"], tracked.PartnerParameters.Select(static p => $"{p.Key}={p.Value}"));
        Assert.Null(tracked.Revenue);
    }

    [Fact]
    public void TrackRevenueEvent_ReachesTheServiceEvenWithoutAToken()
    {
        var adjust = CreateStarted();
        _sdk.Calls.Clear();

        // Unlike TrackAppEvent, an empty token is let through here. It leaves two spaces in the
        // recorded text, between "track" and "revenue".
        adjust.TrackRevenueEvent("", 0.99, "JPY");
        adjust.TrackRevenueEvent("rev1", 4.5, "EUR", deduplicationId: "order-1");

        Assert.Equal(["track  revenue 0.99 JPY", "track rev1 revenue 4.5 EUR"], _sdk.Calls);
        Assert.Null(_sdk.Tracked[0].DeduplicationId);
        Assert.Equal("order-1", _sdk.Tracked[1].DeduplicationId);
    }

    [Fact]
    public void AfterDispose_CallsStopAtTheWrapper_AndTheServiceIsLeftAsItWas()
    {
        var adjust = CreateStarted();
        adjust.SetEnabled(true);
        _sdk.Calls.Clear();

        // Disposing sends the service nothing, not even a "disable", and leaves the component's
        // object alive. A later Initialize doesn't bring the wrapper back either: the state stays
        // Disposed.
        adjust.Dispose();
        adjust.SetEnabled(false);
        adjust.TrackAppEvent("abc123");
        adjust.ForgetMeForGdpr();
        adjust.Initialize();

        Assert.Equal(KtAdjust.InternalState.Disposed, adjust.State);
        Assert.Empty(_sdk.Calls);
        Assert.True(adjust.AdjustComponent!.SceneObject.IsAlive);
    }

    /// <summary>
    /// Each row holds a label, the fetch, the answer the service gives for both kinds of id, and
    /// the expected result. A null answer becomes "", and the IDFA and IDFV fetches give "" even
    /// though the service would answer "ad-5".
    /// </summary>
    public static TheoryData<string, Func<KtAdjust, CancellationToken, Task<string>>, string?, string> IdFetches => new()
    {
        { "adid", static (a, t) => a.FetchAdId(t), "adid-9", "adid-9" },
        { "a null adid", static (a, t) => a.FetchAdId(t), null, "" },
        { "advertising id", static (a, t) => a.FetchGoogleAdId(t), "ad-5", "ad-5" },
        { "advertisement id", static (a, t) => a.FetchAdvertisementId(t), "ad-5", "ad-5" },
        { "IDFA", static (a, t) => a.FetchIDFA(t), "ad-5", "" },
        { "IDFV", static (a, t) => a.FetchIDFV(t), "ad-5", "" },
    };

    [Theory, MemberData(nameof(IdFetches))]
    public async Task IdFetches_WaitForTheServicesAnswer(string because, Func<KtAdjust, CancellationToken, Task<string>> fetch, string? answer, string expected)
    {
        var adjust = CreateStarted();
        _sdk.Adid = answer;
        _sdk.AdvertisingId = answer;
        _sdk.HoldAnswers = true;

        var fetching = fetch(adjust, CancellationToken.None);
        // With the answers held, a fetch that asks the service must still be open after two
        // frames. Once they are released it has three frames to finish.
        _host.Step(2);
        bool waited = !fetching.IsCompleted;
        _sdk.ReleaseAnswers();
        _host.RunUntil(() => fetching.IsCompleted, maxFrames: 3);

        // Assert.True takes a message, so a failure names the row.
        Assert.True(expected == await fetching, because);
        // IDFA and IDFV finish without waiting for the service. The labels are compared here, so
        // renaming those rows changes what is expected.
        Assert.Equal(because is not ("IDFA" or "IDFV"), waited);
    }

    [Fact]
    public async Task FetchEnabled_AnswersTheServicesState()
    {
        var adjust = CreateStarted();
        // False because the start switched the service off.
        Assert.False(await adjust.FetchEnabled());
        adjust.SetEnabled(true);
        Assert.True(await adjust.FetchEnabled());
    }

    [Fact]
    public async Task CancellingAFetch_EndsItsWait()
    {
        var adjust = CreateStarted();
        // The answer is never released, so only the cancellation can end the fetch.
        _sdk.HoldAnswers = true;
        using var cancellation = new CancellationTokenSource();

        var fetching = adjust.FetchAdId(cancellation.Token);
        _host.Step();
        cancellation.Cancel();
        _host.RunUntil(() => fetching.IsCompleted, maxFrames: 3);

        // ThrowsAnyAsync also accepts derived types such as TaskCanceledException, which
        // ThrowsAsync would reject.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => fetching);
    }

    /// <summary>
    /// In the sandbox, leaving the flag out and passing false differ: null gives Verbose, false
    /// leaves the level unset. Both still end up as false in AllowSuppressLogLevel. Production
    /// leaves the level unset in both of its rows.
    /// </summary>
    public static TheoryData<KtAdjustEnvironment, bool?, AttributionLogLevel?> LogLevels => new()
    {
        { KtAdjustEnvironment.Sandbox, null, AttributionLogLevel.Verbose },
        { KtAdjustEnvironment.Sandbox, true, AttributionLogLevel.Verbose },
        { KtAdjustEnvironment.Sandbox, false, null },   // the service's default
        { KtAdjustEnvironment.Production, null, null },
        { KtAdjustEnvironment.Production, true, null },
    };

    [Theory, MemberData(nameof(LogLevels))]
    public void TheConfiguration_LogsVerboselyOnlyInTheSandbox_UnlessSuppressingIsRefused(KtAdjustEnvironment environment, bool? allowSuppress, AttributionLogLevel? expected)
    {
        var config = new KtAdjustConfig("app-token-1234", environment, allowSuppress);

        Assert.Equal(expected, config.Config!.LogLevel);
        Assert.Equal(allowSuppress ?? false, config.Config.AllowSuppressLogLevel);
        // The cast holds only while both enumerations give their members the same numbers.
        Assert.Equal((AttributionEnvironment)environment, config.Config.Environment);
        Assert.NotNull(config.Config.SessionSuccessDelegate);
        Assert.NotNull(config.Config.EventFailureDelegate);
        Assert.False(config.IsDummy);
        Assert.True(new KtAdjustConfig().IsDummy);
    }

    [Fact]
    public void AnEnvironmentOutsideTheEnumeration_IsRefused()
    {
        // C# lets any number be cast to an enumeration, so the configuration has to check the
        // range itself. StartsWith is used because ArgumentException may append the parameter name
        // to its message.
        var error = Assert.Throws<ArgumentException>(() => new KtAdjustConfig("app-token-1234", (KtAdjustEnvironment)5));
        Assert.StartsWith("Unexpected Environment: 5", error.Message);
    }
}
