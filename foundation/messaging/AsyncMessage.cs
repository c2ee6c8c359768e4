namespace Orvel.Messaging;

/// <summary>
/// A message whose receivers may start work that the sender awaits: during <c>OnMessage</c> a receiver hands its task
/// to <see cref="AwaitOnSenderSide"/>, and <c>SendMessageAsync</c> completes when all of them have.
/// </summary>
public abstract class AsyncMessage : Message
{
    private CancellationToken _cancellationToken;
    private readonly List<Task> _tasks = new();
    private bool _isBusy;

    /// <summary>The token of the send in progress; <see cref="CancellationToken.None"/> when idle.</summary>
    public CancellationToken CancellationToken => _cancellationToken;

    public bool IsCancellationRequested => _cancellationToken.IsCancellationRequested;

    /// <exception cref="OperationCanceledException">The send's token was cancelled.</exception>
    public void ThrowIfCancellationRequested() => _cancellationToken.ThrowIfCancellationRequested();

    /// <summary>Makes the sender await <paramref name="task"/>, together with the other registered tasks, before its send completes.</summary>
    public void AwaitOnSenderSide(Task task)
    {
        ArgumentNullException.ThrowIfNull(task);
        _tasks.Add(task);
    }

    /// <summary>
    /// Refuses to return the message to its pool while a send is in progress. A derived message clears its own
    /// parameters here and calls this base.
    /// </summary>
    /// <exception cref="InvalidOperationException">A send is in progress.</exception>
    protected override void Reset()
    {
        if (_isBusy)
            throw new InvalidOperationException("メッセージの処理中にリセットが要求されました。リセットは必ずメッセージの処理が終了してから呼び出してください。");
    }

    internal void BeginSendMessage(CancellationToken cancellationToken)
    {
        _cancellationToken = cancellationToken;
        _isBusy = true;
    }

    /// <summary>
    /// Awaits the registered tasks, then makes the message idle whatever happened. After a failed send the tasks'
    /// own failures are not reported: the receiver's error is the one that goes on.
    /// </summary>
    internal Task OnEndSendMessage(bool sendFailed)
    {
        if (_tasks.Count == 0)
        {
            // Nothing to await: stay synchronous so a plain send allocates nothing.
            ResetState();
            return Task.CompletedTask;
        }

        return AwaitTasksAsync(sendFailed);
    }

    private async Task AwaitTasksAsync(bool sendFailed)
    {
        try
        {
            var all = Task.WhenAll(_tasks);
            if (sendFailed)
                await all.ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext | ConfigureAwaitOptions.SuppressThrowing);
            else
                await all;
        }
        finally
        {
            ResetState();
        }
    }

    private void ResetState()
    {
        _cancellationToken = CancellationToken.None;
        _tasks.Clear();
        _isBusy = false;
    }
}
