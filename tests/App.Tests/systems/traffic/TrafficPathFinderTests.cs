/*
 * Checks how the path finder searches a route over connected nodes and turns a list of nodes into
 * drivable segments with shared occupancy lists. Node coordinates are given in tiles of 8 units,
 * and the expected points lie in the left lane, 1 unit off the node line. Search follows
 * connections, but building uses just the nodes it is handed, so some tests never connect them.
 * Routes and segment lists come from pools and are handed back once the checks on them are done.
 */
using App.Systems.Traffic;
using Engine;
using static App.Tests.Systems.Traffic.TrafficRoadNetworkTests;

namespace App.Tests.Systems.Traffic;

public sealed class TrafficPathFinderTests : IDisposable
{
    private readonly RoadFixture _road = new();
    private readonly TrafficPathFinder _finder = new();

    public void Dispose() => _road.Dispose();

    [Fact]
    public void StraightRoad_OneTileApart_GivesOneTileStraightPerNode_InTheLeftLane()
    {
        var nodes = Line(4);

        var paths = _finder.BuildNavigationPath(nodes);

        // The nodes stand at z = 0, 8, 16 and 24, and each segment reaches 4 units to either side
        // of its node. The route therefore runs from -4 to 28, which is 4 × 8 = 32 units.
        Assert.Equal(4, paths.Count);
        Assert.All(paths, p => Assert.IsType<TrafficPathStraight>(p));
        Assert.All(paths, p => Assert.Equal(8f, p.Length, 4));
        // Driving +z the left lane is at x = -1; the route starts half a tile before the first node.
        AssertClose(new Vector3(-1f, 0f, -4f), ((TrafficPathStraight)paths[0]).StartPoint);
        AssertClose(new Vector3(-1f, 0f, 28f), paths[^1].EndPoint);
        // The first segment uses the list of the road between its two nodes, while the later ones
        // checked here use the list keyed by the node itself, given as both ends.
        Assert.Same(_finder.GetOrCreatePathOnVehiclesList(nodes[0], nodes[1]), paths[0].PathOnVehicleList);
        Assert.Same(_finder.GetOrCreatePathOnVehiclesList(nodes[2], nodes[2]), paths[2].PathOnVehicleList);
        Assert.Same(_finder.GetOrCreatePathOnVehiclesList(nodes[3], nodes[3]), paths[3].PathOnVehicleList);
        TrafficPathFinder.ReleaseNavigationPath(paths);
    }

    /// <summary>
    /// The curve starts in the left lane at (-1, 4). To the right the new lane is at z = 8 + 1 = 9,
    /// so both legs of the curve are 5 units; to the left it is at z = 8 - 1 = 7 and both legs are
    /// 3. Hence the longer curve to the right.
    /// </summary>
    [Theory]
    [InlineData(1f, TrafficSystemTurnDirection.Right, 8.114f, 4f, 9f)]
    [InlineData(-1f, TrafficSystemTurnDirection.Left, 4.868f, -4f, 7f)]
    public void Turns_AreWideToTheRight_AndTightToTheLeft(float turnX, TrafficSystemTurnDirection expectedTurn, float expectedLength, float endX, float endZ)
    {
        var a = _road.Node("a", 0, 0);
        var corner = _road.Node("corner", 0, 1);
        var b = _road.Node("b", turnX, 1, TrafficSystemNodeType.Branch);
        Assert.Equal(expectedTurn, TrafficPathFinder.GetTurnDirection(Vector3.Forward, (b.Position - corner.Position).Normalized));

        var paths = _finder.BuildNavigationPath([a, corner, b]);

        Assert.Equal(3, paths.Count);
        var curve = Assert.IsType<TrafficPathBezier>(paths[1]);
        Assert.Equal(expectedLength, curve.Length, 3);
        AssertClose(new Vector3(endX, 0f, endZ), curve.EndPoint);
        // A turn is keyed by the corner and the node after it, unlike a node crossed straight on,
        // which is keyed by itself twice.
        Assert.Same(_finder.GetOrCreatePathOnVehiclesList(corner, b), curve.PathOnVehicleList);
        Assert.Same(b, curve.NextBranchNode);
        Assert.Null(paths[0].NextBranchNode);                                // the corner is no branch
        // For the right turn this is 4 + 8 = 12, half a tile past b at x = 8.
        AssertClose(new Vector3(endX + turnX * 8f, 0f, endZ), paths[2].EndPoint);  // on along the new direction
        TrafficPathFinder.ReleaseNavigationPath(paths);
    }

