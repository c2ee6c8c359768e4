/*
 * Combines several ValueTasks into one by attaching to each and reporting its outcome, under its
 * list index, to a shared collector. WhenAll uses AllOf, which counts down and completes on the
 * last report; WhenAny uses AnyOf, which completes on the first. Tasks already complete report
 * inside the loop, the others from a callback that may run on another thread, hence the lock and
 * the interlocked exchange. GetResult is called once per task, and callers must not await the
 * passed ValueTasks again.
 */
using System.Runtime.CompilerServices;

namespace Engine.Tasks;

public static partial class EngineTask
{
    /// <summary>Completes when both complete; then raises the failure of the first failed one in argument order, if any.</summary>
    public static ValueTask WhenAll(ValueTask first, ValueTask second) => WhenAll([first, second]);

    /// <summary>Completes when every task has completed; then raises the failure of the first failed one in argument order, if any.</summary>
    public static ValueTask WhenAll(IReadOnlyList<ValueTask> tasks)
    {
        ArgumentNullException.ThrowIfNull(tasks);
        // With no tasks Finish would not be called and the promise would stay open, so the empty
        // list is answered here.
        if (tasks.Count == 0)
            return ValueTask.CompletedTask;
        var all = new AllOf(tasks.Count);
        for (int i = 0; i < tasks.Count; i++)
        {
            // The callback needs its own copy, because the loop variable is shared by all
            // iterations and will have moved on when the callback runs.
            int index = i;
            ValueTaskAwaiter awaiter = tasks[i].GetAwaiter();
            if (awaiter.IsCompleted)
                all.Finish(index, Observe(awaiter));
            else
                awaiter.UnsafeOnCompleted(() => all.Finish(index, Observe(awaiter)));
        }
        return all.Promise.PlainTask;
    }

    /// <summary>The results in argument order once every task has completed; the first failure in argument order is raised instead, if any.</summary>
    public static ValueTask<T[]> WhenAll<T>(IReadOnlyList<ValueTask<T>> tasks)
    {
        ArgumentNullException.ThrowIfNull(tasks);
        var results = new T[tasks.Count];
        if (tasks.Count == 0)
            return ValueTask.FromResult(results);
        var all = new AllOf(tasks.Count);
        var promise = new Promise<T[]>();
        // Must be set before the loop: if all tasks are already complete, the last Finish runs
        // inside it. With OnDone set, the collector's own promise is not used.
        all.OnDone = failure =>
        {
            if (failure is null)
                promise.SetResult(results);
            else
                promise.SetException(failure);
        };
        for (int i = 0; i < tasks.Count; i++)
        {
            int index = i;
            ValueTaskAwaiter<T> awaiter = tasks[i].GetAwaiter();
            // Observe is evaluated before Finish is entered, so a result is in its slot before the
            // task is counted as done.
            if (awaiter.IsCompleted)
                all.Finish(index, Observe(awaiter, results, index));
            else
                awaiter.UnsafeOnCompleted(() => all.Finish(index, Observe(awaiter, results, index)));
        }
        return promise.Task;
    }

    /// <summary>
    /// The index of the first task to complete, as soon as it completes. When that task failed, its failure is
    /// raised instead. The other tasks keep running; their outcomes are observed and dropped.
    /// </summary>
    public static ValueTask<int> WhenAny(ValueTask first, ValueTask second) => WhenAny([first, second]);

    /// <inheritdoc cref="WhenAny(ValueTask, ValueTask)"/>
    public static ValueTask<int> WhenAny(IReadOnlyList<ValueTask> tasks)
    {
        ArgumentNullException.ThrowIfNull(tasks);
        if (tasks.Count == 0)
            throw new ArgumentException("WhenAny needs at least one task.", nameof(tasks));
        var any = new AnyOf<int>();
        // The loop does not stop at a winner, so later tasks are still observed. If tasks 1 and 2
        // are complete at the start and 0 stays pending, 1 wins.
        for (int i = 0; i < tasks.Count; i++)
        {
            int index = i;
            ValueTaskAwaiter awaiter = tasks[i].GetAwaiter();
            if (awaiter.IsCompleted)
                any.Finish(index, Observe(awaiter), index);
            else
                awaiter.UnsafeOnCompleted(() => any.Finish(index, Observe(awaiter), index));
        }
        return any.Promise.Task;
    }

