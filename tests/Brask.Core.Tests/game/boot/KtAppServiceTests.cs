/*
 * Exercises KtAppService through small subclasses: how it registers services, tracks the newest
 * instance, releases disposables, runs its boot hooks and start tasks, and turns the outcome of an
 * opt-in or opt-out into a bool. The recording subclasses override protected hooks and append to a
 * Calls list, so a test checks order by comparing that list. KtBoot.Config, KtAppCallbacks and
 * KtAppService.Instance are static, so KtBoot is reset around each test and every service is
 * disposed before its test ends.
 */
using Brask.Core.Tests.Support;
using Orvel.Application;
using Orvel.DependencyInjection;

namespace Brask.Core.Tests.Game.Boot;

public sealed class KtAppServiceTests : IDisposable
{
    public KtAppServiceTests() => KtBoot.ResetForTests();

    public void Dispose() => KtBoot.ResetForTests();

    [Fact]
    public void AGamesOwnRegistration_WinsOverTheFrameworksDefault_AndABootConfigurationIsKept()
    {
        var firebaseConfig = new KtFirebaseConfig();
        // Entries have to be in the static KtBoot.Config before ConfigureServices runs, since that
        // call carries them into the container; the same firebaseConfig object must come back out
        // below.
        KtBoot.Config.Add(firebaseConfig);
        KtBoot.Config.Add(new KtAdjustConfig());
        using var service = new CustomService();
        var services = new ServiceCollection();
        services.AddSingleton<IApplicationService>(service);

        service.ConfigureServices(services);
        using var locator = services.BuildServiceLocator();

        // CustomService registers NoOptIn in ConfigureCustomServices, so resolving exactly that
        // type shows that the framework's own opt-in service did not replace it.
        Assert.IsType<NoOptIn>(locator.GetRequiredService<IKtOptInService>());
        Assert.Same(firebaseConfig, locator.GetRequiredService<KtFirebaseConfig>());
        // This test adds no KtUIConfig, so resolving one shows that it is supplied without an
        // entry from the game.
        Assert.NotNull(locator.GetRequiredService<KtUIConfig>());
        Assert.Same(KtBoot.Config, locator.GetRequiredService<KtBootConfig>());
    }

    [Fact]
    public void TheNewestServiceIsTheInstance_AndDisposingAnOlderOneLeavesIt()
    {
        var first = new KtAppService();
        var second = new KtAppService();
        // At this point second is already the instance, so disposing first must not clear it. Only
        // disposing the current one, below, leaves HasInstance false.
        first.Dispose();
        Assert.Same(second, KtAppService.Instance);
        second.Dispose();
        Assert.False(KtAppService.HasInstance);
    }

    [Fact]
    public void Disposables_AreReleasedNewestFirst_AndRemovingAStrangerAnswersFalse()
    {
        var order = new List<int>();
        var service = new KtAppService();
        service.AddDisposable(Vantor.Core.HbDisposable.Create(() => order.Add(1)));
        service.AddDisposable(Vantor.Core.HbDisposable.Create(() => order.Add(2)));
        // The argument is a fresh disposable that was never added, so the answer is false and the
        // two registered ones stay in place, as the order below confirms.
        Assert.False(service.RemoveDisposable(Vantor.Core.HbDisposable.Create(null)));

        service.Dispose();

        Assert.Equal([2, 1], order);
    }

    [Fact]
    public async Task InitializeApp_RunsTheOnceHooksOnlyOnTheFirstBoot_AndSwallowsACallbacksError()
    {
        using var service = new CustomService();
        // The callback returns a faulted task, yet neither await below may throw. It is a static
        // hook, so the finally block has to clear it or later tests would run it too.
        KtAppCallbacks.OnAppInitialize = static () => Task.FromException(new InvalidOperationException("callback"));
        try
        {
            await service.InitializeApp(isFirstBoot: true, isBootScene: true);
            await service.InitializeApp(isFirstBoot: false, isBootScene: false);
        }
        finally
        {
            KtAppCallbacks.OnAppInitialize = null;
        }

        // The first call passes true and true and runs all four hooks, the overload with the flag
        // before the one without. The second passes false and false and adds only the two "every"
        // entries.
        Assert.Equal(["once True", "once", "every True", "every", "every False", "every"], service.Calls);
    }

    public static TheoryData<string, bool, string[]> OptInAnswers => new()
    {
        // how the stored change ends, what the app service answers, what it then applied
        { "stored", true, ["tracking"] },
        { "refused", false, [] },
        { "failed", false, [] },
        { "cancelled", false, [] },   // a cancellation is an error like any other: false, never thrown
    };

    [Theory, MemberData(nameof(OptInAnswers))]
    public async Task OptIn_AnswersWhetherTheChoiceWasStored_AndAppliesTrackingOnlyThen(string outcome, bool expected, string[] applied)
    {
        var optIn = new ScriptedOptIn(outcome);
        using var service = await ConfiguredAppService.CreateAsync(optIn);

        Assert.Equal(expected, await service.OptIn());
        // The plain "tracking" entry also shows that ApplyTracking was called with callOptInEvent
        // false; true would have recorded "tracking with event".
        Assert.Equal(applied, optIn.Applied);
    }

