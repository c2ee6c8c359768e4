/*
 * Drives the animation and timeline players against real components inside a host that the tests
 * step by hand. Synchronous tests look at the return value and the component's state straight
 * after the call. Asynchronous ones start a play, advance the host and then inspect how the task
 * ended: success when playback stops or is refused, cancellation when the component is destroyed
 * or the token fires. Slide supplies the clips, whose length sets the timing in each case.
 */
using Engine;
using Engine.Playables;
using ZuUISystem.Styling;

namespace ZuUISystem.Core.Tests.Styling;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, which matters because
/// the host and its scene objects are shared process state.
/// </summary>
[Collection(UIProcessStateCollection.Name)]
public sealed class ZuUIAnimationPlayerTests
{
    [Fact]
    public void Play_OnAnInactiveObject_IsRefused_AndAddsNothing()
    {
        using var host = HostFixture.Create();
        var animation = new SceneObject("piece").AddComponent<Animation>();
        animation.SceneObject.SetActive(false);

        Assert.False(ZuUIAnimationPlayer.Play(animation, Slide("show", 1f)));
        // Refusal has to come before the clip is registered, otherwise a failed call would still
        // change the component.
        Assert.Equal(0, animation.GetClipCount());
        Assert.False(ZuUIAnimationPlayer.Play(null, Slide("show", 1f)));
        Assert.False(ZuUIAnimationPlayer.Play(animation, null));
    }

    [Fact]
    public void Play_AddsAMissingClipUnderItsName_AndReusesItNextTime()
    {
        using var host = HostFixture.Create();
        var animation = new SceneObject("piece").AddComponent<Animation>();
        var clip = Slide("show", 1f);

        Assert.True(ZuUIAnimationPlayer.Play(animation, clip));
        Assert.True(ZuUIAnimationPlayer.Play(animation, clip));

        Assert.Equal(1, animation.GetClipCount());
        // The lookup key is the clip's Name, and the second Play finds the same instance instead
        // of adding a duplicate.
        Assert.Same(clip, animation.GetClip("show"));
        Assert.True(animation.IsPlaying("show"));
    }

    [Fact]
    public void PlayByStartRate_StartsAtThatShareOfTheClip_AndSkipJumpsToTheEnd()
    {
        using var host = HostFixture.Create();
        var animation = new SceneObject("piece").AddComponent<Animation>();
        var clip = Slide("show", 2f);

        Assert.True(ZuUIAnimationPlayer.PlayByStartRate(animation, clip, 0.5f));
        // Start rate 0.5 of a 2 second clip is 1 second, readable before the host has taken a
        // step.
        Assert.Equal(1f, ZuUIAnimationPlayer.GetCurrentTime(animation, clip), 4);
        Assert.Equal(2f, ZuUIAnimationPlayer.GetTotalPlayTime(animation, clip), 4);

        ZuUIAnimationPlayer.Skip(animation, clip);
        Assert.Equal(2f, ZuUIAnimationPlayer.GetCurrentTime(animation, clip), 4);
        // A clip that was not added to this component reads as time 0 instead of failing.
        Assert.Equal(0f, ZuUIAnimationPlayer.GetCurrentTime(animation, Slide("other", 1f)));
    }

    [Fact]
    public void PlayAsync_CompletesWhenTheClipHasStopped()
    {
        using var host = HostFixture.Create();
        var animation = new SceneObject("piece").AddComponent<Animation>();

        var play = ZuUIAnimationPlayer.PlayAsync(animation, Slide("show", 0.5f), CancellationToken.None);
        // Ten steps are too few to play out the 0.5 second clip, so a task completed by now would
        // have ended early.
        host.Step(10);
        Assert.False(play.IsCompleted);
        host.RunUntil(() => play.IsCompleted, 60);

        Assert.True(play.IsCompletedSuccessfully);
        Assert.False(animation.IsPlaying());
    }

    [Fact]
    public void PlayAsync_ThatIsRefused_CompletesWithoutAFrame()
    {
        using var host = HostFixture.Create();
        var animation = new SceneObject("piece").AddComponent<Animation>();
        animation.SceneObject.SetActive(false);

        // The host is not stepped here, so the task must already be complete when it is returned,
        // as a success and not as a cancellation.
        Assert.True(ZuUIAnimationPlayer.PlayAsync(animation, Slide("show", 1f), CancellationToken.None).IsCompletedSuccessfully);
    }

    [Fact]
    public void PlayAsync_FailsAsCancelled_WhenTheComponentIsDestroyedOrTheTokenCancelled()
    {
        using var host = HostFixture.Create();
        var destroyed = new SceneObject("destroyed").AddComponent<Animation>();
        var cancelled = new SceneObject("cancelled").AddComponent<Animation>();
        using var source = new CancellationTokenSource();

        // At 5 seconds neither clip can run out within the few steps below, so completion can come
        // from the destroy or the cancel alone.
        var first = ZuUIAnimationPlayer.PlayAsync(destroyed, Slide("show", 5f), CancellationToken.None);
        var second = ZuUIAnimationPlayer.PlayAsync(cancelled, Slide("show", 5f), source.Token);
        host.Step(2);
        EngineObject.Destroy(destroyed.SceneObject);
        source.Cancel();
        host.RunUntil(() => first.IsCompleted && second.IsCompleted, 5);

        // Destroying the object must cancel the task, not fault it or let it succeed, so awaiting
        // code sees the same outcome as for a cancelled token.
        Assert.True(first.IsCanceled);
        Assert.True(second.IsCanceled);
    }

    [Fact]
    public void Timeline_PlayAsync_CompletesWhenTheDirectorStops()
    {
        using var host = HostFixture.Create();
        var root = new SceneObject("root");
        var director = root.AddComponent<PlayableDirector>();
        var timeline = new TimelineAsset();
        timeline.AddClip(Slide("walk", 0.5f), 0.0);
        director.PlayableAsset = timeline;

        var play = ZuUITimelinePlayer.PlayAsync(director, CancellationToken.None);
        Assert.False(play.IsCompleted);
        host.RunUntil(() => play.IsCompleted, 60);

        Assert.True(play.IsCompletedSuccessfully);
        // A null director reads as time 0, and an inactive one refuses Play, matching the clip
        // player.
        Assert.Equal(0.0, ZuUITimelinePlayer.GetCurrentTime(null));
        root.SetActive(false);
        Assert.False(ZuUITimelinePlayer.Play(director));
    }

    /// <summary>
    /// The curve's last key lies at the given number of seconds, which makes that the clip's
    /// length. WrapMode.Once lets it stop by itself; a looping clip would leave the tests that wait
    /// for the end hanging until their limit.
    /// </summary>
    private static AnimationClip Slide(string name, float seconds)
    {
        var clip = new AnimationClip { Name = name, WrapMode = WrapMode.Once };
        clip.SetCurve("", typeof(Transform), "localPosition.x", AnimationCurve.Linear(0f, 0f, seconds, 1f));
        return clip;
    }
}
