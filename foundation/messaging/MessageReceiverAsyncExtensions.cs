namespace Orvel.Messaging;

public static class MessageReceiverAsyncExtensions
{
    /// <summary>
    /// Sends <paramref name="message"/> and awaits, all together, the tasks that receivers registered with
    /// <see cref="AsyncMessage.AwaitOnSenderSide"/>; completes with the receiver's answer. The token is offered to
    /// the receivers only. The message is idle afterwards, also when the send fails, so it can go back to its pool.
    /// </summary>
    public static Task<bool> SendMessageAsync(this IMessageReceiver receiver, object? sender, AsyncMessage message, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(receiver);
        ArgumentNullException.ThrowIfNull(message);
        return SendAndAwaitAsync(receiver, sender, message, cancellationToken);
    }

    private static async Task<bool> SendAndAwaitAsync(IMessageReceiver receiver, object? sender, AsyncMessage message, CancellationToken cancellationToken)
    {
        message.BeginSendMessage(cancellationToken);
        bool result;
        var sent = false;
        try
        {
            result = MessageServer.Send(sender, receiver, message);
            sent = true;
        }
        finally
        {
            // A failed send still ends, or the message could never return to its pool; the receiver's error goes on.
            if (!sent)
                await message.OnEndSendMessage(sendFailed: true);
        }

        await message.OnEndSendMessage(sendFailed: false);
        return result;
    }
}
