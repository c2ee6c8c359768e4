using Orvel.Messaging;
using Orvel.Recyclables;

namespace Orvel.Portable.Foundation.Tests.Messaging;

public sealed class MessageDispatcherTests : IDisposable
{
    // Pools of this test only: reference counts are real, and no other test shares the objects.
    private readonly RecyclablePool<Ping> _pings = new();
    private readonly RecyclablePool<Pong> _pongs = new();
    private readonly RecyclablePool<Note> _notes = new();
    private readonly MessageDispatcher _dispatcher = new();
    private readonly List<string> _log = new();

    public void Dispose()
    {
        _dispatcher.Dispose();
        _pings.Dispose();
        _pongs.Dispose();
        _notes.Dispose();
    }

    private Note RentNote(string text)
    {
        var note = _notes.Rent();
        note.Text = text;
        return note;
    }

    [Fact]
    public void Dispatch_RunsTheInstantHandlerOfTheExactClassOnly()
    {
        _dispatcher.On<Ping>(_ => _log.Add("ping"));

        Assert.True(_dispatcher.Dispatch(null, _pings.Rent()));
        Assert.False(_dispatcher.Dispatch(null, new DerivedPing())); // a base-class handler never sees derived messages
        Assert.False(_dispatcher.Dispatch(null, _pongs.Rent()));

        Assert.Equal(["ping"], _log);
    }

    [Fact]
    public void Dispatch_SetsSenderForTheHandler_AndRestoresItAfterwards()
    {
        using var inner = new MessageDispatcher();
        inner.On<Note>(note => _log.Add($"inner:{note.Sender}"));
        _dispatcher.On<Note>(note =>
        {
            _log.Add($"outer:{note.Sender}");
            inner.Dispatch("B", note);
            _log.Add($"outer again:{note.Sender}");
        });
        var message = RentNote("x");

        _dispatcher.Dispatch("A", message);

        Assert.Equal(["outer:A", "inner:B", "outer again:A"], _log);
        Assert.Null(message.Sender);
    }

    [Fact]
    public void Registration_LaterWins_AndNullRemoves()
    {
        _dispatcher.On<Ping>(_ => _log.Add("first"));
        _dispatcher.On<Ping>(_ => _log.Add("second"));
        _dispatcher.Dispatch(null, _pings.Rent());

        _dispatcher.On<Ping>(null);

        Assert.False(_dispatcher.Dispatch(null, _pings.Rent()));
        Assert.Equal(["second"], _log);
    }

    [Fact]
    public void Deferred_WinsOverInstant_AndRunsAtTheNextDrainWithTheDispatchSender()
    {
        _dispatcher.On<Note>(_ => _log.Add("instant"));
        _dispatcher.OnDeferred<Note>(note => _log.Add($"deferred:{note.Text}:{note.Sender}"));
        var note = RentNote("n");

        Assert.True(_dispatcher.Dispatch("A", note));
        Assert.Empty(_log);
        Assert.Equal(2, note.ReferenceCount); // the queue holds its own reference

        Assert.True(_dispatcher.DispatchQueue());

        Assert.Equal(["deferred:n:A"], _log);
        Assert.Equal(1, note.ReferenceCount);
        Assert.False(_dispatcher.DispatchQueue()); // drained
    }

    [Fact]
    public void DispatchQueue_WithNothingQueued_GivesFalse()
    {
        Assert.False(_dispatcher.DispatchQueue());
        _dispatcher.OnDeferred<Note>(_ => { });
        Assert.False(_dispatcher.DispatchQueue());
    }

