using Brask.Core;
using Engine;
using Orvel;

namespace App.Systems.Traffic;

/// <summary>
/// Finds node routes by a randomised depth-first search and turns them into left-lane segments; owns the occupancy
/// list of every node pair.
/// </summary>
public sealed class TrafficPathFinder : IDisposable
{
    [Inject]
    public TrafficPathFinder()
    {
    }

    public const float TileSize = 8f;
    public const float HalfTileSize = 4f;

    private const float StraightAngleDegrees = 5f;
    private const float RightTurnReach = 5f;
    private const float LeftTurnReach = 3f;

    private readonly HashSet<TrafficNode> _visited = [];
    private readonly Dictionary<PathId, PathOnVehicleList> _pathOnVehicleLists = [];
    private int _occupancyCapacity = 8;

    /// <summary>The occupancy list of the node pair, made on first use.</summary>
    public PathOnVehicleList GetOrCreatePathOnVehiclesList(TrafficNode start, TrafficNode end)
    {
        var id = PathId.Create(start, end);
        if (!_pathOnVehicleLists.TryGetValue(id, out var list))
        {
            list = new PathOnVehicleList(id, _occupancyCapacity);
            _pathOnVehicleLists.Add(id, list);
        }
        return list;
    }

    /// <summary>
    /// At load: makes the occupancy list of every node pair a route can use, each able to hold
    /// <paramref name="maxVehicles"/>, and sizes the pooled route lists for the longest simple route of the graph,
    /// so that driving traffic grows no list when a road or a route reaches a new record.
    /// </summary>
    public void Prepare(IReadOnlyList<TrafficNode> nodes, int maxVehicles)
    {
        ArgumentNullException.ThrowIfNull(nodes);
        ArgumentOutOfRangeException.ThrowIfNegative(maxVehicles);
        _occupancyCapacity = Math.Max(_occupancyCapacity, maxVehicles);
        for (var i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            GetOrCreatePathOnVehiclesList(node, node);
            foreach (var next in node.Connections)
            {
                if (next is not null)
                    GetOrCreatePathOnVehiclesList(node, next);
            }
        }
        // A simple route visits each node at most once; each of its nodes adds at most a straight or curve and a filler.
        TrafficListPool<TrafficNode>.Reserve(nodes.Count);
        TrafficListPool<ITrafficPath>.Reserve(2 * nodes.Count);
    }

    /// <summary>
    /// A random simple route from start to end. <paramref name="nodes"/> comes from <see cref="TrafficListPool{T}"/>
    /// whatever the answer; the caller gives it back.
    /// </summary>
    public bool TryFindPath(TrafficNode start, TrafficNode end, out List<TrafficNode> nodes)
    {
        ArgumentNullException.ThrowIfNull(start);
        ArgumentNullException.ThrowIfNull(end);
        nodes = TrafficListPool<TrafficNode>.Get();
        _visited.Clear();
        var found = FindPathUsingDepthFirstSearch(start, end, _visited, nodes);
        _visited.Clear();
        return found;
    }

    /// <summary>The segments of a route, in a list from <see cref="TrafficListPool{T}"/>; empty for fewer than two nodes.</summary>
    public List<ITrafficPath> BuildNavigationPath(List<TrafficNode> nodes) => BuildSegments(nodes, this);

    /// <summary>Disposes every segment and gives the list back to its pool.</summary>
    public static void ReleaseNavigationPath(List<ITrafficPath> paths)
    {
        ArgumentNullException.ThrowIfNull(paths);
        for (var i = 0; i < paths.Count; i++)
            paths[i].Dispose();
        TrafficListPool<ITrafficPath>.Release(paths);
    }

    public void Dispose()
    {
    }

