/*
 * Drives the debug vehicle from key presses through a whole route, one 0.1 second frame at a time.
 * The test hands three unconnected nodes to the component, and Release plays a key press and its
 * release as two host steps. Speed, segment and position carry over from one check to the next, so
 * the steps must stay in this order.
 */
using App.Systems.Traffic;
using Engine;

namespace App.Tests.Systems.Traffic;

public sealed class TrafficDebugTests : IDisposable
{
    private readonly RoadFixture _road = new(frameSeconds: 0.1);

    public void Dispose() => _road.Dispose();

    [Fact]
    public void ReleasingA_DrivesTheTargetFromRest_HoldingBBrakes_AndItStopsAtTheEnd()
    {
        var a = _road.Node("a", 0, 0, TrafficSystemNodeType.Terminate);
        var b = _road.Node("b", 0, 1, TrafficSystemNodeType.Branch);
        var c = _road.Node("c", 1, 1, TrafficSystemNodeType.Terminate);
        var target = new SceneObject("car").Transform;
        var debug = _road.Host.Spawn<TrafficDebug>();
        debug.Nodes = [a, b, c];
        debug.Target = target;
        debug.BaseAcceleration = 4f;
        _road.Host.Step();

        Assert.Equal(3, debug.Segments!.Count);
        // Neither list nor branch is set on the segments, even though b is a branch node, so the
        // debug drive takes no part in road occupancy.
        Assert.All(debug.Segments, s => Assert.Null(s.PathOnVehicleList));
        Assert.All(debug.Segments, s => Assert.Null(s.NextBranchNode));
        Assert.False(debug.IsMoving);

        Release(KeyCode.A);
        Assert.True(debug.IsMoving);
        Assert.Equal(0.4f, debug.Speed, 4);                                    // from rest, one frame of acceleration
        _road.Host.Step(4);
        // Five frames at 4 × 0.1 = 0.4 each make 2.
        Assert.Equal(2f, debug.Speed, 4);

        _road.Host.SetKey(KeyCode.B, true);
        _road.Host.Step(2);
        Assert.True(debug.IsBraking);
        // Braking takes 0.4 a frame too: 2 - 2 × 0.4 = 1.2.
        Assert.Equal(1.2f, debug.Speed, 4);
        _road.Host.SetKey(KeyCode.B, false);

        _road.Host.RunUntil(() => !debug.IsMoving, 200);
        var last = debug.Segments[^1];
        TrafficRoadNetworkTests.AssertClose(last.EndPoint, target.Position);
        Assert.Equal(2, debug.SegmentIndex);

        Release(KeyCode.A);                                                    // again from the start, at rest
        Assert.Equal(0, debug.SegmentIndex);
        // One frame at 0.4 a second covers at most 0.04.
        Assert.True(debug.Distance < 0.1f);

        var lines = new List<TrafficDebugLine>();
        debug.DebugDraw(lines);
        Assert.Equal(1 + 100 + 1, lines.Count);                                 // straight, curve, straight
        Assert.Contains(_road.Host.DrawList.Commands.ToArray(), command => command.Text?.StartsWith("traffic debug: segment 1/3", StringComparison.Ordinal) == true);
    }

    private void Release(KeyCode key)
    {
        _road.Host.SetKey(key, true);
        _road.Host.Step();
        _road.Host.SetKey(key, false);
        _road.Host.Step();
    }
}
