using Orvel.Collections.Internal;
using Orvel.Messaging;

namespace Orvel.Actors;

/// <summary>
/// An object updated in batches by its actor system. It carries an <see cref="ActorContext"/>, whose links make it a
/// node of its system's list of active actors.
/// </summary>
public interface IActor : IMessageReceiver, IInPlaceLinkedListNode
{
    ref ActorContext InternalContext { get; }

    /// <summary>Called once, on the main thread, when the system disposes the actor after it was killed.</summary>
    void OnDispose();

    IInPlaceLinkedListNode? IInPlaceLinkedListNode.NextNode
    {
        get => InternalContext.NextNode;
        set => InternalContext.NextNode = value;
    }

    IInPlaceLinkedListNode? IInPlaceLinkedListNode.PrevNode
    {
        get => InternalContext.PrevNode;
        set => InternalContext.PrevNode = value;
    }
}
