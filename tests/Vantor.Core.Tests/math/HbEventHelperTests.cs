/*
 * Checks the disposable form of event subscription: HbSubscribe adds a handler and hands back an
 * IDisposable whose Dispose takes that handler off again. The tests raise an event before and
 * after disposal and compare a counter, a log or a by-reference value, so a handler that lingers
 * or leaves too early changes the result. The last test exercises HbDisposable directly, without
 * an event.
 */
namespace Vantor.Core.Tests;

public class HbEventHelperTests
{
    [Fact]
    public void Dispose_UnsubscribesOnce()
    {
        var calls = 0;
        var e = new HbEvent<int>();
        IDisposable subscription = e.HbSubscribe(_ => calls++);
        e.Invoke(1);
        subscription.Dispose();
        // A repeated Dispose must neither throw nor disturb the event.
        subscription.Dispose();
        e.Invoke(2);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void TwoSubscriptionsOfOneHandler_EachRemoveOneOccurrence()
    {
        var calls = 0;
        Action handler = () => calls++;
        var e = new HbEvent();
        IDisposable first = e.HbSubscribe(handler);
        IDisposable second = e.HbSubscribe(handler);

        // Both subscriptions hold the same delegate, so one Dispose has to leave the other
        // occurrence in place: one call now, and none after the second Dispose.
        first.Dispose();
        e.Invoke();
        Assert.Equal(1, calls);

        second.Dispose();
        e.Invoke();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Subscriptions_RemoveOnlyTheirOwnHandler()
    {
        var log = new List<string>();
        var e = new HbEvent<string, string>();
        IDisposable a = e.HbSubscribe((x, y) => log.Add("a" + x + y));
        using IDisposable b = e.HbSubscribe((x, y) => log.Add("b" + x + y));
        a.Dispose();
        e.Invoke("1", "2");
        Assert.Equal(["b12"], log);
    }

    [Fact]
    public void ByReferenceEvents_SubscribeAndUnsubscribe()
    {
        var refEvent = new HbRefEvent<int>();
        IDisposable refSubscription = refEvent.HbSubscribe(static (ref int v) => v += 5);
        int value = 0;
        refEvent.Invoke(ref value);
        // The first Invoke made value 5; a handler that survived this Dispose would make it 10.
        refSubscription.Dispose();
        refEvent.Invoke(ref value);
        Assert.Equal(5, value);

        var seen = 0;
        var inEvent = new HbInEvent<int>();
        IDisposable inSubscription = inEvent.HbSubscribe((in int v) => seen += v);
        inEvent.Invoke(3);
        inSubscription.Dispose();
        inEvent.Invoke(3);
        Assert.Equal(3, seen);
    }

    [Fact]
    public void AbsentHandler_AddsAndRemovesNothing()
    {
        var calls = 0;
        var e = new HbEvent();
        e += () => calls++;
        // A null handler still yields a disposable, so callers can dispose the result without a
        // null check.
        IDisposable nothing = e.HbSubscribe(null);
        nothing.Dispose();
        e.Invoke();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void HbSubscribe_RequiresAnEvent()
        => Assert.Throws<ArgumentNullException>(() => ((HbEvent<int>)null!).HbSubscribe(_ => { }));

    [Fact]
    public void HbDisposable_KeepsAFailingActionForTheNextDispose()
    {
        var runs = 0;
        var fail = true;
        var disposable = HbDisposable.Create(() =>
        {
            runs++;
            if (fail)
                throw new InvalidOperationException();
        });
        // runs becomes 1 in this throwing call and 2 in the next one, then stays there because an
        // action that completed is not run again.
        Assert.Throws<InvalidOperationException>(disposable.Dispose);
        fail = false;
        disposable.Dispose();
        disposable.Dispose();
        Assert.Equal(2, runs);
        HbDisposable.Empty.Dispose();
    }
}
