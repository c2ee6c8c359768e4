using Engine;
using Orvel.Actors;

namespace App.Systems.Traffic;

/// <summary>What an occupancy list knows of a vehicle.</summary>
public interface ITrafficActorVehicle
{
    ActorId ActorId { get; }

    /// <summary>How far the vehicle is along its current segment.</summary>
    float DistanceOnCurrentPath { get; }

    Vector3 Position { get; }
}
