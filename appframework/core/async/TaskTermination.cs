using System.Runtime.CompilerServices;

namespace K7R.Tasks;

/// <summary>
/// Ends a task that nobody awaits: when it finishes, its outcome goes to the success callback or to the error
/// callback. A cancelled token turns a success into a <see cref="TaskCanceledException"/> for the error callback.
/// The task's continuation keeps this object alive, so callers may drop it.
/// </summary>
public sealed class TaskTermination
{
    private readonly CancellationToken? _cancellationToken;
    private readonly Action? _completed;
    private readonly Action<Exception> _onError;
    private readonly TaskAwaiter _taskAwaiter;

    public TaskTermination(TaskAwaiter taskAwaiter, Action<Exception> onError)
        : this(taskAwaiter, onError, null, null)
    {
    }

    public TaskTermination(TaskAwaiter taskAwaiter, Action<Exception> onError, Action? completed)
        : this(taskAwaiter, onError, completed, null)
    {
    }

    public TaskTermination(TaskAwaiter taskAwaiter, Action<Exception> onError, Action? completed, CancellationToken cancellationToken)
        : this(taskAwaiter, onError, completed, (CancellationToken?)cancellationToken)
    {
    }

    private TaskTermination(TaskAwaiter taskAwaiter, Action<Exception> onError, Action? completed, CancellationToken? cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(onError);
        _taskAwaiter = taskAwaiter;
        _onError = onError;
        _completed = completed;
        _cancellationToken = cancellationToken;
    }

    /// <summary>Once true, neither callback runs.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>Runs the completion step when the task finishes; at once when it already has.</summary>
    public void Subscribe()
    {
        if (_taskAwaiter.IsCompleted)
            Complete(inContinuation: false);
        else
            _taskAwaiter.UnsafeOnCompleted(OnCompleted);
    }

    /// <summary>Silences both callbacks; the task still runs to its end.</summary>
    public void Dispose() => IsDisposed = true;

    private void OnCompleted() => Complete(inContinuation: true);

    // The outcome is fetched before the token is looked at, so a failed task reports its own failure.
    private void Complete(bool inContinuation)
    {
        Exception? failure = null;
        try
        {
            _taskAwaiter.GetResult();
            if (_cancellationToken is { IsCancellationRequested: true } token)
                throw new TaskCanceledException(null, null, token);
            if (!IsDisposed)
                _completed?.Invoke();
        }
        catch (Exception error)
        {
            failure = error;
        }
        if (failure is null || IsDisposed)
            return;
        if (!inContinuation)
        {
            _onError(failure);
            return;
        }
        try
        {
            _onError(failure);
        }
        catch (Exception raised) when (TerminationFailure.CanRaiseOnMainThread)
        {
            TerminationFailure.RaiseOnMainThread(raised);
        }
    }
}
