namespace Orvel.Messaging;

public static class MessageServer
{
    /// <summary>
    /// Called with (sender, receiver, message) before every send, in the order added. May be changed from any thread:
    /// the compiler-generated accessors swap the list in with a compare-and-exchange loop.
    /// </summary>
    public static event Action<object?, IMessageReceiver, Message>? GlobalHook;

    /// <summary>Runs the global hooks, then gives the receiver's answer. The message's <see cref="Message.Sender"/> is not touched.</summary>
    public static bool Send(object? sender, IMessageReceiver receiver, Message message)
    {
        ArgumentNullException.ThrowIfNull(receiver);
        ArgumentNullException.ThrowIfNull(message);
        GlobalHook?.Invoke(sender, receiver, message);
        return receiver.OnMessage(sender, message);
    }
}
