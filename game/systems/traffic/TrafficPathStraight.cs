/*
 * Maps a distance along one straight segment to a position and a heading, using a pooled object
 * that Create fills and ResetMembers clears.
 */
using Engine;
using Orvel.Recyclables;

namespace App.Systems.Traffic;

/// <summary>A straight segment; rent with <see cref="Create"/>, give back with <see cref="RecyclableBase.Dispose"/>.</summary>
public sealed class TrafficPathStraight : RecyclableBase, ITrafficPath
{
    private Vector3 _start;
    private Vector3 _end;

    public PathOnVehicleList? PathOnVehicleList { get; private set; }

    public TrafficNode? NextBranchNode { get; private set; }

    public float Length { get; private set; }

    public Vector3 StartPoint => _start;

    public Vector3 EndPoint => _end;

    public static TrafficPathStraight Create(Vector3 start, Vector3 end, PathOnVehicleList? vehicles, TrafficNode? nextBranchNode)
    {
        var path = RecyclableAllocator.Allocate<TrafficPathStraight>();
        path._start = start;
        path._end = end;
        path.Length = Vector3.Distance(start, end);
        path.PathOnVehicleList = vehicles;
        path.NextBranchNode = nextBranchNode;
        return path;
    }

    /// <summary>
    /// Distances outside 0 to Length stop at the nearer end, and a zero Length yields the start
    /// instead of dividing by zero; from x = 0 to x = 10, distance 4 gives x = 4.
    /// </summary>
    public Vector3 EvaluatePosition(float distance)
        => _start + (_end - _start) * (Length > 0f ? Mathf.Clamp01(distance / Length) : 0f);

    public Vector3 EvaluateForward(float distance)
    {
        var delta = _end - _start;
        var length = delta.Magnitude;
        // The heading is the same at every distance; ends closer than 0.00001 give a zero vector,
        // so callers must not assume unit length.
        return length < 0.00001f ? Vector3.Zero : delta / length;
    }

    public void DebugDraw(List<TrafficDebugLine> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        lines.Add(new TrafficDebugLine(_start, _end, Color.Red));
    }

    public override void ResetMembers()
    {
        _start = default;
        _end = default;
        Length = 0f;
        // Dropping these references keeps an idle instance from holding the list and node alive.
        PathOnVehicleList = null;
        NextBranchNode = null;
    }
}
