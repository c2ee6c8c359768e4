/*
 * Pins down how HbRequestDispatcher hands requests to receivers registered by request type, and
 * how HbRequestResult keeps their answer. Request either delivers at once or, when its second
 * argument is true, stores the request until DispatchDeferredRequests runs; its return value tells
 * whether the request was accepted, not whether a receiver succeeded. The nested request types
 * cover a value request, one with a mismatched id, and a class request that can be null. Each test
 * builds its own dispatcher, so no receivers or stored requests carry over.
 */
namespace Vantor.Core.Tests;

public class HbRequestDispatcherTests
{
    /// <summary>
    /// Mixes a value field, which is copied with the struct, and a reference field, which copies
    /// share. The deferred tests rely on that difference: Value is frozen at submission, while an
    /// answer written to Result still reaches the sender.
    /// </summary>
    internal struct Ping : IHbRequest
    {
        public int Value;
        public HbRequestResult Result;

        public readonly HbRunTimeTypeId _RttId => HbRunTimeTypeOf<Ping>.Id;
    }

    /// <summary>Claims another type's id: registration and delivery disagree, so it is never delivered.</summary>
    internal struct Impostor : IHbRequest
    {
        public readonly HbRunTimeTypeId _RttId => HbRunTimeTypeOf<Ping>.Id;
    }

    internal sealed class Note : IHbRequest
    {
        public HbRunTimeTypeId _RttId => HbRunTimeTypeOf<Note>.Id;
    }

    /// <summary>
    /// Result needs an object here: a default Ping would have a null Result, and receivers that
    /// settle it would fail.
    /// </summary>
    private static Ping NewPing(int value) => new() { Value = value, Result = new HbRequestResult() };

    [Fact]
    public void AnImmediateRequest_ReachesEveryReceiverInOrder_AndTheFirstAnswerWins()
    {
        var dispatcher = new HbRequestDispatcher();
        var order = new List<string>();
        dispatcher.Add((in Ping p) =>
        {
            order.Add("first:" + p.Value);
            p.Result.Success();
        });
        dispatcher.Add((in Ping p) =>
        {
            order.Add("second:" + p.Value);
            p.Result.Failure();
        });
        // Both receivers run although the first has already answered. The second one's Failure is
        // then ignored, because a settled result keeps its first answer.
        Ping ping = NewPing(1);
        Assert.True(dispatcher.Request(ref ping, false));
        Assert.Equal(["first:1", "second:1"], order);
        Assert.True(ping.Result.IsSuccess);
    }

    [Fact]
    public void ADeferredRequest_IsDeliveredOnceAtTheNextDispatch_AsSubmitted()
    {
        var dispatcher = new HbRequestDispatcher();
        var seen = new List<int>();
        dispatcher.Add((in Ping p) => seen.Add(p.Value));
        Ping ping = NewPing(1);
        // True means the request was stored; no receiver has run yet, as the empty list below
        // shows.
        Assert.True(dispatcher.Request(ref ping, true));
        ping.Value = 99; // changes after submission are not seen
        Assert.Empty(seen);

        dispatcher.DispatchDeferredRequests();
        Assert.Equal([1], seen);
        // A second dispatch delivers nothing, so stored requests are removed once they have been
        // delivered.
        dispatcher.DispatchDeferredRequests();
        Assert.Equal([1], seen);
    }

    [Fact]
    public void ARequestDeferredDuringADispatch_WaitsForTheFollowingOne()
    {
        var dispatcher = new HbRequestDispatcher();
        var seen = new List<int>();
        dispatcher.Add((in Ping p) =>
        {
            seen.Add(p.Value);
            // Value 1 submits a follow-up and value 2 does not, so the chain ends after two
            // dispatches. If a dispatch also took in requests added while it runs, the first
            // assertion would see [1, 2].
            if (p.Value == 1)
            {
                Ping next = NewPing(2);
                dispatcher.Request(ref next, true);
            }
        });
        Ping ping = NewPing(1);
        dispatcher.Request(ref ping, true);
        dispatcher.DispatchDeferredRequests();
        Assert.Equal([1], seen);
        dispatcher.DispatchDeferredRequests();
        Assert.Equal([1, 2], seen);
    }

