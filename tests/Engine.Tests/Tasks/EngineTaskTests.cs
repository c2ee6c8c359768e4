/*
 * Checks EngineTask waits by the place in the frame where they resume. Watch starts a wait and
 * logs a label when it ends, R unless the test gives one, or X: with the exception type when it
 * fails. The probe adds U and L with the frame number for Update and LateUpdate, and Run returns
 * the log with bars between frames, so an expected string spells out the exact order. Time
 * advances by 1/60 s a frame, so seconds can be checked as frame counts.
 */
using Engine.Tasks;

namespace Engine.Tests.Tasks;

public class EngineTaskTests
{
    /// <summary>
    /// The Update timing ticks ahead of the behaviours' Update, so a wait registered before frame 1
    /// gives "R U1", while one started inside Update has missed that tick and gives "R U2".
    /// PreLateUpdate comes between U and L, so it can still be caught from Update in the same
    /// frame. NextFrame skips even such a later tick, and DelayFrame(0) takes it.
    /// </summary>
    public static TheoryData<string, Func<ValueTask>, bool, string> Resumptions => new()
    {
        // name, wait, started inside frame 1's Update (else before frame 1), log of frames 1 and 2
        { "yield to update", () => EngineTask.Yield(), false, "R U1 L1 | U2 L2" },
        { "yield to pre-late update", () => EngineTask.Yield(PlayerLoopTiming.PreLateUpdate), false, "U1 R L1 | U2 L2" },
        { "yield to end of frame", () => EngineTask.Yield(PlayerLoopTiming.EndOfFrame), false, "U1 L1 R | U2 L2" },
        { "two frames", () => EngineTask.DelayFrame(2), false, "U1 L1 | R U2 L2" },
        { "yield to update from update: next frame", () => EngineTask.Yield(), true, "U1 L1 | R U2 L2" },
        { "yield to pre-late update from update: same frame", () => EngineTask.Yield(PlayerLoopTiming.PreLateUpdate), true, "U1 R L1 | U2 L2" },
        { "next frame from update skips this frame's later timings", () => EngineTask.NextFrame(PlayerLoopTiming.PreLateUpdate), true, "U1 L1 | U2 R L2" },
        { "zero frames from update: the next tick", () => EngineTask.DelayFrame(0, PlayerLoopTiming.PreLateUpdate), true, "U1 R L1 | U2 L2" },
        { "fixed update: the first frame has no fixed step", () => EngineTask.Yield(PlayerLoopTiming.FixedUpdate), false, "U1 L1 | R U2 L2" },
    };

    [Theory, MemberData(nameof(Resumptions))]
    public void Wait_ResumesAtItsTiming(string name, Func<ValueTask> wait, bool fromUpdate, string expected)
    {
        using var f = new TimingFixture();
        if (fromUpdate)
            f.WatchFromFirstUpdate(wait);
        else
            _ = f.Watch(wait);

        string actual = f.Run(2);

        // Assert.True is used so that the message can name the row and show both logs in full.
        Assert.True(expected == actual, $"{name}\nexpected: {expected}\nactual:   {actual}");
    }

    [Fact]
    public void Delay_EndsOnTheFrameItsTimeIsReached()
    {
        using var f = new TimingFixture();
        Task scaled = f.Watch(() => EngineTask.Delay(TimeSpan.FromSeconds(2)));

        // Two seconds are 120 frames: the wait must still be open after 119 and end with one more.
        f.Host.Step(119);
        Assert.False(scaled.IsCompleted);
        f.Host.Step();

        Assert.True(scaled.IsCompletedSuccessfully);
    }

