/*
 * Breaks boot passes on purpose, by destroying the scene midway or by failing a service's start,
 * and checks the state, the dialogs and the splash that remain. Each test calls Start, swaps the
 * sequence through KtBoot.SetSequenceFactory and only then steps frames. The services are built by
 * the container, so the test hands them their task or exception through the static fields
 * s_serviceStartHold and s_failure, which must be set before the frames run. xUnit runs the tests
 * of one class one after another, so no two of them use these fields at once.
 */
using App.Init;
using App.Tests.Support;
using Brask.Core;
using Engine;
using Orvel.DependencyInjection;
using Platform.Analytics;

namespace App.Tests.Scenes;

/// <summary>A boot pass ends with its scene, and a start that fails says on the splash what kind of failure it was.</summary>
public sealed class BootPassTests : IDisposable
{
    private readonly GameStartFixture _game = new();

    public void Dispose() => _game.Dispose();

    public enum Moment
    {
        ServicesStarting,
        SplashShowing,
        BirthdayAsked,
    }

    [Theory]
    [InlineData(Moment.ServicesStarting)]
    [InlineData(Moment.SplashShowing)]
    [InlineData(Moment.BirthdayAsked)]
    public void DestroyingTheBootScene_EndsItsPass_AndDisposesWhatItMade(Moment moment)
    {
        // Pending until SetResult below. Only the ServicesStarting case makes the service wait on
        // it; in the others the service gets a completed task and SetResult changes nothing for
        // the pass.
        var hold = new TaskCompletionSource();
        s_serviceStartHold = moment == Moment.ServicesStarting ? hold.Task : Task.CompletedTask;
        _game.Start();
        KtBoot.SetSequenceFactory(static () => new HeldSequence());
        KtBootScene? boot = null;
        // Tells when the chosen moment has come. The last arm serves BirthdayAsked and wants the
        // dialog idle, not merely present.
        Func<bool> reached = moment switch
        {
            Moment.ServicesStarting => () => KtBoot.State == KtBootState.Initializing,
            Moment.SplashShowing => () => KtBoot.State == KtBootState.BootScene && _game.FindActive<KtStandardSplashDialog>() is not null,
            _ => () => _game.FindActive<KtStandardBirthdayDialog>() is { IsIdle: true },
        };
        // The left side stores the scene in boot and must come first: reached is asked only once a
        // scene has been found.
        _game.Host.RunUntil(() => (boot = _game.FindActive<KtBootScene>()) is not null && reached(), 600);
        // Read before the destruction, because the scene's BootLocator is expected to be null
        // afterwards. It may be null already at an early moment, hence the check before the last
        // assertion.
        var locator = boot!.BootLocator;

        EngineObject.Destroy(boot.SceneObject);
        _game.Host.Step(2);
        // The services come up only after the scene has gone.
        hold.SetResult();
        // Long enough for every step the pass had left: the splash, the services, the dialogs.
        _game.Host.Step(300);

        // A pass whose scene has gone ends as Failed, even though the services' start itself
        // succeeded in the end.
        Assert.Equal(KtBootState.Failed, KtBoot.State);
        Assert.Null(_game.FindActive<KtStandardBirthdayDialog>());
        Assert.Null(_game.FindActive<KtStandardConsentDialog>());
        Assert.Null(boot.BootLocator);
        if (locator is not null)
            Assert.Null(locator.GetService<IKtStandardConsentDialogController>());
    }

    public static TheoryData<string, string> Failures => new()
    {
        { "cancelled", KtBootFailure.TimedOutMessage },   // how a time-out usually ends a step
        { "io", KtBootFailure.DataFolderMessage },
        { "damaged", KtBootFailure.DamagedFileMessage },
        { "remote", KtBootFailure.NetworkMessage },
        { "other", KtBootFailure.UnexpectedMessage },
    };

