/*
 * Pins down how events hold and call their handlers: order, duplicates, removal, null operands,
 * exceptions and changes made while an invocation is running. Handlers are added and removed with
 * the + and - operators or through the On member, then Invoke runs them, and the tests compare
 * what the handlers wrote to a log or variable. The by-reference variants are checked for passing
 * the raiser's own variable, and the larger arities for keeping argument positions.
 */
namespace Vantor.Core.Tests;

public class HbEventTests
{
    // Handlers that record their name into a shared log, so order and multiplicity are visible.
    private sealed class Recorder
    {
        public readonly List<string> Log = [];

        /// <summary>
        /// Each call builds a new closure, and two delegates from separate calls are not equal even
        /// for the same name. A test that wants to unsubscribe must therefore keep the delegate it
        /// subscribed.
        /// </summary>
        public Action<int> Handler(string name) => _ => Log.Add(name);
    }

    [Fact]
    public void Invoke_WithoutHandlers_DoesNothing()
    {
        // There is no assertion because the test passes when none of these calls throws on an
        // empty handler list.
        new HbEvent().Invoke();
        new HbEvent<int>().Invoke(1);
        int value = 0;
        new HbRefEvent<int>().Invoke(ref value);
        new HbInEvent<int>().Invoke(in value);
    }

    [Fact]
    public void Invoke_CallsHandlersInSubscriptionOrderWithTheArguments()
    {
        var seen = new List<(string, int, string)>();
        var e = new HbEvent<string, int, string>();
        e += (a, b, c) => seen.Add(("first:" + a, b, c));
        // Subscribing through On must reach the same ordered list as the operator, so this handler
        // runs second.
        e.On += (a, b, c) => seen.Add(("second:" + a, b, c));

        e.Invoke("x", 2, "y");

        Assert.Equal([("first:x", 2, "y"), ("second:x", 2, "y")], seen);
    }

    /// <summary>
    /// Each row gives the names subscribed in order, the name removed once, and the names expected
    /// in the log after one Invoke.
    /// </summary>
    public static TheoryData<string[], string, string[]> Removals => new()
    {
        { ["A", "A"], "A", ["A"] },                   // one unsubscribe leaves one occurrence
        { ["A", "B", "A"], "A", ["A", "B"] },         // the last occurrence goes
        { ["A", "B"], "C", ["A", "B"] },              // never subscribed: unchanged
        { ["A"], "A", [] },                           // the only handler: no handlers left
        { [], "A", [] },
    };

    [Theory, MemberData(nameof(Removals))]
    public void Unsubscribe_RemovesTheLastOccurrence(string[] subscribed, string removed, string[] expected)
    {
        var recorder = new Recorder();
        var handlers = new Dictionary<string, Action<int>>();
        var e = new HbEvent<int>();
        // Distinct makes one delegate per name, so a repeated name subscribes an equal delegate
        // twice. The removed name is included because some rows remove a handler that was not
        // subscribed.
        foreach (string name in subscribed.Concat([removed]).Distinct())
            handlers[name] = recorder.Handler(name);
        foreach (string name in subscribed)
            e += handlers[name];

        // The operator changes the event in place and returns that same instance, which is why e
        // can be invoked below without being reassigned.
        HbEvent<int> returned = e - handlers[removed];
        e.Invoke(0);

        Assert.Same(e, returned);
        Assert.Equal(expected, recorder.Log);
    }

    [Fact]
    public void Unsubscribe_OfACombinedHandler_RemovesItsRun()
    {
        var recorder = new Recorder();
        Action<int> a = recorder.Handler("A"), b = recorder.Handler("B");
        var e = new HbEvent<int>();
        e += a;
        e += b;
        e += a;
        e -= a + b;         // the run A, B is taken out; the trailing A stays
        e.Invoke(0);
        Assert.Equal(["A"], recorder.Log);
    }

    [Fact]
    public void SubscribeNull_AddsNothing()
    {
        var e = new HbEvent();
        e += null;
        e -= null;
        e.Invoke();
    }

