using Orvel.Messaging;

namespace Orvel.Portable.Foundation.Tests.Messaging;

/// <summary>A receiver whose answer is a function, recording what it was sent.</summary>
internal sealed class Receiver : IMessageReceiver
{
    private readonly Func<object?, Message, bool> _onMessage;

    public Receiver(Func<object?, Message, bool> onMessage)
    {
        _onMessage = onMessage;
    }

    public Receiver(bool answer)
        : this((_, _) => answer)
    {
    }

    public List<(object? Sender, Message Message)> Received { get; } = new();

    public bool OnMessage(object? sender, Message message)
    {
        Received.Add((sender, message));
        return _onMessage(sender, message);
    }
}
