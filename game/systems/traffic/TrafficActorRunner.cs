using Orvel.Actors;

namespace App.Systems.Traffic;

/// <summary>The actor system the traffic runs on: updates its actors last to first and kills those that will die.</summary>
public sealed class TrafficActorRunner : ActorSystem<TrafficActorBase>
{
    protected override void Update(ReadOnlySpan<TrafficActorBase> actors, in FrameInfo frameInfo)
    {
        var deltaSeconds = frameInfo.DeltaTime;
        for (var i = actors.Length - 1; i >= 0; i--)
        {
            var actor = actors[i];
            if (actor.IsKilled())
                continue;
            actor.OnUpdate(deltaSeconds);
            if (actor.WillDie)
                actor.Kill();
        }
    }
}
