/*
 * Checks the synchronization context that is current on the main thread while a host runs. Posted
 * work and await continuations queue up until a drain ahead of Update, and exceptions from them or
 * from game code come out of Host.Step. Each test creates the fixture before it posts or awaits,
 * because an await captures the context that is current at that moment.
 */
using Engine.Tasks;

namespace Engine.Tests.Tasks;

public class SynchronizationContextTests
{
    [Fact]
    public void PostedWork_RunsAtTheUpdateDrainAndWorkPostedThenRunsNextFrame()
    {
        using var f = new TimingFixture();
        SynchronizationContext context = SynchronizationContext.Current!;

        context.Post(_ =>
        {
            f.Log.Add("first");
            // Posted while the drain is running, so it must wait for frame 2. Running it in the
            // same drain would let work that reposts itself hold up the frame forever.
            context.Post(_ => f.Log.Add("second"), null);
        }, null);

        Assert.IsType<MainThreadSynchronizationContext>(context);
        Assert.Equal("first U1 L1 | second U2 L2", f.Run(2));
    }

    [Fact]
    public void ContinuationsCompletedOnAnotherThread_ResumeOnTheMainThreadAtTheNextDrain()
    {
        using var f = new TimingFixture();
        int mainThread = Environment.CurrentManagedThreadId;
        int resumedOn = -1;
        var signal = new TaskCompletionSource();
        _ = f.Watch(async () =>
        {
            await signal.Task;
            resumedOn = Environment.CurrentManagedThreadId;
        }, "resumed");

        var worker = new Thread(() => signal.SetResult());
        worker.Start();
        // After Join the signal is surely set, so the -1 below shows that completing it only
        // queued the continuation and did not run it on the worker.
        worker.Join();
        Assert.Equal(-1, resumedOn);

        Assert.Equal("resumed U1 L1", f.Run(1));
        Assert.Equal(mainThread, resumedOn);
    }

    [Fact]
    public void ExceptionsInsideAFrame_ComeOutOfStepWithTheirStack()
    {
        using var f = new TimingFixture();
        f.Probe.OnUpdate = frame =>
        {
            if (frame == 3)
                ThrowFromGameCode();
        };
        FailLater();

        // The continuation runs at frame 1's drain; the exception it posts is drained in frame 2.
        f.Host.Step();
        Assert.Throws<FormatException>(() => f.Host.Step());
        InvalidOperationException error = Assert.Throws<InvalidOperationException>(() => f.Host.Step());
        // The trace must still name the throwing method, which a plain rethrow of the caught
        // object would lose.
        Assert.Contains(nameof(ThrowFromGameCode), error.StackTrace);
    }

    /// <summary>
    /// An async void method has no task to hold its exception, so the runtime posts it to the
    /// context captured at the start. Task.Yield posts the rest of the method too, which makes two
    /// drains.
    /// </summary>
    private static async void FailLater()
    {
        await Task.Yield();
        throw new FormatException("from an async void handler");
    }

    private static void ThrowFromGameCode() => throw new InvalidOperationException("game code failed");
}
