/*
 * Builds and drives the playable graph that animates one animator. Create is the way in: it wires
 * the behaviour's playable to the animation output, starts the graph and only then hands both to
 * the private constructor. Clip bookkeeping and status queries go straight to the behaviour, while
 * playing, stopping and pausing also switch the graph itself on or off. Dispose ends the graph, so
 * clips must not be played or posed after it.
 */
using Engine;
using Engine.Playables;

namespace Brask.Core.ClipAnimation;

/// <summary>Owns the playable graph of one <see cref="LwAnimation"/>: an animation output fed by a <see cref="LwPlayableBehaviour"/>.</summary>
public sealed class LwAnimationCore : IDisposable
{
    /// <summary>
    /// Shared by both names: for an object called Hero the graph is "LwAnimation Hero", and its
    /// output is "LwAnimation Output".
    /// </summary>
    private const string GraphNamePrefix = "LwAnimation ";

    private readonly PlayableGraph _graph;
    private readonly LwPlayableBehaviour _playableBehaviour;

    private LwAnimationCore(PlayableGraph graph, LwPlayableBehaviour playableBehaviour)
    {
        _graph = graph;
        _playableBehaviour = playableBehaviour;
    }

    public LwAnimationStatus AnimationStatus => _playableBehaviour.AnimationStatus;

    public ILwAnimationInfo? CurrentAnimation => _playableBehaviour.CurrentAnimation;

    public IReadOnlyList<ILwAnimationInfo> AllAnimationInfo => _playableBehaviour.AllAnimationInfo;

    internal PlayableGraph Graph => _graph;

    internal LwPlayableBehaviour PlayableBehaviour => _playableBehaviour;

    /// <summary>A playing graph on game time that writes into <paramref name="animator"/>'s subtree.</summary>
    public static LwAnimationCore Create(Animator animator)
    {
        ArgumentNullException.ThrowIfNull(animator);
        var graph = PlayableGraph.Create(GraphNamePrefix + animator.SceneObject.Name);
        graph.SetTimeUpdateMode(DirectorUpdateMode.GameTime);
        var output = AnimationPlayableOutput.Create(graph, GraphNamePrefix + "Output", animator);
        output.SetSortingOrder(0);
        var behaviour = LwPlayableBehaviour.Create(graph, out var playable);
        // Without this link the output has no source, and nothing the behaviour mixes would reach
        // the animator.
        output.SetSourcePlayable(playable);
        graph.Play();
        return new LwAnimationCore(graph, behaviour);
    }

    /// <inheritdoc cref="LwPlayableBehaviour.AddClip"/>
    public void AddClip(string key, AnimationClip clip) => _playableBehaviour.AddClip(key, clip);

    /// <inheritdoc cref="LwPlayableBehaviour.RemoveClip"/>
    public void RemoveClip(string key) => _playableBehaviour.RemoveClip(key);

    /// <inheritdoc cref="LwPlayableBehaviour.GetAnimationInfo"/>
    public ILwAnimationInfo GetAnimationInfo(string key) => _playableBehaviour.GetAnimationInfo(key);

    /// <inheritdoc cref="LwPlayableBehaviour.Play"/>
    public void Play(string key, float fade = 0f, float normalizeTime = 0f, Action? callback = null)
    {
        // Stop and Pause halt the whole graph, so it is started again here; otherwise a clip
        // played after either would not advance.
        _graph.Play();
        _playableBehaviour.Play(key, fade, normalizeTime, callback);
    }

    /// <summary>Poses the clip at <paramref name="time"/> seconds, clamped to its length; an unknown key logs an error and changes nothing.</summary>
    public void Pose(string key, float time)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_playableBehaviour.HasClip(key))
        {
            EngineLog.LogError("指定したkey " + key + "のアニメーションが見つかりませんでした。");
            return;
        }
        float length = _playableBehaviour.GetAnimationInfo(key).Length;
        // Turns seconds into a fraction of the length: for a 2-second clip, 0.5 gives 0.25, 3
        // gives 1 and -1 gives 0. A clip without length takes 0, which avoids dividing by zero.
        float normalized = length > 0f ? Math.Clamp(time / length, 0f, 1f) : 0f;
        _playableBehaviour.Pose(key, normalized);
    }

    /// <inheritdoc cref="LwPlayableBehaviour.Pose"/>
    public void PoseNormal(string key, float normalizedTime) => _playableBehaviour.Pose(key, normalizedTime);

    public void Stop()
    {
        _playableBehaviour.Stop();
        _graph.Stop();
    }

    public void Pause()
    {
        _playableBehaviour.Pause();
        _graph.Stop();
    }

    public void Dispose()
    {
        // The validity check lets a repeated call pass without destroying the graph twice.
        if (_graph.IsValid())
            _graph.Destroy();
    }
}
