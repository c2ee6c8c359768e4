/*
 * Drives the Firebase wrapper against a fake SDK that records each call as text, so that order and
 * omissions can be compared as lists. Start-up runs the dependency check, then remote config with
 * its callback, then the installations token, then analytics collection and the instance id. The
 * tests break single steps of that chain, overlap or reset instance id requests, and log before
 * start and after disposal. The host has to be stepped for pending tasks to move on.
 */
using Platform.Analytics;

namespace Brask.Core.Tests.Analytics;

public sealed class KtFirebaseTests : IDisposable
{
    private readonly AnalyticsFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private FakeAnalyticsSdk Sdk => _fixture.Sdk;

    private KtFirebase Firebase => _fixture.Firebase;

    /// <summary>
    /// Steps the host for at most 10 frames and hands back the task without awaiting it, so a test
    /// can inspect a faulted task instead of having the exception thrown at it.
    /// </summary>
    private Task Initialize(Func<Task>? onFetched = null)
    {
        var task = Firebase.Initialize(new Dictionary<string, object> { ["privacy_policy_version"] = 1 }, onFetched);
        _fixture.Host.RunUntil(() => task.IsCompleted, maxFrames: 10);
        return task;
    }

    [Fact]
    public void Initialize_ChecksThenRunsRemoteConfigFully_BeforeTheTokenAndAnalytics()
    {
        var task = Initialize(() =>
        {
            Sdk.Calls.Add("callback");
            Firebase.Analytics.Log("too_early");   // analytics has not started yet: dropped
            return Task.CompletedTask;
        });

        Assert.True(task.IsCompletedSuccessfully);
        // The exact list pins the order. The callback sits after "activate", so it can read
        // fetched values, and before "collection on", which is why the event it logs is lost.
        Assert.Equal(["check", "defaults", "fetch 0s", "activate", "callback", "token (refresh)", "collection on", "instance id"], Sdk.Calls);
        Assert.True(Firebase.IsInitialized);
        Assert.True(Firebase.Analytics.IsInitialized);
        Assert.Equal("instance-1", Firebase.Analytics.AnalyticsInstanceId);
        Assert.Equal("token-1", Firebase.InstallationsToken);

        Firebase.Analytics.Log("ready");
        Assert.Equal(["event ready"], Sdk.Events);
    }

    [Theory]
    [InlineData(DependencyStatus.UnavailableDisabled)]
    [InlineData(DependencyStatus.UnavailableOther)]
    public void WithUnavailableDependencies_ItStaysInert_WithoutAnError(DependencyStatus status)
    {
        Sdk.Status = status;

        var task = Initialize();
        Firebase.Analytics.Log("dropped");

        Assert.True(task.IsCompletedSuccessfully);
        // The check is the sole SDK call: neither remote config, nor the token, nor analytics is
        // touched once the status is bad.
        Assert.Equal(["check"], Sdk.Calls);
        Assert.False(Firebase.IsInitialized);
        Assert.Equal(status, Firebase.DependencyStatus);
        Assert.Equal("", Firebase.Analytics.AnalyticsInstanceId);
        // No "defaults" call was recorded above, so this 1 comes from the caller's own argument.
        Assert.Equal(1, new KtRemoteConfigStorage(Firebase).GetLong("privacy_policy_version", 1));
    }

    /// <summary>
    /// Each error message equals its row's label, which lets the test tell that the error it
    /// receives came from the step it broke.
    /// </summary>
    public static TheoryData<string, Action<FakeAnalyticsSdk>> FailingSteps => new()
    {
        { "dependency check", static sdk => sdk.DependencyError = new InvalidOperationException("dependency check") },
        { "defaults", static sdk => sdk.RemoteConfig.DefaultsError = new InvalidOperationException("defaults") },
        { "activation", static sdk => sdk.RemoteConfig.ActivateError = new InvalidOperationException("activation") },
        { "instance id", static sdk => sdk.Analytics.InstanceIdError = new InvalidOperationException("instance id") },
    };

    [Theory, MemberData(nameof(FailingSteps))]
    public void AFailingStep_EndsInitializeWithItsError(string step, Action<FakeAnalyticsSdk> fail)
    {
        fail(Sdk);

        var task = Initialize();

        Assert.True(task.IsFaulted);
        Assert.Equal(step, task.Exception!.InnerException!.Message);
    }

    [Fact]
    public async Task AFailingTokenFetch_IsSwallowed_AndKeepsTheEarlierToken()
    {
        // Stores "token-1" before the error is set, so there is an earlier token to keep when the
        // fetch inside Initialize fails.
        await Firebase.FetchInstallationsToken();
        Sdk.Installations.Error = new InvalidOperationException("token");

        var task = Initialize();

        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal("token-1", Firebase.InstallationsToken);
        Assert.True(Firebase.Analytics.IsInitialized);
    }

