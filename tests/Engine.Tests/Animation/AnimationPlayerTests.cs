/*
 * Steps a headless host frame by frame and reads back positions, play states and times of the
 * animation types. Slide builds clips that move the root's x in a straight line, so an expected
 * position follows from elapsed time, at 60 frames per second. The tests go from sampling a clip
 * directly, through the named clips of an Animation component, to playable graphs feeding an
 * Animator and a director playing a timeline. xUnit creates the class anew for each test case, so
 * no host is shared, and Dispose closes it.
 */
using Engine.Hosting;
using Engine.Playables;

namespace Engine.Tests.Animation;

public sealed class AnimationPlayerTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>Moves the root's x from <paramref name="from"/> to <paramref name="to"/> over <paramref name="seconds"/>.</summary>
    private static AnimationClip Slide(string name, float from, float to, float seconds, WrapMode wrap = WrapMode.Once)
    {
        var clip = new AnimationClip { Name = name, WrapMode = wrap };
        // The empty path addresses the object the clip plays on. The keys sit at 0 and at the
        // given seconds, which also makes that the clip's length.
        clip.SetCurve("", typeof(Transform), "localPosition.x", AnimationCurve.Linear(0f, from, seconds, to));
        return clip;
    }

    private sealed class Listener : Behaviour
    {
        /// <summary>
        /// Counts the callbacks, so a test can compare them with the number of frames stepped.
        /// </summary>
        public int Applied { get; private set; }

        protected override void OnDidApplyAnimationProperties() => Applied++;
    }

    [Fact]
    public void Clips_AnimateChildrenColoursAndActivity_ByPath()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("Door");
        child.Transform.SetParent(root.Transform);
        var sprite = child.AddComponent<SpriteRenderer>();
        var clip = new AnimationClip();
        // At 0.5 s the three curves give a y scale of 2 (halfway from 1 to 3), an alpha of 0.5,
        // and 0 for "active", which switches the child off.
        clip.SetCurve("Door", typeof(Transform), "localScale.y", AnimationCurve.Linear(0f, 1f, 1f, 3f));
        clip.SetCurve("Door", typeof(SpriteRenderer), "color.a", AnimationCurve.Linear(0f, 1f, 1f, 0f));
        clip.SetCurve("Door", typeof(SceneObject), "active", AnimationCurve.Constant(0f, 1f, 0f));

        // Sampling writes to the objects at once; neither a host step nor a playing component is
        // involved.
        clip.SampleAnimation(root, 0.5f);

        Assert.Equal(new Vector3(1f, 2f, 1f), child.Transform.LocalScale);
        Assert.Equal(0.5f, sprite.Color.a, 4);
        Assert.False(child.ActiveSelf);
        // An unknown property name is refused when the curve is set, before anything is sampled.
        Assert.Throws<ArgumentException>(() => clip.SetCurve("", typeof(Transform), "localPosition.q", AnimationCurve.Linear(0f, 0f, 1f, 1f)));
    }

    [Fact]
    public void NamedClip_PlaysToItsEnd_ThenStopsOnTheLastFrame()
    {
        var animation = new SceneObject("mover").AddComponent<global::Engine.Animation>();
        var listener = animation.SceneObject.AddComponent<Listener>();
        animation.AddClip(Slide("slide", 0f, 6f, 1f), "slide");

        Assert.True(animation.Play("slide"));
        // 30 frames are 0.5 s of a 1 s slide from 0 to 6, hence x = 3.
        _host.Step(30);
        Assert.Equal(3f, animation.Transform.LocalPosition.x, 3);
        Assert.True(animation.IsPlaying("slide"));
        // 61 frames in all carry the clip past its 1 s end. The object keeps the last pose, while
        // the state's time goes back to 0.
        _host.Step(31);

        Assert.Equal(6f, animation.Transform.LocalPosition.x, 3);
        Assert.False(animation.IsPlaying());
        Assert.Equal(0f, animation["slide"]!.Time);
        // One callback per frame, including the frame in which the clip ended.
        Assert.Equal(61, listener.Applied);
        Assert.False(animation.Play("missing"));
    }

    [Fact]
    public void Play_StopsTheOthers_AndStartsFromTheStatesTime()
    {
        var animation = new SceneObject("mover").AddComponent<global::Engine.Animation>();
        animation.AddClip(Slide("left", 0f, -10f, 2f), "left");
        animation.AddClip(Slide("right", 0f, 10f, 2f, WrapMode.Loop), "right");
        animation.Play("left");
        _host.Step(10);

        // Play does not rewind: the time set here is where "right" begins. At 1 s of 2 s it stands
        // at x = 5, and the one frame stepped adds 10 / 120.
        animation["right"]!.Time = 1f;
        animation.Play("right");
        _host.Step();

        Assert.False(animation.IsPlaying("left"));
        Assert.Equal(5f + 10f / 120f, animation.Transform.LocalPosition.x, 3);
        // 120 frames are 2 s, one full length of the clip, so only looping keeps it playing.
        _host.Step(120);
        Assert.True(animation.IsPlaying("right"));
    }

    [Fact]
    public void SettingTheTimeToTheLength_EndsThePlayAtTheNextFrame()
    {
        var animation = new SceneObject("mover").AddComponent<global::Engine.Animation>();
        animation.AddClip(Slide("slide", 0f, 4f, 2f), "slide");
        animation.Play("slide");

        // The frame that ends the play still applies the final pose, so x reaches 4 although no
        // frame in between was shown.
        animation["slide"]!.Time = animation["slide"]!.Length;
        _host.Step();

        Assert.False(animation.IsPlaying());
        Assert.Equal(4f, animation.Transform.LocalPosition.x, 4);
    }

    /// <summary>Moves the mixer's weights towards input 1 at 2 per second, as a cross-fade of 0.5 s.</summary>
    private sealed class CrossFade : PlayableBehaviour
    {
        public AnimationMixerPlayable Mixer { get; set; }

        public float Weight { get; private set; }

        /// <summary>
        /// Takes effect in the same frame: after a single step the blended x is already 10 / 30,
        /// not 0.
        /// </summary>
        public override void PrepareFrame(Playable playable, FrameData info)
        {
            // At 1/60 s per frame the weight grows by 1/30 and reaches 1 at frame 30. The cap
            // keeps it there, so frame 45 still gives x = 10.
            Weight = MathF.Min(1f, Weight + 2f * info.DeltaTime);
            Mixer.SetInputWeight(0, 1f - Weight);
            Mixer.SetInputWeight(1, Weight);
        }
    }

    public static TheoryData<int, float> FadeFrames => new()
    {
        // Clip A holds x = 0, clip B holds x = 10; the weight of B grows by 1/30 per frame.
        { 1, 10f / 30f },
        { 15, 5f },
        { 29, 10f * 29f / 30f },
        { 30, 10f },
        { 45, 10f },
    };

    [Theory, MemberData(nameof(FadeFrames))]
    public void MixerWeights_BlendTheClipsFrameByFrame(int frames, float x)
    {
        var animator = new SceneObject("animated").AddComponent<Animator>();
        var graph = PlayableGraph.Create("test");
        var output = AnimationPlayableOutput.Create(graph, "out", animator);
        var fade = ScriptPlayable<CrossFade>.Create(graph, 1);
        var mixer = AnimationMixerPlayable.Create(graph, 2, normalizeWeights: true);
        // The chain runs from the clips to the mixer, to the script playable, to the output. The
        // script sits downstream of the mixer whose weights it sets.
        graph.Connect(mixer, 0, fade, 0);
        fade.SetInputWeight(0, 1f);
        // Both clips hold a constant x, 0 and 10, so the result is simply 10 times the weight of
        // B.
        graph.Connect(AnimationClipPlayable.Create(graph, Slide("A", 0f, 0f, 1f)), 0, mixer, 0);
        graph.Connect(AnimationClipPlayable.Create(graph, Slide("B", 10f, 10f, 1f)), 0, mixer, 1);
        // The graph creates the behaviour itself, so the mixer is handed over afterwards, before
        // the first frame needs it.
        fade.GetBehaviour().Mixer = mixer;
        output.SetSourcePlayable(fade);
        graph.Play();

        _host.Step(frames);

        Assert.Equal(x, animator.Transform.LocalPosition.x, 3);
        // Destroying the graph also invalidates the handles of the playables in it.
        graph.Destroy();
        Assert.False(graph.IsValid());
        Assert.False(mixer.IsValid());
    }

    [Fact]
    public void ClipPlayable_ReportsDoneAtItsDuration_AndStandsStillWhenPaused()
    {
        var animator = new SceneObject("animated").AddComponent<Animator>();
        var graph = PlayableGraph.Create();
        var clip = AnimationClipPlayable.Create(graph, Slide("once", 0f, 2f, 0.5f));
        clip.SetDuration(0.5);
        AnimationPlayableOutput.Create(graph, "out", animator).SetSourcePlayable(clip);
        graph.Play();

        // 29 frames are 0.483 s, just short of the 0.5 s duration; two more make 0.517 s.
        _host.Step(29);
        Assert.False(clip.IsDone());
        _host.Step(2);
        Assert.True(clip.IsDone());
        Assert.Equal(2f, animator.Transform.LocalPosition.x, 4);

        // Pausing stops the clock but not the output: the pose for 0.25 s is still written, moving
        // x from 2 back to 1.
        clip.SetTime(0.25);
        clip.Pause();
        _host.Step(10);
        Assert.Equal(0.25, clip.GetTime(), 6);
        Assert.Equal(1f, animator.Transform.LocalPosition.x, 4);
        // A stopped graph writes nothing. Time 0 would put x at 0, yet it stays at 1.
        graph.Stop();
        clip.SetTime(0.0);
        _host.Step();
        Assert.Equal(1f, animator.Transform.LocalPosition.x, 4);
    }

    [Fact]
    public void Animator_HasTheNonPublicRebindThatCallersReflect()
    {
        // With only the NonPublic flag the lookup returns null for a public method, so both the
        // name and the visibility of Rebind are fixed here. The call below fixes its single bool
        // parameter.
        var method = typeof(Animator).GetMethod("Rebind", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic);

        Assert.NotNull(method);
        method.Invoke(new SceneObject("a").AddComponent<Animator>(), [false]);
    }

    /// <summary>
    /// The timeline is 1 s long. Past its end None pauses at time 0, Hold stays at 1 and keeps
    /// playing, and Loop wraps 1.5 s to 0.5.
    /// </summary>
    public static TheoryData<DirectorWrapMode, int, double, PlayState> Directors => new()
    {
        { DirectorWrapMode.None, 30, 0.5, PlayState.Playing },
        { DirectorWrapMode.None, 61, 0.0, PlayState.Paused },
        { DirectorWrapMode.Hold, 90, 1.0, PlayState.Playing },
        { DirectorWrapMode.Loop, 90, 0.5, PlayState.Playing },
    };

    [Theory, MemberData(nameof(Directors))]
    public void Director_AdvancesItsTime_AndWrapsAtTheEndAsTold(DirectorWrapMode wrap, int frames, double time, PlayState state)
    {
        var root = new SceneObject("stage");
        var actor = new SceneObject("Actor");
        actor.Transform.SetParent(root.Transform);
        var timeline = new TimelineAsset();
        timeline.AddClip(Slide("walk", 0f, 1f, 1f), 0.0, "Actor");
        var director = root.AddComponent<PlayableDirector>();
        director.ExtrapolationMode = wrap;
        int stops = 0;
        director.Stopped += _ => stops++;

        director.Play(timeline);
        _host.Step(frames);

        Assert.Equal(time, director.Time, 3);
        Assert.Equal(state, director.State);
        // Stopped is raised once when the director ends by itself, and not at all while it holds
        // or loops.
        Assert.Equal(state == PlayState.Paused ? 1 : 0, stops);
        Assert.Equal(1.0, director.Duration, 6);
    }
}