    /// <summary>
    /// Builds the segments keeping to the left lane: wide right turns, tight left turns, straights through each tile.
    /// Without an owner of occupancy lists the segments have none and no branch nodes.
    /// </summary>
    internal static List<ITrafficPath> BuildSegments(IReadOnlyList<TrafficNode> nodes, TrafficPathFinder? owner)
    {
        ArgumentNullException.ThrowIfNull(nodes);
        var paths = TrafficListPool<ITrafficPath>.Get();
        if (nodes.Count < 2)
            return paths;

        var p0 = nodes[0].Position;
        var p1 = nodes[1].Position;
        var dir = (p1 - p0).Normalized;
        var distance = Vector3.Distance(p0, p1);
        var begin = p0 - HalfTileSize * dir + Side(dir);
        var first = TrafficPathStraight.Create(
            begin,
            begin + distance * dir,
            owner?.GetOrCreatePathOnVehiclesList(nodes[0], nodes[1]),
            owner is not null && nodes[1].IsBranch ? nodes[1] : null);
        paths.Add(first);
        var end = first.EndPoint;

        for (var i = 1; i < nodes.Count; i++)
        {
            var node = nodes[i];
            var next = i + 1 < nodes.Count ? nodes[i + 1] : null;
            var branch = owner is not null && next is not null && next.IsBranch ? next : null;
            if (next is null)
            {
                paths.Add(TrafficPathStraight.Create(end, end + TileSize * dir, owner?.GetOrCreatePathOnVehiclesList(node, node), null));
                continue;
            }

            var nextDir = (next.Position - node.Position).Normalized;
            switch (GetTurnDirection(dir, nextDir))
            {
                case TrafficSystemTurnDirection.Straight:
                {
                    var straight = TrafficPathStraight.Create(end, end + TileSize * dir, owner?.GetOrCreatePathOnVehiclesList(node, node), branch);
                    paths.Add(straight);
                    end = straight.EndPoint;
                    break;
                }
                case var turn:
                {
                    var reach = turn == TrafficSystemTurnDirection.Right ? RightTurnReach : LeftTurnReach;
                    var control = end + reach * dir;
                    var curve = TrafficPathBezier.Create(end, control, control + reach * nextDir, owner?.GetOrCreatePathOnVehiclesList(node, next), branch);
                    paths.Add(curve);
                    end = curve.EndPoint;
                    dir = nextDir;
                    break;
                }
            }

            // Nodes farther apart than a tile get a filler straight up to the next tile.
            var gap = Vector3.Distance(node.Position, next.Position);
            if (MathF.Abs(gap - TileSize) > 0.001f)
            {
                var filler = TrafficPathStraight.Create(end, end + (gap - TileSize) * dir, owner?.GetOrCreatePathOnVehiclesList(node, next), branch);
                paths.Add(filler);
                end = filler.EndPoint;
            }
        }
        return paths;
    }

    /// <summary>The turn from one direction of travel to the next, by the signed angle about the up axis.</summary>
    public static TrafficSystemTurnDirection GetTurnDirection(Vector3 direction, Vector3 nextDirection)
    {
        var angle = Vector3.SignedAngle(direction, nextDirection, Vector3.Up);
        if (MathF.Abs(angle) < StraightAngleDegrees)
            return TrafficSystemTurnDirection.Straight;
        return angle > 0f ? TrafficSystemTurnDirection.Right : TrafficSystemTurnDirection.Left;
    }

    // The left of the direction of travel.
    private static Vector3 Side(Vector3 dir) => new(-dir.z, dir.y, dir.x);

    private static bool FindPathUsingDepthFirstSearch(TrafficNode current, TrafficNode target, HashSet<TrafficNode> visited, List<TrafficNode> route)
    {
        visited.Add(current);
        route.Add(current);
        if (current == target)
            return true;

        var neighbours = TrafficListPool<TrafficNode>.Get();
        var connections = current.Connections;
        for (var i = 0; i < connections.Length; i++)
        {
            if (connections[i] is not null)
                neighbours.Add(connections[i]);
        }
        KtCollectionUtil.Shuffle(neighbours);
        var found = false;
        for (var i = 0; i < neighbours.Count && !found; i++)
        {
            if (!visited.Contains(neighbours[i]))
                found = FindPathUsingDepthFirstSearch(neighbours[i], target, visited, route);
        }
        TrafficListPool<TrafficNode>.Release(neighbours);
        if (!found)
            route.RemoveAt(route.Count - 1);
        return found;
    }
}
