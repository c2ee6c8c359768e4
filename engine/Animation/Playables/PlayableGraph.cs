namespace Engine.Playables;

/// <summary>
/// A handle to a graph of playables whose outputs write clips onto animators. A playing graph in
/// <see cref="DirectorUpdateMode.GameTime"/> (or unscaled time) is evaluated by the engine once per frame after the
/// behaviours' Update: playable times advance, script playables prepare, outputs sample. Main thread only.
/// </summary>
public readonly struct PlayableGraph : IEquatable<PlayableGraph>
{
    private static readonly List<PlayableGraphData> s_graphs = [];

    internal PlayableGraph(PlayableGraphData? data)
    {
        Data = data;
    }

    internal PlayableGraphData? Data { get; }

    /// <summary>A new, stopped graph; destroy it when done.</summary>
    public static PlayableGraph Create(string name = "")
    {
        ArgumentNullException.ThrowIfNull(name);
        var data = new PlayableGraphData(name);
        s_graphs.Add(data);
        return new PlayableGraph(data);
    }

    public bool IsValid() => Data is { Destroyed: false };

    public string GetEditorName() => Require().Name;

    public bool IsPlaying() => Data is { Destroyed: false, Playing: true };

    /// <summary>Starts evaluating every frame.</summary>
    public void Play() => Require().Playing = true;

    /// <summary>Stops evaluating; times stay where they are.</summary>
    public void Stop() => Require().Playing = false;

    public DirectorUpdateMode GetTimeUpdateMode() => Require().UpdateMode;

    public void SetTimeUpdateMode(DirectorUpdateMode mode) => Require().UpdateMode = mode;

    /// <summary>Evaluates the graph now, advancing its times by <paramref name="deltaTime"/> seconds.</summary>
    public void Evaluate(float deltaTime = 0f)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(deltaTime);
        Require().Evaluate(deltaTime);
    }

    public int GetPlayableCount() => Require().Nodes.Count;

    public int GetOutputCount() => Require().Outputs.Count;

    /// <summary>Feeds <paramref name="source"/> into input <paramref name="destinationInputPort"/> of <paramref name="destination"/> (weight unchanged).</summary>
    public bool Connect<U, V>(U source, int sourceOutputPort, V destination, int destinationInputPort)
        where U : struct, IPlayable
        where V : struct, IPlayable
    {
        var from = source.GetHandle().Require(nameof(Connect));
        var to = destination.GetHandle().Require(nameof(Connect));
        if (!ReferenceEquals(from.Graph, Data) || !ReferenceEquals(to.Graph, Data))
            throw new InvalidOperationException("Both playables must belong to this graph.");
        if ((uint)destinationInputPort >= (uint)to.Inputs.Count)
            throw new ArgumentOutOfRangeException(nameof(destinationInputPort), destinationInputPort, $"The destination has {to.Inputs.Count} inputs; raise its input count first.");
        if (to.Inputs[destinationInputPort] is not null)
            return false;
        to.Inputs[destinationInputPort] = from;
        return true;
    }

    public void Disconnect<U>(U input, int inputPort) where U : struct, IPlayable
    {
        var node = input.GetHandle().Require(nameof(Disconnect));
        if ((uint)inputPort < (uint)node.Inputs.Count)
            node.Inputs[inputPort] = null;
    }

    public void DestroyPlayable<U>(U playable) where U : struct, IPlayable => playable.Destroy();

    /// <summary>Destroys the graph with all its playables and outputs; the handle becomes invalid.</summary>
    public void Destroy()
    {
        var data = Require();
        for (int i = data.Nodes.Count - 1; i >= 0; i--)
            data.DestroyNode(data.Nodes[i]);
        data.Outputs.Clear();
        data.Destroyed = true;
        data.Playing = false;
        s_graphs.Remove(data);
    }

    public bool Equals(PlayableGraph other) => ReferenceEquals(Data, other.Data);

    public override bool Equals(object? obj) => obj is PlayableGraph other && Equals(other);

    public override int GetHashCode() => Data?.GetHashCode() ?? 0;

    public static bool operator ==(PlayableGraph a, PlayableGraph b) => a.Equals(b);

    public static bool operator !=(PlayableGraph a, PlayableGraph b) => !a.Equals(b);

    internal PlayableGraphData Require()
        => Data is { Destroyed: false } data ? data : throw new InvalidOperationException("The playable graph is not valid: it was never created or has been destroyed.");

    /// <summary>The engine's frame step for every playing graph on a game clock.</summary>
    internal static void UpdateAll(float deltaTime, float unscaledDeltaTime)
    {
        for (int i = 0; i < s_graphs.Count; i++)
        {
            var graph = s_graphs[i];
            if (!graph.Playing || graph.UpdateMode == DirectorUpdateMode.Manual)
                continue;
            graph.Evaluate(graph.UpdateMode == DirectorUpdateMode.UnscaledGameTime ? unscaledDeltaTime : deltaTime);
        }
    }

    internal static void Reset() => s_graphs.Clear();
}
