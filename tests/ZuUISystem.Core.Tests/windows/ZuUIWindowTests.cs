/*
 * Checks how a window shows and hides: the order of its events, which calls are refused in which
 * phase, and what cancellation or failure leaves behind. TestWindow opens the protected show and
 * hide calls to the tests and logs its events, and Receiver adds the messages sent to listeners to
 * the same list. Show and Hide return tasks that, for an animated window, finish only as the host
 * steps frames, so a test calls, steps with RunUntil or Finish, then looks at the phase and the
 * log. Handlers are set on the static ZuUI facade, inside a scope opened at the start of each
 * test.
 */
using Engine;
using ZuUISystem.Windows;

namespace ZuUISystem.Core.Tests.Windows;

/// <summary>
/// The tests assign handlers on the static facade, so they belong to a named collection; xUnit runs
/// the tests of one collection one after another.
/// </summary>
[Collection(UIProcessStateCollection.Name)]
public sealed class ZuUIWindowTests
{
    [Fact]
    public void Show_RunsItsEventsInOrder_AndIsOpenOnlyAtTheEnd()
    {
        using var scope = new FacadeScope();
        using var host = HostFixture.Create();
        using var messages = new ZuUIEventMessageHandler();
        ZuUI.EventMessageHandler = messages;
        var window = TestWindow.Create("W", withAnimation: true);
        // The receiver writes to the window's own log, which lets one list prove how window events
        // and receiver messages interleave.
        messages.Register(new Receiver(window.Log));

        var show = window.Show(isGuard: false);
        // No frame has been stepped yet: Show runs synchronously as far as the animation, so the
        // phase and the active flag have already changed when it returns.
        Assert.Equal(ZuUIWindow.Phase.Showing, window.CurrentPhase);
        Assert.False(window.IsOpen);
        Assert.True(window.SceneObject.ActiveSelf); // on before the clip plays
        host.RunUntil(() => show.IsCompleted, 60);

        Assert.True(window.IsOpen);
        Assert.Equal(["StartShowing", "receiver.Show(OnStart)", "active(True)", "receiver.Show(OnEnd)", "EndShowing"], window.Log);
        window.Log.Clear();

        // Showing a visible window gives back a completed task and raises no event.
        var again = window.Show(isGuard: false);
        Assert.True(again.IsCompletedSuccessfully);
        Assert.Empty(window.Log);

        var hide = window.Hide(isGuard: false);
        host.RunUntil(() => hide.IsCompleted, 60);
        Assert.Equal(["StartHiding", "receiver.Hide(OnStart)", "active(False)", "receiver.Hide(OnEnd)", "EndHiding"], window.Log);
        Assert.False(window.SceneObject.ActiveSelf);
        Assert.Equal(ZuUIWindow.Phase.Invisible, window.CurrentPhase);
    }

    /// <summary>
    /// Covers each of the four phases with a show and a hide. A call that starts nothing can still
    /// end in another phase: a second show during Showing is refused, yet the first one carries the
    /// window to Visible.
    /// </summary>
    public static TheoryData<ZuUIWindow.Phase, bool, bool, ZuUIWindow.Phase> PhaseTable => new()
    {
        // phase before, show (else hide), whether the call starts anything, phase once everything has ended
        { ZuUIWindow.Phase.Invisible, true, true, ZuUIWindow.Phase.Visible },
        { ZuUIWindow.Phase.Showing, true, false, ZuUIWindow.Phase.Visible },
        { ZuUIWindow.Phase.Visible, true, false, ZuUIWindow.Phase.Visible },
        { ZuUIWindow.Phase.Hiding, true, true, ZuUIWindow.Phase.Visible }, // a show takes over from a running hide
        { ZuUIWindow.Phase.Invisible, false, false, ZuUIWindow.Phase.Invisible },
        { ZuUIWindow.Phase.Showing, false, true, ZuUIWindow.Phase.Invisible }, // a hide takes over from a running show
        { ZuUIWindow.Phase.Visible, false, true, ZuUIWindow.Phase.Invisible },
        { ZuUIWindow.Phase.Hiding, false, false, ZuUIWindow.Phase.Invisible }, // a second hide leaves the running one to finish
    };

