namespace Engine.Playables;

/// <summary>Samples one clip at the playable's time: looping clips wrap, others hold their ends.</summary>
public readonly struct AnimationClipPlayable : IPlayable
{
    private readonly Playable _handle;

    private AnimationClipPlayable(Playable handle)
    {
        _handle = handle;
    }

    public static AnimationClipPlayable Null => default;

    public static AnimationClipPlayable Create(PlayableGraph graph, AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var data = graph.Require();
        var node = data.Add(new PlayableNode(data) { Clip = clip });
        return new AnimationClipPlayable(new Playable(node));
    }

    public Playable GetHandle() => _handle;

    public AnimationClip GetAnimationClip() => _handle.Require(nameof(GetAnimationClip)).Clip!;

    /// <summary>Kept for callers that switch it: there is no inverse kinematics here.</summary>
    public void SetApplyFootIK(bool value) => _ = _handle.Require(nameof(SetApplyFootIK));

    /// <summary>Kept for callers that switch it: there is no inverse kinematics here.</summary>
    public void SetApplyPlayableIK(bool value) => _ = _handle.Require(nameof(SetApplyPlayableIK));

    public static implicit operator Playable(AnimationClipPlayable playable) => playable._handle;
}
