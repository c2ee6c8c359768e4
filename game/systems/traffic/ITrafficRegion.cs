using Engine;

namespace App.Systems.Traffic;

/// <summary>What the traffic asks of a map region.</summary>
public interface ITrafficRegion
{
    /// <summary>The region's place in the unlock order, 0 for the first.</summary>
    int UnlockOrder { get; }

    /// <summary>Whether vehicles are shown while inside the region.</summary>
    bool CanVehiclesPass { get; }

    bool Intersects(Bounds bounds);
}