    /// <summary>
    /// Brings the window to the wanted phase, makes one call, and waits for whatever is running to
    /// end. Hiding is reached by way of a finished show, since hiding an invisible window starts
    /// nothing.
    /// </summary>
    [Theory, MemberData(nameof(PhaseTable))]
    public void ShowAndHide_AreRefusedOnlyWhenAlreadyUnderway(ZuUIWindow.Phase before, bool show, bool starts, ZuUIWindow.Phase after)
    {
        using var scope = new FacadeScope();
        using var host = HostFixture.Create();
        var window = TestWindow.Create("W", withAnimation: true);
        var pending = new List<Task>();
        if (before is ZuUIWindow.Phase.Visible or ZuUIWindow.Phase.Hiding)
            window.Finish(host, window.Show(isGuard: false));
        if (before == ZuUIWindow.Phase.Showing)
            pending.Add(window.Show(isGuard: false));
        if (before == ZuUIWindow.Phase.Hiding)
            pending.Add(window.Hide(isGuard: false));
        // One frame is far less than the ten-frame clip, so a running show or hide is still under
        // way when the phase is checked.
        host.Step();
        Assert.Equal(before, window.CurrentPhase);
        window.Log.Clear();

        var call = show ? window.Show(isGuard: false) : window.Hide(isGuard: false);

        // The start events are logged before the call returns, so a log that is no longer empty
        // means the call was accepted.
        Assert.Equal(starts, window.Log.Count > 0);
        pending.Add(call);
        // A call that was taken over ends cancelled. IsCompleted is true for that as well, and the
        // tasks are not awaited, so the cancellation does not throw here.
        host.RunUntil(() => pending.TrueForAll(static t => t.IsCompleted), 60);
        Assert.Equal(after, window.CurrentPhase);
    }

    /// <summary>
    /// Tokens from the show, contents and custom slots are all taken while the window is visible,
    /// and one hide must cancel the lot.
    /// </summary>
    [Fact]
    public void AfterAHide_EveryTokenIsCancelled_ContentsAndCustomIncluded()
    {
        using var scope = new FacadeScope();
        using var host = HostFixture.Create();
        var window = TestWindow.Create("W", withAnimation: false);
        window.Finish(host, window.Show(isGuard: false));
        var tokens = new[] { window.GetOrCreateShowToken(), window.GetOrCreateContentsToken(), window.CreateNewCustomToken(0), window.CreateNewCustomToken(2) };
        // Slots are counted from 0, so reaching slot 5 takes six of them, even though custom 1 was
        // not asked for.
        Assert.Equal(6, window.SlotCount); // custom 2 lives in slot 5

        window.Finish(host, window.Hide(isGuard: false));

        Assert.All(tokens, static t => Assert.True(t.IsCancellationRequested));
        Assert.False(window.GetOrCreateContentsToken().IsCancellationRequested); // a fresh source afterwards
    }

    /// <summary>
    /// The hide arrives one frame into the show. The show's task must end as cancelled, not faulted
    /// or successful, and without its end event, while the hide runs to success.
    /// </summary>
    [Fact]
    public void AHideDuringAShow_CancelsTheShow_AndRunsInFull()
    {
        using var scope = new FacadeScope();
        using var host = HostFixture.Create();
        var window = TestWindow.Create("W", withAnimation: true);
        var show = window.Show(isGuard: false);
        host.Step();

        var hide = window.Hide(isGuard: false);
        host.RunUntil(() => show.IsCompleted && hide.IsCompleted, 60);

        Assert.True(show.IsCanceled);
        Assert.True(hide.IsCompletedSuccessfully);
        Assert.DoesNotContain("EndShowing", window.Log);
        Assert.Equal(ZuUIWindow.Phase.Invisible, window.CurrentPhase);
    }

