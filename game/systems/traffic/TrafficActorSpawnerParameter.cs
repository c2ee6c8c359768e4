namespace App.Systems.Traffic;

/// <summary>Where a spawner stands and where its vehicles may go.</summary>
public sealed class TrafficActorSpawnerParameter
{
    public TrafficActorSpawnerParameter(TrafficNode node, IReadOnlyList<TrafficNode> terminateNodes)
    {
        ArgumentNullException.ThrowIfNull(node);
        ArgumentNullException.ThrowIfNull(terminateNodes);
        Node = node;
        TerminateNodes = terminateNodes;
    }

    public TrafficNode Node { get; }

    public IReadOnlyList<TrafficNode> TerminateNodes { get; }
}