    [Fact]
    public void DispatchQueue_RunsInArrivalOrder_WithTheHandlerRegisteredWhenReached()
    {
        _dispatcher.OnDeferred<Note>(note => _log.Add($"stale:{note.Text}"));
        _dispatcher.OnDeferred<Pong>(_ =>
        {
            // Changes made by one message of a drain apply to the later ones.
            _log.Add("pong");
            _dispatcher.OnDeferred<Note>(note => _log.Add($"late:{note.Text}"));
        });
        _dispatcher.Dispatch(null, RentNote("1"));
        _dispatcher.OnDeferred<Note>(note => _log.Add($"now:{note.Text}"));
        _dispatcher.Dispatch(null, RentNote("2"));
        _dispatcher.Dispatch(null, _pongs.Rent());
        _dispatcher.Dispatch(null, RentNote("3"));

        _dispatcher.DispatchQueue();

        Assert.Equal(["now:1", "now:2", "pong", "late:3"], _log);
    }

    [Fact]
    public void DispatchQueue_MessagesQueuedByHandlers_WaitForTheNextDrain()
    {
        var followUp = RentNote("follow-up");
        _dispatcher.OnDeferred<Note>(note =>
        {
            _log.Add(note.Text!);
            if (note != followUp)
                _dispatcher.Dispatch(null, followUp);
        });
        _dispatcher.Dispatch(null, RentNote("first"));

        Assert.True(_dispatcher.DispatchQueue());
        Assert.Equal(["first"], _log);

        Assert.True(_dispatcher.DispatchQueue());
        Assert.Equal(["first", "follow-up"], _log);
        Assert.Equal(1, followUp.ReferenceCount);
    }

    [Fact]
    public void DispatchQueue_MessageWhoseHandlerWasRemoved_IsReleasedAndSkipped()
    {
        _dispatcher.OnDeferred<Note>(_ => _log.Add("note"));
        _dispatcher.OnDeferred<Pong>(_ => _log.Add("pong"));
        var note = RentNote("n");
        _dispatcher.Dispatch(null, note);
        _dispatcher.Dispatch(null, _pongs.Rent());
        _dispatcher.OnDeferred<Note>(null);

        Assert.True(_dispatcher.DispatchQueue());

        Assert.Equal(["pong"], _log);
        Assert.Equal(1, note.ReferenceCount);
    }

    [Fact]
    public void DispatchQueue_HandlerFailure_ReleasesWhatItReached_AndKeepsTheRestForTheNextDrain()
    {
        var failing = RentNote("fails");
        _dispatcher.OnDeferred<Note>(note =>
        {
            if (note == failing)
            {
                _dispatcher.Dispatch(null, RentNote("queued during the drain"));
                throw new FormatException("handler failed");
            }

            _log.Add(note.Text!);
        });
        var before = RentNote("before");
        var after = RentNote("after");
        _dispatcher.Dispatch(null, before);
        _dispatcher.Dispatch(null, failing);
        _dispatcher.Dispatch(null, after);

        Assert.Throws<FormatException>(() => _dispatcher.DispatchQueue());

        Assert.Equal(["before"], _log);
        Assert.Equal(1, before.ReferenceCount);
        Assert.Equal(1, failing.ReferenceCount); // released after its handler although it failed
        Assert.Equal(2, after.ReferenceCount);
        Assert.True(_dispatcher.DispatchQueue());
        Assert.Equal(["before", "after", "queued during the drain"], _log);
        Assert.Equal(1, failing.ReferenceCount); // never handed out again
        Assert.Equal(1, after.ReferenceCount);
    }

    public static TheoryData<bool[], bool, string> CallbackAnswers => new()
    {
        { [], false, "" },
        { [false, false], false, "F F" },
        { [true, false], true, "F T" },   // every callback runs, and each sees the flag so far
        { [false, true, false], true, "F F T" },
    };

    [Theory, MemberData(nameof(CallbackAnswers))]
    public void Dispatch_WithoutHandler_LetsTheCallbacksDecide(bool[] answers, bool expected, string seenFlags)
    {
        var seen = new List<string>();
        foreach (var answer in answers)
        {
            _dispatcher.DispatchCallback += (_, _, handled) =>
            {
                seen.Add(handled ? "T" : "F");
                return answer;
            };
        }

        Assert.Equal(expected, _dispatcher.Dispatch(null, _pings.Rent()));
        Assert.Equal(seenFlags, string.Join(' ', seen));
    }

