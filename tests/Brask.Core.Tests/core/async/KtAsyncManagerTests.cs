using Engine.Hosting;

namespace Brask.Core.Tests.Async;

public sealed class KtAsyncManagerTests : IDisposable
{
    public void Dispose()
    {
        KtAsyncManager.Instance?.Dispose();
        KtUISystem.Instance?.Dispose();
    }

    private static KtTouchGuard NewTouchGuard()
    {
        _ = new KtUISystem(new KtUIConfig());
        return (KtTouchGuard)KtUI.TouchGuard!;
    }

    private static int GuardCount(KtTouchGuard guard, string key) => guard.ReferenceCountMap.TryGetValue(key, out int count) ? count : 0;

    [Fact]
    public void AFinishedOrCancelledTask_ReportsNothing()
    {
        using var host = HeadlessHost.Create();
        var manager = KtAsyncManager.GetOrCreateInstance();
        var cancelled = new TaskCompletionSource();
        var stopped = new TaskCompletionSource();

        manager.StartAsync(Task.CompletedTask);
        manager.StartAsync(Task.FromCanceled(new CancellationToken(canceled: true)));
        manager.StartAsync(cancelled.Task);
        manager.StartAsync(stopped.Task);
        cancelled.SetCanceled();
        stopped.SetException(new OperationCanceledException());

        host.Step(2);
    }

    [Fact]
    public void AnyOtherFailure_IsRaisedAgainWhenTheTaskFinishes()
    {
        using var host = HeadlessHost.Create();
        var manager = KtAsyncManager.GetOrCreateInstance();
        var source = new TaskCompletionSource();
        manager.StartAsync(source.Task);
        host.Step();

        source.SetException(new FormatException("lost?"));

        var raised = Assert.Throws<FormatException>(() => host.Step());
        Assert.Equal("lost?", raised.Message);
        Assert.Throws<InvalidOperationException>(() => manager.StartAsync(Task.FromException(new InvalidOperationException())));
    }

    [Fact]
    public void AHandlerThatThrowsBeforeReturningItsTask_FailsTheStartItself()
    {
        using var host = HeadlessHost.Create();
        var manager = KtAsyncManager.GetOrCreateInstance();
        Assert.Throws<ArgumentException>(() => manager.StartAsync(() => throw new ArgumentException("at once")));
    }

    [Fact]
    public void GuardedStarts_HoldTheGuardUnderGuardAsync_UntilTheLastEnds()
    {
        using var host = HeadlessHost.Create();
        var guard = NewTouchGuard();
        var manager = KtAsyncManager.GetOrCreateInstance();
        var first = new TaskCompletionSource();
        var second = new TaskCompletionSource();

        manager.StartGuardAsync(first.Task);
        manager.StartGuardAsync(() => second.Task);
        Assert.Equal(2, GuardCount(guard, "GuardAsync"));

        first.SetResult();
        host.Step();
        Assert.True(guard.IsGuarded);

        second.SetResult();
        host.Step();
        Assert.False(guard.IsGuarded);
    }

    [Fact]
    public void AGuardedTaskThatFails_ReleasesTheGuardThenRaisesItsError()
    {
        using var host = HeadlessHost.Create();
        var guard = NewTouchGuard();
        var manager = KtAsyncManager.GetOrCreateInstance();
        var source = new TaskCompletionSource();
        manager.StartGuardAsync(source.Task);

        source.SetException(new TimeoutException());

        Assert.Throws<TimeoutException>(() => host.RunUntil(() => false, maxFrames: 3));
        Assert.False(guard.IsGuarded);
    }

    [Fact]
    public void AHandlerRunsUpToItsFirstWait_BeforeTheGuardIsTaken()
    {
        using var host = HeadlessHost.Create();
        var guard = NewTouchGuard();
        var manager = KtAsyncManager.GetOrCreateInstance();
        bool guardedAtStart = true;
        var gate = new TaskCompletionSource();

        async Task Handler()
        {
            guardedAtStart = guard.IsGuarded;
            await gate.Task;
        }

        manager.StartGuardAsync(Handler);
        Assert.False(guardedAtStart);
        Assert.True(guard.IsGuarded);
        gate.SetResult();
        host.Step();
        Assert.False(guard.IsGuarded);
    }

    [Fact]
    public void AfterDispose_StartsDoNothing()
    {
        using var host = HeadlessHost.Create();
        var manager = KtAsyncManager.GetOrCreateInstance();
        manager.Dispose();
        bool invoked = false;

        manager.StartAsync(() => { invoked = true; return Task.CompletedTask; });
        manager.StartAsync(Task.FromException(new FormatException()));

        Assert.False(invoked);
        Assert.Null(KtAsyncManager.Instance);
    }
}
