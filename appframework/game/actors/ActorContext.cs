using Orvel.Collections.Internal;

namespace Orvel.Actors;

/// <summary>
/// What an actor's system keeps inside the actor: its links in the system's list of active actors, its id, its system,
/// and its kill and lifetime flags. The actor stores it by value and hands out a reference.
/// </summary>
public struct ActorContext
{
    public IInPlaceLinkedListNode? NextNode;

    public IInPlaceLinkedListNode? PrevNode;

    /// <summary>Run-time type number of the system's actor type.</summary>
    public int ActorTypeNumber;

    /// <summary><see cref="ActorId.Invalid"/> while unregistered and again after disposal.</summary>
    public ActorId Id;

    /// <summary>The owning system; null while unregistered and after disposal.</summary>
    public ActorSystem? System;

    /// <summary>Read with acquire and written with release ordering, so a kill from another thread is seen.</summary>
    public volatile bool IsKilled;

    public BitSet32 Flags;

    public ActorContext(RuntimeType actorType, ActorId id, ActorSystem system)
    {
        ArgumentNullException.ThrowIfNull(actorType);
        NextNode = null;
        PrevNode = null;
        ActorTypeNumber = actorType.Number;
        Id = id;
        System = system;
        IsKilled = false;
        Flags = default;
    }
}
