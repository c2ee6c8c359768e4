/*
 * Gives a curved piece of road the same distance-based interface as the other segments. Create
 * fills a recycled instance and measures it, and the evaluate methods turn a distance into the
 * curve parameter t through ToT before calling Evaluate. Length must therefore be set before a
 * position is asked for by distance. ResetMembers empties the instance again.
 */
using Engine;
using Orvel.Recyclables;

namespace App.Systems.Traffic;

/// <summary>A quadratic Bézier segment; rent with <see cref="Create"/>, give back with <see cref="RecyclableBase.Dispose"/>.</summary>
public sealed class TrafficPathBezier : RecyclableBase, ITrafficPath
{
    private const int LengthChords = 20;
    private const int DebugPieces = 100;

    private Vector3 _start;
    private Vector3 _control;
    private Vector3 _end;

    public PathOnVehicleList? PathOnVehicleList { get; private set; }

    public TrafficNode? NextBranchNode { get; private set; }

    /// <summary>The sum of 20 chords along the curve.</summary>
    public float Length { get; private set; }

    public Vector3 StartPoint => _start;

    public Vector3 ControlPoint => _control;

    public Vector3 EndPoint => _end;

    public static TrafficPathBezier Create(Vector3 start, Vector3 control, Vector3 end, PathOnVehicleList? vehicles, TrafficNode? nextBranchNode)
    {
        var path = RecyclableAllocator.Allocate<TrafficPathBezier>();
        path._start = start;
        path._control = control;
        path._end = end;
        path.PathOnVehicleList = vehicles;
        path.NextBranchNode = nextBranchNode;
        var length = 0f;
        var previous = start;
        for (var i = 1; i <= LengthChords; i++)
        {
            // Evaluate takes t directly and so works before Length is known; i = 5 gives t = 0.25,
            // and the cast avoids integer division.
            var point = path.Evaluate(i / (float)LengthChords);
            length += Vector3.Distance(previous, point);
            previous = point;
        }
        path.Length = length;
        return path;
    }

    /// <summary>
    /// Distance maps to t in proportion and is clamped, so values outside 0 to Length give the end
    /// points.
    /// </summary>
    public Vector3 EvaluatePosition(float distance) => Evaluate(ToT(distance));

    public Vector3 EvaluateForward(float distance)
    {
        var t = ToT(distance);
        // The direction comes from a small step ahead, cut off at t = 1. At the very end both
        // points coincide and the result is zero, which callers must expect.
        var delta = Evaluate(MathF.Min(t + 0.001f, 1f)) - Evaluate(t);
        var length = delta.Magnitude;
        return length < 0.00001f ? Vector3.Zero : delta / length;
    }

    public void DebugDraw(List<TrafficDebugLine> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        var previous = _start;
        for (var i = 1; i <= DebugPieces; i++)
        {
            var point = Evaluate(i / (float)DebugPieces);
            lines.Add(new TrafficDebugLine(previous, point, Color.Red));
            previous = point;
        }
    }

    public override void ResetMembers()
    {
        // Clearing the references keeps an idle instance from holding on to a node or an occupancy
        // list.
        _start = default;
        _control = default;
        _end = default;
        Length = 0f;
        PathOnVehicleList = null;
        NextBranchNode = null;
    }

    // A zero-length curve evaluates at its start instead of dividing by zero.
    private float ToT(float distance) => Length > 0f ? Mathf.Clamp01(distance / Length) : 0f;

    private Vector3 Evaluate(float t)
    {
        // (1 - t)²S + 2(1 - t)tC + t²E expanded around S, so a curve whose points coincide has exactly no length.
        var toControl = _control - _start;
        // For start (0,0), control (0,3) and end (3,3), toControl is (0,3) and bend is (3,-3), so
        // t = 0.5 gives (0.75, 2.25).
        var bend = _end - _control - toControl;
        return _start + t * (2f * toControl + t * bend);
    }
}
