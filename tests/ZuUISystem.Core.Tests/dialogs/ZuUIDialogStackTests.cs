/*
 * Drives a dialog stack through `stage.Handler` and checks what it leaves behind. A test creates
 * dialogs on numbered layers, passes each `Enter`, `ExitTop` or `ExitTarget` to `Finish`, which
 * returns the entry id where one is wanted, and then compares three views: the hook log, the
 * history of a layer and the backgrounds. `TakeLog` hands over the hooks recorded since the
 * previous call, so where it is called decides what the next assertion sees. Two tests call
 * `JudgeShowTransitionType` directly, which classifies an enter without performing it.
 */
using Engine.UI;
using ZuUISystem.Dialogs;
using T = ZuUISystem.Dialogs.ZuUITransitionType;
using B = ZuUISystem.Dialogs.ZuUIBackgroundType;

namespace ZuUISystem.Core.Tests.Dialogs;

/// <summary>
/// xUnit does not run classes of one collection in parallel, so these tests never overlap with
/// other classes that carry the same collection name.
/// </summary>
[Collection(UIProcessStateCollection.Name)]
public sealed class ZuUIDialogStackTests
{
    /// <summary>
    /// The steps build on each other: ids count up from 1, and every expected log relies on the
    /// previous step having emptied it. Inserting or removing an enter shifts the later ids and
    /// history indexes.
    /// </summary>
    [Fact]
    public void WorkedSequence_NewChangeOverrideAndBack_RunsTheHooksAndKeepsTheHistories()
    {
        using var stage = new DialogStage();
        var background = stage.Background(1);
        var a = stage.Dialog("A", 1);
        var b = stage.Dialog("B", 1);
        var c = stage.Dialog("C", 1);
        var handler = stage.Handler;

        // 1: A opens on an empty stack; the black background fades in behind it.
        Assert.Equal(1u, stage.Finish(handler.Enter(a, hasBackgroundTouch: true)));
        // The lists are compared in order, so this fixes the sequence as well as the set of hooks:
        // judged first, contents enabled last.
        Assert.Equal(["A.ShowJudged(New)", "A.Show(New,GoShow,touch=True)", "A.NewOpened(New,GoShow)", "A.ContentsEnabled(New,GoShow)"], stage.TakeLog());
        Assert.Equal([(1u, "A", T.New, B.Black, 1, 1)], stage.History(1));
        Assert.True(background.SceneObject.ActiveSelf);
        Assert.Equal(1f, background.GetComponent<CanvasGroup>()!.Alpha, 3);

        // 2: B of the same frame size takes A's place; A is paused and kept.
        Assert.Equal(2u, stage.Finish(handler.Enter(b)));
        // The incoming dialog finishes all its hooks before the outgoing one hears anything. A
        // ends with Paused because its entry stays in the history, ready for step 5.
        Assert.Equal(
            ["B.ShowJudged(SameFrameChange)", "B.Show(SameFrameChange,GoShow,touch=False)", "B.NewOpened(SameFrameChange,GoShow)", "B.ContentsEnabled(SameFrameChange,GoShow)",
             "A.Background(SameFrameChange)", "A.Hide(SameFrameChange,GoHide)", "A.Paused(SameFrameChange,GoHide)"],
            stage.TakeLog());
        // Index 1, because A's entry still sits at index 0. The two trailing numbers equal A's: a
        // same-frame change leaves them alone, while the override in step 3 raises both to 2.
        Assert.Equal((2u, "B", T.SameFrameChange, B.Black, 1, 1), stage.History(1)[1]);

        // 3: C overrides B with a transparent background, stacked directly below C.
        Assert.Equal(3u, stage.Finish(handler.Enter(c, ZuUIShowType.Override, B.Transparent)));
        // B is told that it went to the background but gets no Hide or Paused, which is how an
        // override differs from the change in step 2.
        Assert.Equal(["C.ShowJudged(Override)", "C.Show(Override,GoShow,touch=False)", "C.NewOpened(Override,GoShow)", "C.ContentsEnabled(Override,GoShow)", "B.Background(Override)"], stage.TakeLog());
        Assert.Equal((3u, "C", T.Override, B.Transparent, 2, 2), stage.History(1)[2]);
        var transparent = stage.Handler.BackgroundHandler.GetTopBackground(1)!;
        Assert.NotSame(background, transparent);
        Assert.Equal(c.GetSiblingIndex() - 1, transparent.GetSiblingIndex());
        Assert.Equal(B.Transparent, transparent.CurrentBackgroundType);
        Assert.Equal(0f, transparent.GetComponent<CanvasGroup>()!.Alpha);

        // 4: C leaves; the sub-layer drops back to B's, so the transparent background goes and the black one stays behind B.
        stage.Finish(handler.ExitTop());
        // Leaving an override is judged as Underride. B was never hidden, so Foreground is enough
        // and no Show follows.
        Assert.Equal(["C.HideJudged(Underride)", "C.Hide(Underride,BackHide)", "B.Foreground(Underride)"], stage.TakeLog());
        Assert.Equal([1u, 2u], stage.History(1).ConvertAll(static e => e.Item1));
        Assert.Equal(1, handler.BackgroundHandler.GetBackgroundNum(1));
        Assert.Same(background, handler.BackgroundHandler.GetTopBackground(1));
        stage.Host.Step(); // the popped background is destroyed at the end of the frame
        Assert.False(transparent.IsAlive);
        Assert.Equal(b.GetSiblingIndex() - 1, background.GetSiblingIndex());

        // 5: B leaves; A resumes below it with its own enter option (touch on).
        stage.Finish(handler.ExitTop());
        // The order is the reverse of step 2 in one respect: the returning A is shown completely
        // before B hides. A gets Resumed instead of NewOpened, since its entry was kept, and B
        // gets no Paused, since its entry is dropped.
        Assert.Equal(
            ["B.HideJudged(SameFrameChange)", "A.Foreground(SameFrameChange)", "A.Show(SameFrameChange,BackShow,touch=True)", "A.Resumed(SameFrameChange,BackShow)",
             "A.ContentsEnabled(SameFrameChange,BackShow)", "B.Hide(SameFrameChange,BackHide)"],
            stage.TakeLog());
        Assert.Equal([(1u, "A", T.New, B.Black, 1, 1)], stage.History(1));

        // 6: A closes; the black background fades out and is reset.
        stage.Finish(handler.ExitTop());
        // With no entry left beneath it on the layer, the exit is judged Close and no other dialog
        // receives a hook.
        Assert.Equal(["A.HideJudged(Close)", "A.Hide(Close,BackHide)"], stage.TakeLog());
        Assert.Empty(stage.History(1));
        Assert.False(background.SceneObject.ActiveSelf);
        Assert.Equal(B.None, background.CurrentBackgroundType); // re-typed to the empty entry's background after the fade
        Assert.False(a.IsInHistory || b.IsInHistory || c.IsInHistory);
    }

