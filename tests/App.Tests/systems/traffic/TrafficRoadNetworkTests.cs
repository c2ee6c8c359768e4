/*
 * Checks the parts the road network is built from: straight and curved segments, their pooling,
 * path ids, occupancy lists and the flat distance test. Segments are made by Create, measured by
 * distance along their length, and given back by Dispose. The occupancy test works with fake
 * vehicles registered in their own actor system, which it has to dispose again. AssertClose is
 * shared with the other traffic tests.
 */
using App.Systems.Traffic;
using Engine;
using Orvel.Actors;

namespace App.Tests.Systems.Traffic;

public sealed class TrafficRoadNetworkTests : IDisposable
{
    private readonly RoadFixture _road = new();

    public void Dispose() => _road.Dispose();

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(2.5f, 2.5f)]
    [InlineData(10f, 10f)]
    [InlineData(99f, 10f)]
    public void Straight_EvaluatesAlongItsLength_ClampedToItsEnds(float distance, float expectedZ)
    {
        using var path = TrafficPathStraight.Create(new Vector3(1f, 0f, 0f), new Vector3(1f, 0f, 10f), null, null);

        Assert.Equal(10f, path.Length, 5);
        AssertClose(new Vector3(1f, 0f, expectedZ), path.EvaluatePosition(distance));
        // The direction stays forward even for distances outside the segment, where the position
        // is clamped.
        AssertClose(Vector3.Forward, path.EvaluateForward(distance));
    }

    [Fact]
    public void ZeroLengthSegments_EvaluateToTheirStart_WithNoDirection()
    {
        var point = new Vector3(3f, 1f, 2f);
        using var straight = TrafficPathStraight.Create(point, point, null, null);
        using var bezier = TrafficPathBezier.Create(point, point, point, null, null);

        foreach (ITrafficPath path in new ITrafficPath[] { straight, bezier })
        {
            // With no length there is no direction to normalise, so the answers must be exactly
            // zero, and a distance of 5, past the end, must still give the point.
            Assert.Equal(0f, path.Length);
            AssertClose(point, path.EvaluatePosition(0f));
            AssertClose(point, path.EvaluatePosition(5f));
            Assert.Equal(Vector3.Zero, path.EvaluateForward(1f));
        }
    }

    [Fact]
    public void Bezier_FollowsTheQuadraticCurve_AndDrawsInHundredPieces()
    {
        using var path = TrafficPathBezier.Create(Vector3.Zero, new Vector3(0f, 0f, 5f), new Vector3(5f, 0f, 5f), null, null);

        // At the halfway parameter the weights are 0.25, 0.5 and 0.25, so x = 0.25 × 5 = 1.25 and
        // z = 0.5 × 5 + 0.25 × 5 = 3.75. Half the length falls there because the two legs are
        // equally long.
        AssertClose(new Vector3(1.25f, 0f, 3.75f), path.EvaluatePosition(path.Length / 2f));   // B(0.5)
        AssertClose(new Vector3(5f, 0f, 5f), path.EvaluatePosition(path.Length));
        AssertClose(Vector3.Forward, path.EvaluateForward(0f), 0.01f);
        Assert.Equal(Vector3.Zero, path.EvaluateForward(path.Length));                          // no step is left at the end
        AssertClose(Vector3.Right, path.EvaluateForward(path.Length * 0.999f), 0.05f);
        var lines = new List<TrafficDebugLine>();
        path.DebugDraw(lines);
        Assert.Equal(100, lines.Count);
        Assert.All(lines, line => Assert.Equal(Color.Red, line.Color));
        AssertClose(path.EndPoint, lines[^1].To);
    }

    [Fact]
    public void PooledSegments_ComeBackCleared()
    {
        var list = new PathOnVehicleList(new PathId(1));
        var first = TrafficPathStraight.Create(Vector3.Zero, Vector3.Forward, list, _road.Node("b", 0, 0, TrafficSystemNodeType.Branch));
        // Disposed before the second Create, so that the pool can hand the same object out again
        // and anything left from the first use would show.
        first.Dispose();

        using var second = TrafficPathStraight.Create(Vector3.Zero, Vector3.Right, null, null);
        Assert.Null(second.PathOnVehicleList);
        Assert.Null(second.NextBranchNode);
    }

    [Fact]
    public void PathId_PacksTheNodeIndices()
    {
        var a = _road.Node("a", 0, 0);
        var b = _road.Node("b", 0, 1);
        // 3 × 256 + 255 = 1023, where 255 fills the low eight bits. Swapping the nodes gives
        // another id, so each driving direction has its own.
        a.Index = 3;
        b.Index = 255;

        var id = PathId.Create(a, b);
        Assert.Equal((3UL << 8) | 255UL, id.Value);
        Assert.Equal("1023", id.ToString());
        Assert.Equal(new PathId(1023), id);
        Assert.NotEqual(PathId.Create(b, a), id);
        Assert.Equal(new PathId(1023).GetHashCode(), id.GetHashCode());
    }

    [Fact]
    public void OccupancyList_ChecksOnlyOtherVehiclesAheadAndNearby()
    {
        var system = ActorSystemManager.Register<FakeVehicle.System>();
        try
        {
            FakeVehicle Vehicle(float distance, float x, float z)
                => system.Register(new FakeVehicle { DistanceOnCurrentPath = distance, Position = new Vector3(x, 5f, z) });

            var me = Vehicle(2f, 0f, 0f);
            var list = new PathOnVehicleList(new PathId(7));
            Assert.Equal(0, list.Add(me));
            // The vehicle itself is in the list and must not count as an obstacle.
            Assert.False(list.CheckInterVehicleDistance(me, 6f, 0f));        // alone

            var behind = Vehicle(1f, 0f, 1f);
            var farAhead = Vehicle(8f, 0f, 7f);
            list.Add(behind);
            list.Add(farAhead);
            // The first is near but at distance 1, behind 2; the second is ahead at 8 but 7 units
            // away, over the limit of 6.
            Assert.False(list.CheckInterVehicleDistance(me, 6f, 0f));        // behind, or ahead but out of range

            var ahead = Vehicle(4f, 3f, 4f);                                // 5 units away horizontally
            Assert.Equal(3, list.Add(ahead));
            Assert.True(list.CheckInterVehicleDistance(me, 6f, 0f));
            Assert.False(list.CheckInterVehicleDistance(me, 5f, 0f));        // the threshold itself is out of range
            // Ahead must mean more than 2 + 2 = 4, and the other vehicle is at exactly 4.
            Assert.False(list.CheckInterVehicleDistance(me, 6f, 2f));        // not beyond own distance plus offset

            Assert.True(list.RemoveAt(ahead));
            Assert.False(list.RemoveAt(ahead));
            list.RemoveAt(0);                                                // the last one moves into the gap
            // The list held me, behind and farAhead. Removing index 0 puts farAhead there, so
            // indices do not stay with their vehicles after a removal.
            Assert.Equal([farAhead, behind], new[] { list[0], list[1] });
            Assert.Throws<ArgumentOutOfRangeException>(() => list.RemoveAt(2));
        }
        finally
        {
            // Runs even when an assertion fails, so the fake system is not left registered for
            // later tests.
            system.Dispose();
        }
    }

    [Theory]
    [InlineData(3f, 4f, 5.01f, true)]
    [InlineData(3f, 4f, 5f, false)]
    [InlineData(0f, 0f, 0.1f, true)]
    public void WithinRangeXZ_IgnoresHeight(float dx, float dz, float threshold, bool expected)
        => Assert.Equal(expected, TrafficSystemHelper.WithinRangeXZ(new Vector3(1f, 100f, 1f), new Vector3(1f + dx, -3f, 1f + dz), threshold));

    /// <summary>
    /// The tolerance bounds the length of the difference, not each component. A NaN in either
    /// vector fails the check, since comparing with NaN is false.
    /// </summary>
    internal static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 0.0005f)
        => Assert.True((expected - actual).Magnitude <= tolerance, $"expected {expected}, got {actual}");
}