    [Fact]
    public void Delay_CountsTheChosenClock()
    {
        using var f = new TimingFixture();
        // Scaled time stands still at 0, so the first wait cannot advance, while the other two
        // reach their half second after 30 frames.
        Time.TimeScale = 0f;
        Task scaled = f.Watch(() => EngineTask.Delay(TimeSpan.FromSeconds(0.5)), "scaled");
        Task unscaled = f.Watch(() => EngineTask.Delay(500, ignoreTimeScale: true), "unscaled");
        Task real = f.Watch(() => EngineTask.Delay(TimeSpan.FromSeconds(0.5), DelayType.Realtime), "real");

        int frames = f.Host.RunUntil(() => unscaled.IsCompleted && real.IsCompleted, maxFrames: 100);

        Assert.Equal(30, frames);
        Assert.False(scaled.IsCompleted);
        Time.TimeScale = 1f;
        // The scaled wait still has its whole half second to go, which is 30 frames; the limit
        // leaves one to spare.
        f.Host.RunUntil(() => scaled.IsCompleted, maxFrames: 31);
    }

    /// <summary>
    /// Both rows expect the same log. Cancelling does not end the wait on the spot but at its next
    /// PreLateUpdate tick, and that tick follows U1 whether the token is cancelled before frame 1
    /// or inside its Update.
    /// </summary>
    public static TheoryData<string, bool, string> Cancellations => new()
    {
        // name, cancelled inside frame 1's Update (else before frame 1), log of frames 1 and 2
        { "cancelled before the first tick", false, "U1 X:OperationCanceledException L1 | U2 L2" },
        { "cancelled in update: ends at the next tick of its timing", true, "U1 X:OperationCanceledException L1 | U2 L2" },
    };

    [Theory, MemberData(nameof(Cancellations))]
    public void CancelledWait_ThrowsTheStandardCancellationAtTheNextTick(string name, bool inUpdate, string expected)
    {
        using var f = new TimingFixture();
        using var source = new CancellationTokenSource();
        // Ten seconds is far beyond the two frames run, so only the cancellation can end this
        // wait.
        _ = f.Watch(() => EngineTask.Delay(TimeSpan.FromSeconds(10), timing: PlayerLoopTiming.PreLateUpdate, cancellationToken: source.Token));
        if (inUpdate)
            f.Probe.OnUpdate = _ => source.Cancel();
        else
            source.Cancel();

        string actual = f.Run(2);

        Assert.True(expected == actual, $"{name}\nexpected: {expected}\nactual:   {actual}");
    }

    [Fact]
    public void AlreadyCancelledToken_FailsAtOnce()
    {
        using var f = new TimingFixture();
        ValueTask wait = EngineTask.Yield(cancellationToken: new CancellationToken(canceled: true));

        // No frame has been stepped: a token cancelled beforehand gives a wait that is already
        // cancelled when returned, while one cancelled later takes effect at a tick.
        Assert.True(wait.IsCanceled);
    }

    [Fact]
    public void WaitUntilAndWhile_PollAtEachTickOfTheirTiming()
    {
        using var f = new TimingFixture();
        bool ready = false;
        // Turns true inside frame 2's Update. The PreLateUpdate poll sees it in the same frame,
        // but the Update poll has already run by then and sees it in frame 3.
        f.Probe.OnUpdate = frame => ready = frame >= 2;
        _ = f.Watch(() => EngineTask.WaitUntil(() => ready), "until");
        _ = f.Watch(() => EngineTask.WaitWhile(() => !ready, PlayerLoopTiming.PreLateUpdate), "while");
        // The host's count is still below 1 at frame 1's Update tick, so this ends at frame 2's.
        // Passing f as state lets the lambda be static and capture nothing.
        _ = f.Watch(() => EngineTask.WaitUntil(f, static x => x.Host.FrameCount >= 1), "state");

        Assert.Equal("U1 L1 | state U2 while L2 | until U3 L3", f.Run(3));
    }

    [Fact]
    public void FailingPredicate_EndsTheWaitWithItsException()
    {
        using var f = new TimingFixture();

        _ = f.Watch(() => EngineTask.WaitUntil(() => throw new InvalidOperationException("broken")));

        // The exception goes to whoever awaits the wait and not out of Step, so the frame still
        // reaches U1 and L1.
        Assert.Equal("X:InvalidOperationException U1 L1", f.Run(1));
    }