    [Fact]
    public void Dispatch_Handled_TellsTheCallbacksAndIgnoresTheirAnswer()
    {
        _dispatcher.On<Ping>(message => _log.Add($"handler:{message.Sender}"));
        _dispatcher.DispatchCallback += (sender, message, handled) =>
        {
            _log.Add($"callback:{sender}:{handled}:{message.Sender}");
            return false;
        };

        Assert.True(_dispatcher.Dispatch("A", _pings.Rent()));
        Assert.Equal(["handler:A", "callback:A:True:A"], _log);
    }

    [Fact]
    public void DispatchCallback_AllowsDuplicates_AndRemovesOneOccurrence()
    {
        DispatchCallbackFunc callback = (_, _, _) =>
        {
            _log.Add("called");
            return false;
        };
        _dispatcher.DispatchCallback += callback;
        _dispatcher.DispatchCallback += callback;
        _dispatcher.DispatchCallback -= callback;

        _dispatcher.Dispatch(null, _pings.Rent());

        Assert.Equal(["called"], _log);
    }

    [Fact]
    public void DispatchCallback_ThatEditsTheCallbacks_FailsTheDispatch()
    {
        _dispatcher.DispatchCallback += (_, _, _) =>
        {
            _dispatcher.DispatchCallback += (_, _, _) => false;
            return false;
        };

        Assert.Throws<InvalidOperationException>(() => _dispatcher.Dispatch(null, _pings.Rent()));
    }

    [Fact]
    public void Reset_DropsHandlersAndCallbacks_AndReleasesTheQueuedMessages()
    {
        _dispatcher.On<Ping>(_ => _log.Add("ping"));
        _dispatcher.OnDeferred<Note>(_ => _log.Add("note"));
        _dispatcher.DispatchCallback += (_, _, _) => true;
        var note = RentNote("n");
        _dispatcher.Dispatch(null, note);

        _dispatcher.Reset();

        Assert.Equal(1, note.ReferenceCount);
        Assert.False(_dispatcher.DispatchQueue());
        Assert.False(_dispatcher.Dispatch(null, _pings.Rent()));
        Assert.False(_dispatcher.Dispatch(null, note));
        Assert.Empty(_log);

        _dispatcher.On<Ping>(_ => _log.Add("reused"));
        Assert.True(_dispatcher.Dispatch(null, _pings.Rent())); // usable again after a reset
        Assert.Equal(["reused"], _log);
    }

    [Fact]
    public void Dispose_ResetsAndLeavesTheDispatcherUsable()
    {
        var dispatcher = new MessageDispatcher();
        dispatcher.OnDeferred<Note>(_ => { });
        var note = RentNote("n");
        dispatcher.Dispatch(null, note);

        dispatcher.Dispose();

        Assert.Equal(1, note.ReferenceCount);
        Assert.False(dispatcher.Dispatch(null, note));
    }

    [Fact]
    public void ContextHandlers_ReceiveTheContextTheyWereRegisteredWith()
    {
        var first = new List<string>();
        var second = new List<string>();
        var typed = new MessageDispatcher<List<string>>(first);
        typed.On<Ping>((_, context) => context!.Add("ping"));
        typed.Context = second; // handlers already registered keep their context
        typed.OnDeferred<Note>((note, context) => context!.Add(note.Text!));
        _dispatcher.On<Pong, List<string>>(first, (_, context) => context!.Add("pong"));
        _dispatcher.Bind(second).On<Ping>((_, context) => context!.Add("bound ping"));

        typed.Dispatch(null, _pings.Rent());
        typed.Dispatch(null, RentNote("note"));
        typed.DispatchQueue();
        _dispatcher.Dispatch(null, _pongs.Rent());
        _dispatcher.Dispatch(null, _pings.Rent());

        Assert.Equal(["ping", "pong"], first);
        Assert.Equal(["note", "bound ping"], second);
    }
}