    [Fact]
    public void ExitUntilTheFirstDialog_PopsTheChangeAndTheOverride_AndHidesTheOverrideAsUnderride()
    {
        using var stage = new DialogStage();
        var a = stage.Dialog("A", 0);
        var b = stage.Dialog("B", 0);
        var c = stage.Dialog("C", 0);
        var handler = stage.Handler;
        uint idA = stage.Finish(handler.Enter(a));
        stage.Finish(handler.Enter(b, ZuUIShowType.Override));
        stage.Finish(handler.Enter(c));
        Assert.Equal(T.SameFrameChangeInOverride, stage.History(0)[2].Item3); // B's override entry makes the change "in override"
        stage.TakeLog();

        // The id names the entry that stays: everything above it on layer 0 is popped in one call,
        // here C and then B.
        stage.Finish(handler.ExitTop(0, idA));

        // One judgement covers the whole jump. C alone would return to B by a same-frame change,
        // but B covered A as an override, so both leave as Underride. B gets its Hide although C
        // had already replaced it, and A needs just Foreground because it was never hidden.
        Assert.Equal(
            ["B.HideJudged(Underride)", "B.Hide(Underride,BackHide)", "C.HideJudged(Underride)", "C.Hide(Underride,BackHide)", "A.Foreground(Underride)"],
            stage.TakeLog());
        Assert.Equal([(idA, "A", T.New, B.Black, 0, 1)], stage.History(0));
    }

    /// <summary>
    /// Columns: description used as the failure message, show type, layer that already shows a
    /// dialog (-1 for none), expected judgement. The judged dialog is aimed at layer 1, so 0 is a
    /// lower layer, 1 the same and 2 a higher one.
    /// </summary>
    public static TheoryData<string, ZuUIShowType, int, T> ShowJudgements => new()
    {
        { "empty stack, default", ZuUIShowType.Default, -1, T.New },
        { "empty stack, override", ZuUIShowType.Override, -1, T.LayerOverride },
        { "layer 0 shows a dialog, enter on 1", ZuUIShowType.Default, 0, T.LayerOverride },
        { "layer 2 shows a dialog, enter on 1", ZuUIShowType.Default, 2, T.New }, // only lower layers count
        { "same size on the layer", ZuUIShowType.Default, 1, T.SameFrameChange },
        { "forced frame change", ZuUIShowType.ForceDiffChange, 1, T.DiffFrameChange },
        { "override on the layer", ZuUIShowType.Override, 1, T.Override },
    };

