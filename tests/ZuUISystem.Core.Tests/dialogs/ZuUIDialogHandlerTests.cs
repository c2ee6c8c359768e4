/*
 * Tests the dialog handler from the outside: opening, closing and forgetting dialogs over several
 * layers, the refusals, and what becomes of hides that nobody awaits. Dialogs come from the stage,
 * enter through TestDialogHandler, and each task is driven to its end by stage.Finish. Outcomes
 * are read from the layer histories, the dialogs' flags and the shared log, which some tests empty
 * with TakeLog after opening so that only the step under test remains. Further tests cover
 * background taps, the strategy factory and the defaults of DialogEnterOption.
 */
using ZuUISystem.Dialogs;
using B = ZuUISystem.Dialogs.ZuUIBackgroundType;

namespace ZuUISystem.Core.Tests.Dialogs;

[Collection(UIProcessStateCollection.Name)]
public sealed class ZuUIDialogHandlerTests
{
    [Fact]
    public void OpeningAnOpenDialogAgain_IsRefused_AndTheFirstEntryStays()
    {
        using var stage = new DialogStage();
        var a = stage.Dialog("A", 0);
        stage.Finish(stage.Handler.Enter(a));

        // The second call also asks for layer 1. The layer number still being 0 afterwards shows
        // that the refusal comes before the move.
        var error = Assert.Throws<ZuUIException>(() => stage.Finish(stage.Handler.Enter(a, new DialogEnterOption(newLayerNumber: 1))));

        Assert.Equal("指定されたダイアログは既に履歴内に存在します。複数の同一インスタンスを同時に開くことはできません", error.Message);
        Assert.Single(stage.History(0));
        Assert.Equal(0, a.LayerNumber);
    }

    /// <summary>
    /// The table is static and knows no stage, so each row holds a delegate that receives the
    /// handler of the running test.
    /// </summary>
    public static TheoryData<string, Func<TestDialogHandler, Task>, string> Refusals => new()
    {
        { "enter without a dialog", static h => h.Enter(null), "EnterAsync に IZuUIDialogTransitionTarget が設定されていません" },
        { "exit the top of an empty stack", static h => h.ExitTop(), "履歴にデータが存在しないのに PopFromTransitionHistory が呼び出されました" },
        { "exit without a dialog", static h => h.ExitTarget(null), "ExitTargetAsync に IZuUIDialogTransitionTarget が設定されていません" },
    };

    [Theory, MemberData(nameof(Refusals))]
    public void Refusals_FailTheTaskWithAUIError(string situation, Func<TestDialogHandler, Task> call, string message)
    {
        using var stage = new DialogStage();

        // The call must return a task even when it refuses: an exception thrown here directly
        // would fail the test, because only Finish is wrapped in Assert.Throws.
        var task = call(stage.Handler);

        var error = Assert.Throws<ZuUIException>(() => stage.Finish(task));
        // Assert.True is used for its message argument, which names the failing row.
        Assert.True(message == error.Message, situation);
        Assert.False(stage.Handler.TransitionHandler.HasAnyTransitionInHistory());
    }

    [Fact]
    public void ExitTarget_OfADialogNotInItsLayer_NamesTheLayerAndTheDialog()
    {
        using var stage = new DialogStage();
        // Two dialogs are open so that an unsuccessful search has entries to pass; the count of 2
        // at the end shows that none was popped on the way.
        stage.Finish(stage.Handler.Enter(stage.Dialog("Open", 1)));
        stage.Finish(stage.Handler.Enter(stage.Dialog("Top", 1)));

        var error = Assert.Throws<ZuUIException>(() => stage.Finish(stage.Handler.ExitTarget(stage.Dialog("Stranger", 1))));

        Assert.Equal("指定したダイアログがレイヤー1に見つかりませんでした: dialog = Stranger", error.Message);
        Assert.Equal(2, stage.History(1).Count);
    }

