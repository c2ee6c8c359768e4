using App.Systems.Traffic;

namespace App;

/// <summary>How often vehicles appear on the town's roads.</summary>
[Serializable]
public sealed class TrafficSettings : ITrafficSettings
{
    /// <summary>Spawns per second while the current region's unlock order is 0.</summary>
    public float VehicleSpawnRateMin = 0.1f;

    /// <summary>Spawns per second from unlock order 5 on; in between the rate grows linearly.</summary>
    public float VehicleSpawnRateMax = 1f;

    /// <summary>Shortest wait between two spawns, seconds.</summary>
    public float VehicleSpawnWaitMin = 3f;

    /// <summary>Longest wait between two spawns, seconds.</summary>
    public float VehicleSpawnWaitMax = 20f;

    float ITrafficSettings.VehicleSpawnRateMin => VehicleSpawnRateMin;

    float ITrafficSettings.VehicleSpawnRateMax => VehicleSpawnRateMax;

    float ITrafficSettings.VehicleSpawnWaitMin => VehicleSpawnWaitMin;

    float ITrafficSettings.VehicleSpawnWaitMax => VehicleSpawnWaitMax;
}
