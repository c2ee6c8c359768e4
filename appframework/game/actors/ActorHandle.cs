using Engine;

namespace Orvel.Actors;

/// <summary>
/// A reference to an actor that answers it only while the actor still carries the id it had when the handle was made:
/// once the actor is disposed (or disposed and registered again) the handle is invalid.
/// </summary>
public readonly struct ActorHandle
{
    private readonly IActor? _actor;
    private readonly ActorId _id;

    public ActorHandle(IActor? actor)
    {
        _actor = actor;
        _id = actor?.InternalContext.Id ?? ActorId.Invalid;
    }

    internal ActorHandle(IActor? actor, ActorId id)
    {
        _actor = actor;
        _id = id;
    }

    public ActorId Id => _id;

    /// <summary>The actor while it exists and still has <see cref="Id"/>; otherwise null.</summary>
    public IActor? Value => IsValid ? _actor : null;

    public bool IsValid => IsCurrent(_actor, _id);

    /// <summary>Kills the actor when the handle is valid.</summary>
    public void Kill()
    {
        if (IsValid)
            _actor!.Kill();
    }

    /// <summary>
    /// The actor exists (an engine component must still be alive) and carries the kept id; a handle made of an
    /// unregistered actor is never valid.
    /// </summary>
    internal static bool IsCurrent(IActor? actor, ActorId id)
        => id.IsValid
            && actor is not null
            && actor.InternalContext.Id == id
            && (actor is not EngineObject engineObject || engineObject.IsAlive);
}
