namespace Orvel.Messaging;

public interface IMessageReceiver
{
    /// <summary>Receives a message; true when it was handled. Hold the message beyond the call only after <c>AddRef</c>.</summary>
    bool OnMessage(object? sender, Message message);
}
