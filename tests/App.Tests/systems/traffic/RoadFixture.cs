using App.Systems.Traffic;
using Engine;
using Engine.Hosting;

namespace App.Tests.Systems.Traffic;

/// <summary>A headless host with road nodes placed on it by grid tile (8 units).</summary>
internal sealed class RoadFixture : IDisposable
{
    private readonly List<TrafficNode> _nodes = [];

    public RoadFixture(double frameSeconds = 1.0 / 60.0)
    {
        Host = HeadlessHost.Create(frameSeconds: frameSeconds);
        Root = new SceneObject("Level");
    }

    public HeadlessHost Host { get; }

    public SceneObject Root { get; }

    public IReadOnlyList<TrafficNode> Nodes => _nodes;

    /// <summary>A node at tile (x, z); its index is its creation order.</summary>
    public TrafficNode Node(string name, float x, float z, TrafficSystemNodeType type = TrafficSystemNodeType.Corner)
    {
        var sceneObject = new SceneObject(name);
        sceneObject.Transform.SetParent(Root.Transform, false);
        sceneObject.Transform.Position = new Vector3(x * TrafficPathFinder.TileSize, 0f, z * TrafficPathFinder.TileSize);
        var node = sceneObject.AddComponent<TrafficNode>();
        node.Type = type;
        node.Index = (uint)_nodes.Count;
        node.RoadObject = sceneObject.Transform;
        _nodes.Add(node);
        return node;
    }

    /// <summary>Connects the nodes both ways, one after the other.</summary>
    public static void Chain(params TrafficNode[] nodes)
    {
        for (var i = 0; i + 1 < nodes.Length; i++)
            Connect(nodes[i], nodes[i + 1]);
    }

    public static void Connect(TrafficNode a, TrafficNode b)
    {
        a.Connections = [.. a.Connections, b];
        b.Connections = [.. b.Connections, a];
    }

    /// <summary>Adds a node root holding every node made so far, in creation order.</summary>
    public TrafficNodeRoot AddNodeRoot()
    {
        var root = Root.AddComponent<TrafficNodeRoot>();
        root.TrafficNodes = [.. _nodes];
        return root;
    }

    public void Dispose() => Host.Dispose();
}
