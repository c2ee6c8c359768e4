namespace Orvel.Actors;

public static class ActorExtensions
{
    /// <summary>Whether the actor has an id, i.e. is registered and not yet disposed.</summary>
    public static bool IsRegisteredActor(this IActor actor)
    {
        ArgumentNullException.ThrowIfNull(actor);
        return actor.InternalContext.Id.IsValid;
    }

    public static ActorId GetActorId(this IActor actor)
    {
        ArgumentNullException.ThrowIfNull(actor);
        return actor.InternalContext.Id;
    }

    /// <summary>The owning system, or null while unregistered and after disposal.</summary>
    public static ActorSystem? GetSystem(this IActor actor)
    {
        ArgumentNullException.ThrowIfNull(actor);
        return actor.InternalContext.System;
    }

    /// <summary>The run-time type of the system's actor type; null while unregistered.</summary>
    public static RuntimeType? GetRuntimeType(this IActor actor)
    {
        ArgumentNullException.ThrowIfNull(actor);
        return RuntimeType.Get(actor.InternalContext.ActorTypeNumber);
    }

    /// <summary>Acquire read, so a kill made on another thread is seen.</summary>
    public static bool IsKilled(this IActor actor)
    {
        ArgumentNullException.ThrowIfNull(actor);
        return actor.InternalContext.IsKilled;
    }

    public static bool IsDisposed(this IActor actor)
    {
        ArgumentNullException.ThrowIfNull(actor);
        return actor.InternalContext.Flags.Test((int)ActorContextFlag.IsDisposed);
    }

    /// <summary>
    /// Kills a registered actor: it stays where it is for the rest of the frame and is disposed at its system's next
    /// frame begin. A second kill does nothing.
    /// </summary>
    /// <exception cref="InvalidOperationException">The actor is not registered, or was disposed already.</exception>
    public static void Kill(this IActor actor)
    {
        ArgumentNullException.ThrowIfNull(actor);
        var system = actor.InternalContext.System
            ?? throw new InvalidOperationException("Only a registered actor that is not yet disposed can be killed; test IsRegisteredActor first.");
        system.OnKill(actor);
    }
}
