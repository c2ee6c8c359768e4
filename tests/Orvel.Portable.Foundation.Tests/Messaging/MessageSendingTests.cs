using Orvel.Messaging;

namespace Orvel.Portable.Foundation.Tests.Messaging;

// The default message pool is process-wide: the message classes here are used by no other test class.
public sealed class MessageSendingTests
{
    [Fact]
    public void Send_RunsGlobalHooksInOrderBeforeTheReceiver_AndLeavesSenderAlone()
    {
        var calls = new List<string>();
        var receiver = new Receiver((_, _) =>
        {
            calls.Add("receiver");
            return true;
        });
        // Other tests may send meanwhile: record only this test's receiver.
        Action<object?, IMessageReceiver, Message> first = (sender, to, _) =>
        {
            if (to == receiver)
                calls.Add($"first:{sender}");
        };
        Action<object?, IMessageReceiver, Message> second = (_, to, _) =>
        {
            if (to == receiver)
                calls.Add("second");
        };
        var message = new SentNote();

        MessageServer.GlobalHook += first;
        MessageServer.GlobalHook += second;
        bool handled;
        try
        {
            handled = receiver.SendMessage("me", message);
        }
        finally
        {
            MessageServer.GlobalHook -= first;
            MessageServer.GlobalHook -= second;
        }

        Assert.True(handled);
        Assert.Equal(["first:me", "second", "receiver"], calls);
        Assert.Null(message.Sender);
        Assert.Equal(("me", message), Assert.Single(receiver.Received));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SendMessageOfType_ReleasesTheMessageAfterwards_AndGivesTheAnswer(bool answer)
    {
        var receiver = new Receiver(answer);

        Assert.Equal(answer, receiver.SendMessage<SentPing>("me"));
        Assert.Equal(answer, receiver.SendSimpleMessage<SentPing>("me"));

        Assert.Equal(2, receiver.Received.Count);
        Assert.All(receiver.Received, r => Assert.Equal(0, ((SentPing)r.Message).ReferenceCount));
    }

    [Fact]
    public void SendMessageOfType_ReleasesTheMessage_WhenTheReceiverFails()
    {
        var receiver = new Receiver((_, _) => throw new FormatException("bad"));

        Assert.Throws<FormatException>(() => receiver.SendMessage<SentPing>(null));

        Assert.Equal(0, ((SentPing)Assert.Single(receiver.Received).Message).ReferenceCount);
    }

    [Fact]
    public void AllocAndSendMessage_HandsTheHandledMessageToTheCaller()
    {
        var receiver = new Receiver(true);

        var message = receiver.AllocAndSendMessage<SentNote>("me");

        Assert.NotNull(message);
        Assert.Same(message, Assert.Single(receiver.Received).Message);
        Assert.Equal(1, message.ReferenceCount);
        message.Dispose();
    }

    [Fact]
    public void AllocAndSendMessage_ToTheDummyReceiver_ReleasesTheMessageAndGivesNull()
    {
        var pooled = MessagePool.Alloc<SentNote>();
        pooled.Dispose(); // now the pool's most recent object: the next send takes it

        Assert.Null(MessagingUtility.DummyReceiver.AllocAndSendMessage<SentNote>("me"));

        Assert.Equal(0, pooled.ReferenceCount);
        var again = MessagePool.Alloc<SentNote>();
        Assert.Same(pooled, again);
        again.Dispose();
    }

    [Fact]
    public void AllocAndSendMessage_ReleasesTheMessage_WhenTheReceiverFails()
    {
        var receiver = new Receiver((_, _) => throw new FormatException("bad"));

        Assert.Throws<FormatException>(() => receiver.AllocAndSendMessage<SentNote>(null));

        Assert.Equal(0, ((SentNote)Assert.Single(receiver.Received).Message).ReferenceCount);
    }

    [Fact]
    public void MessagePool_Alloc_GivesAResetMessageWithOneReference()
    {
        var note = MessagePool.Alloc<SentNote>();
        note.Text = "kept?";
        note.Dispose();

        var again = MessagePool.Alloc<SentNote>();

        Assert.Same(note, again);
        Assert.Null(again.Text);
        Assert.Equal(1, again.ReferenceCount);
        again.Dispose();
    }

    private sealed class SentPing : ParameterlessMessage
    {
        public int ReferenceCount => InternalContext.ReferenceCount;
    }

    private sealed class SentNote : Message
    {
        public string? Text { get; set; }

        public int ReferenceCount => InternalContext.ReferenceCount;

        protected override void Reset() => Text = null;
    }
}