    /// <summary>
    /// The kind picks the exception below and the message is what the splash must then show. An
    /// unlisted kind falls to the general exception.
    /// </summary>
    [Theory, MemberData(nameof(Failures))]
    public void AFailedStart_ShowsItsKindAndARetryOnTheSplash_AndLogsTheWholeError(string kind, string message)
    {
        // Must be set before frames are stepped, since FailingService reads it when its start
        // tasks are created.
        s_failure = kind switch
        {
            "cancelled" => new TaskCanceledException(),   // the message the awaited cancelled task carries
            "io" => new IOException("The folder is gone."),
            "damaged" => new InvalidDataException("The file is cut short."),
            "remote" => new RemoteConfigException("The settings did not come."),
            _ => new InvalidOperationException("Something else."),
        };
        _game.Start();
        KtBoot.SetSequenceFactory(static () => new FailingSequence());
        // Opened before the first stepped frame, so the exception logged during the failing pass
        // is caught.
        using var log = new LogCapture();

        _game.Host.RunUntil(() => KtBoot.State == KtBootState.Failed, 600);
        var splash = _game.WaitFor<KtStandardSplashDialog>();
        // The failed state and the error on the splash are waited for separately, so the text is
        // not read before it is shown.
        _game.Host.RunUntil(() => splash.IsShowingError, 60);

        Assert.Equal(message, splash.ErrorText.GetText());
        Assert.True(splash.RetryButton!.SceneObject.ActiveInHierarchy);
        Assert.Contains(log.Entries, entry => entry.Type == LogType.Exception && entry.Message == s_failure.Message);

        // The retry needs a sequence that can succeed. Reaching the birthday dialog then shows
        // that the tap began a new pass.
        KtBoot.SetSequenceFactory(static () => new BootSequence());
        _game.Tap(splash.RetryButton!);
        _game.WaitFor<KtStandardBirthdayDialog>();
    }

    [Theory]
    [InlineData(typeof(AggregateException))]
    [InlineData(typeof(KtBootFailedException))]
    public void AFailureWrappedInAnother_IsNamedByItsCause(Type wrapper)
    {
        var cause = new InvalidDataException("cut short");
        // The cast gives both branches the common type Exception. Describe has to look inside
        // either wrapper: the InvalidDataException within yields the damaged-file message, not the
        // general one.
        var error = wrapper == typeof(AggregateException) ? new AggregateException(cause) : (Exception)new KtBootFailedException(cause);

        Assert.Equal(KtBootFailure.DamagedFileMessage, KtBootFailure.Describe(error));
    }

    private static Exception s_failure = new InvalidOperationException();
    private static Task s_serviceStartHold = Task.CompletedTask;

    private sealed class HeldSequence() : KtBootSequenceBase<HeldService>(AppDef.Scene.LandingScene);

    /// <summary>The framework's service, whose start waits for the test.</summary>
    private sealed class HeldService : KtAppService
    {
        [Orvel.Inject]
        public HeldService()
        {
        }

        /// <summary>
        /// Adds the test's task to those the start waits for, so an unfinished hold keeps the boot
        /// in Initializing.
        /// </summary>
        protected override void CreateAfterInitializeTasks(List<Task> tasks) => tasks.Add(s_serviceStartHold);
    }

    private sealed class FailingSequence() : KtBootSequenceBase<FailingService>(AppDef.Scene.LandingScene);

    private sealed class FailingService : KtAppService
    {
        [Orvel.Inject]
        public FailingService()
        {
        }

        /// <summary>
        /// A cancellation becomes a cancelled task and anything else a faulted one.
        /// TaskCanceledException derives from OperationCanceledException, so "cancelled" takes the
        /// first branch. Task.FromCanceled demands a token that is already cancelled, hence the
        /// true.
        /// </summary>
        protected override void CreateAfterInitializeTasks(List<Task> tasks)
            => tasks.Add(s_failure is OperationCanceledException cancelled ? Task.FromCanceled(new CancellationToken(true)) : Task.FromException(s_failure));
    }
}
