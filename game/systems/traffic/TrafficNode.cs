using Engine;

namespace App.Systems.Traffic;

/// <summary>A node of the road graph; the graph is given by every node's <see cref="Connections"/>.</summary>
// Serialised so that a level copied from its template keeps its road graph.
public sealed class TrafficNode : Component
{
    [SerializeField] private TrafficSystemNodeType _type;
    [SerializeField] private TrafficNode[] _connections = [];
    [SerializeField] private Transform? _roadObject;
    [SerializeField] private Component? _mapRegion;

    public TrafficSystemNodeType Type
    {
        get => _type;
        set => _type = value;
    }

    /// <summary>The neighbouring nodes.</summary>
    public TrafficNode[] Connections
    {
        get => _connections;
        set => _connections = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The road piece; for a branch its position is the traffic light's.</summary>
    public Transform? RoadObject
    {
        get => _roadObject;
        set => _roadObject = value;
    }

    /// <summary>The map region the node lies in, as placed in the level.</summary>
    public Component? MapRegion
    {
        get => _mapRegion;
        set => _mapRegion = value;
    }

    /// <summary>The node's place in <see cref="TrafficNodeRoot.TrafficNodes"/>, set when the traffic starts.</summary>
    public uint Index { get; set; }

    public bool IsTerminate => _type == TrafficSystemNodeType.Terminate;

    public bool IsBranch => _type == TrafficSystemNodeType.Branch;

    public Vector3 Position => Transform.Position;
}