    [Fact]
    public async Task OverlappingInstanceIdFetches_MakeOneRequest_AndBothAnswerTheStoredId()
    {
        // An answer the test holds back keeps the first request open while the second call
        // arrives.
        var pending = new TaskCompletionSource<string?>();
        Sdk.Analytics.PendingInstanceId = pending;
        var first = Firebase.Analytics.FetchAnalyticsInstanceId();
        var second = Firebase.Analytics.FetchAnalyticsInstanceId();
        _fixture.Host.Step(3);
        Assert.False(second.IsCompleted);

        pending.SetResult("instance-7");
        _fixture.Host.RunUntil(() => second.IsCompleted, maxFrames: 5);

        // The second caller waits for the open request instead of sending its own, then answers
        // the id which that request stored.
        Assert.Equal(1, Sdk.Analytics.InstanceIdRequests);
        Assert.Equal("instance-7", await first);
        Assert.Equal("instance-7", await second);
        Assert.False(Firebase.Analytics.IsFetchingAnalyticsInstanceId);
    }

    [Fact]
    public void ResetAnalyticsData_EmptiesTheInstanceIdAtOnce_AndRefillsItWhenTheNewOneArrives()
    {
        // Leaves "instance-1" stored, so the empty id checked below can come from nothing but the
        // reset.
        Initialize();
        var pending = new TaskCompletionSource<string?>();
        Sdk.Analytics.PendingInstanceId = pending;

        Firebase.Analytics.ResetAnalyticsData();
        Assert.Equal("", Firebase.Analytics.AnalyticsInstanceId);
        Assert.Contains("reset", Sdk.Calls);

        pending.SetResult("instance-2");
        // The reset hands back no task to await, so the test steps frames until the id is filled
        // again.
        _fixture.Host.RunUntil(() => Firebase.Analytics.AnalyticsInstanceId.Length > 0, maxFrames: 5);
        Assert.Equal("instance-2", Firebase.Analytics.AnalyticsInstanceId);
    }

    [Fact]
    public void AFailedInstanceIdFetch_ClearsTheInProgressFlag()
    {
        Sdk.Analytics.InstanceIdError = new InvalidOperationException("instance id");

        var fetch = Firebase.Analytics.FetchAnalyticsInstanceId();

        // No frame was stepped: the failure surfaces within the call itself. A flag left set here
        // would make later fetches wait for a request that has already ended.
        Assert.True(fetch.IsFaulted);
        Assert.False(Firebase.Analytics.IsFetchingAnalyticsInstanceId);
        Assert.Equal("", Firebase.Analytics.AnalyticsInstanceId);
    }

    [Fact]
    public void AfterDispose_EventsAreDropped_AndCollectionIsSwitchedOff()
    {
        Initialize();
        Sdk.Calls.Clear();

        Firebase.Dispose();
        Firebase.Analytics.Log("late");
        Firebase.Analytics.Log("late", "stage", 3L);
        Firebase.Analytics.Activate();   // disposal is final, whatever switches come later
        Firebase.Analytics.Log("later");

        // Activate still reaches the SDK as "collection on", yet the wrapper stays uninitialized
        // and drops "later" just as it dropped the two events before it.
        Assert.Equal(["collection off", "collection on"], Sdk.Calls);
        Assert.False(Firebase.Analytics.IsInitialized);
    }

    [Fact]
    public void TheSingleParameterForms_PassTheirValueTypeOn()
    {
        // Activate alone is enough for events to pass; the remote config and token steps are not
        // needed.
        Firebase.Analytics.Activate();

        Firebase.Analytics.Log("e", "i", 2);
        Firebase.Analytics.Log("e", "l", 3L);
        Firebase.Analytics.Log("e", "d", 0.5);
        Firebase.Analytics.Log("e", "s", "x");
        Firebase.Analytics.Log("", "s", "x");   // no name: dropped

        // The suffixes tell the overloads apart: 2 stays an int (2i) and is not widened to the
        // long form (3L).
        Assert.Equal(["event e(i=2i)", "event e(l=3L)", "event e(d=0.5d)", "event e(s=\"x\")"], Sdk.Events);
    }

    [Fact]
    public async Task FetchServerTimeOffsetSecs_CompletesAtOnceWithoutAValue()
    {
        var offset = Firebase.FetchServerTimeOffsetSecs();
        // Completes without a frame being stepped, and the null means that no offset is known,
        // which differs from an offset of zero.
        Assert.True(offset.IsCompletedSuccessfully);
        Assert.Null(await offset);
    }
}
