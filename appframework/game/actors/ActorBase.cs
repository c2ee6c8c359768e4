using Orvel.Messaging;

namespace Orvel.Actors;

/// <summary>Base of plain actor classes.</summary>
public abstract class ActorBase : IActor
{
    private ActorContext _internalContext;

    ref ActorContext IActor.InternalContext => ref _internalContext;

    /// <summary>Answers false unless overridden.</summary>
    public virtual bool OnMessage(object? sender, Message message) => false;

    void IActor.OnDispose() => OnDispose();

    /// <summary>Called once when the system disposes the actor; the context is reset right after.</summary>
    protected virtual void OnDispose()
    {
    }
}