    /// <summary>
    /// The receiver fails at its first message, OnStart, so the show faults early. The phase must
    /// return to Invisible: left at Showing, the next Show would be refused as already under way.
    /// </summary>
    [Fact]
    public void AFailedShow_RestoresThePhaseItStartedFrom_SoTheWindowCanBeShownAgain()
    {
        using var scope = new FacadeScope();
        using var host = HostFixture.Create();
        using var messages = new ZuUIEventMessageHandler();
        ZuUI.EventMessageHandler = messages;
        var window = TestWindow.Create("W", withAnimation: false);
        var failing = new Receiver(window.Log) { FailShow = true };
        messages.Register(failing);

        var first = window.Show(isGuard: false);
        host.RunUntil(() => first.IsCompleted, 10);
        Assert.True(first.IsFaulted);
        Assert.Equal(ZuUIWindow.Phase.Invisible, window.CurrentPhase);
        Assert.DoesNotContain("EndShowing", window.Log);

        failing.FailShow = false;
        window.Finish(host, window.Show(isGuard: false));
        Assert.True(window.IsOpen);
    }

    /// <summary>
    /// This failure comes at OnEnd, after the window object was switched on, so restoring the phase
    /// alone is not enough and the object must be switched off too.
    /// </summary>
    [Fact]
    public void AShowThatFailsAfterSwitchingTheWindowOn_SwitchesItOffWithThePhase()
    {
        using var scope = new FacadeScope();
        using var host = HostFixture.Create();
        using var messages = new ZuUIEventMessageHandler();
        ZuUI.EventMessageHandler = messages;
        var window = TestWindow.Create("W", withAnimation: true);
        var failing = new Receiver(window.Log) { FailShowEnd = true };
        messages.Register(failing);

        var show = window.Show(isGuard: false);
        host.RunUntil(() => show.IsCompleted, 60);

        Assert.True(show.IsFaulted);
        Assert.Equal(ZuUIWindow.Phase.Invisible, window.CurrentPhase);
        Assert.False(window.SceneObject.ActiveSelf); // not left on screen while its phase says invisible
        // Keeps only the lines about the active flag, which must show exactly one switch on
        // followed by one switch off.
        Assert.Equal(["active(True)", "active(False)"], window.Log.FindAll(static l => l.StartsWith("active", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheGuard_IsHeldUnderTheWindowsNameWhileAnimating_AndIsRequiredWhenAskedFor()
    {
        using var scope = new FacadeScope();
        using var host = HostFixture.Create();
        var window = TestWindow.Create("Shop", withAnimation: true);
        // With no guard handler set, the error travels in the returned task; Show itself does not
        // throw. GetResult rethrows it as the ZuUIException, where Wait would wrap it in an
        // AggregateException.
        var missing = window.Show(isGuard: true);
        Assert.Equal("TouchGuardHandler が初期化されていません", Assert.Throws<ZuUIException>(() => missing.GetAwaiter().GetResult()).Message);
        Assert.Equal(ZuUIWindow.Phase.Invisible, window.CurrentPhase);

        var guards = new ZuUITouchGuardHandler();
        ZuUI.TouchGuardHandler = guards;
        var show = window.Show(isGuard: true);
        // The guard is already taken when Show returns, before any frame, so there is no gap in
        // which touches get through; it must be released once the show has ended.
        Assert.True(guards.IsGuarded);
        host.RunUntil(() => show.IsCompleted, 60);
        Assert.False(guards.IsGuarded);
    }

    /// <summary>
    /// The show is given the current show token and told to dispose of it. That token ends up
    /// cancelled, yet the show still succeeds, and asking again yields a live token. Without an
    /// Animation component the task is complete with no frame stepped.
    /// </summary>
    [Fact]
    public void ADisposedShowToken_IsMadeAfresh_AndAWindowWithoutAnimationRunsAtOnce()
    {
        using var scope = new FacadeScope();
        using var host = HostFixture.Create();
        var window = TestWindow.Create("W", withAnimation: false);
        var before = window.GetOrCreateShowToken();

        var show = window.ShowDisposingToken();

        Assert.True(show.IsCompletedSuccessfully);
        Assert.True(before.IsCancellationRequested);
        Assert.False(window.GetOrCreateShowToken().IsCancellationRequested);
        Assert.True(window.IsOpen);
    }

    /// <summary>
    /// Fails by returning a faulted task, and logs nothing when it does. FailShow applies to both
    /// show messages, so the first, OnStart, triggers it; FailShowEnd lets OnStart through and
    /// fails only OnEnd.
    /// </summary>
    private sealed class Receiver(List<string> log) : IZuUIWindowShowEventReceiver, IZuUIWindowHideEventReceiver
    {
        public bool FailShow { get; set; }

        public bool FailShowEnd { get; set; }

        public Task OnWindowShowAsync(ZuUIWindowShowEventType eventType, IZuUIWindow window)
        {
            if (FailShow || (FailShowEnd && eventType == ZuUIWindowShowEventType.OnEnd))
                return Task.FromException(new InvalidOperationException("receiver failed"));
            log.Add($"receiver.Show({eventType})");
            return Task.CompletedTask;
        }

        public Task OnWindowHideAsync(ZuUIWindowHideEventType eventType, IZuUIWindow window)
        {
            log.Add($"receiver.Hide({eventType})");
            return Task.CompletedTask;
        }
    }

    /// <summary>
    /// Gives the tests public access to protected members of the window and logs its four events
    /// and each change of its active state.
    /// </summary>
    public sealed class TestWindow : ZuUIWindow
    {
        private static readonly AnimationClip s_clip = Clip();

        public List<string> Log { get; } = new();

        public int SlotCount => CancelTokenSlotCount;

        public override bool WithinSafeArea => false;

        /// <summary>
        /// The RectTransform and the optional Animation are added before the window component. Show
        /// and Hide pass the clip either way; leaving out the Animation is what makes them run
        /// without waiting for frames. The object is switched off last, to match the Invisible
        /// phase a window starts in.
        /// </summary>
        public static TestWindow Create(string name, bool withAnimation)
        {
            var obj = new SceneObject(name);
            obj.AddComponent<RectTransform>();
            if (withAnimation)
                obj.AddComponent<Animation>();
            var window = obj.AddComponent<TestWindow>();
            window.Initialize(1, name, 0, null);
            window.OnStartShowing += () => window.Log.Add("StartShowing");
            window.OnEndShowing += () => window.Log.Add("EndShowing");
            window.OnStartHiding += () => window.Log.Add("StartHiding");
            window.OnEndHiding += () => window.Log.Add("EndHiding");
            obj.SetActive(false);
            return window;
        }

        public Task Show(bool isGuard) => _ShowBasicAsync(s_clip, isGuard, null);

        public Task ShowDisposingToken() => _ShowBasicAsyncWithCancel(s_clip, GetOrCreateShowToken(), true, false, null);

        public Task Hide(bool isGuard) => _HideBasicAsync(s_clip, isGuard, null);

        /// <summary>
        /// Steps at most 60 frames, then calls GetResult so that a failed or cancelled task throws
        /// in the test and is not overlooked. Use it only where success is expected.
        /// </summary>
        public void Finish(Engine.Hosting.HeadlessHost host, Task task)
        {
            host.RunUntil(() => task.IsCompleted, 60);
            task.GetAwaiter().GetResult();
        }

        protected override void OnWindowActiveChanged(bool isActive) => Log.Add($"active({isActive})");

        // Ten frames long, so that a test can act while it plays.
        private static AnimationClip Clip()
        {
            var clip = new AnimationClip { Name = "Pop", WrapMode = WrapMode.Once };
            // The curve lasts 10/60 s, which is ten frames at 60 frames a second, and ends at the
            // normal scale of 1.
            clip.SetCurve(string.Empty, typeof(Transform), "localScale.x", AnimationCurve.Linear(0f, 0.5f, 10f / 60f, 1f));
            return clip;
        }
    }
}
