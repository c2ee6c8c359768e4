using Orvel.Messaging;

namespace Orvel.Automaton;

/// <summary>
/// A <see cref="SignalTransition{TMessage}"/> that latches only on a message its predicate accepts; while unlatched,
/// every message of the type is tested, once latched later ones are ignored until the owning state is entered again.
/// </summary>
public class SignalTransitionWhen<TMessage> : SignalTransition<TMessage>
    where TMessage : Message
{
    private readonly Func<TMessage, bool> _when;

    public SignalTransitionWhen(Func<TMessage, bool> when)
    {
        ArgumentNullException.ThrowIfNull(when);
        _when = when;
    }

    public override bool OnMessage(object? sender, Message message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (Signal || !message.Is<TMessage>(out var typed))
            return false;
        Signal = _when(typed);
        return true;
    }
}