    [Fact]
    public void MovingADialogToALayerWithoutACanvas_IsRefusedBeforeTheHistoryChanges()
    {
        // Only layer 0 gets a canvas, so layer 5 is unknown to the canvas handler.
        using var stage = new DialogStage(0);
        var a = stage.Dialog("A", 0);

        var error = Assert.Throws<ZuUIException>(() => stage.Finish(stage.Handler.Enter(a, new DialogEnterOption(newLayerNumber: 5))));

        Assert.Equal("レイヤー5にCanvasが登録されていません: dialog = A", error.Message);
        // The number, the parent, the history and the log are all checked, because a refusal
        // halfway through could leave the dialog moved but not open, or the reverse.
        Assert.Equal(0, a.LayerNumber);
        Assert.Same(stage.LayerRoot(0), a.Transform.Parent);
        Assert.False(stage.Handler.TransitionHandler.HasAnyTransitionInHistory());
        Assert.Empty(stage.Log);
    }

    [Fact]
    public void EnterOptionLayer_MovesTheDialogOnlyWhenItDiffers_AndTheZeroRecordMeansLayer0()
    {
        using var stage = new DialogStage();
        var stay = stage.Dialog("Stay", 2);
        var moved = stage.Dialog("Moved", 2);

        stage.Finish(stage.Handler.Enter(stay, new DialogEnterOption(newLayerNumber: 2)));
        // default skips the constructor, so NewLayerNumber is 0 instead of -1. That counts as a
        // request for layer 0, and the dialog leaves layer 2.
        stage.Finish(stage.Handler.Enter(moved, default));

        Assert.Same(stage.LayerRoot(2), stay.Transform.Parent);
        Assert.Equal((0, stage.LayerRoot(0)), (moved.LayerNumber, (Engine.RectTransform?)moved.Transform.Parent));
        Assert.Equal(["Moved"], stage.History(0).ConvertAll(static e => e.Item2));
    }

    [Fact]
    public void ExitAll_ClosesEveryLayer_HighestFirst_AndWithNothingOpenCompletesAtOnce()
    {
        using var stage = new DialogStage();
        // Checked without stepping a frame, so the task must already be complete on return.
        Assert.True(stage.Handler.ExitAll().IsCompletedSuccessfully);
        var low = stage.Dialog("Low", 1);
        var high = stage.Dialog("High", 3);
        stage.Finish(stage.Handler.Enter(low));
        stage.Finish(stage.Handler.Enter(high));
        stage.TakeLog();

        stage.Finish(stage.Handler.ExitAll());

        var log = stage.TakeLog();
        // High closes while a lower layer is still occupied and is judged LayerUnderride. Low is
        // the last dialog left and is judged Close.
        Assert.Equal("High.HideJudged(LayerUnderride)", log[0]);
        Assert.Contains("Low.HideJudged(Close)", log);
        Assert.False(stage.Handler.TransitionHandler.HasAnyTransitionInHistory());
    }

    [Fact]
    public void TopDialogForTheFramework_IsTheTopOfTheHighestOccupiedLayer()
    {
        using var stage = new DialogStage();
        Assert.Null(stage.Handler.__GetTopDialogTargetForFramework());
        stage.Finish(stage.Handler.Enter(stage.Dialog("Low", 0)));
        var high = stage.Dialog("High", 2);
        stage.Finish(stage.Handler.Enter(high));

        Assert.Same(high, stage.Handler.__GetTopDialogTargetForFramework());
    }

    // Two shown dialogs on layer 0, hides handed over recorded.
    private static (RecordingAsyncHandler Async, RecordingDialog Lower, RecordingDialog Upper) TwoOnOneLayer(DialogStage stage)
    {
        // Must be in the facade before the exit under test, or the hand-over would not be
        // recorded. Opening the two dialogs adds nothing to Starts, so the single entry found
        // later comes from the exit.
        var async = new RecordingAsyncHandler();
        ZuUI.AsyncHandler = async;
        var lower = stage.Dialog("Lower", 0);
        var upper = stage.Dialog("Upper", 0);
        stage.Finish(stage.Handler.Enter(lower));
        stage.Finish(stage.Handler.Enter(upper));
        return (async, lower, upper);
    }

