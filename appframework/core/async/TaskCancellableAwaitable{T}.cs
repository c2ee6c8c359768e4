/*
 * Lets a Task<T> be awaited so that a cancelled token takes precedence over its outcome. The await
 * pattern asks IsCompleted, registers a continuation if needed and then calls GetResult; the first
 * two go straight to the task's own awaiter, and only GetResult reads the token, so cancelling
 * does not shorten the wait.
 */
using System.Runtime.CompilerServices;

namespace K7R.Tasks;

/// <summary>As <see cref="TaskCancellableAwaitable"/> for a task with a result.</summary>
public sealed class TaskCancellableAwaitable<T>
{
    private readonly Awaiter _awaiter;

    public TaskCancellableAwaitable(Task<T> task, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(task);
        _awaiter = new Awaiter(task.GetAwaiter(), cancellationToken);
    }

    public Awaiter GetAwaiter() => _awaiter;

    public readonly struct Awaiter : ICriticalNotifyCompletion
    {
        private readonly TaskAwaiter<T> internalAwaiter;
        private readonly CancellationToken cancellationToken;

        public Awaiter(TaskAwaiter<T> internalAwaiter, CancellationToken cancellationToken)
        {
            this.internalAwaiter = internalAwaiter;
            this.cancellationToken = cancellationToken;
        }

        public bool IsCompleted => internalAwaiter.IsCompleted;

        public void OnCompleted(Action continuation) => internalAwaiter.OnCompleted(continuation);

        public void UnsafeOnCompleted(Action continuation) => internalAwaiter.UnsafeOnCompleted(continuation);

        /// <exception cref="TaskCanceledException">The token was cancelled; the task's own outcome is not fetched.</exception>
        public T GetResult()
        {
            // The token is read first: a task that ended with 5 under a cancelled token raises the
            // exception and the 5 is dropped, as is the error of a failed task.
            if (cancellationToken.IsCancellationRequested)
                throw new TaskCanceledException(null, null, cancellationToken);
            return internalAwaiter.GetResult();
        }
    }
}