    [Fact]
    public void RequestsWithoutAMatchingReceiver_AreRefused()
    {
        var dispatcher = new HbRequestDispatcher();
        Ping ping = NewPing(1);
        Assert.False(dispatcher.Request(ref ping, false));
        // A deferred request is checked for a receiver when it is submitted, so this one is
        // refused rather than stored.
        Assert.False(dispatcher.Request(ref ping, true));
        dispatcher.DispatchDeferredRequests();

        dispatcher.Add((in Impostor _) => Assert.Fail("an impostor was delivered"));
        var impostor = new Impostor();
        Assert.False(dispatcher.Request(ref impostor, false));
        // A receiver for Note is registered, so the refusal below comes from the null request
        // itself and not from a missing receiver.
        Note? nothing = null;
        dispatcher.Add((in Note _) => Assert.Fail("nothing was delivered"));
        Assert.False(dispatcher.Request(ref nothing!, false));
    }

    [Fact]
    public void EveryReceiver_GetsItsOwnCopyOfADeferredValueRequest()
    {
        var dispatcher = new HbRequestDispatcher();
        var results = new List<HbRequestResult>();
        dispatcher.Add((in Ping p) => results.Add(p.Result));
        dispatcher.Add((in Ping p) => results.Add(p.Result));
        Ping ping = NewPing(1);
        dispatcher.Request(ref ping, true);
        dispatcher.DispatchDeferredRequests();
        Assert.Equal(2, results.Count);
        Assert.Same(results[0], results[1]); // the copies share the result object the sender put in
    }

    [Fact]
    public void AReceiverThatThrows_StopsTheDelivery()
    {
        var dispatcher = new HbRequestDispatcher();
        var seen = new List<int>();
        dispatcher.Add((in Ping p) =>
        {
            // The exception is not caught by the dispatcher. It skips the second receiver for ping
            // 1 and also the whole delivery of ping 2, which is why seen stays empty.
            if (p.Value == 1)
                throw new InvalidOperationException("boom");
        });
        dispatcher.Add((in Ping p) => seen.Add(p.Value));
        Ping first = NewPing(1);
        Ping second = NewPing(2);
        dispatcher.Request(ref first, true);
        dispatcher.Request(ref second, true);
        Assert.Throws<InvalidOperationException>(dispatcher.DispatchDeferredRequests);
        Assert.Empty(seen);
    }

    [Fact]
    public void Dispose_DropsReceiversAndStoredRequests()
    {
        var dispatcher = new HbRequestDispatcher();
        dispatcher.Add((in Ping _) => Assert.Fail("delivered after dispose"));
        Ping ping = NewPing(1);
        dispatcher.Request(ref ping, true);
        dispatcher.Dispose();
        // Dispatching and requesting after Dispose do not throw: the first finds nothing to
        // deliver, and the second is refused for lack of a receiver.
        dispatcher.DispatchDeferredRequests();
        Assert.False(dispatcher.Request(ref ping, false));
    }

    [Fact]
    public void Result_TakesTheFirstAnswerUntilCleared()
    {
        var result = new HbRequestResult();
        Assert.Equal(HbRequestResult.Flags.Unsettled, result.Result);
        Assert.False(result.HasResult);
        result.Failure();
        result.Success();
        Assert.True(result.IsFailure);
        Assert.True(result == HbRequestResult.Flags.Failure);
        Assert.True(HbRequestResult.Flags.Failure == result);
        // The hash depends on the settled state: a failed result gives 1.
        Assert.Equal(1, result.GetHashCode());
        result.Clear();
        result.Success();
        Assert.True(result.IsSuccess);

        var other = new HbRequestResult();
        other.Success();
        Assert.True(result == other);
        Assert.True(result.Equals((object)other));
        // Equals(object) accepts another result object but not the bare flag, although the ==
        // operator above compares with flags in both orders.
        Assert.False(result.Equals((object)HbRequestResult.Flags.Success));
        Assert.Throws<ArgumentNullException>(() => result == (HbRequestResult)null!);
    }
}
