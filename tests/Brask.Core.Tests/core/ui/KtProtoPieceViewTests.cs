/*
 * Exercises the show and hide transitions of a KtProtoPieceView on a simulated host, where time
 * passes when the rig's Host is stepped. Each test builds a piece, starts a transition, advances
 * frames if a clip must play, then checks the state, the ActiveSelf flag, the hook log and the
 * guard. The log kept by RecordingPiece is the evidence for order: a cancelled transition shows up
 * as missing late entries, not as a failed or cancelled task. The rig is built per test and
 * disposed after it, because the guard counts are read through static members of ProtoRig.
 */
using Engine;
using Engine.UI;

namespace Brask.Core.Tests.UI;

public sealed class KtProtoPieceViewTests : IDisposable
{
    private readonly ProtoRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The object is switched off first, so ActiveSelf can only be true afterwards if the show
    /// itself activated it. With no clip to wait for, the task is complete on return and no frame
    /// is stepped.
    /// </summary>
    [Fact]
    public void AShowWithoutClips_RunsEveryStepInOrder_AndEndsIdle()
    {
        var piece = RecordingPiece.Create();
        piece.SceneObject.SetActive(false);

        var task = piece.ShowAsync(useGuard: false);

        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(["OnStartShowing", "BeforeShow", "AfterShow", "OnEndShowing"], piece.Log);
        Assert.True(piece.SceneObject.ActiveSelf);
        Assert.True(piece.IsIdle);
    }

    /// <summary>
    /// The state turns to Hiding inside the call, while the object stays active so that its clip
    /// can play. Ten frames are too few to end the 0.25 s clip; deactivation comes at the end of
    /// the hide.
    /// </summary>
    [Fact]
    public void AHideWithAClip_DeactivatesAtTheEnd_AndEndsHidden()
    {
        var piece = RecordingPiece.Create(hideClip: ProtoRig.Clip("Hide", 0.25f));

        var task = piece.HideAsync(useGuard: false);
        Assert.Equal(KtProtoPieceState.Hiding, piece.CurrentState);
        _rig.Host.Step(10);
        Assert.True(piece.SceneObject.ActiveSelf);

        _rig.Host.RunUntil(() => task.IsCompleted, 20);
        Assert.True(task.IsCompletedSuccessfully);
        Assert.False(piece.SceneObject.ActiveSelf);
        Assert.True(piece.IsHidden);
        Assert.Equal(["OnStartHiding", "BeforeHide", "AfterHide", "OnEndHiding"], piece.Log);
    }

    /// <summary>
    /// Only the parent is switched off, so the piece's own ActiveSelf is still true when the hide
    /// begins. The hide still has to clear that flag, or the piece would reappear with its parent.
    /// It skips the clip and the hooks, and leaves no guard behind although one was asked for.
    /// </summary>
    [Fact]
    public void HideAsync_OnAPieceUnderAnInactiveParent_HidesAtOnceWithoutEvents()
    {
        var parent = new SceneObject("Parent");
        var piece = RecordingPiece.Create(parent: parent, hideClip: ProtoRig.Clip("Hide", 0.25f));
        parent.SetActive(false);

        var task = piece.HideAsync(useGuard: true);

        Assert.True(task.IsCompletedSuccessfully);
        Assert.True(piece.IsHidden);
        Assert.False(piece.SceneObject.ActiveSelf);
        Assert.Empty(piece.Log);
        Assert.False(ProtoRig.IsGuarded);
    }

    /// <summary>
    /// A new transition replaces the running one. The hide had logged OnStartHiding and BeforeHide;
    /// AfterHide and OnEndHiding never follow, yet its task ends as a success, so a caller awaiting
    /// it gets no cancellation exception.
    /// </summary>
    [Fact]
    public void AShowDuringAHide_CancelsTheHide_AndThePieceEndsActiveAndIdle()
    {
        var piece = RecordingPiece.Create(showClip: ProtoRig.Clip("Show", 0.1f), hideClip: ProtoRig.Clip("Hide", 0.5f));
        var hide = piece.HideAsync(useGuard: false);
        _rig.Host.Step(5);

        var show = piece.ShowAsync(useGuard: false);
        _rig.Host.RunUntil(() => show.IsCompleted && hide.IsCompleted, 30);
        // Further frames would expose a cancelled hide that went on and deactivated the object
        // after the show had ended.
        _rig.Host.Step(40);

        Assert.True(hide.IsCompletedSuccessfully);
        Assert.True(show.IsCompletedSuccessfully);
        Assert.True(piece.SceneObject.ActiveSelf);
        Assert.True(piece.IsIdle);
        Assert.Equal(["OnStartHiding", "BeforeHide", "OnStartShowing", "BeforeShow", "AfterShow", "OnEndShowing"], piece.Log);
    }