    [Fact]
    public void Close_OfALayerWithTwoDialogs_AwaitsTheTopsClose_AndHandsTheLowerHideToTheAsyncHandler()
    {
        using var stage = new DialogStage();
        var (async, lower, upper) = TwoOnOneLayer(stage);
        var gate = new TaskCompletionSource();
        // Holds the lower hide open for as long as the test wants. If the exit awaited that hide,
        // it could not be complete after the steps below.
        lower.HideGate = gate;

        var exit = stage.Handler.ExitAll(0);
        // Steps a fixed number instead of calling Finish, so an exit that hangs shows up in the
        // assertion that follows.
        stage.Host.Step(30);

        Assert.True(exit.IsCompletedSuccessfully); // the lower hide still runs
        var start = Assert.Single(async.Starts);
        var hide = Assert.IsAssignableFrom<Task>(start.Work);
        Assert.False(hide.IsCompleted);
        // Lets the held hide run on; the step after it gives the continuation a frame to finish
        // in.
        gate.SetResult();
        stage.Host.Step();
        Assert.True(hide.IsCompletedSuccessfully);
    }

    [Fact]
    public void AnExitThatFailsAfterTheJudgementStartedHides_StillHandsThemToTheAsyncHandler()
    {
        using var stage = new DialogStage();
        var (async, lower, upper) = TwoOnOneLayer(stage);
        // This gate is never opened, so the lower hide is certain to be running still when the
        // exit fails.
        lower.HideGate = new TaskCompletionSource();
        // The hook throws into the judgement itself, after the lower hide has begun. The started
        // task must still reach the async handler, or nobody would observe it.
        upper.HideJudgedFailure = new InvalidOperationException("judged hook broke");

        var exit = stage.Handler.ExitAll(0);

        // The exit fails with the hook's own exception, so handing over the hide must not replace
        // or swallow it.
        Assert.Equal("judged hook broke", Assert.Throws<InvalidOperationException>(() => stage.Finish(exit)).Message);
        var start = Assert.Single(async.Starts);
        Assert.Contains("Lower.Hide(Close,BackHide)", stage.Log);
        Assert.False(Assert.IsAssignableFrom<Task>(start.Work).IsCompleted); // the lower hide, still running
    }

    [Fact]
    public void AnUnawaitedHideThatFails_IsLogged_WhenNoAsyncHandlerIsInstalled()
    {
        using var stage = new DialogStage();
        // Using declarations are disposed in reverse order, so the default log handler is back
        // before the stage is torn down.
        using var logs = new LogCapture();
        var lower = stage.Dialog("Lower", 0);
        var upper = stage.Dialog("Upper", 0);
        stage.Finish(stage.Handler.Enter(lower));
        stage.Finish(stage.Handler.Enter(upper));
        // Set only after both dialogs are open, so the hide started by the exit is the one that
        // fails.
        lower.HideFailure = new InvalidOperationException("the hide broke");

        // Finish does not throw here: the lower hide is not part of the awaited exit, so its
        // failure can surface only in the log.
        stage.Finish(stage.Handler.ExitAll(0));
        stage.Host.Step();

        Assert.Contains(logs.Errors, static e => e.Contains("the hide broke", StringComparison.Ordinal));
    }

    [Fact]
    public void RemoveAll_ForgetsAVanishedDialog_AndResetsTheLayersItEmptied()
    {
        using var stage = new DialogStage();
        var background = stage.Background(1);
        var a = stage.Dialog("A", 1);
        stage.Finish(stage.Handler.Enter(a, ZuUIShowType.Default, B.Black));
        stage.Handler.RemoveAll(stage.Dialog("Stranger", 1)); // stands in no history: nothing is reset
        Assert.True(background.SceneObject.ActiveSelf);

        // Returns no task to wait for, so the flag, the history and the background are checked at
        // once without a frame in between.
        stage.Handler.RemoveAll(a);

        Assert.False(a.IsInHistory);
        Assert.Empty(stage.History(1));
        Assert.False(background.SceneObject.ActiveSelf);
        // Searching for Hide covers both the hide itself and HideJudged, so neither may have been
        // called.
        Assert.Empty(stage.Log.FindAll(static l => l.Contains("Hide", StringComparison.Ordinal)));
    }

