using Engine;
using Engine.Playables;

namespace Brask.Core.ClipAnimation;

/// <summary>
/// The script playable of a <see cref="LwAnimationCore"/> graph: one mixer with one clip playable per key, and every
/// clip's weight, target weight, fade speed, state and completion callback. Weights move in place every frame; the
/// mixer gets each clip's weight over the sum of weights. Main thread only.
/// </summary>
public sealed partial class LwPlayableBehaviour : PlayableBehaviour
{
    private const string LoopCallbackWarning = "ループアニメーションへのコールバックは無効になります。";

    private Playable _parentPlayable;
    private AnimationMixerPlayable _mixerPlayable;
    private int _index;
    private bool _pose;

    // Lookup by key beside a list in insertion order: a dictionary alone reorders after a removal.
    private readonly Dictionary<string, AnimationInfo> _animationDict = new(StringComparer.Ordinal);
    private readonly List<AnimationInfo> _ordered = [];

    /// <summary>Each clip's state.</summary>
    public enum ClipState
    {
        /// <summary>Idle: weight 0, playable paused.</summary>
        Wait = 0,

        /// <summary>The selected clip.</summary>
        Playing = 1,

        /// <summary>Fading towards weight 0.</summary>
        FadeOut = 2,

        Pause = 3,

        /// <summary>Finished or stopped.</summary>
        Done = 4,
    }

    public LwAnimationStatus AnimationStatus { get; private set; } = LwAnimationStatus.Playing;

    public ILwAnimationInfo? CurrentAnimation { get; private set; }

    /// <summary>Every clip, in the order it was added.</summary>
    public IReadOnlyList<ILwAnimationInfo> AllAnimationInfo => _ordered;

    /// <summary>The next free mixer input; removed clips leave their input unused.</summary>
    internal int NextInputIndex => _index;

    internal AnimationMixerPlayable Mixer => _mixerPlayable;

    /// <summary>A new script playable with one input in <paramref name="graph"/>; the answer is its behaviour.</summary>
    public static LwPlayableBehaviour Create(PlayableGraph graph, out ScriptPlayable<LwPlayableBehaviour> playable)
    {
        playable = ScriptPlayable<LwPlayableBehaviour>.Create(graph, 1);
        return playable.GetBehaviour();
    }

    public override void OnPlayableCreate(Playable playable)
    {
        _parentPlayable = playable;
        var graph = playable.GetGraph();
        _mixerPlayable = AnimationMixerPlayable.Create(graph, 0, normalizeWeights: true);
        playable.SetInputWeight(0, 1f);
        graph.Connect(_mixerPlayable, 0, playable, 0);
    }

    public override void PrepareFrame(Playable playable, FrameData info)
    {
        PreUpdateInfo(info.DeltaTime);
        if (_pose)
        {
            _pose = false;
            Pause();
            // Pause stopped the graph; it keeps evaluating so the pose is held.
            _parentPlayable.GetGraph().Play();
        }
    }

    public bool HasClip(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _animationDict.ContainsKey(key);
    }

    /// <summary>The clip of <paramref name="key"/>.</summary>
    /// <exception cref="KeyNotFoundException">No clip was added under the key.</exception>
    public ILwAnimationInfo GetAnimationInfo(string key) => Require(key);

    /// <summary>Adds a clip playable on the next mixer input, paused and at weight 0.</summary>
    /// <exception cref="ArgumentException">A clip is already added under <paramref name="key"/>.</exception>
    public void AddClip(string key, AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(clip);
        AssertUnregisteredClip(key);
        var graph = _parentPlayable.GetGraph();
        var clipPlayable = AnimationClipPlayable.Create(graph, clip);
        clipPlayable.SetApplyFootIK(false);
        clipPlayable.SetApplyPlayableIK(false);
        if (!clip.IsLooping)
            clipPlayable.SetDuration(clip.Length);
        var info = new AnimationInfo(key, clipPlayable, _index, clip.IsLooping, clip.Length);
        _animationDict.Add(key, info);
        _mixerPlayable.SetInputCount(_index + 1);
        graph.Connect(clipPlayable, 0, _mixerPlayable, _index);
        clipPlayable.Pause();
        _ordered.Add(info);
        _index++;
    }

    /// <summary>Disconnects and destroys the clip's playable. Its mixer input is not reused.</summary>
    /// <exception cref="KeyNotFoundException">No clip was added under the key.</exception>
    public void RemoveClip(string key)
    {
        AssertRegisteredClip(key);
        var info = Require(key);
        var graph = _parentPlayable.GetGraph();
        graph.Disconnect(_mixerPlayable, info.Index);
        info.Playable.Destroy();
        _animationDict.Remove(key);
        _ordered.Remove(info);
        if (ReferenceEquals(CurrentAnimation, info))
            CurrentAnimation = null;
    }

