using Engine.Hosting;
using K7R.Tasks;

namespace Brask.Core.Tests.Async;

// Each test starts its host itself: a host made in the constructor would not own the test method's
// synchronisation context, which the test framework installs afterwards.
public sealed class TaskTerminationTests
{
    private readonly List<string> _log = [];

    private void OnError(Exception error) => _log.Add("error " + error.GetType().Name + ": " + error.Message);

    private void OnComplete() => _log.Add("complete");

    [Fact]
    public void AFinishedTask_IsReportedBeforeTerminateReturns()
    {
        Task.CompletedTask.Terminate(OnError, OnComplete);
        Task.FromResult(7).Terminate(OnError, value => _log.Add("result " + value));
        Task.FromException(new FormatException("bad")).Terminate(OnError);

        Assert.Equal(["complete", "result 7", "error FormatException: bad"], _log);
    }

    [Fact]
    public void ASuccessWithoutACompletionCallback_InvokesNothing()
    {
        using var host = HeadlessHost.Create();
        var source = new TaskCompletionSource();
        source.Task.Terminate(OnError);
        source.SetResult();
        host.Step();

        Assert.Empty(_log);
    }

    [Fact]
    public void APendingTask_IsReportedWhenItFinishes_OnTheMainThread()
    {
        using var host = HeadlessHost.Create();
        var source = new TaskCompletionSource<string>();
        source.Task.Terminate(OnError, value => _log.Add("result " + value));
        host.Step(2);
        Assert.Empty(_log);

        source.SetResult("done");
        host.Step();
        Assert.Equal(["result done"], _log);
    }

    public static TheoryData<Exception> Failures => new()
    {
        new OperationCanceledException("stopped"),   // nothing is filtered here
        new InvalidOperationException("broken"),
    };

    [Theory, MemberData(nameof(Failures))]
    public void AFailure_GoesToTheErrorCallback(Exception failure)
    {
        using var host = HeadlessHost.Create();
        var source = new TaskCompletionSource();
        source.Task.Terminate(OnError, OnComplete);
        source.SetException(failure);
        host.Step();

        Assert.Equal(["error " + failure.GetType().Name + ": " + failure.Message], _log);
    }

    [Fact]
    public void ASuccessAfterTheTokenWasCancelled_IsReportedAsATaskCancellation()
    {
        using var host = HeadlessHost.Create();
        using var cancellation = new CancellationTokenSource();
        var source = new TaskCompletionSource<int>();
        TaskCanceledException? received = null;
        source.Task.Terminate(error => received = error as TaskCanceledException, _ => _log.Add("complete"), cancellation.Token);

        cancellation.Cancel();
        source.SetResult(1);
        host.Step();

        Assert.NotNull(received);
        Assert.Empty(_log);
    }

    [Fact]
    public void AFailureAfterTheTokenWasCancelled_ReportsTheTasksOwnFailure()
    {
        using var host = HeadlessHost.Create();
        using var cancellation = new CancellationTokenSource();
        var source = new TaskCompletionSource();
        source.Task.Terminate(OnError, OnComplete, cancellation.Token);

        cancellation.Cancel();
        source.SetException(new TimeoutException("late"));
        host.Step();

        Assert.Equal(["error TimeoutException: late"], _log);
    }

    [Fact]
    public void AFailingCompletionCallback_GoesToTheErrorCallback()
    {
        Task.CompletedTask.Terminate(OnError, () => throw new ArgumentException("in callback"));
        Assert.Equal(["error ArgumentException: in callback"], _log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DisposeBeforeTheEnd_SilencesBothCallbacks(bool succeed)
    {
        using var host = HeadlessHost.Create();
        var source = new TaskCompletionSource();
        var termination = source.Task.Terminate(OnError, OnComplete);
        termination.Dispose();

        if (succeed)
            source.SetResult();
        else
            source.SetException(new InvalidOperationException());
        host.Step();

        Assert.True(termination.IsDisposed);
        Assert.Empty(_log);
    }

    [Fact]
    public void AnErrorOfTheErrorCallback_LeavesTheFrameThatFinishedTheTask()
    {
        using var host = HeadlessHost.Create();
        var source = new TaskCompletionSource();
        source.Task.Terminate(error => throw new InvalidOperationException("rethrown", error));
        source.SetException(new FormatException());

        var thrown = Assert.Throws<InvalidOperationException>(() => host.Step());
        Assert.IsType<FormatException>(thrown.InnerException);
    }
}
