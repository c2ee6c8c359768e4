namespace Orvel.Messaging;

/// <summary>A receiver that ignores every message.</summary>
internal sealed class DummyMessageReceiver : IMessageReceiver
{
    public bool OnMessage(object? sender, Message message) => false;
}
