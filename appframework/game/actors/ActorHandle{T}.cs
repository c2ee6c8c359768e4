namespace Orvel.Actors;

/// <summary>A typed <see cref="ActorHandle"/>.</summary>
public readonly struct ActorHandle<T>
    where T : class, IActor
{
    private readonly T? _actor;
    private readonly ActorId _id;

    public ActorHandle(T? actor)
    {
        _actor = actor;
        _id = actor?.InternalContext.Id ?? ActorId.Invalid;
    }

    public ActorId Id => _id;

    /// <summary>The actor while it exists and still has <see cref="Id"/>; otherwise null.</summary>
    public T? Value => IsValid ? _actor : null;

    public bool IsValid => ActorHandle.IsCurrent(_actor, _id);

    /// <summary>Kills the actor when the handle is valid.</summary>
    public void Kill()
    {
        if (IsValid)
            _actor!.Kill();
    }

    public static implicit operator ActorHandle<T>(T? actor) => new(actor);

    public static implicit operator ActorHandle(ActorHandle<T> handle) => new(handle._actor, handle._id);
}
