/*
 * Follows a Task<T> to its end and routes its outcome to callbacks. Subscribe, meant to be called
 * once, either completes at once or registers OnCompleted; both lead to Complete, which first
 * collects any failure and then reports it.
 */
using System.Runtime.CompilerServices;

namespace K7R.Tasks;

/// <summary>As <see cref="TaskTermination"/> for a task with a result, which the success callback receives.</summary>
public sealed class TaskTermination<T>
{
    /// <summary>
    /// Null means that no token was given, and the cancellation check is skipped.
    /// </summary>
    private readonly CancellationToken? _cancellationToken;
    private readonly Action<T>? _completed;
    private readonly Action<Exception> _onError;
    private readonly TaskAwaiter<T> _taskAwaiter;

    public TaskTermination(TaskAwaiter<T> taskAwaiter, Action<Exception> onError)
        : this(taskAwaiter, onError, null, null)
    {
    }

    public TaskTermination(TaskAwaiter<T> taskAwaiter, Action<Exception> onError, Action<T>? completed)
        : this(taskAwaiter, onError, completed, null)
    {
    }

    public TaskTermination(TaskAwaiter<T> taskAwaiter, Action<Exception> onError, Action<T>? completed, CancellationToken cancellationToken)
        : this(taskAwaiter, onError, completed, (CancellationToken?)cancellationToken)
    {
    }

    private TaskTermination(TaskAwaiter<T> taskAwaiter, Action<Exception> onError, Action<T>? completed, CancellationToken? cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(onError);
        _taskAwaiter = taskAwaiter;
        _onError = onError;
        _completed = completed;
        _cancellationToken = cancellationToken;
    }

    public bool IsDisposed { get; private set; }

    public void Subscribe()
    {
        if (_taskAwaiter.IsCompleted)
            Complete(inContinuation: false);
        else
            _taskAwaiter.UnsafeOnCompleted(OnCompleted);
    }

    public void Dispose() => IsDisposed = true;

    private void OnCompleted() => Complete(inContinuation: true);

    // The outcome is fetched before the token is looked at, so a failed task reports its own failure.
    private void Complete(bool inContinuation)
    {
        Exception? failure = null;
        try
        {
            var result = _taskAwaiter.GetResult();
            if (_cancellationToken is { IsCancellationRequested: true } token)
                throw new TaskCanceledException(null, null, token);
            // The callback runs inside the try, so an exception it throws goes to _onError as
            // well; one task can thus reach both callbacks.
            if (!IsDisposed)
                _completed?.Invoke(result);
        }
        catch (Exception error)
        {
            failure = error;
        }
        // IsDisposed is read again because the success callback may itself have called Dispose.
        if (failure is null || IsDisposed)
            return;
        // Here Subscribe is still on the stack, so an exception from _onError can simply pass to
        // its caller. In a continuation there is no such caller, and the exception is handed to
        // the main thread when that is possible.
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
