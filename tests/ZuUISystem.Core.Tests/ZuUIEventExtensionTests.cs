/*
 * Checks the subscription extensions on UIEvent. Plain subscriptions return a handle whose
 * disposal removes the listener, and an event can be subscribed to another event so that arguments
 * pass on. Asynchronous subscriptions go through the static ZuUI.AsyncHandler, which a recording
 * handler replaces to show which start method was called and with what work.
 */
using Engine.Events;

namespace ZuUISystem.Core.Tests;

[Collection(UIProcessStateCollection.Name)]
public sealed class ZuUIEventExtensionTests
{
    [Fact]
    public void ZuSubscribe_DisposingStopsTheListener_AndASecondDisposeChangesNothing()
    {
        var uiEvent = new UIEvent<int>();
        var seen = new List<int>();
        var subscription = uiEvent.ZuSubscribe(seen.Add);
        // Adds the negated value, so the log shows which of the two listeners ran.
        var other = uiEvent.ZuSubscribe(value => seen.Add(-value));

        uiEvent.Invoke(1);
        subscription.Dispose();
        subscription.Dispose();
        uiEvent.Invoke(2);

        // Firing 1 reaches both listeners and gives 1 and -1; firing 2 reaches just the second and
        // gives -2.
        Assert.Equal([1, -1, -2], seen);
        other.Dispose();
        Assert.Equal(0, uiEvent.ListenerCount);
    }

    [Fact]
    public void ZuSubscribe_ToAnotherEvent_ForwardsTheArguments()
    {
        var source = new UIEvent<int, string, bool>();
        var target = new UIEvent<int, string, bool>();
        var seen = new List<(int, string, bool)>();
        using var listener = target.ZuSubscribe((a, b, c) => seen.Add((a, b, c)));
        using var forward = source.ZuSubscribe(target);

        source.Invoke(3, "x", true);

        Assert.Equal([(3, "x", true)], seen);
    }

    [Fact]
    public void ZuSubscribe_OfFourArguments_ForwardsAndUnsubscribes()
    {
        var source = new UIEvent<int, int, int, int>();
        var target = new UIEvent<int, int, int, int>();
        var seen = new List<int>();
        using var listener = target.ZuSubscribe((a, b, c, d) => seen.Add(a + b + c + d));
        var forward = source.ZuSubscribe(target);

        source.Invoke(1, 2, 3, 4);
        forward.Dispose();
        source.Invoke(1, 1, 1, 1);

        // 1 + 2 + 3 + 4 = 10. Had the forward survived its disposal, the second firing would have
        // added a 4.
        Assert.Equal([10], seen);
        Assert.Equal(0, source.ListenerCount);
    }

    [Fact]
    public void AsyncSubscriptions_HandTheWorkToTheMatchingStart()
    {
        using var scope = new FacadeScope();
        var handler = new RecordingAsyncHandler();
        ZuUI.AsyncHandler = handler;
        var noArgument = new UIEvent();
        var oneArgument = new UIEvent<string>();
        // Kept in a variable so that the same delegate instance can be compared with what the
        // handler received.
        Func<Task> work = () => Task.CompletedTask;
        var calls = new List<string>();
        Func<string, Task> withArgument = value =>
        {
            // Notes how many starts were recorded when the function ran, which fixes the order of
            // running the function and calling the handler.
            calls.Add(value + " before " + handler.Starts.Count);
            return Task.CompletedTask;
        };
        using var a = noArgument.ZuSubscribeAsync(work);
        using var b = noArgument.ZuGuardSubscribeAsync(work);
        using var c = noArgument.ZuGuardUIEventSubscribeAsync(work);
        using var d = oneArgument.ZuGuardSubscribeAsync(withArgument);

        noArgument.Invoke();
        oneArgument.Invoke("x");
        oneArgument.Invoke("y"); // every firing starts the work anew

        // The single firing without arguments reaches three subscriptions in the order they were
        // made; the two later guard starts come from the firings with "x" and "y".
        Assert.Equal(["StartAsync", "StartGuardAsync", "StartGuardUIEventAsync", "StartGuardAsync", "StartGuardAsync"], handler.Starts.Select(s => s.Operation));
        Assert.Same(work, handler.Starts[0].Work); // without arguments the function itself is handed over
        // With an argument the function has already been called with it, so the handler gets the
        // resulting Task and not a Func.
        Assert.IsAssignableFrom<Task>(handler.Starts[3].Work);
        Assert.Equal(["x before 3", "y before 4"], calls); // the handler runs before the async handler is called
    }

    [Fact]
    public void AsyncSubscription_WithoutAnAsyncHandler_FailsInTheFiring()
    {
        using var scope = new FacadeScope();
        var uiEvent = new UIEvent();
        using var subscription = uiEvent.ZuSubscribeAsync(() => Task.CompletedTask);

        // Subscribing succeeds without a handler, since the slot is read when the event fires; the
        // error then comes straight out of Invoke to the caller.
        var error = Assert.Throws<ZuUIException>(uiEvent.Invoke);

        Assert.Equal("AsyncHandler が初期化されていません", error.Message);
    }
}