    [Theory, MemberData(nameof(OptInAnswers))]
    public async Task OptOut_AnswersWhetherTheChoiceWasStored_AndForgetsTheDeviceOnlyThen(string outcome, bool expected, string[] applied)
    {
        var optIn = new ScriptedOptIn(outcome);
        using var service = await ConfiguredAppService.CreateAsync(optIn);

        Assert.Equal(expected, await service.OptOut());
        // The shared rows list the effects of opting in, so only their emptiness is used here:
        // "stored" has one entry and expects ["opt-out"], the other three are empty and expect [].
        Assert.Equal(applied.Length == 0 ? [] : ["opt-out"], optIn.Applied);
    }

    [Fact]
    public async Task StartAsync_RunsTheStartTasksThenTheAfterTasks_ThenIsInitialized_ThenOnReadyOnce()
    {
        using var host = Engine.Hosting.HeadlessHost.Create();
        using var service = new StartingService();
        var first = new TaskCompletionSource();

        service.Initialize = first.Task;
        // Not awaited yet: the start task stays pending until first.SetResult, so awaiting here
        // would never return.
        var start = service.StartAsync();
        host.Step();
        Assert.Equal(["initialize"], service.Calls); // the after-tasks wait for the start tasks
        Assert.False(service.IsInitialized);
        first.SetResult();
        await start;

        // The last entry holds IsInitialized as read inside OnReady, so "ready True" proves the
        // flag is set before the hook runs, and comparing the whole list proves the hook ran once.
        Assert.Equal(["initialize", "after", "ready True"], service.Calls);
        Assert.True(service.IsInitialized);
    }

    [Fact]
    public async Task AFailingStartTask_EndsStartAsyncWithItsError_AndNeitherInitializesNorCallsOnReady()
    {
        using var host = Engine.Hosting.HeadlessHost.Create();
        using var service = new StartingService { Initialize = Task.FromException(new InvalidOperationException("sdk down")) };

        // The start task is already faulted when StartAsync collects it, so the error arrives
        // without stepping the host.
        var error = await Assert.ThrowsAsync<InvalidOperationException>(service.StartAsync);

        Assert.Equal("sdk down", error.Message);
        Assert.False(service.IsInitialized);
        Assert.DoesNotContain(service.Calls, static c => c.StartsWith("ready", StringComparison.Ordinal) || c == "after");
    }

    private sealed class StartingService : KtAppService
    {
        public List<string> Calls { get; } = [];

        public Task Initialize { get; set; } = Task.CompletedTask;

        protected override void CreateInitializeTasks(List<Task> tasks)
        {
            Calls.Add("initialize");
            tasks.Add(Initialize);
        }

        protected override void CreateAfterInitializeTasks(List<Task> tasks) => Calls.Add("after");

        protected override void OnReady() => Calls.Add($"ready {IsInitialized}");
    }

    /// <summary>
    /// Keeps the two halves of a choice apart: OptIn and OptOut only report how storing ended,
    /// while ApplyTracking and ApplyOptOut record the effect. An effect in Applied after a failed
    /// store would therefore show up as a test failure.
    /// </summary>
    private sealed class ScriptedOptIn(string outcome) : IKtOptInService
    {
        public List<string> Applied { get; } = [];

        public Task<bool> OptIn() => Answer();

        public Task<bool> OptOut() => Answer();

        public bool ApplyTracking(bool callOptInEvent)
        {
            Applied.Add(callOptInEvent ? "tracking with event" : "tracking");
            return true;
        }

        public void ApplyOptOut() => Applied.Add("opt-out");

        /// <summary>
        /// Failures come back as faulted or cancelled tasks, not as exceptions thrown by the call
        /// itself. Any string other than the three named ends up cancelled, and the token must
        /// already be cancelled because Task.FromCanceled rejects one that is not.
        /// </summary>
        private Task<bool> Answer() => outcome switch
        {
            "stored" => Task.FromResult(true),
            "refused" => Task.FromResult(false),
            "failed" => Task.FromException<bool>(new InvalidOperationException("storage full")),
            _ => Task.FromCanceled<bool>(new CancellationToken(canceled: true)),
        };
    }

    private sealed class CustomService : KtAppService
    {
        public List<string> Calls { get; } = [];

        protected override void ConfigureCustomServices(IServiceCollection services)
            => services.AddSingleton<IKtOptInService>(new NoOptIn());

        protected override Task OnAppInitializeOnce(bool isBootScene) => Record($"once {isBootScene}");

        protected override Task OnAppInitializeOnce() => Record("once");

        protected override Task OnAppInitialize(bool isBootScene) => Record($"every {isBootScene}");

        protected override Task OnAppInitialize() => Record("every");

        private Task Record(string call)
        {
            Calls.Add(call);
            return Task.CompletedTask;
        }
    }

    /// <summary>
    /// A type of its own, so that Assert.IsType can tell the game's registration from the
    /// framework's.
    /// </summary>
    private sealed class NoOptIn : IKtOptInService
    {
        public Task<bool> OptIn() => Task.FromResult(false);

        public Task<bool> OptOut() => Task.FromResult(false);

        public bool ApplyTracking(bool callOptInEvent) => false;

        public void ApplyOptOut()
        {
        }
    }
}