    [Fact]
    public void NodesFartherThanATile_GetAFillerStraight()
    {
        var a = _road.Node("a", 0, 0);
        var b = _road.Node("b", 0, 1);
        var c = _road.Node("c", 0, 3);

        var paths = _finder.BuildNavigationPath([a, b, c]);

        // b and c stand at z = 8 and 24. The segments around them end at 12 and start at 20, and
        // the filler covers the 8 units between, keyed by the road from b to c.
        Assert.Equal([8f, 8f, 8f, 8f], paths.Select(p => MathF.Round(p.Length, 3)));
        Assert.Same(_finder.GetOrCreatePathOnVehiclesList(b, b), paths[1].PathOnVehicleList);
        Assert.Same(_finder.GetOrCreatePathOnVehiclesList(b, c), paths[2].PathOnVehicleList);
        AssertClose(new Vector3(-1f, 0f, 28f), paths[^1].EndPoint);
        TrafficPathFinder.ReleaseNavigationPath(paths);
    }

    [Fact]
    public void RoutesCrossingANode_ShareItsOccupancyList()
    {
        var centre = _road.Node("centre", 1, 1, TrafficSystemNodeType.Branch);
        var west = _road.Node("west", 0, 1);
        var east = _road.Node("east", 2, 1);
        var south = _road.Node("south", 1, 0);
        var north = _road.Node("north", 1, 2);

        var across = _finder.BuildNavigationPath([west, centre, east]);
        var up = _finder.BuildNavigationPath([south, centre, north]);

        // Both routes cross the centre straight on, so both look up the list for centre and
        // centre, and vehicles on crossing routes can see each other. The first segments belong to
        // different roads, west to centre and south to centre, and must not share.
        Assert.Same(across[1].PathOnVehicleList, up[1].PathOnVehicleList);
        Assert.NotSame(across[0].PathOnVehicleList, up[0].PathOnVehicleList);
        Assert.Same(centre, across[0].NextBranchNode);
        TrafficPathFinder.ReleaseNavigationPath(across);
        TrafficPathFinder.ReleaseNavigationPath(up);
    }

    [Fact]
    public void Search_FindsRandomSimpleRoutes_AlongConnections()
    {
        // A ring of eight nodes with a chord: two ways round, each found at random.
        var ring = new TrafficNode[8];
        // Nodes 0 to 3 run along the lower row and 4 to 7 come back along the upper one, so 7 lies
        // above 0 and the chord joins 1 to 6 straight across.
        for (var i = 0; i < 8; i++)
            ring[i] = _road.Node("n" + i, i < 4 ? i : 7 - i, i < 4 ? 0 : 1);
        // Repeating the first node at the end closes the ring.
        RoadFixture.Chain([.. ring, ring[0]]);
        RoadFixture.Connect(ring[1], ring[6]);

        var seen = new HashSet<string>();
        for (var attempt = 0; attempt < 40; attempt++)
        {
            Assert.True(_finder.TryFindPath(ring[0], ring[4], out var route));
            Assert.Same(ring[0], route[0]);
            Assert.Same(ring[4], route[^1]);
            // Equal counts mean that no node is visited twice.
            Assert.Equal(route.Count, route.Distinct().Count());
            for (var i = 0; i + 1 < route.Count; i++)
                Assert.Contains(route[i + 1], route[i].Connections);
            // The names are joined into a string before the route goes back to the pool, because a
            // released list may be handed out again and refilled by the next attempt.
            seen.Add(string.Join(",", route.Select(n => n.Name)));
            TrafficListPool<TrafficNode>.Release(route);
        }
        // Routes such as 0 1 2 3 4, 0 7 6 5 4 and 0 1 6 5 4 are possible. Two different ones in 40
        // attempts are enough, whichever they are.
        Assert.True(seen.Count > 1, "the search is not randomised");
    }

