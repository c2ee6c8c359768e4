namespace App.Systems.Traffic;

/// <summary>The traffic values of the game configuration.</summary>
public interface ITrafficSettings
{
    /// <summary>Spawns per second at the first region.</summary>
    float VehicleSpawnRateMin { get; }

    /// <summary>Spawns per second from the fifth region on.</summary>
    float VehicleSpawnRateMax { get; }

    float VehicleSpawnWaitMin { get; }

    float VehicleSpawnWaitMax { get; }
}
