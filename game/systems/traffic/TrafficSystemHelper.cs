using Engine;

namespace App.Systems.Traffic;

public static class TrafficSystemHelper
{
    /// <summary>True when the horizontal (x, z) distance is below the threshold.</summary>
    public static bool WithinRangeXZ(Vector3 a, Vector3 b, float threshold)
    {
        var dx = a.x - b.x;
        var dz = a.z - b.z;
        return dx * dx + dz * dz < threshold * threshold;
    }
}
