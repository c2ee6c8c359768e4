using Engine;

namespace App.Systems.Traffic;

/// <summary>What the traffic asks of the map system.</summary>
public interface ITrafficMap
{
    /// <summary>The region being built now, or null when there is none.</summary>
    ITrafficRegion? CurrentRegion { get; }

    /// <summary>The region under the bounds, or null.</summary>
    ITrafficRegion? FindRegion(Bounds bounds);
}
