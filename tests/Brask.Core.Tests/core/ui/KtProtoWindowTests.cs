/*
 * Tests the show and hide transitions of a window, including its child views, sound and choice of
 * animation player. A transition moves the window through its hooks and events, waits for its own
 * clip and for the children, and then settles as idle or hidden. The rig's Host supplies the
 * frames, and RecordingWindow logs the hooks so that their order and any missing steps can be
 * compared. Unlike the piece tests, those without clips still allow a few frames before they
 * expect the task to be complete.
 */
using Engine;

namespace Brask.Core.Tests.UI;

public sealed class KtProtoWindowTests : IDisposable
{
    private readonly ProtoRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void AWindowWithoutClips_CallsEveryHookInOrder()
    {
        var window = RecordingWindow.Create();
        // Adds the object's state to the log at the moment of the event, which proves that the
        // window is deactivated before OnEndHiding is raised.
        window.OnEndHiding.AddListener(() => window.Log.Add(window.SceneObject.ActiveSelf ? "active" : "inactive"));

        var show = window.ShowAsync(useGuard: false);
        _rig.Host.RunUntil(() => show.IsCompleted, 3);
        Assert.True(window.IsIdle);
        var hide = window.HideAsync(useGuard: false);
        _rig.Host.RunUntil(() => hide.IsCompleted, 3);

        Assert.True(window.IsHidden);
        Assert.Equal(
            ["OnStartShowing", "BeforeShow", "AfterShow", "OnEndShowing", "OnStartHiding", "BeforeHide", "AfterHide", "OnEndHiding", "inactive"],
            window.Log);
    }

    /// <summary>
    /// An inactive object cannot play its hide clip, so waiting for it would never end. The window
    /// goes straight to hidden, with no hooks and no guard left over.
    /// </summary>
    [Fact]
    public void HideAsync_OnAnInactiveWindow_HidesAtOnceWithoutEvents()
    {
        var window = RecordingWindow.Create(hideClip: ProtoRig.Clip("Hide", 0.25f));
        window.SceneObject.SetActive(false);

        Assert.True(window.HideAsync(useGuard: true).IsCompletedSuccessfully);

        Assert.True(window.IsHidden);
        Assert.Empty(window.Log);
        Assert.False(ProtoRig.IsGuarded);
    }

    /// <summary>
    /// The template has not run its creation step, so it reports neither state, and code must not
    /// read "not hidden" as "shown". The clone runs the step on Instantiate: it becomes idle and
    /// its player's automatic start is switched off, although the template had it on.
    /// </summary>
    [Fact]
    public void UntilItsCreationStep_AWindowIsNeitherIdleNorHidden()
    {
        var template = Templates.Create("Dialog", root =>
        {
            var animation = root.AddComponent<Animation>();
            animation.PlayAutomatically = true;
            root.AddComponent<KtProtoDialog>();
        });
        var unmade = template.GetComponent<KtProtoDialog>()!;
        Assert.False(unmade.IsIdle);
        Assert.False(unmade.IsHidden);

        var made = EngineObject.Instantiate(template).GetComponent<KtProtoDialog>()!;

        Assert.True(made.IsIdle);
        Assert.False(made.GetComponent<Animation>()!.PlayAutomatically);
    }

    /// <summary>
    /// No frame passes between the two calls, so the hide is replaced before its clip can advance.
    /// Its task still ends as a success, and the extra frames would reveal a late deactivation.
    /// </summary>
    [Fact]
    public void AShowRightAfterAHide_CancelsTheHide_AndTheWindowEndsActiveAndIdle()
    {
        var window = RecordingWindow.Create(showClip: ProtoRig.Clip("Show", 0.1f), hideClip: ProtoRig.Clip("Hide", 0.25f));

        var hide = window.HideAsync(useGuard: false);
        var show = window.ShowAsync(useGuard: false);
        _rig.Host.RunUntil(() => show.IsCompleted && hide.IsCompleted, 20);
        _rig.Host.Step(30);

        Assert.True(hide.IsCompletedSuccessfully);
        Assert.True(window.SceneObject.ActiveSelf);
        Assert.True(window.IsIdle);
        Assert.Single(window.Log, "OnEndShowing");
        Assert.DoesNotContain("OnEndHiding", window.Log);
    }

    /// <summary>
    /// A show on an idle window is not skipped: hooks, clip and sound all run again. The sound
    /// needs the tagged main camera with an AudioSource, which plays it as a one-shot, so the count
    /// rises by one per show.
    /// </summary>
    [Fact]
    public void ShowingAnIdleWindowAgain_RunsTheWholeShowAgain()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        var speaker = camera.AddComponent<AudioSource>();
        var window = RecordingWindow.Create(showClip: ProtoRig.Clip("Show", 0.1f));
        window.ShowSound = AudioClip.Create("open", 1000, 1, 1000);

