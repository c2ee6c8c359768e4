namespace Orvel.Actors;

public static class ActorSystemExtensions
{
    /// <summary>Kills every actor of the system; they leave at its next frame begin.</summary>
    public static void KillAllActors(this IActorSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        system.ForEach(static actor => actor.Kill());
    }
}
