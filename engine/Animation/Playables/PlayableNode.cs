namespace Engine.Playables;

/// <summary>One playable of a graph: its inputs and their weights, time, state, duration and what it is.</summary>
internal sealed class PlayableNode(PlayableGraphData graph)
{
    public PlayableGraphData Graph { get; } = graph;

    public readonly List<PlayableNode?> Inputs = [];

    public readonly List<float> Weights = [];

    public double Time;

    public double Duration = double.PositiveInfinity;

    public double Speed = 1.0;

    public PlayState State = PlayState.Playing;

    public bool Done;

    public bool Destroyed;

    /// <summary>The clip of a clip playable.</summary>
    public AnimationClip? Clip;

    /// <summary>A mixer whose input weights are divided by their sum.</summary>
    public bool NormalizeWeights;

    public bool IsMixer;

    /// <summary>The script of a script playable.</summary>
    public PlayableBehaviour? Behaviour;

    public void SetInputCount(int count)
    {
        while (Inputs.Count < count)
        {
            Inputs.Add(null);
            Weights.Add(0f);
        }
        if (Inputs.Count > count)
        {
            Inputs.RemoveRange(count, Inputs.Count - count);
            Weights.RemoveRange(count, Weights.Count - count);
        }
    }
}
