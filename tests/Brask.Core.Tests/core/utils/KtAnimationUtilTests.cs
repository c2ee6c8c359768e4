/*
 * Checks how KtAnimationUtil plays, stops, skips and awaits clips on the legacy Animation
 * component, on lightweight players, and on a KtAnimationProperty that can hold either or both.
 * The test class is built anew for each test, with its own headless host, animated object, legacy
 * player and half-second clip. Most lightweight cases use a fake that records its calls and
 * finishes on demand, while the last one runs the real component. Waiting tests start a task, step
 * the host by frames and then look at the task's state, because the waits advance with the host.
 */
using Brask.Core.ClipAnimation;
using Brask.Core.Tests.UI;
using Engine;
using Engine.Hosting;

namespace Brask.Core.Tests.Utils;

public sealed class KtAnimationUtilTests : IDisposable
{
    /// <summary>
    /// Declared first because field initializers run in textual order, so the host exists before
    /// the scene object is made.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly SceneObject _object = new("Animated");
    private readonly Animation _legacy;
    /// <summary>
    /// Lasts 0.5 s and leaves the object's local x at 1, the two values that later assertions rely
    /// on.
    /// </summary>
    private readonly AnimationClip _clip = ProtoRig.Clip("Open", 0.5f);

    public KtAnimationUtilTests() => _legacy = _object.AddComponent<Animation>();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void APropertyWithBothPlayers_PlaysOnTheLightweightOne_ButStopsBoth()
    {
        var lightweight = _object.AddComponent<FakeLightweightAnimation>();
        var property = new KtAnimationProperty(_legacy, lightweight);

        Assert.True(KtAnimationUtil.Play(property, _clip));
        Assert.Equal(["add Open", "play Open"], lightweight.Calls);
        // No clip was added to the legacy player, so the property chose the lightweight one alone.
        Assert.Equal(0, _legacy.GetClipCount());

        // Started directly, since playing through the property would leave the legacy player idle
        // and its stop would prove nothing.
        KtAnimationUtil.Play(_legacy, _clip);
        KtAnimationUtil.Stop(property);
        Assert.Equal("stop", lightweight.Calls[^1]);
        Assert.False(_legacy.IsPlaying());
    }

    [Fact]
    public void OnAnInactiveObject_NothingPlaysAndNothingIsRegistered()
    {
        var lightweight = _object.AddComponent<FakeLightweightAnimation>();
        _object.SetActive(false);

        Assert.False(KtAnimationUtil.Play(_legacy, _clip));
        Assert.False(KtAnimationUtil.Play(lightweight, _clip));
        KtAnimationUtil.Skip(_legacy, _clip);

        Assert.Equal(0, _legacy.GetClipCount());
        Assert.Empty(lightweight.Calls);
        // Nothing could start, so the task is already complete, neither pending nor cancelled; a
        // caller awaiting it goes straight on.
        Assert.True(KtAnimationUtil.PlayAsync(new KtAnimationProperty(_legacy), _clip).IsCompletedSuccessfully);
    }

    [Fact]
    public void PlayingAgain_RegistersTheClipOnce()
    {
        var lightweight = _object.AddComponent<FakeLightweightAnimation>();

        KtAnimationUtil.Play(_legacy, _clip);
        KtAnimationUtil.Play(_legacy, _clip);
        KtAnimationUtil.Play(lightweight, _clip);
        KtAnimationUtil.Play(lightweight, _clip);

        // The second Play finds the clip already registered under its name and adds no duplicate.
        Assert.Equal(1, _legacy.GetClipCount());
        Assert.Equal(["Open"], lightweight.Keys);
    }

    [Fact]
    public void MissingPlayersOrClips_AreRefusedWithoutFailing()
    {
        var empty = new KtAnimationProperty(null, null);

        Assert.False(empty.IsValid);
        Assert.False(KtAnimationUtil.Play(empty, _clip));
        Assert.False(KtAnimationUtil.Play(_legacy, null));
        Assert.True(KtAnimationUtil.PlayAsync(empty, _clip).IsCompletedSuccessfully);
        // Has no result to assert; the test would fail here if stopping without a player threw.
        KtAnimationUtil.Stop(empty, _clip);
        // The legacy player never received the clip, as the only Play aimed at it had a null clip,
        // so the total time is zero.
        Assert.Equal(0f, KtAnimationUtil.GetTotalPlayTime(_legacy, _clip));
    }

    [Fact]
    public void PlayAsync_OnTheLegacyPlayer_CompletesWhenTheComponentStopsPlaying()
    {
        var task = KtAnimationUtil.PlayAsync(_legacy, _clip);

        _host.Step(20);
        Assert.False(task.IsCompleted);
        // With the 20 frames above this allows 30 to 32 in all, which for a 0.5 s clip means steps
        // of about 1/60 s plus a little slack for the wait to notice the end.
        Assert.InRange(_host.RunUntil(() => task.IsCompleted, 20), 10, 12);
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(1f, _object.Transform.LocalPosition.x);
    }