        for (int i = 0; i < 2; i++)
        {
            var show = window.ShowAsync(useGuard: false);
            _rig.Host.RunUntil(() => show.IsCompleted, 20);
        }

        Assert.Equal(2, window.Log.Count(e => e == "OnEndShowing"));
        Assert.Equal(2, window.Log.Count(e => e == "AfterShow"));
        Assert.Equal(2, speaker.OneShotCount);
    }

    /// <summary>
    /// After 15 frames the window's own 0.1 s clip is over, but the 0.5 s child keeps the window in
    /// Showing and the guard in place. The child runs under the window's guard and takes none
    /// itself, hence the counts 1 and 0.
    /// </summary>
    [Fact]
    public void AGuardedShow_BlocksTheUIUntilTheSlowestChildHasEnded()
    {
        var window = RecordingWindow.Create("Shop", showClip: ProtoRig.Clip("Show", 0.1f));
        var child = RecordingPiece.Create("Badge", showClip: ProtoRig.Clip("Show", 0.5f), parent: window.SceneObject);
        window.SetChildViews([child]);

        var show = window.ShowAsync(useGuard: true);
        _rig.Host.Step(15);
        Assert.Equal((1, 0), (ProtoRig.GuardCount("Shop"), ProtoRig.GuardCount("Badge")));
        Assert.Equal(KtProtoWindowState.Showing, window.CurrentState);

        _rig.Host.RunUntil(() => show.IsCompleted, 30);
        Assert.True(child.IsIdle);
        Assert.True(window.IsIdle);
        Assert.False(ProtoRig.IsGuarded);
    }

    /// <summary>
    /// The child sits below the window, so it turns inactive in the hierarchy as soon as the window
    /// deactivates itself, and its longer clip can no longer finish by playing. Its hide must end
    /// all the same, or the window's task and guard would stay open.
    /// </summary>
    [Fact]
    public void AWindowThatDeactivatesItselfFirst_StillEndsItsChildrensHides()
    {
        var window = RecordingWindow.Create(hideClip: ProtoRig.Clip("Hide", 0.1f));
        var child = RecordingPiece.Create("Badge", hideClip: ProtoRig.Clip("Hide", 0.5f), parent: window.SceneObject);
        window.SetChildViews([child]);

        var hide = window.HideAsync(useGuard: true);
        _rig.Host.RunUntil(() => hide.IsCompleted, 20);

        Assert.True(hide.IsCompletedSuccessfully);
        Assert.True(window.IsHidden);
        Assert.True(child.IsHidden);
        Assert.False(ProtoRig.IsGuarded);
    }

    /// <summary>
    /// The failure skips the deactivation but not the final step: the window reports hidden, raises
    /// OnEndHiding and frees the guard, while its object stays active. IsHidden therefore does not
    /// imply an inactive object.
    /// </summary>
    [Fact]
    public void AFailingHook_FailsTheHide_AfterTheFinalStep_AndTheWindowStaysActive()
    {
        var window = RecordingWindow.Create();
        window.BeforeHideFailure = new InvalidOperationException("broken");

        var hide = window.HideAsync(useGuard: true);
        _rig.Host.RunUntil(() => hide.IsCompleted, 3);

        Assert.Equal("broken", hide.Exception!.InnerException!.Message);
        Assert.True(window.IsHidden);
        Assert.Equal("OnEndHiding", window.Log[^1]);
        Assert.True(window.SceneObject.ActiveSelf);
        Assert.False(ProtoRig.IsGuarded);
    }

    /// <summary>
    /// When the object carries a lightweight player, the clip is added and played there, and that
    /// player decides when it ends. Twenty frames outlast the 0.1 s clip, yet the show waits until
    /// Finish reports the end.
    /// </summary>
    [Fact]
    public void AWindowWithALightweightPlayer_PlaysItsClipsThere()
    {
        var window = RecordingWindow.Create(showClip: ProtoRig.Clip("Show", 0.1f));
        var lightweight = window.SceneObject.AddComponent<FakeLightweightAnimation>();

        var show = window.ShowAsync(useGuard: false);
        _rig.Host.Step(20);
        Assert.False(show.IsCompleted);
        Assert.Equal(["add Show", "play Show"], lightweight.Calls);

        lightweight.Finish("Show");
        _rig.Host.RunUntil(() => show.IsCompleted, 5);
        Assert.True(window.IsIdle);
    }

    /// <summary>
    /// Hide needs the manager to take over its task. Without one it throws before it changes
    /// anything, so the window is still idle.
    /// </summary>
    [Fact]
    public void Hide_WithoutTheAsyncManager_IsRefused()
    {
        var window = RecordingWindow.Create();
        KtAsyncManager.Instance!.Dispose();

        Assert.Throws<InvalidOperationException>(() => window.Hide(useGuard: false));
        Assert.True(window.IsIdle);
    }
}
