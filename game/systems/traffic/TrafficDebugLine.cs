using Engine;

namespace App.Systems.Traffic;

/// <summary>A line piece of the traffic's debug outline.</summary>
public readonly record struct TrafficDebugLine(Vector3 From, Vector3 To, Color Color);
