using Engine;

namespace App.Systems.Traffic;

/// <summary>One drivable segment of a route.</summary>
public interface ITrafficPath : IDisposable
{
    /// <summary>The shared occupancy list of the node pair this segment serves; null for debug routes.</summary>
    PathOnVehicleList? PathOnVehicleList { get; }

    /// <summary>The branch node ahead, or null.</summary>
    TrafficNode? NextBranchNode { get; }

    float Length { get; }

    Vector3 EndPoint { get; }

    Vector3 EvaluatePosition(float distance);

    /// <summary>The unit direction of travel at the distance; zero where it is undefined.</summary>
    Vector3 EvaluateForward(float distance);

    /// <summary>Appends the segment's outline as red line pieces.</summary>
    void DebugDraw(List<TrafficDebugLine> lines);
}
