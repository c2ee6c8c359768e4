/*
 * Checks the helpers that subscribe to UI events and return an IDisposable which removes the
 * listener again. The tests raise an event, dispose the subscription and raise it once more, so a
 * listener left behind would change the recorded result. Forwarding to a second event, a predicate
 * guard and different argument counts are covered in the same way.
 */
using Engine.Events;

namespace Vantor.Core.Tests;

public class HbEventHelperEngineTests
{
    [Fact]
    public void Listener_IsRemovedOnceByItsSubscription()
    {
        var calls = 0;
        var e = new UIEvent<int>();
        // The handler adds up the arguments, so the final 2 shows that the raise with 3 never
        // reached it.
        IDisposable subscription = e.HbSubscribe(v => calls += v);

        e.Invoke(2);
        subscription.Dispose();
        subscription.Dispose();
        e.Invoke(3);

        Assert.Equal(2, calls);
        Assert.Equal(0, e.ListenerCount);
    }

    [Fact]
    public void Forwarding_RaisesTheSecondEventWithTheSameArguments_UntilDisposed()
    {
        var received = new List<(int, string)>();
        var source = new UIEvent<int, string>();
        var target = new UIEvent<int, string>();
        target.AddListener((n, s) => received.Add((n, s)));
        IDisposable subscription = source.HbSubscribe(target);

        source.Invoke(5, "a");
        subscription.Dispose();
        source.Invoke(6, "b");

        Assert.Equal([(5, "a")], received);
        // Disposing removes the link from the source only; the target keeps the listener it was
        // given directly.
        Assert.Equal(1, target.ListenerCount);
    }

    [Fact]
    public void Conditional_AsksThePredicateOnEveryRaise()
    {
        // The predicate captures this variable, so changing it between raises shows that it is
        // asked per raise and not once at subscription.
        var allowed = false;
        var asked = 0;
        var handled = new List<int>();
        var e = new UIEvent<int>();
        using IDisposable subscription = e.HbSubscribeIf(() => { asked++; return allowed; }, handled.Add);

        e.Invoke(1);
        allowed = true;
        e.Invoke(2);

        // The refused raise still counts as asked, but its argument 1 never reaches the handler.
        Assert.Equal(2, asked);
        Assert.Equal([2], handled);
    }

    [Fact]
    public void EveryArity_SubscribesAndUnsubscribes()
    {
        var calls = 0;
        var e0 = new UIEvent();
        var e3 = new UIEvent<int, int, int>();
        var e4 = new UIEvent<int, int, int, int>();
        IDisposable[] subscriptions =
        [
            e0.HbSubscribe(() => calls++),
            e0.HbSubscribeIf(static () => true, () => calls++),
            e3.HbSubscribe((a, b, c) => calls += a + b + c),
            e4.HbSubscribeIf(static () => true, (a, b, c, d) => calls += a + b + c + d),
        ];

        e0.Invoke();
        e3.Invoke(1, 1, 1);
        e4.Invoke(1, 1, 1, 1);
        foreach (var s in subscriptions)
            s.Dispose();
        e0.Invoke();
        e3.Invoke(1, 1, 1);
        e4.Invoke(1, 1, 1, 1);

        // The first round adds 1 for each of the two e0 listeners, 1 + 1 + 1 for e3 and four ones
        // for e4, 9 in all. The round after disposal must add nothing.
        Assert.Equal(2 + 3 + 4, calls);
    }
}