    /// <summary>
    /// Selects the clip of <paramref name="key"/> from <paramref name="normalizeTime"/> of its length, fading it in
    /// over <paramref name="fade"/> seconds while every other clip fades out; 0 switches at once. A key that names no
    /// clip only fades the others out.
    /// </summary>
    public void Play(string key, float fade = 0f, float normalizeTime = 0f, Action? callback = null)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentOutOfRangeException.ThrowIfNegative(fade);
        for (int i = 0; i < _ordered.Count; i++)
        {
            var info = _ordered[i];
            if (string.Equals(info.Key, key, StringComparison.Ordinal))
            {
                RunCallback(info);
                info.Playable.SetTime(info.Length * normalizeTime);
                info.Playable.Play();
                info.Playable.SetDone(false);
                info.ClipState = ClipState.Playing;
                info.Callback = info.IsLooping ? null : callback;
                info.TargetWeight = 1f;
                info.Speed = fade == 0f ? float.PositiveInfinity : 1f / fade;
                CurrentAnimation = info;
                if (callback is not null && info.IsLooping)
                    EngineLog.LogWarning(LoopCallbackWarning);
            }
            else
            {
                info.TargetWeight = 0f;
                info.Speed = fade == 0f ? float.PositiveInfinity : info.Weight / fade;
                if (info.ClipState == ClipState.Pause)
                {
                    info.ClipState = ClipState.FadeOut;
                    info.Playable.Play();
                }
                else if (info.ClipState == ClipState.Playing)
                {
                    info.ClipState = ClipState.FadeOut;
                }
            }
        }
        UpdateStatus();
        _pose = false;
    }

    /// <summary>Every clip that is not idle drops to weight 0 and is done; pending callbacks run.</summary>
    public void Stop()
    {
        for (int i = 0; i < _ordered.Count; i++)
        {
            var info = _ordered[i];
            if (info.ClipState == ClipState.Wait)
                continue;
            info.Playable.Pause();
            info.Weight = 0f;
            RunCallback(info);
            info.ClipState = ClipState.Done;
            _mixerPlayable.SetInputWeight(info.Index, 0f);
        }
        UpdateStatus();
    }

    /// <summary>Every clip that is not idle holds where it is.</summary>
    public void Pause()
    {
        for (int i = 0; i < _ordered.Count; i++)
        {
            var info = _ordered[i];
            if (info.ClipState == ClipState.Wait)
                continue;
            info.Playable.Pause();
            info.ClipState = ClipState.Pause;
        }
        UpdateStatus();
    }

    /// <summary>Shows the clip of <paramref name="key"/> at <paramref name="normalizeTime"/> of its length, at full weight, from the next frame on, and holds it there.</summary>
    public void Pose(string key, float normalizeTime)
    {
        _parentPlayable.GetGraph().Play();
        Play(key, 0f, normalizeTime, null);
        // The graph advances playable times before it prepares the frame; a paused clip is shown at exactly the posed time.
        if (_animationDict.TryGetValue(key, out var info))
            info.Playable.Pause();
        _pose = true;
    }

    /// <summary>Takes the graph's status from the first clip playing or paused, or settles it on stop.</summary>
    public void UpdateStatus()
    {
        for (int i = 0; i < _ordered.Count; i++)
        {
            var info = _ordered[i];
            if (info.ClipState == ClipState.Playing)
            {
                AnimationStatus = LwAnimationStatus.Playing;
                return;
            }
            if (info.ClipState == ClipState.Pause)
            {
                CurrentAnimation = null;
                AnimationStatus = LwAnimationStatus.Pause;
                StopGraph();
                return;
            }
        }
        if (AnimationStatus != LwAnimationStatus.Stop && CurrentAnimation is AnimationInfo current && current.Weight == current.TargetWeight)
        {
            AnimationStatus = LwAnimationStatus.Stop;
            CurrentAnimation = null;
            StopGraph();
        }
    }

    /// <summary>Moves every active clip's weight by one frame, finishes one-shot clips at their end and idles faded-out ones.</summary>
    public void PreUpdateInfo(float deltaTime)
    {
        float sum = 0f;
        for (int i = 0; i < _ordered.Count; i++)
        {
            var info = _ordered[i];
            if (info.ClipState is ClipState.Wait or ClipState.Pause)
                continue;
            info.Weight = float.IsInfinity(info.Speed) ? info.TargetWeight : MoveTowards(info.Weight, info.TargetWeight, info.Speed * deltaTime);
            if (info.ClipState is ClipState.Playing or ClipState.FadeOut && !info.IsLooping && info.Playable.IsDone())
            {
                RunCallback(info);
                info.ClipState = ClipState.Done;
            }
            sum += info.Weight;
        }
        for (int i = 0; i < _ordered.Count; i++)
        {
            var info = _ordered[i];
            if (info.ClipState is ClipState.Wait or ClipState.Pause)
                continue;
            if (info.Weight <= 0f)
            {
                info.Playable.Pause();
                info.Weight = 0f;
                RunCallback(info);
                info.ClipState = ClipState.Wait;
            }
            // Every active clip at weight 0 in the same frame: nothing is shown rather than a division by zero.
            _mixerPlayable.SetInputWeight(info.Index, sum > 0f ? info.Weight / sum : 0f);
        }
        UpdateStatus();
    }

    /// <summary>Checks only; registration errors come from the operations themselves.</summary>
    public void AssertRegisteredClip(string key) => _ = HasClip(key);

    /// <inheritdoc cref="AssertRegisteredClip"/>
    public void AssertUnregisteredClip(string key) => _ = !HasClip(key);

    private static float MoveTowards(float current, float target, float maxDelta)
        => MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    private static void RunCallback(AnimationInfo info)
    {
        // Cleared first: the callback may play this clip again.
        var callback = info.Callback;
        info.Callback = null;
        callback?.Invoke();
    }

    private void StopGraph()
    {
        var graph = _parentPlayable.GetGraph();
        if (graph.IsValid())
            graph.Stop();
    }

    private AnimationInfo Require(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _animationDict.TryGetValue(key, out var info)
            ? info
            : throw new KeyNotFoundException($"No animation clip was added under the key '{key}'.");
    }
}
