using Engine.Hosting;
using K7R.Tasks;

namespace Brask.Core.Tests.Async;

public sealed class TaskCancellableAwaitableTests
{
    private static async Task<int> AwaitCancellable(Task<int> task, CancellationToken token) => await task.AsCancellable(token);

    private static async Task AwaitCancellable(Task task, CancellationToken token) => await task.AsCancellable(token);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACancelledToken_TurnsTheOutcomeIntoACancellation_OnlyWhenTheTaskEnds(bool taskFails)
    {
        using var host = HeadlessHost.Create();
        using var cancellation = new CancellationTokenSource();
        var source = new TaskCompletionSource<int>();
        var awaiting = AwaitCancellable(source.Task, cancellation.Token);

        cancellation.Cancel();
        host.Step(3);
        Assert.False(awaiting.IsCompleted);   // cancelling does not end the wait early

        if (taskFails)
            source.SetException(new InvalidOperationException());
        else
            source.SetResult(5);
        host.Step();

        Assert.True(awaiting.IsCanceled);
    }

    [Fact]
    public void AFinishedTask_WithALiveToken_GivesItsResultAtOnce()
    {
        var awaiting = AwaitCancellable(Task.FromResult(9), CancellationToken.None);
        Assert.True(awaiting.IsCompletedSuccessfully);
#pragma warning disable xUnit1031 // the task is complete: reading its result cannot block
        Assert.Equal(9, awaiting.Result);
#pragma warning restore xUnit1031
    }

    [Fact]
    public void ALiveToken_PassesTheTasksOwnFailure()
    {
        using var host = HeadlessHost.Create();
        var source = new TaskCompletionSource();
        var awaiting = AwaitCancellable(source.Task, CancellationToken.None);
        source.SetException(new FormatException());
        host.Step();

        Assert.IsType<FormatException>(awaiting.Exception?.InnerException);
    }
}
