using System.Runtime.CompilerServices;

namespace K7R.Tasks;

/// <summary>
/// Awaits a task and raises <see cref="TaskCanceledException"/> instead of its outcome when the token has been
/// cancelled by the time the task finishes. The wait itself lasts exactly as long as the task.
/// </summary>
public sealed class TaskCancellableAwaitable
{
    private readonly Awaiter _awaiter;

    public TaskCancellableAwaitable(Task task, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(task);
        _awaiter = new Awaiter(task.GetAwaiter(), cancellationToken);
    }

    public Awaiter GetAwaiter() => _awaiter;

    public readonly struct Awaiter : ICriticalNotifyCompletion
    {
        private readonly TaskAwaiter internalAwaiter;
        private readonly CancellationToken cancellationToken;

        public Awaiter(TaskAwaiter internalAwaiter, CancellationToken cancellationToken)
        {
            this.internalAwaiter = internalAwaiter;
            this.cancellationToken = cancellationToken;
        }

        /// <summary>Whether the task has finished; the token plays no part.</summary>
        public bool IsCompleted => internalAwaiter.IsCompleted;

        public void OnCompleted(Action continuation) => internalAwaiter.OnCompleted(continuation);

        public void UnsafeOnCompleted(Action continuation) => internalAwaiter.UnsafeOnCompleted(continuation);

        /// <exception cref="TaskCanceledException">The token was cancelled; the task's own outcome is not fetched.</exception>
        public void GetResult()
        {
            if (cancellationToken.IsCancellationRequested)
                throw new TaskCanceledException(null, null, cancellationToken);
            internalAwaiter.GetResult();
        }
    }
}
