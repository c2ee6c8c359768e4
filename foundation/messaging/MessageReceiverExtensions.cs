namespace Orvel.Messaging;

public static class MessageReceiverExtensions
{
    /// <summary>Sends through <see cref="MessageServer.Send"/>; true when the receiver handled it.</summary>
    public static bool SendMessage(this IMessageReceiver receiver, object? sender, Message message)
        => MessageServer.Send(sender, receiver, message);

    /// <summary>Rents a <typeparamref name="TMessage"/>, sends it and releases it, also when the send fails.</summary>
    public static bool SendMessage<TMessage>(this IMessageReceiver receiver, object? sender)
        where TMessage : ParameterlessMessage, new()
    {
        var message = MessagePool.Alloc<TMessage>();
        try
        {
            return MessageServer.Send(sender, receiver, message);
        }
        finally
        {
            message.Dispose();
        }
    }

    /// <summary>The same as <see cref="SendMessage{TMessage}(IMessageReceiver, object?)"/>.</summary>
    public static bool SendSimpleMessage<TMessage>(this IMessageReceiver receiver, object? sender)
        where TMessage : ParameterlessMessage, new()
        => receiver.SendMessage<TMessage>(sender);

    /// <summary>
    /// Rents a <typeparamref name="TMessage"/> and sends it. When the receiver handled it the caller gets the message
    /// and its reference (release it with <c>Dispose</c>); otherwise, or when the send fails, it is released here and
    /// the result is null.
    /// </summary>
    public static TMessage? AllocAndSendMessage<TMessage>(this IMessageReceiver receiver, object? sender)
        where TMessage : Message, new()
    {
        var message = MessagePool.Alloc<TMessage>();
        var handedOver = false;
        try
        {
            handedOver = MessageServer.Send(sender, receiver, message);
            return handedOver ? message : null;
        }
        finally
        {
            if (!handedOver)
                message.Dispose();
        }
    }
}