    /// <summary>The index and result of the first task to complete; when it failed, its failure is raised instead.</summary>
    public static ValueTask<(int Index, T Result)> WhenAny<T>(IReadOnlyList<ValueTask<T>> tasks)
    {
        ArgumentNullException.ThrowIfNull(tasks);
        if (tasks.Count == 0)
            throw new ArgumentException("WhenAny needs at least one task.", nameof(tasks));
        var any = new AnyOf<(int, T)>();
        for (int i = 0; i < tasks.Count; i++)
        {
            int index = i;
            ValueTaskAwaiter<T> awaiter = tasks[i].GetAwaiter();
            if (awaiter.IsCompleted)
                FinishAny(any, index, awaiter);
            else
                awaiter.UnsafeOnCompleted(() => FinishAny(any, index, awaiter));
        }
        return any.Promise.Task;
    }

    /// <summary>
    /// Reads the result here rather than through Observe, because the winner's value must travel
    /// with its index. On failure the default value is passed along but not published, since AnyOf
    /// then raises the exception.
    /// </summary>
    private static void FinishAny<T>(AnyOf<(int, T)> any, int index, ValueTaskAwaiter<T> awaiter)
    {
        T value = default!;
        Exception? failure = null;
        try
        {
            value = awaiter.GetResult();
        }
        catch (Exception e)
        {
            failure = e;
        }
        any.Finish(index, failure, (index, value));
    }

    /// <summary>
    /// Turns a thrown outcome into a return value, so it cannot escape into the loop or a callback.
    /// Cancellation surfaces as an exception too and counts as a failure.
    /// </summary>
    private static Exception? Observe(ValueTaskAwaiter awaiter)
    {
        try
        {
            awaiter.GetResult();
            return null;
        }
        catch (Exception e)
        {
            return e;
        }
    }

    /// <summary>
    /// A failed task leaves its slot at the default value; the array is not handed out in that
    /// case.
    /// </summary>
    private static Exception? Observe<T>(ValueTaskAwaiter<T> awaiter, T[] results, int index)
    {
        try
        {
            results[index] = awaiter.GetResult();
            return null;
        }
        catch (Exception e)
        {
            return e;
        }
    }

    private sealed class AllOf(int count)
    {
        private readonly object _gate = new();
        private int _remaining = count;
        /// <summary>
        /// Starts above any real index, so the first failure reported is taken. If task 2 fails,
        /// then 0, then 1, this goes to 2, then 0, and stays there.
        /// </summary>
        private int _failedIndex = int.MaxValue;
        private Exception? _failure;

        public Promise<bool> Promise { get; } = new();

        public Action<Exception?>? OnDone { get; set; }

        public void Finish(int index, Exception? failure)
        {
            lock (_gate)
            {
                if (failure is not null && index < _failedIndex)
                {
                    _failedIndex = index;
                    _failure = failure;
                }
                if (--_remaining > 0)
                    return;
            }
            // Reached by the last report alone, so _failure can no longer change and is read
            // without the lock. Completing outside the lock keeps OnDone from running while it is
            // held.
            if (OnDone is { } done)
                done(_failure);
            else if (_failure is not null)
                Promise.SetException(_failure);
            else
                Promise.SetResult(true);
        }
    }

    private sealed class AnyOf<TResult>
    {
        private int _winner = -1;

        public Promise<TResult> Promise { get; } = new();

        public void Finish(int index, Exception? failure, TResult result)
        {
            // The exchange returns the old value, so -1 means this call claimed the win. If task 3
            // reports first it stores 3; task 0 then gets 3 back and its outcome, even a failure,
            // is dropped.
            if (Interlocked.CompareExchange(ref _winner, index, -1) != -1)
                return;
            if (failure is not null)
                Promise.SetException(failure);
            else
                Promise.SetResult(result);
        }
    }
}