    [Fact]
    public void Operators_OnAMissingEvent_Throw()
    {
        HbEvent<int>? missing = null;
        // Operators are static methods, so a null left operand reaches the operator body, which
        // reports it as an argument error and not as a null dereference.
        Assert.Throws<ArgumentNullException>(() => missing! + (_ => { }));
        Assert.Throws<ArgumentNullException>(() => missing! - (_ => { }));
    }

    [Fact]
    public void ChangesDuringInvoke_AffectOnlyLaterInvocations()
    {
        var log = new List<string>();
        var e = new HbEvent();
        // Declared before it is assigned so that the lambda can refer to its own delegate when it
        // unsubscribes itself.
        Action? self = null;
        Action late = () => log.Add("late");
        self = () =>
        {
            log.Add("self");
            e -= self;      // still lets the rest of this invocation run
            e += late;      // first called by the next invocation
        };
        e += self;
        e += () => log.Add("after");

        e.Invoke();
        Assert.Equal(["self", "after"], log);

        log.Clear();
        e.Invoke();
        Assert.Equal(["after", "late"], log);
    }

    [Fact]
    public void HandlerUnsubscribedByAnEarlierHandler_StillRunsInThatInvocation()
    {
        var log = new List<string>();
        var e = new HbEvent();
        Action second = () => log.Add("second");
        e += () => { log.Add("first"); e -= second; };
        e += second;

        e.Invoke();
        e.Invoke();

        // The first Invoke logs "first" and "second", although second was removed partway through;
        // the second Invoke logs only "first".
        Assert.Equal(["first", "second", "first"], log);
    }

    [Fact]
    public void ThrowingHandler_StopsTheInvocationAndKeepsTheList()
    {
        var log = new List<int>();
        bool fail = true;
        var e = new HbEvent<int>();
        e += v => log.Add(v);
        e += v => { if (fail) throw new InvalidOperationException("boom"); log.Add(v * 10); };
        e += v => log.Add(v * 100);

        Assert.Throws<InvalidOperationException>(() => e.Invoke(1));
        // The value 1 comes from the handler ahead of the throwing one; 100 is absent because the
        // third handler was not reached. Invoke(2) then appends 2, 20 and 200, showing that all
        // three handlers are still subscribed.
        Assert.Equal([1], log);

        fail = false;
        e.Invoke(2);
        Assert.Equal([1, 2, 20, 200], log);
    }

    [Fact]
    public void RefEvent_HandlersShareTheRaisersVariable()
    {
        var e = new HbRefEvent<int>();
        e += static (ref int v) => v++;
        e += static (ref int v) => v++;
        int value = 0;
        e.Invoke(ref value);
        Assert.Equal(2, value);
    }

    private struct Big
    {
        public long A;
    }

    [Fact]
    public void InEvent_PassesAReferenceToTheRaisersVariable()
    {
        // An array element is used because the lambda can write to it through the captured array
        // while Invoke holds a reference to the same storage.
        var holder = new Big[1];
        bool sameVariable = false;
        var e = new HbInEvent<Big>();
        e += (in Big v) =>
        {
            holder[0].A = 42;               // visible through v only if v aliases holder[0]
            sameVariable = v.A == 42;
        };
        e.Invoke(in holder[0]);
        Assert.True(sameVariable);
    }

    [Fact]
    public void EveryArity_DeliversEachArgumentInPlace()
    {
        // The handlers replace this array, and the distinct values make a swapped or repeated
        // argument show up in the comparison.
        int[] got = new int[9];
        var e9 = new HbEvent<int, int, int, int, int, int, int, int, int>();
        e9 += (a, b, c, d, f, g, h, i, j) => got = [a, b, c, d, f, g, h, i, j];
        e9.Invoke(1, 2, 3, 4, 5, 6, 7, 8, 9);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9], got);

        var e5 = new HbEvent<int, int, int, int, int>();
        e5 += (a, b, c, d, f) => got = [a, b, c, d, f];
        e5.Invoke(5, 4, 3, 2, 1);
        Assert.Equal([5, 4, 3, 2, 1], got);
    }
}
