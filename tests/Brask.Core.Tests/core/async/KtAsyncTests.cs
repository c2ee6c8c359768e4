using Engine.Events;
using Engine.Hosting;

namespace Brask.Core.Tests.Async;

public sealed class KtAsyncTests : IDisposable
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

    [Fact]
    public void RunnerOperations_NeedTheManager_AndInitializeMakesItOnce()
    {
        using var host = HeadlessHost.Create();
        Assert.Throws<InvalidOperationException>(() => Task.CompletedTask.StartAsync());

        KtAsync.Initialize();
        var manager = KtAsyncManager.Instance;
        KtAsync.Initialize();

        Assert.NotNull(manager);
        Assert.Same(manager, KtAsyncManager.Instance);
        Task.CompletedTask.StartAsync();
    }

    [Fact]
    public void Binding_StartsTheHandlerAtEachFiring_UntilDisposed()
    {
        using var host = HeadlessHost.Create();
        KtAsync.Initialize();
        var clicked = new UIEvent<int>();
        var received = new List<int>();
        var gate = new TaskCompletionSource();

        async Task Handler(int value)
        {
            received.Add(value);
            await gate.Task;
            received.Add(-value);
        }

        var binding = clicked.HbSubscribeAsync(Handler);
        clicked.Invoke(1);
        clicked.Invoke(2);
        binding.Dispose();
        clicked.Invoke(3);
        gate.SetResult();
        host.Step();

        Assert.Equal([1, 2, -1, -2], received);
    }

    [Fact]
    public void ConditionalBinding_AsksAtEachFiring()
    {
        using var host = HeadlessHost.Create();
        KtAsync.Initialize();
        var clicked = new UIEvent();
        bool allowed = false;
        int started = 0;

        using var binding = clicked.HbSubscribeIfAsync(() => allowed, () => { started++; return Task.CompletedTask; });
        clicked.Invoke();
        allowed = true;
        clicked.Invoke();

        Assert.Equal(1, started);
    }

    [Fact]
    public void GuardedBinding_BlocksTouchUntilEveryStartedHandlerHasEnded()
    {
        using var host = HeadlessHost.Create();
        KtAsync.Initialize();
        var guard = NewTouchGuard();
        var closed = new UIEvent<string, int>();
        var gates = new Queue<TaskCompletionSource>([new(), new()]);
        var running = new List<TaskCompletionSource>();

        Task Handler(string name, int count)
        {
            var gate = gates.Dequeue();
            running.Add(gate);
            return gate.Task;
        }

        using var binding = closed.HbSubscribeGuardAsync(Handler);
        closed.Invoke("a", 1);
        closed.Invoke("b", 2);
        Assert.Equal(2, guard.ReferenceCountMap["GuardAsync"]);

        running[0].SetResult();
        host.Step();
        Assert.True(guard.IsGuarded);
        running[1].SetResult();
        host.Step();
        Assert.False(guard.IsGuarded);
    }

    [Fact]
    public void AFailingPredicateOrHandler_GoesToTheCodeThatFired()
    {
        using var host = HeadlessHost.Create();
        KtAsync.Initialize();
        var fired = new UIEvent<int, int, int, int>();
        using var binding = fired.HbSubscribeGuardIfAsync(() => throw new FormatException(), (a, b, c, d) => Task.CompletedTask);
        Assert.Throws<FormatException>(() => fired.Invoke(1, 2, 3, 4));
    }

    [Fact]
    public void Guard_ReleasesTheKeylessGuard_AndPassesTheError()
    {
        using var host = HeadlessHost.Create();
        var guard = NewTouchGuard();
        var source = new TaskCompletionSource();
        var guarded = source.Task.Guard();
        Assert.Equal(1, guard.ReferenceCountMap[""]);

        source.SetException(new TimeoutException());
        host.Step();

        Assert.False(guard.IsGuarded);
        Assert.IsType<TimeoutException>(guarded.Exception?.InnerException);
    }
}