    [Fact]
    public void PlayAsync_OnTheLightweightPlayer_CompletesWhenTheClipIsDone()
    {
        var lightweight = _object.AddComponent<FakeLightweightAnimation>();
        var task = KtAnimationUtil.PlayAsync(new KtAnimationProperty(lightweight), _clip);

        // Stepping alone does not end the fake's clip; it stays unfinished until Finish names it,
        // and the wait sees that on the next frame.
        _host.Step(5);
        Assert.False(task.IsCompleted);

        lightweight.Finish("Open");
        _host.Step();
        Assert.True(task.IsCompletedSuccessfully);
        // A key the player does not know counts as complete, so waiting for it cannot hang.
        Assert.True(KtAnimationUtil.WaitAnimationComplete(lightweight, "unknown").IsCompletedSuccessfully);
    }

    [Fact]
    public void DestroyingThePlayerOrCancelling_EndsTheWaitAsCancelled()
    {
        // The three waits sit on three different players, so each ending has its own cause: a
        // destroyed legacy player, a destroyed lightweight player and a cancelled token.
        var lightweight = new SceneObject("Other").AddComponent<FakeLightweightAnimation>();
        using var cancellation = new CancellationTokenSource();
        var destroyed = KtAnimationUtil.PlayAsync(_legacy, _clip);
        var destroyedLightweight = KtAnimationUtil.PlayAsync(lightweight, _clip);
        var cancelled = KtAnimationUtil.PlayAsync(new SceneObject("Third").AddComponent<Animation>(), _clip, cancellation.Token);

        EngineObject.Destroy(_legacy);
        EngineObject.Destroy(lightweight);
        cancellation.Cancel();
        _host.Step(2);

        // Cancelled rather than completed, so an awaiting caller gets an exception and does not
        // carry on as if the clip had ended.
        Assert.True(destroyed.IsCanceled);
        Assert.True(destroyedLightweight.IsCanceled);
        Assert.True(cancelled.IsCanceled);
    }

    [Fact]
    public void APlayerThatIsDeactivated_CountsAsDone()
    {
        // The engine no longer advances an inactive player, so waiting on it would never end.
        var task = KtAnimationUtil.PlayAsync(_legacy, _clip);
        // Three frames are far short of the clip's end, so the completion below can come only from
        // the deactivation.
        _host.Step(3);

        _object.SetActive(false);
        _host.Step();

        Assert.True(task.IsCompletedSuccessfully);
    }

    [Fact]
    public void StartTimes_AreSecondsForTheLegacyPlayer_AndAFractionForTheLightweightOne()
    {
        var lightweight = _object.AddComponent<FakeLightweightAnimation>();

        KtAnimationUtil.Play(_legacy, _clip, 0.25f);
        KtAnimationUtil.Play(lightweight, _clip, 0.25f);

        Assert.Equal(0.25f, KtAnimationUtil.GetCurrentTime(_legacy, _clip));
        Assert.True(_legacy.IsPlaying("Open"));
        // The same 0.25 s start becomes 0.25 / 0.5 = 0.5 of the clip's length for the lightweight
        // player.
        Assert.Equal("play Open at 0.5", lightweight.Calls[^1]);
    }

    [Fact]
    public void Skip_MovesTheClipToItsEndWithoutPlayingIt()
    {
        KtAnimationUtil.Skip(_legacy, _clip);

        // The time equals the whole length of 0.5 s, which also shows that Skip registered the
        // clip, although the player is not running.
        Assert.Equal(0.5f, KtAnimationUtil.GetCurrentTime(_legacy, _clip));
        Assert.Equal(0.5f, KtAnimationUtil.GetTotalPlayTime(_legacy, _clip));
        Assert.False(_legacy.IsPlaying());
    }

    [Fact]
    public void StoppingOneClip_StopsTheLightweightPlayerOnlyWhenItPlaysThatClip()
    {
        var lightweight = _object.AddComponent<FakeLightweightAnimation>();
        var other = ProtoRig.Clip("Close", 0.5f);
        // Only "Open" is playing, so stopping "Close" must not reach the player's single stop
        // call.
        KtAnimationUtil.Play(lightweight, _clip);

        KtAnimationUtil.Stop(lightweight, other);
        Assert.DoesNotContain("stop", lightweight.Calls);

        KtAnimationUtil.Stop(lightweight, _clip);
        Assert.Equal("stop", lightweight.Calls[^1]);
    }

    [Fact]
    public void PlayAsync_OnTheLightweightComponent_RegistersTheClipAndEndsWithIt()
    {
        var lightweight = new SceneObject("Lightweight").AddComponent<LwAnimation>();
        var property = (KtAnimationProperty)lightweight;
        Assert.True(property.IsValid);

        var played = KtAnimationUtil.PlayAsync(property, _clip);
        // Registration happens inside the PlayAsync call itself, before any frame is stepped.
        Assert.Equal(["Open"], lightweight.Keys);

        // Sixty frames bound the run, so a wait that never ends shows up as a failed assertion
        // instead of a hang.
        _host.RunUntil(() => played.IsCompleted, 60);
        Assert.True(played.IsCompletedSuccessfully);
        Assert.True(lightweight.IsDone("Open"));
        Assert.Equal(1f, lightweight.Transform.LocalPosition.x, 4);

        EngineObject.DestroyImmediate(lightweight.SceneObject);
        // The C# reference is still not null here; validity follows the life of the engine object,
        // not the reference.
        Assert.False(((KtAnimationProperty)lightweight).IsValid);
    }
}
