using App.Systems.Traffic;
using Engine;
using Orvel.Actors;

namespace App.Tests.Systems.Traffic;

/// <summary>A vehicle stand-in with a real actor id.</summary>
internal sealed class FakeVehicle : ActorBase, ITrafficActorVehicle
{
    public ActorId ActorId => this.GetActorId();

    public float DistanceOnCurrentPath { get; set; }

    public Vector3 Position { get; set; }

    /// <summary>The system that hands out the fakes' ids.</summary>
    public sealed class System : ActorSystem<FakeVehicle>
    {
        protected override void Update(ReadOnlySpan<FakeVehicle> actors, in FrameInfo frameInfo)
        {
        }
    }
}
