/*
 * Offers two ways to finish with a task: AsCancellable wraps it for a caller that awaits, and
 * Terminate attaches callbacks for one that does not. Each Terminate overload takes the task's
 * awaiter, builds the termination and subscribes it before returning. For a task that has already
 * finished, the callbacks therefore run inside the Terminate call, and an exception from onError
 * comes out of it.
 */
namespace K7R.Tasks;

/// <summary>Makes cancellable awaitables and terminations of tasks.</summary>
public static class TaskCancellableAwaiterExtensions
{
    public static TaskCancellableAwaitable AsCancellable(this Task task, CancellationToken cancellationToken) => new(task, cancellationToken);

    public static TaskCancellableAwaitable<T> AsCancellable<T>(this Task<T> task, CancellationToken cancellationToken) => new(task, cancellationToken);

    /// <summary>Hands a failure of <paramref name="task"/> to <paramref name="onError"/> when it finishes.</summary>
    public static TaskTermination Terminate(this Task task, Action<Exception> onError)
        => Subscribe(new TaskTermination(Awaiter(task), onError));

    /// <summary>
    /// The null stands for the absent success callback. The token still matters: if it is cancelled
    /// when the task succeeds, onError receives a TaskCanceledException.
    /// </summary>
    public static TaskTermination Terminate(this Task task, Action<Exception> onError, CancellationToken cancellationToken)
        => Subscribe(new TaskTermination(Awaiter(task), onError, null, cancellationToken));

    public static TaskTermination Terminate(this Task task, Action<Exception> onError, Action onComplete)
        => Subscribe(new TaskTermination(Awaiter(task), onError, onComplete));

    public static TaskTermination Terminate(this Task task, Action<Exception> onError, Action onComplete, CancellationToken cancellationToken)
        => Subscribe(new TaskTermination(Awaiter(task), onError, onComplete, cancellationToken));

    /// <summary>
    /// Chosen by the static type: a Task&lt;T&gt; held in a variable of type Task takes the
    /// overload without a result.
    /// </summary>
    public static TaskTermination<T> Terminate<T>(this Task<T> task, Action<Exception> onError)
        => Subscribe(new TaskTermination<T>(Awaiter(task), onError));

    public static TaskTermination<T> Terminate<T>(this Task<T> task, Action<Exception> onError, CancellationToken cancellationToken)
        => Subscribe(new TaskTermination<T>(Awaiter(task), onError, null, cancellationToken));

    public static TaskTermination<T> Terminate<T>(this Task<T> task, Action<Exception> onError, Action<T> onComplete)
        => Subscribe(new TaskTermination<T>(Awaiter(task), onError, onComplete));

    public static TaskTermination<T> Terminate<T>(this Task<T> task, Action<Exception> onError, Action<T> onComplete, CancellationToken cancellationToken)
        => Subscribe(new TaskTermination<T>(Awaiter(task), onError, onComplete, cancellationToken));

    /// <summary>
    /// An extension method can be called on null, so the check gives an ArgumentNullException
    /// naming the task.
    /// </summary>
    private static System.Runtime.CompilerServices.TaskAwaiter Awaiter(Task task)
    {
        ArgumentNullException.ThrowIfNull(task);
        return task.GetAwaiter();
    }

    private static System.Runtime.CompilerServices.TaskAwaiter<T> Awaiter<T>(Task<T> task)
    {
        ArgumentNullException.ThrowIfNull(task);
        return task.GetAwaiter();
    }

    /// <summary>
    /// Subscribes exactly once; calling Subscribe again on the returned object would run the
    /// completion step a second time.
    /// </summary>
    private static TaskTermination Subscribe(TaskTermination termination)
    {
        termination.Subscribe();
        return termination;
    }

    private static TaskTermination<T> Subscribe<T>(TaskTermination<T> termination)
    {
        termination.Subscribe();
        return termination;
    }
}