    [Fact]
    public void WhenAllAndWhenAny_FinishWithTheirTasks()
    {
        using var f = new TimingFixture();
        Task all = f.Watch(() => EngineTask.WhenAll(EngineTask.DelayFrame(1), EngineTask.DelayFrame(3)), "all");
        int winner = -1;
        // WhenAny gives the position of the first argument to finish: the two-frame wait at index
        // 1, although it is listed second.
        _ = f.Watch(async () => winner = await EngineTask.WhenAny(EngineTask.DelayFrame(3), EngineTask.DelayFrame(2)), "any");
        // Both parts end in frame 1, so the failure is logged there. The label "none" must not
        // appear, as it is logged only on success.
        _ = f.Watch(() => EngineTask.WhenAll(EngineTask.DelayFrame(1), EngineTask.WaitUntil(() => throw new FormatException())), "none");

        Assert.Equal("X:FormatException U1 L1 | any U2 L2 | all U3 L3", f.Run(3));
        Assert.Equal(1, winner);
        Assert.True(all.IsCompletedSuccessfully);
    }

    [Fact]
    public void WhenAllOfResults_KeepsArgumentOrder()
    {
        using var f = new TimingFixture();
        int[]? results = null;
        // The second wait ends two frames before the first, yet its 10 must stay in second place.
        _ = f.Watch(async () => results = await EngineTask.WhenAll([Later(3, 30), Later(1, 10)]));

        f.Host.Step(3);

        Assert.Equal(new[] { 30, 10 }, results);
    }

    [Fact]
    public void NextEvent_ResumesInsideTheRaisingAndCanBeCancelled()
    {
        using var f = new TimingFixture();
        var publisher = new Publisher();
        // Raises after U2 is logged and before LateUpdate. Labels right after U2 therefore show
        // that the waits resumed inside the raising and not at a later tick.
        f.Probe.OnUpdate = frame =>
        {
            if (frame == 2)
                publisher.Raise(7);
        };
        int received = 0;
        _ = f.Watch(() => EngineTask.NextEvent(h => publisher.Plain += h, h => publisher.Plain -= h), "plain");
        _ = f.Watch(async () => received = await EngineTask.NextEvent<int>(h => publisher.Valued += h, h => publisher.Valued -= h), "valued");
        using var source = new CancellationTokenSource();
        _ = f.Watch(() => EngineTask.NextEvent(h => publisher.Plain += h, h => publisher.Plain -= h, source.Token), "cancelled");
        // Cancelled before any frame runs, so the failure is logged ahead of U1 and the raise in
        // frame 2 must not complete this wait.
        source.Cancel();

        Assert.Equal("X:OperationCanceledException U1 L1 | U2 plain valued L2", f.Run(2));
        Assert.Equal(7, received);
        // A wait has to take its handler off whether it ends by the event or by cancellation; one
        // left behind would be counted here.
        Assert.Equal(0, publisher.Listeners);
    }

    /// <summary>
    /// Gives its value after a chosen number of frames, so that results can finish out of order.
    /// </summary>
    private static async ValueTask<int> Later(int frames, int value)
    {
        await EngineTask.DelayFrame(frames);
        return value;
    }

    private sealed class Publisher
    {
        public event Action? Plain;

        public event Action<int>? Valued;

        /// <summary>
        /// An event with no handlers is null, hence the fallback to 0 for each.
        /// </summary>
        public int Listeners => (Plain?.GetInvocationList().Length ?? 0) + (Valued?.GetInvocationList().Length ?? 0);

        /// <summary>
        /// Plain goes first, which fixes the order "plain valued" in the expected log.
        /// </summary>
        public void Raise(int value)
        {
            Plain?.Invoke();
            Valued?.Invoke(value);
        }
    }
}