    [Fact]
    public void ATapOnTheBackground_ReachesTheDialogOnTop()
    {
        using var stage = new DialogStage();
        using var messages = new ZuUIEventMessageHandler();
        // The tap travels from the touch area through this message handler to the registered
        // observer, so both must be in place before the touch is raised.
        ZuUI.EventMessageHandler = messages;
        messages.Register(new ZuUIDialogBackgroundEventObserver());
        var background = stage.Background(0);
        var bottom = stage.Dialog("Bottom", 0);
        var top = stage.Dialog("Top", 0);
        stage.Finish(stage.Handler.Enter(bottom, hasBackgroundTouch: true));
        // The override uses the same Black type on purpose: the first panel is then reused, and
        // the touch area fetched from it below belongs to the panel in use. Another type would
        // stack a second panel.
        stage.Finish(stage.Handler.Enter(top, ZuUIShowType.Override, B.Black, hasBackgroundTouch: true));
        var touch = background.SceneObject.GetComponentInChildren<ZuUIDialogBackgroundTouchArea>()!;

        touch.OnTouchDown.Invoke(); // a press alone is not a tap
        touch.OnTouchUpInside.Invoke();

        // Both dialogs were opened with background touch, so the 0 for Bottom shows that only the
        // top one is told. The 1 shows that press and release together count once.
        Assert.Equal((0, 1), (bottom.BackgroundClicks, top.BackgroundClicks));
    }

    [Fact]
    public void StrategyFactory_SharesOneStrategyPerGroup_AndRefusesNone()
    {
        using var stage = new DialogStage();
        using var factory = new ZuUIDialogStrategyFactory(stage.Handler.TransitionHandler, stage.Handler.BackgroundHandler);

        Assert.Throws<NotImplementedException>(() => factory.Create(ZuUITransitionType.None));
        Assert.Throws<NotImplementedException>(() => factory.Create((ZuUITransitionType)11));
        // Assert.Same compares references, so the factory must keep its strategies and not build
        // one per call. Opening and closing types of a group share one object, and any state in a
        // strategy is therefore shared between them.
        Assert.Same(factory.Create(ZuUITransitionType.New), factory.Create(ZuUITransitionType.Close));
        Assert.Same(factory.Create(ZuUITransitionType.DiffFrameChange), factory.Create(ZuUITransitionType.SameFrameChangeInOverride));
        Assert.IsType<ZuUIDialogOverrideStrategy>(factory.Create(ZuUITransitionType.Underride));
        Assert.IsType<ZuUIDialogLayerOverrideStrategy>(factory.Create(ZuUITransitionType.LayerUnderride));
    }

    [Fact]
    public void EnterOption_NewMeansTheConstructorDefaults_AndDefaultIsTheZeroRecord()
    {
        // For a struct, new() with no arguments yields the zero value even if a constructor has
        // only optional parameters, unless a parameterless constructor is declared. This pins that
        // new() gives -1 and Black, where default gives 0 and None.
        var made = new DialogEnterOption();
        DialogEnterOption zero = default;

        Assert.Equal((-1, ZuUIShowType.Default, B.Black, false, ZuUIBackgroundLayerType.DialogFollowing, false, false),
            (made.NewLayerNumber, made.ShowType, made.BackgroundType, made.HasBackgroundTouch, made.LayerType, made.IsSilentShow, made.IsBackShow));
        Assert.Equal(made, new DialogEnterOption(showType: ZuUIShowType.Default));
        Assert.Equal((0, B.None), (zero.NewLayerNumber, zero.BackgroundType));
        Assert.True(new DialogEnterOption(isSilentShow: true).IsSilentShow);
        Assert.True(new DialogEnterOption(isBackShow: true).IsBackShow);
        // Each flag is accepted alone, as the two lines above show; only the pair is refused.
        var error = Assert.Throws<ArgumentException>(() => new DialogEnterOption(isSilentShow: true, isBackShow: true));
        Assert.Equal("isSilentShow と isBackShow を併用することはできません", error.Message);
    }

    [Fact]
    public void DisposeScene_ForgetsOpenDialogsWithoutHiding_AndLeavesTheirFlags()
    {
        using var stage = new DialogStage();
        var a = stage.Dialog("A", 0);
        stage.Finish(stage.Handler.Enter(a));
        // Drops the entries from opening, so the empty log at the end speaks for the disposal
        // alone.
        stage.TakeLog();

        // Reaches the handler through the facade, where the stage's constructor put it.
        ZuUI.DisposeScene();

        Assert.False(stage.Handler.TransitionHandler.HasAnyTransitionInHistory());
        // Unlike RemoveAll, which clears the flag, disposing the scene empties the history but
        // does not touch the dialog.
        Assert.True(a.IsInHistory);
        Assert.Empty(stage.Log);
    }
}