    [Theory, MemberData(nameof(ShowJudgements))]
    public void JudgeShow_ClassifiesAnEnterOnLayer1(string situation, ZuUIShowType showType, int occupiedLayer, T expected)
    {
        using var stage = new DialogStage();
        if (occupiedLayer >= 0)
            stage.Finish(stage.Handler.Enter(stage.Dialog("Open", occupiedLayer)));

        // Judging does not enter the dialog, so the stack still holds at most the one dialog
        // opened above.
        var (type, _) = stage.Handler.TransitionHandler.JudgeShowTransitionType(stage.Dialog("New", 1), 1, showType);

        // `Assert.True` is used because it accepts a message, which names the failing row.
        Assert.True(expected == type, situation);
    }

    [Fact]
    public void JudgeShow_ADifferentSize_IsADifferentFrame_AndAnyOverrideEntryMakesChangesInOverride()
    {
        using var stage = new DialogStage();
        stage.Finish(stage.Handler.Enter(stage.Dialog("A", 0)));
        var transitions = stage.Handler.TransitionHandler;

        // The show type is Default here, so the differing size index alone turns the change into a
        // different-frame one.
        Assert.Equal(T.DiffFrameChange, transitions.JudgeShowTransitionType(stage.Dialog("Wide", 0, sizeTypeIndex: 1), 0, ZuUIShowType.Default).TransitionType);
        stage.Finish(stage.Handler.Enter(stage.Dialog("Over", 2), ZuUIShowType.Override)); // a layer override on another layer
        // Layer 0 itself holds only A. The override entry on layer 2 is what changes the result,
        // so the judgement looks beyond the layer being entered. Nothing is entered here, and the
        // next line judges against the same stack.
        Assert.Equal(T.SameFrameChangeInOverride, transitions.JudgeShowTransitionType(stage.Dialog("Same", 0), 0, ZuUIShowType.Default).TransitionType);
        Assert.Equal(T.DiffFrameChangeInOverride, transitions.JudgeShowTransitionType(stage.Dialog("Forced", 0), 0, ZuUIShowType.ForceDiffChange).TransitionType);
    }

    [Fact]
    public void LayerOverride_OnLayer2_SendsLayer0sTopToTheBackground_AndBackOnLeaving()
    {
        using var stage = new DialogStage();
        var background = stage.Background(2);
        var low = stage.Dialog("Low", 0);
        var high = stage.Dialog("High", 2);
        stage.Finish(stage.Handler.Enter(low));
        stage.TakeLog();

        // No override is requested: an occupied lower layer is enough to make a default enter a
        // LayerOverride.
        stage.Finish(stage.Handler.Enter(high));
        Assert.Contains("Low.Background(LayerOverride)", stage.TakeLog());
        Assert.True(background.SceneObject.ActiveSelf);

        stage.Finish(stage.Handler.ExitTop());
        // Low stayed shown underneath, so it gets Foreground without Show or Resumed, and its
        // history entry keeps id 1.
        Assert.Equal(["High.HideJudged(LayerUnderride)", "High.Hide(LayerUnderride,BackHide)", "Low.Foreground(LayerUnderride)"], stage.TakeLog());
        Assert.False(background.SceneObject.ActiveSelf);
        Assert.Equal([1u], stage.History(0).ConvertAll(static e => e.Item1));
    }

    [Fact]
    public void ExitTarget_FromTheMiddle_JudgedUnderride_ExitsNoBackground_AndTellsTheTopForeground()
    {
        using var stage = new DialogStage();
        stage.Background(0);
        var a = stage.Dialog("A", 0);
        var b = stage.Dialog("B", 0);
        var c = stage.Dialog("C", 0);
        stage.Finish(stage.Handler.Enter(a));
        stage.Finish(stage.Handler.Enter(b, ZuUIShowType.Override, B.Transparent));
        stage.Finish(stage.Handler.Enter(c, ZuUIShowType.Override, B.Black));
        // One background per entry: the default one for A, a transparent one for B and a black one
        // for C. This is the baseline for the unchanged count after the exit.
        Assert.Equal(3, stage.Handler.BackgroundHandler.GetBackgroundNum(0));
        stage.TakeLog();

        stage.Finish(stage.Handler.ExitTarget(b));

        // C was on top all along and still receives Foreground, while A, directly below the
        // removed entry, hears nothing.
        Assert.Equal(["B.HideJudged(Underride)", "B.Hide(Underride,BackHide)", "C.Foreground(Underride)"], stage.TakeLog());
        Assert.Equal(3, stage.Handler.BackgroundHandler.GetBackgroundNum(0));
        Assert.Equal(["A", "C"], stage.History(0).ConvertAll(static e => e.Item2));
    }

