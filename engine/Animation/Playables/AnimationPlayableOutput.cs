/*
 * Ties an animator to the playable that drives it. Create registers the shared output data with
 * the graph, and copies of the handle all point at that one object. During evaluation the graph
 * reads the source and target from it and skips the output while either is null.
 */
namespace Engine.Playables;

/// <summary>Where a graph's animation goes: the animator whose object subtree its clips write.</summary>
public readonly struct AnimationPlayableOutput
{
    private readonly AnimationOutputData? _data;

    private AnimationPlayableOutput(AnimationOutputData data)
    {
        _data = data;
    }

    /// <summary>
    /// The default handle holds no data, so IsOutputValid is false and the other instance methods
    /// throw.
    /// </summary>
    public static AnimationPlayableOutput Null => default;

    public static AnimationPlayableOutput Create(PlayableGraph graph, string name, Animator? target)
    {
        ArgumentNullException.ThrowIfNull(name);
        var data = new AnimationOutputData(name, target);
        graph.Require().Outputs.Add(data);
        return new AnimationPlayableOutput(data);
    }

    public bool IsOutputValid() => _data is not null;

    public Animator? GetTarget() => Require().Target;

    public void SetTarget(Animator? target) => Require().Target = target;

    public void SetSourcePlayable<U>(U value, int port = 0) where U : struct, IPlayable
    {
        var output = Require();
        // Passing a null playable clears the source, and the graph then skips this output.
        output.Source = value.GetHandle().Node;
        output.SourcePort = port;
    }

    public Playable GetSourcePlayable() => new(Require().Source);

    public void SetSortingOrder(int order) => Require().SortingOrder = order;

    public int GetSortingOrder() => Require().SortingOrder;

    private AnimationOutputData Require() => _data ?? throw new InvalidOperationException("The output is null; make it with AnimationPlayableOutput.Create.");
}
