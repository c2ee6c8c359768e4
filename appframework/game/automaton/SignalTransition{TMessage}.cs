using Orvel.Messaging;

namespace Orvel.Automaton;

/// <summary>
/// Fires once a message of exactly <typeparamref name="TMessage"/> has reached the machine while the owning state (or
/// a descendant) was active. Entering the owning state clears the signal; it stays set after firing until then.
/// </summary>
public class SignalTransition<TMessage> : AbstractTransition, TransitionWith.IEnterHandler, IMessageReceiver
    where TMessage : Message
{
    protected bool Signal { get; set; }

    public virtual void OnEnter() => Signal = false;

    public override bool CanTransit() => Signal;

    /// <summary>Latches on a message whose class is exactly <typeparamref name="TMessage"/> (not a derived one).</summary>
    public virtual bool OnMessage(object? sender, Message message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (!message.Is<TMessage>())
            return false;
        Signal = true;
        return true;
    }
}
