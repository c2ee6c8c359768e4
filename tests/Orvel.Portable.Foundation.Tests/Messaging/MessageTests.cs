using Orvel.Messaging;
using Orvel.Recyclables;

namespace Orvel.Portable.Foundation.Tests.Messaging;

public sealed class MessageTests
{
    [Fact]
    public void TypeNumber_IsTheRegistryNumberOfTheConcreteClass()
    {
        Assert.Equal(RuntimeTypeOf<Ping>.Number, new Ping().TypeNumber);
        Assert.Equal(RuntimeTypeOf<DerivedPing>.Number, new DerivedPing().TypeNumber);
        Assert.NotEqual(new Ping().TypeNumber, new DerivedPing().TypeNumber);
    }

    [Fact]
    public void Is_MatchesTheExactClassOnly()
    {
        Message ping = new Ping();
        Message derived = new DerivedPing();

        Assert.True(ping.Is<Ping>());
        Assert.False(ping.Is<DerivedPing>());
        Assert.False(derived.Is<Ping>()); // a derived message is not its base class here
        Assert.True(derived.Is<DerivedPing>());
        Assert.False(ping.Is<Pong>());

        Assert.True(ping.Is(out Ping? asPing));
        Assert.Same(ping, asPing);
        Assert.False(derived.Is(out Ping? notPing));
        Assert.Null(notPing);
    }

    [Fact]
    public void ReturnToPool_ClearsSenderAndParameters()
    {
        using var pool = new RecyclablePool<Note>();
        var note = pool.Rent();
        note.Text = "hello";
        using var dispatcher = new MessageDispatcher();
        dispatcher.OnDeferred<Note>(_ => { });
        dispatcher.Dispatch("sender", note); // queuing stores the sender in the message
        Assert.Equal("sender", note.Sender);

        dispatcher.DispatchQueue();
        note.Dispose();

        Assert.Equal(0, note.ReferenceCount);
        Assert.Null(note.Sender);
        Assert.Null(note.Text);
    }

    [Fact]
    public void ReplyTo_IsTheSenderOnlyWhenItCanReceive()
    {
        var replyTarget = new Receiver(true);
        var seen = new List<IMessageReceiver?>();
        using var dispatcher = new MessageDispatcher();
        dispatcher.On<Ping>(message => seen.Add(message.ReplyTo));

        dispatcher.Dispatch(replyTarget, new Ping());
        dispatcher.Dispatch("not a receiver", new Ping());

        Assert.Equal([replyTarget, null], seen);
    }
}