    [Fact]
    public void Search_ToItself_IsOneNode_AndToAnUnreachableNode_Fails()
    {
        var nodes = Line(2);
        var island = _road.Node("island", 5, 5);

        Assert.True(_finder.TryFindPath(nodes[0], nodes[0], out var self));
        Assert.Equal([nodes[0]], self);
        var paths = _finder.BuildNavigationPath(self);
        Assert.Empty(paths);                                                // nothing to drive
        TrafficPathFinder.ReleaseNavigationPath(paths);

        Assert.False(_finder.TryFindPath(nodes[0], island, out var none));
        Assert.Empty(none);
        Assert.True(_finder.TryFindPath(nodes[1], nodes[0], out var back)); // the last search's visits are forgotten
        Assert.Equal([nodes[1], nodes[0]], back);
    }

    [Fact]
    public void Prepared_TheLongestRouteAndAFullRoad_GrowNoList()
    {
        // A staircase of 24 nodes two tiles apart: one route through all of them, a turn and a filler at every node.
        var nodes = new List<TrafficNode>();
        // Integer division moves x and z in turn: the nodes are (0, 0), (2, 0), (2, 2), (4, 2) and
        // so on, so the direction changes at every inner node.
        for (var i = 0; i < 24; i++)
            nodes.Add(_road.Node("step" + i, 2 * ((i + 1) / 2), 2 * (i / 2)));
        RoadFixture.Chain([.. nodes]);
        const int maxVehicles = 30;

        _finder.Prepare(nodes, maxVehicles);

        // The pools are last in, first out: the list looked at here is the one the search and the build take next.
        var routeList = TrafficListPool<TrafficNode>.Get();
        var routeCapacity = routeList.Capacity;
        // The list has to go back before the search, or the search would be given another one and
        // the capacity noted here would say nothing about it.
        TrafficListPool<TrafficNode>.Release(routeList);
        var segmentList = TrafficListPool<ITrafficPath>.Get();
        var segmentCapacity = segmentList.Capacity;
        TrafficListPool<ITrafficPath>.Release(segmentList);

        Assert.True(_finder.TryFindPath(nodes[0], nodes[^1], out var route));
        Assert.Same(routeList, route);
        Assert.Equal(nodes, route);
        // A list that had to grow would report a larger capacity than the one noted before the
        // search.
        Assert.Equal(routeCapacity, route.Capacity);
        var paths = _finder.BuildNavigationPath(route);
        TrafficListPool<TrafficNode>.Release(route);
        Assert.Same(segmentList, paths);
        // Each of the 22 inner nodes brings a turn and a filler, 44 segments, and the ends add
        // more.
        Assert.True(paths.Count > 2 * (nodes.Count - 2), $"{paths.Count} segments: the staircase should turn and fill at every node");
        Assert.Equal(segmentCapacity, paths.Capacity);

        // Every road's occupancy list was made at load, able to hold every vehicle at once.
        for (var i = 0; i < paths.Count; i++)
            Assert.True(paths[i].PathOnVehicleList!.Capacity >= maxVehicles);
        TrafficPathFinder.ReleaseNavigationPath(paths);
    }

    private List<TrafficNode> Line(int count)
    {
        var nodes = new List<TrafficNode>();
        for (var i = 0; i < count; i++)
            nodes.Add(_road.Node("line" + i, 0, i));
        // Chaining links neighbours both ways, which is why a search from the second node back to
        // the first succeeds.
        RoadFixture.Chain([.. nodes]);
        return nodes;
    }
}