    /// <summary>
    /// The gate keeps the AfterHide hook pending whatever its token says, so the hide is still
    /// inside the hook when the show takes over. Once released, the hide must notice that it was
    /// replaced and skip its final step; otherwise it would deactivate a piece that is now shown.
    /// </summary>
    [Fact]
    public void AShowDuringAHookThatIgnoresTheToken_StillKeepsThePieceActive()
    {
        var piece = RecordingPiece.Create();
        piece.AfterHideGate = new TaskCompletionSource();
        var hide = piece.HideAsync(useGuard: false);

        var show = piece.ShowAsync(useGuard: false);
        // No frame is stepped between this and the assertions, so the hide has to resume and
        // finish within this call.
        piece.AfterHideGate.SetResult();

        Assert.True(show.IsCompletedSuccessfully);
        Assert.True(hide.IsCompletedSuccessfully);
        Assert.True(piece.SceneObject.ActiveSelf);
        Assert.True(piece.IsIdle);
        Assert.DoesNotContain("OnEndHiding", piece.Log);
    }

    /// <summary>
    /// HideImmediate has to stop the running show as well as set the state; a show left running
    /// would later raise OnEndShowing and make the piece idle again. The guard taken by the show
    /// must also be given back, though that show never reached its end.
    /// </summary>
    [Fact]
    public void Immediates_CancelTheRunningTransition()
    {
        var piece = RecordingPiece.Create(showClip: ProtoRig.Clip("Show", 0.5f));
        var show = piece.ShowAsync(useGuard: true);

        piece.HideImmediate();
        _rig.Host.Step(2);

        Assert.True(show.IsCompletedSuccessfully);
        Assert.True(piece.IsHidden);
        Assert.False(piece.SceneObject.ActiveSelf);
        Assert.DoesNotContain("OnEndShowing", piece.Log);
        Assert.False(ProtoRig.IsGuarded);

        piece.ShowImmediate();
        Assert.True(piece.IsIdle);
        Assert.True(piece.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The columns are a label for the test output, AutoBlocksRaycast, and whether the object gets
    /// a CanvasGroup. Blocking is switched only when both flags are true.
    /// </summary>
    public static TheoryData<string, bool, bool> TouchBlocking => new()
    {
        { "with a canvas group", true, true },
        { "with blocking left alone", false, true },
        { "without a canvas group", true, false },
    };

    [Theory, MemberData(nameof(TouchBlocking))]
    public void Transitions_SwitchTouchBlockingOffWhileMoving_AndBackOnOnlyWhenShown(string name, bool autoBlocksRaycast, bool withCanvasGroup)
    {
        _ = name;
        var obj = new SceneObject("Piece");
        var group = withCanvasGroup ? obj.AddComponent<CanvasGroup>() : null;
        var piece = obj.AddComponent<KtProtoPieceView>();
        piece.AutoBlocksRaycast = autoBlocksRaycast;
        piece.ShowClip = ProtoRig.Clip("Show", 0.1f);
        var seen = new List<bool>();
        // Sampling inside OnStartShowing proves that touches are already off when the first event
        // is raised. Without a group the sample falls back to true, which is why that case expects
        // three times true.
        piece.OnStartShowing.AddListener(() => seen.Add(group?.BlocksRaycasts ?? true));

        var show = piece.ShowAsync(useGuard: false);
        _rig.Host.RunUntil(() => show.IsCompleted, 20);
        seen.Add(group?.BlocksRaycasts ?? true);
        var hide = piece.HideAsync(useGuard: false);
        _rig.Host.RunUntil(() => hide.IsCompleted, 20);
        seen.Add(group?.BlocksRaycasts ?? true);

        // The three samples are taken at the start of the show, after the show and after the hide.
        // In the switching case they read false, true, false: a hidden piece keeps blocking off.
        bool[] expected = withCanvasGroup && autoBlocksRaycast ? [false, true, false] : [true, true, true];
        Assert.Equal(expected, seen);
        Assert.True(piece.IsHidden);
    }

    /// <summary>
    /// The guard is counted under the object's name, here "Badge", from the call until the show's
    /// task completes. The second show runs the same clip but must leave the count alone.
    /// </summary>
    [Fact]
    public void AGuardedShow_HoldsTheViewNameUntilItEnds()
    {
        var piece = RecordingPiece.Create("Badge", showClip: ProtoRig.Clip("Show", 0.25f));

        var show = piece.ShowAsync(useGuard: true);
        Assert.Equal(1, ProtoRig.GuardCount("Badge"));

        _rig.Host.RunUntil(() => show.IsCompleted, 30);
        Assert.False(ProtoRig.IsGuarded);

        var unguarded = piece.ShowAsync(useGuard: false);
        Assert.False(ProtoRig.IsGuarded);
        // Lets the second show finish before the rig is disposed.
        _rig.Host.RunUntil(() => unguarded.IsCompleted, 30);
    }

    /// <summary>
    /// A hook that throws must not leave the piece stuck in Showing or the UI guarded. The final
    /// step and the guard release still run, and the exception then reaches the caller through the
    /// task.
    /// </summary>
    [Fact]
    public void AFailingHook_FailsTheShow_AfterTheFinalStepAndTheGuardRelease()
    {
        var piece = RecordingPiece.Create();
        piece.AfterShowFailure = new InvalidOperationException("broken");

        var show = piece.ShowAsync(useGuard: true);

        // GetResult rethrows the hook's own exception, whereas Wait would wrap it in an
        // AggregateException.
        Assert.Equal("broken", Assert.Throws<InvalidOperationException>(() => show.GetAwaiter().GetResult()).Message);
        Assert.True(piece.IsIdle);
        Assert.Equal("OnEndShowing", piece.Log[^1]);
        Assert.False(ProtoRig.IsGuarded);
    }

    /// <summary>
    /// Show gives its caller no task to observe, so a failure would be lost if the manager did not
    /// raise it while a frame runs. The message is searched in the full text because the exception
    /// may arrive wrapped.
    /// </summary>
    [Fact]
    public void Show_HandsTheTaskToTheAsyncManager_WhichRaisesItsFailureFromTheFrame()
    {
        var piece = RecordingPiece.Create(showClip: ProtoRig.Clip("Show", 0.1f));
        piece.AfterShowFailure = new InvalidOperationException("broken");

        piece.Show(useGuard: false);

        var error = Assert.ThrowsAny<Exception>(() => _rig.Host.Step(20));
        Assert.Contains("broken", error.ToString(), StringComparison.Ordinal);
        Assert.True(piece.IsIdle);
    }

    [Fact]
    public void DestroyingThePiece_CancelsItsTransition()
    {
        var piece = RecordingPiece.Create(showClip: ProtoRig.Clip("Show", 0.5f));
        var show = piece.ShowAsync(useGuard: true);

        EngineObject.Destroy(piece.SceneObject);
        // Five frames cannot finish a 0.5 s clip, so completion within this limit comes from the
        // destruction, not from the clip's end.
        _rig.Host.RunUntil(() => show.IsCompleted, 5);

        Assert.True(show.IsCompletedSuccessfully);
        Assert.False(ProtoRig.IsGuarded);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AtCreation_TheLegacyPlayerPlaysAutomaticallyOnlyWhenAllowed(bool allowPlayAuto, bool expected)
    {
        // The flag is set on the template so that the clone already carries it when its creation
        // step runs; setting it after Instantiate would be too late.
        var template = Templates.Create("Piece", root =>
        {
            root.AddComponent<Animation>();
            root.AddComponent<KtProtoPieceView>().AllowPlayAuto = allowPlayAuto;
        });

        var piece = EngineObject.Instantiate(template).GetComponent<KtProtoPieceView>()!;

        Assert.Equal(expected, piece.GetComponent<Animation>()!.PlayAutomatically);
        Assert.True(piece.IsIdle);
    }
}
