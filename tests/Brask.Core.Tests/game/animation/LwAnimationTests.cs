/*
 * Checks the clip animation component by stepping a headless host at 60 frames per second and
 * reading both the playable state and the x position that results. Clips are linear slides of x,
 * so a position reveals which clip plays, how far it has come and how clips are mixed. The tests
 * follow a clip from adding it, through play, fade, pose or stop, to its callback and final state.
 * Play and Pose take visible effect on the next frame, so a step comes between such a call and the
 * check of a position.
 */
using Brask.Core.ClipAnimation;
using Brask.Core.Tests.Support;
using Engine;
using Engine.Hosting;
using Engine.Playables;

namespace Brask.Core.Tests.Game.Animation;

public sealed class LwAnimationTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>Moves the root's x from <paramref name="from"/> to <paramref name="to"/> over <paramref name="seconds"/>.</summary>
    private static AnimationClip Slide(float from, float to, float seconds, bool loop = false)
    {
        var clip = new AnimationClip { WrapMode = loop ? WrapMode.Loop : WrapMode.Once };
        // The empty path addresses the object that carries the component. With equal ends the
        // curve is flat, which gives a constant pose for reading mix weights.
        clip.SetCurve("", typeof(Transform), "localPosition.x", AnimationCurve.Linear(0f, from, seconds, to));
        return clip;
    }

    /// <summary>A component with a looping clip "A" holding x = 0 and a looping clip "B" holding x = 10.</summary>
    private static LwAnimation TwoHolds()
    {
        var animation = new SceneObject("animated").AddComponent<LwAnimation>();
        animation.AddAnimationClip("A", Slide(0f, 0f, 1f, loop: true));
        animation.AddAnimationClip("B", Slide(10f, 10f, 1f, loop: true));
        return animation;
    }

    /// <summary>
    /// Casts to the concrete type because the tests need its weight, state, mixer index and
    /// playable. A key that is not there gives null, and the next member access then fails the
    /// test.
    /// </summary>
    private static LwPlayableBehaviour.AnimationInfo Info(LwAnimation animation, string key)
        => (LwPlayableBehaviour.AnimationInfo)animation.GetAnimationInfo(key)!;

    [Fact]
    public void Play_WithoutFade_SwitchesOnTheNextFrame_AndEndsThePreviousClipsCallback()
    {
        var animation = new SceneObject("animated").AddComponent<LwAnimation>();
        animation.AddAnimationClip("A", Slide(0f, 1f, 2f));
        animation.AddAnimationClip("B", Slide(10f, 10f, 1f, loop: true));
        int aDone = 0;
        animation.Play("A", callback: () => aDone++);
        _host.Step();

        animation.Play("B");
        // The switch is applied while the frame is processed, so weights and states are read after
        // this step.
        _host.Step();

        var a = Info(animation, "A");
        var b = Info(animation, "B");
        Assert.Equal((0f, LwPlayableBehaviour.ClipState.Wait, PlayState.Paused), (a.Weight, a.ClipState, a.Playable.GetPlayState()));
        Assert.Equal((1f, LwPlayableBehaviour.ClipState.Playing), (b.Weight, b.ClipState));
        // A had played one frame of its 2 s, so its callback runs because the clip was replaced,
        // not because it ended. The five further frames below show that it does not run again.
        Assert.Equal(1, aDone);
        Assert.Equal(10f, animation.Transform.LocalPosition.x, 4);
        Assert.True(animation.IsCurrentAnimation("B"));
        _host.Step(5);
        Assert.Equal(1, aDone);
    }

    public static TheoryData<int, float> CrossFadeFrames => new()
    {
        // A falls and B rises by 2 per second: 1/30 per frame at 60 frames per second.
        { 1, 1f / 30f },
        { 15, 0.5f },
        { 24, 0.8f },
        { 30, 1f },    // A has reached 0 and idles
        { 40, 1f },
    };

    /// <summary>
    /// A fade of 0.5 s gives a speed of 1 / 0.5 = 2 per second. After 24 frames (0.4 s) B stands at
    /// 0.8 and A at 0.2, so x is 0.2 × 0 + 0.8 × 10 = 8.
    /// </summary>
    [Theory, MemberData(nameof(CrossFadeFrames))]
    public void Play_WithFade_MovesBothWeightsByTheFadeSpeed_AndMixesByTheirShare(int frames, float bWeight)
    {
        var animation = TwoHolds();
        animation.Play("A");
        // Lets A reach full weight first, so that its fall starts from 1.
        _host.Step();

        animation.Play("B", 0.5f);
        _host.Step(frames);

        var a = Info(animation, "A");
        var b = Info(animation, "B");
        var mixer = animation.AnimationCore!.PlayableBehaviour.Mixer;
        Assert.Equal(1f - bWeight, a.Weight, 4);
        Assert.Equal(bWeight, b.Weight, 4);
        // The mixer receives each weight divided by the sum of both, so its inputs add up to 1.
        Assert.Equal(a.Weight / (a.Weight + b.Weight), mixer.GetInputWeight(a.Index), 4);
        Assert.Equal(b.Weight / (a.Weight + b.Weight), mixer.GetInputWeight(b.Index), 4);
        Assert.Equal(10f * bWeight, animation.Transform.LocalPosition.x, 3);
        // At frame 30 A reaches 0 and leaves FadeOut for Wait, not Done, since it never ran to an
        // end.
        Assert.Equal(frames >= 30 ? LwPlayableBehaviour.ClipState.Wait : LwPlayableBehaviour.ClipState.FadeOut, a.ClipState);
    }

    [Fact]
    public void OneShotClip_RunsItsCallbackOnceAtItsEnd_ThenTheAnimationStops()
    {
        var animation = new SceneObject("animated").AddComponent<LwAnimation>();
        animation.AddAnimationClip("once", Slide(0f, 5f, 0.5f));
        int done = 0;
        animation.Play("once", callback: () => done++);

        // The clip lasts 30 frames, so after 29 the callback must still be pending; two more carry
        // it past the end.
        _host.Step(29);
        Assert.Equal(0, done);
        Assert.False(animation.IsDone("once"));

        _host.Step(2);
        var info = Info(animation, "once");
        Assert.Equal(1, done);
        Assert.Equal(LwPlayableBehaviour.ClipState.Done, info.ClipState);
        Assert.True(animation.IsDone("once") && animation.IsEndAnimation("once"));
        Assert.Equal(LwAnimationStatus.Stop, animation.AnimationCore!.AnimationStatus);
        Assert.Null(animation.GetCurrentAnimationInfo());
        Assert.False(animation.AnimationCore.Graph.IsPlaying());
        // The graph has stopped, but the object keeps the clip's last pose and does not return to
        // 0.
        Assert.Equal(5f, animation.Transform.LocalPosition.x, 4);

        _host.Step(10);
        Assert.Equal(1, done);
    }

    [Fact]
    public void PlayingAClipAgain_RunsItsPendingCallbackFirst()
    {
        var animation = new SceneObject("animated").AddComponent<LwAnimation>();
        animation.AddAnimationClip("once", Slide(0f, 5f, 1f));
        var calls = new List<string>();
        animation.Play("once", callback: () => calls.Add("first"));
        _host.Step(10);

        animation.Play("once", callback: () => calls.Add("second"));

        // No frame was stepped since the second Play, so the first callback ran inside that call,
        // and the clip's time is already back at 0.
        Assert.Equal(["first"], calls);
        Assert.Equal(0.0, Info(animation, "once").Playable.GetTime());
        // 70 frames outlast the 60 of the restarted clip, so the second callback comes from the
        // clip's natural end.
        _host.Step(70);
        Assert.Equal(["first", "second"], calls);
    }

    [Fact]
    public void Stop_RunsPendingCallbacks_AndLeavesTheStatus()
    {
        var animation = TwoHolds();
        animation.AddAnimationClip("once", Slide(0f, 5f, 1f));
        int done = 0;
        animation.Play("once", callback: () => done++);
        _host.Step(5);

        animation.Stop();

        var info = Info(animation, "once");
        Assert.Equal(1, done);
        // Stop marks the interrupted clip as Done even though it played just 5 of its 60 frames;
        // A, which was never played, stays in Wait.
        Assert.Equal((0f, LwPlayableBehaviour.ClipState.Done), (info.Weight, info.ClipState));
        Assert.Equal(LwPlayableBehaviour.ClipState.Wait, Info(animation, "A").ClipState);
        // The stopped clip's weight (0) differs from its target, so the status is not settled on stop.
        Assert.Equal(LwAnimationStatus.Playing, animation.AnimationCore!.AnimationStatus);
        Assert.False(animation.AnimationCore.Graph.IsPlaying());
    }

    [Fact]
    public void Pose_ShowsTheClipAtThatTime_AndHoldsIt()
    {
        var animation = new SceneObject("animated").AddComponent<LwAnimation>();
        animation.AddAnimationClip("slide", Slide(0f, 30f, 3f));

        animation.Pose("slide", 1.5f);
        _host.Step();

        // Halfway through the 3 s slide to 30, x is 15. The 20 frames below would add a third of a
        // second if the pose were not held.
        Assert.Equal(15f, animation.Transform.LocalPosition.x, 4);
        Assert.Equal(LwAnimationStatus.Pause, animation.AnimationCore!.AnimationStatus);
        Assert.Equal(LwPlayableBehaviour.ClipState.Pause, Info(animation, "slide").ClipState);
        _host.Step(20);
        Assert.Equal(15f, animation.Transform.LocalPosition.x, 4);
        Assert.Equal(1.5f, Info(animation, "slide").Time, 5);

        animation.Pose("slide", 9f);    // clamped to the clip's end
        _host.Step();
        Assert.Equal(30f, animation.Transform.LocalPosition.x, 4);
    }

    public static TheoryData<double, bool, float, float> Times => new()
    {
        // playable time, looping → Time, progress (clip length 2 s)
        { 0.0, false, 0f, 0f },
        { 0.5, false, 0.5f, 0.25f },
        { 2.0, false, 2f, 1f },     // exactly one length shows the length, not 0
        { 3.0, false, 1f, 1f },     // one-shot progress clamps
        { 4.0, true, 2f, 0f },
        { 5.0, true, 1f, 0.5f },
    };

    /// <summary>
    /// Time wraps and progress clamps by separate rules: at 3 s a one-shot of 2 s shows time 1 but
    /// progress 1. At 4 s a loop shows time 2, the full length, while its progress is back at 0.
    /// </summary>
    [Theory, MemberData(nameof(Times))]
    public void TimeAndProgress_FollowThePlayableTime(double playableTime, bool loop, float time, float progress)
    {
        var animation = new SceneObject("animated").AddComponent<LwAnimation>();
        animation.AddAnimationClip("clip", Slide(0f, 1f, 2f, loop));
        var info = Info(animation, "clip");

        info.Playable.SetTime(playableTime);

        Assert.Equal(time, info.Time, 5);
        Assert.Equal(progress, info.CalculateProgress(), 5);
        // The end counts from exactly one length onwards, and looping clips report it too.
        Assert.Equal(playableTime >= 2.0, info.IsEnd);
    }

    [Fact]
    public void ClipsAddedAfterARemoval_TakeTheNextMixerInput_AndReplacingAKeyKeepsOneEntry()
    {
        var animation = TwoHolds();
        animation.RemoveAnimationClip("A");
        animation.AddAnimationClip("C", Slide(0f, 1f, 1f));
        animation.AddAnimationClip("B", Slide(0f, 2f, 1f));

        Assert.Equal(["C", "B"], animation.Keys);
        // A and B held inputs 0 and 1. Removing A does not free its input, so C takes 2, and the
        // new B takes 3 instead of reusing 1. The mixer therefore ends with four inputs for two
        // clips.
        Assert.Equal([2, 3], animation.GetAllAnimationInfo().Select(i => ((LwPlayableBehaviour.AnimationInfo)i).Index));
        Assert.Equal(4, animation.AnimationCore!.PlayableBehaviour.Mixer.GetInputCount());
        Assert.Null(animation.GetAnimationInfo("A"));
        Assert.False(animation.IsPlaying("A") || animation.IsDone("A") || animation.IsEndAnimation("A"));
        // The component answers null for an unknown key, whereas the core throws, so callers that
        // go to the core directly have to know that the key exists.
        Assert.Throws<KeyNotFoundException>(() => animation.AnimationCore.GetAnimationInfo("A"));

        animation.RemoveAllAnimationClips();
        Assert.Empty(animation.Keys);
        Assert.Empty(animation.GetAllAnimationInfo());
    }

    [Fact]
    public void Misuse_IsLogged_AndChangesNothing()
    {
        using var log = new LogCapture();
        var animation = TwoHolds();
        int called = 0;

        animation.Play("A", callback: () => called++);
        animation.Pose("missing", 1f);

        // The warning says that a callback on a looping animation has no effect; the error names
        // the key that was not found. Comparing the whole list also rules out further entries.
        Assert.Equal(
            [(LogType.Warning, "ループアニメーションへのコールバックは無効になります。"), (LogType.Error, "指定したkey missingのアニメーションが見つかりませんでした。")],
            log.Entries);
        Assert.Null(Info(animation, "A").Callback);
        // A plays although its callback was dropped, and posing the missing key did not displace
        // it.
        Assert.True(animation.IsCurrentAnimation("A"));
        // A negative fade time is raised to the caller, not logged like the two cases above.
        Assert.Throws<ArgumentOutOfRangeException>(() => animation.Play("B", -1f));
    }

    [Fact]
    public void InstantiatedComponent_PlaysItsFirstClip_AndNeedsNoFrameCalls()
    {
        var template = Templates.Create("template", root =>
        {
            root.AddComponent<Animator>();
            var set = root.AddComponent<LwAnimation>();
            set.AddAnimationClip("first", Slide(0f, 6f, 1f));
            set.AddAnimationClip("second", Slide(0f, -6f, 1f));
        });

        var animation = EngineObject.Instantiate(template).GetComponent<LwAnimation>()!;
        _host.Step(30);

        // The component has switched itself off, yet the clip advances: the graph drives it, not a
        // per-frame method of the component.
        Assert.False(animation.Enabled);
        Assert.True(animation.IsCurrentAnimation("first"));
        // 30 frames are half of the 1 s slide to 6, so x is 3. The second clip would have given
        // -3.
        Assert.Equal(3f, animation.Transform.LocalPosition.x, 2);
        Assert.Equal("LwAnimation template(Clone)", animation.AnimationCore!.Graph.GetEditorName());

        // Taken before the destruction, because the test must ask the graph itself whether it was
        // released along with its object.
        var graph = animation.AnimationCore.Graph;
        EngineObject.Destroy(animation.SceneObject);
        _host.Step();
        Assert.False(graph.IsValid());
    }

    [Fact]
    public void WithoutACore_QueriesAnswerNothing()
    {
        // On the template the clip is registered but no core is created, so each query below has
        // to cope with a null core.
        var template = Templates.Create("template", root => root.AddComponent<LwAnimation>().AddAnimationClip("a", Slide(0f, 1f, 1f)));
        var animation = template.GetComponent<LwAnimation>()!;

        Assert.Null(animation.AnimationCore);
        Assert.Equal((false, false, false), (animation.IsPlaying("a"), animation.IsDone("a"), animation.IsEndAnimation("a")));
        // With nothing playing the current key is null, so asking for null answers true.
        Assert.Equal((true, false), (animation.IsCurrentAnimation(null), animation.IsCurrentAnimation("a")));
        Assert.Null(animation.GetAnimationInfo("a"));
        Assert.Empty(animation.GetAllAnimationInfo());
    }

    [Fact]
    public void FrameworkAnimationUtility_PlaysAClipByName_AndItsWaitEndsWithTheClip()
    {
        var animation = new SceneObject("animated").AddComponent<LwAnimation>();
        var clip = Slide(0f, 4f, 0.5f);
        // The clip's name becomes its key, as the check of Keys below shows; the caller never adds
        // the clip itself.
        clip.Name = "open";

        var played = KtAnimationUtil.PlayAsync(animation, clip);
        // 20 of the clip's 30 frames, so the returned task must still be open.
        _host.Step(20);
        Assert.False(played.IsCompleted);
        _host.RunUntil(() => played.IsCompleted, 30);

        Assert.True(played.IsCompletedSuccessfully);
        Assert.Equal(["open"], animation.Keys);
        Assert.Equal(4f, animation.Transform.LocalPosition.x, 4);
    }
}
