/*
 * Runs a town's traffic on a map world and checks the road graph and the flow of vehicles over
 * time. The constructor builds the actor system from the map, a path finder and the vehicle
 * templates, wraps it in the traffic system and initialises that; the tests read the nodes and
 * lights only afterwards. The long run steps the host and then updates the traffic, once per frame
 * of 0.05 s.
 */
using App.Content;
using App.Systems.Traffic;
using App.Tests.Support;

namespace App.Tests.Systems.Traffic;

public sealed class TownTrafficTests : IDisposable
{
    private const double FrameSeconds = 0.05;
    private readonly MapWorld _world = new(FrameSeconds);
    private readonly TrafficActorSystem _actors;
    private readonly TrafficSystem _traffic;

    public TownTrafficTests()
    {
        var vehicles = VehicleArt.TemplateNames.Select(Engine.Templates.Get).ToList();
        // The fixed seed makes the random draws repeat from run to run, which keeps the totals
        // checked below stable.
        _actors = new TrafficActorSystem(_world.Config.TrafficSettings, _world.Map, new TrafficPathFinder(), vehicles, new Orvel.Randoms.Random(20261230));
        _traffic = new TrafficSystem(_world.Context, _actors);
        _traffic.InitializeOnce();
    }

    public void Dispose()
    {
        _traffic.Dispose();
        _world.Dispose();
    }

    [Fact]
    public void TheRoadGraph_IsConnected_WithBranchesAtCrossings()
    {
        var nodes = _traffic.NodeRoot!.TrafficNodes;
        // Searches breadth-first from the first node. Each connection is also checked in reverse,
        // so reaching every node from here means that any node can reach any other.
        var reached = new HashSet<TrafficNode> { nodes[0] };
        var queue = new Queue<TrafficNode>([nodes[0]]);
        while (queue.TryDequeue(out var node))
        {
            foreach (var next in node.Connections)
            {
                Assert.Contains(node, next.Connections);   // every road runs both ways
                if (reached.Add(next))
                    queue.Enqueue(next);
            }
        }

        Assert.Equal(nodes.Length, reached.Count);
        Assert.All(nodes, n => Assert.Equal(n.Connections.Length switch { 1 => TrafficSystemNodeType.Terminate, 2 => TrafficSystemNodeType.Corner, _ => TrafficSystemNodeType.Branch }, n.Type));
        // Roads run along the 8-unit tiles the lanes are built on.
        Assert.All(nodes, n => Assert.True(n.Position.x % TrafficPathFinder.TileSize == 0f && n.Position.z % TrafficPathFinder.TileSize == 0f, n.Name));
    }

    [Fact]
    public void TenMinutesOfTraffic_KeepMoving_WithoutAStuckLight()
    {
        _world.Map.CompleteImmediate();   // every region open: the busiest town
        var lights = _actors.GetAllTrafficLight();
        // Holds, for each light, the last time it was seen unlocked, with 0 as the start of the
        // run. A light free at 10.0 s and still locked at 12.5 s counts as locked for 2.5 s.
        var lockedSince = new double[lights.Count];
        double longestLock = 0;
        int arrivals = 0;
        int previousCount = 0;
        // 600 s at 0.05 s a frame makes 12,000 frames.
        int frames = (int)(600 / FrameSeconds);

        for (int frame = 1; frame <= frames; frame++)
        {
            _world.Host.Step();
            _traffic.Update();
            double now = frame * FrameSeconds;
            for (int i = 0; i < lights.Count; i++)
            {
                if (!lights[i].IsLocked)
                    lockedSince[i] = now;
                longestLock = Math.Max(longestLock, now - lockedSince[i]);
            }
            // Only net drops are seen: a departure and a spawn in the same frame cancel out, so
            // the total is a lower bound.
            if (_actors.VehicleCount < previousCount)
                arrivals += previousCount - _actors.VehicleCount;
            previousCount = _actors.VehicleCount;
        }

        Assert.True(longestLock < 30, $"A light stayed locked for {longestLock:F1} s.");
        Assert.True(arrivals >= 50, $"Only {arrivals} vehicles reached the end of their route in ten minutes.");
        Assert.InRange(_actors.VehicleCount, 0, TrafficActorSystem.MaxViewCount);
    }
}
