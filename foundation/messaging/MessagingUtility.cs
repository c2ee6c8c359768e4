namespace Orvel.Messaging;

public static class MessagingUtility
{
    /// <summary>A shared receiver that ignores every message and reports it unhandled.</summary>
    public static readonly IMessageReceiver DummyReceiver = new DummyMessageReceiver();
}
