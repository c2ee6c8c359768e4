using Orvel.Actors;

namespace App.Systems.Traffic;

/// <summary>An actor of the traffic; the runner kills it once <see cref="WillDie"/> is set.</summary>
public abstract class TrafficActorBase : ActorBase
{
    public bool WillDie { get; set; }

    /// <summary>One frame of the actor.</summary>
    protected internal abstract void OnUpdate(float deltaSeconds);
}
