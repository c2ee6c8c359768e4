/*
 * Creates mixer nodes in a graph and hands them out as typed handles. The blending itself happens
 * when the graph is evaluated: PlayableGraphData walks the node's inputs and scales each by its
 * weight, and the two flags set in Create decide whether those weights are normalised first.
 */
namespace Engine.Playables;

/// <summary>Blends its inputs by their weights; with weight normalisation each weight is divided by their sum.</summary>
public readonly struct AnimationMixerPlayable : IPlayable
{
    private readonly Playable _handle;

    private AnimationMixerPlayable(Playable handle)
    {
        _handle = handle;
    }

    public static AnimationMixerPlayable Null => default;

    public static AnimationMixerPlayable Create(PlayableGraph graph, int inputCount = 0, bool normalizeWeights = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(inputCount);
        var data = graph.Require();
        var node = data.Add(new PlayableNode(data) { IsMixer = true, NormalizeWeights = normalizeWeights });
        // Inputs start empty with weight 0, so the mixer adds nothing until one is connected and
        // weighted.
        node.SetInputCount(inputCount);
        return new AnimationMixerPlayable(new Playable(node));
    }

    public Playable GetHandle() => _handle;

    public static implicit operator Playable(AnimationMixerPlayable playable) => playable._handle;
}