    [Fact]
    public void BackShow_ReplacesTheTopEntry_AndLeavesTheHistoryLength()
    {
        using var stage = new DialogStage();
        var a = stage.Dialog("A", 0);
        var b = stage.Dialog("B", 0);
        stage.Finish(stage.Handler.Enter(a));
        stage.TakeLog();

        // A back show enters a dialog as if returning to it: A leaves with BackHide, and B gets
        // Foreground and Resumed where a normal enter gives NewOpened.
        uint id = stage.Finish(stage.Handler.Enter(b, new DialogEnterOption(isBackShow: true)));

        Assert.Equal(
            ["B.ShowJudged(SameFrameChange)", "A.Hide(SameFrameChange,BackHide)", "B.Foreground(SameFrameChange)", "B.Show(SameFrameChange,BackShow,touch=False)",
             "B.Resumed(SameFrameChange,BackShow)", "B.ContentsEnabled(SameFrameChange,BackShow)"],
            stage.TakeLog());
        // The new entry takes A's place but not its id: B is entry 2 and the history still has one
        // element.
        Assert.Equal([(2u, "B", T.SameFrameChange, B.Black, 0, 1)], stage.History(0));
        Assert.Equal(2u, id);
        Assert.False(a.IsInHistory);
    }

    [Fact]
    public void SilentNew_ShowsNothing_ButOrdersBacksAndPushes()
    {
        using var stage = new DialogStage();
        var background = stage.Background(0);
        var other = stage.Dialog("Other", 0);
        var silent = stage.Dialog("Silent", 0);
        // Moving the dialog to the front of the sibling list first makes the later index check
        // meaningful, since it can pass only if the enter moves it to the end.
        silent.Transform.SetAsFirstSibling();

        stage.Finish(stage.Handler.Enter(silent, new DialogEnterOption(isSilentShow: true)));

        // The judgement still runs, but Show, NewOpened and ContentsEnabled are skipped. Sibling
        // order, background and history are updated as for a visible enter.
        Assert.Equal(["Silent.ShowJudged(New)"], stage.TakeLog());
        Assert.Equal(stage.LayerRoot(0).ChildCount - 1, silent.GetSiblingIndex());
        Assert.Equal(silent.GetSiblingIndex() - 1, background.GetSiblingIndex());
        Assert.True(background.SceneObject.ActiveSelf);
        Assert.True(silent.IsInHistory);
        Assert.False(other.IsInHistory);
    }

    [Fact]
    public void ShowAndHideEvents_SurroundTheDialogsOwnSteps_AndASilentEnterRaisesNone()
    {
        using var stage = new DialogStage();
        var transitions = stage.Handler.TransitionHandler;
        var events = new List<string>();
        transitions.OnShowStart.AddListener((t, type, dir, _) => events.Add($"ShowStart {t.Dialog.SceneObject.Name} {type} {dir}"));
        transitions.OnShowEnd.AddListener((t, type, dir, _) => events.Add($"ShowEnd {t.Dialog.SceneObject.Name}"));
        transitions.OnHideStart.AddListener((t, type, dir, _) => events.Add($"HideStart {t.Dialog.SceneObject.Name} {type} {dir}"));
        transitions.OnHideEnd.AddListener((t, type, dir, _) => events.Add($"HideEnd {t.Dialog.SceneObject.Name}"));
        var a = stage.Dialog("A", 0);
        var silent = stage.Dialog("S", 1);

        stage.Finish(stage.Handler.Enter(a));
        // The silent enter raises no show event, yet it is judged LayerOverride and sends A to the
        // background, as the hook log below confirms.
        stage.Finish(stage.Handler.Enter(silent, new DialogEnterOption(isSilentShow: true)));
        // A is not the topmost dialog at this point, but it is the last one on layer 0, so its
        // exit is judged Close and S receives no hook.
        stage.Finish(stage.Handler.ExitTarget(a));

        Assert.Equal(["ShowStart A New GoShow", "ShowEnd A", "HideStart A Close BackHide", "HideEnd A"], events);
        Assert.Equal(["A.ShowJudged(New)", "A.Show(New,GoShow,touch=False)", "A.NewOpened(New,GoShow)", "A.ContentsEnabled(New,GoShow)", "S.ShowJudged(LayerOverride)", "A.Background(LayerOverride)", "A.HideJudged(Close)", "A.Hide(Close,BackHide)"], stage.TakeLog());
    }
}
