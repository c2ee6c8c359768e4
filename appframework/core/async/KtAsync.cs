/*
 * Gives code that cannot await its work, UI event handlers above all, a way to start it through
 * the single KtAsyncManager. A binding wraps the handler in a listener; when the event fires, the
 * listener asks canHandle if there is one, fetches the manager through Manager() and passes it the
 * work, which KtAsyncHandler follows to its end. The manager is looked up at each firing and not
 * at binding, so events may be bound before Initialize but must not fire before it. Guard stands
 * apart: it uses no manager, and its caller awaits the task it returns.
 */
using Engine.Events;
using Vantor.Core;

namespace Brask.Core;

/// <summary>
/// The static front of <see cref="KtAsyncManager"/>: starts work that nobody awaits, optionally holding the UI touch
/// guard while it runs, and binds asynchronous handlers to UI events so that each firing starts the handler's work
/// through the manager. Main thread only.
/// </summary>
public static class KtAsync
{
    /// <summary>Creates the manager when it does not exist yet.</summary>
    public static void Initialize() => KtAsyncManager.GetOrCreateInstance();

    /// <summary>Invokes <paramref name="func"/> and runs its task through the manager.</summary>
    /// <exception cref="InvalidOperationException">The manager does not exist; call <see cref="Initialize"/> at start-up.</exception>
    public static void StartAsync(this Func<Task> func) => Manager().StartAsync(func);

    /// <inheritdoc cref="StartAsync(Func{Task})"/>
    public static void StartAsync(this Task task) => Manager().StartAsync(task);

    /// <summary>As <see cref="StartAsync(Func{Task})"/>, with the touch guard held under "GuardAsync" until the task ends.</summary>
    /// <exception cref="InvalidOperationException">The manager does not exist; call <see cref="Initialize"/> at start-up.</exception>
    public static void StartGuardAsync(this Func<Task> func) => Manager().StartGuardAsync(func);

    /// <inheritdoc cref="StartGuardAsync(Func{Task})"/>
    public static void StartGuardAsync(this Task task) => Manager().StartGuardAsync(task);

    /// <summary>Awaits <paramref name="task"/> under a keyless touch guard, released however the task ends.</summary>
    public static async Task Guard(this Task task)
    {
        // The method is async, so a null task does not throw at the call; the exception sits in
        // the returned task and appears when that is awaited.
        ArgumentNullException.ThrowIfNull(task);
        // Without a TouchGuard the result is null and the task is awaited unguarded. This runs
        // before the first await, so the guard is already held when the call returns, and the
        // local makes sure that the same guard is released even if KtUI.TouchGuard changes
        // meanwhile.
        var guard = KtUI.TouchGuard?.Guard();
        try
        {
            // A failure or a cancellation goes on to the awaiting caller once the guard is
            // released, whereas StartGuardAsync absorbs cancellation.
            await task;
        }
        finally
        {
            guard?.Dispose();
        }
    }

    /// <summary>Each firing of <paramref name="e"/> starts <paramref name="handler"/>'s work with the manager's StartAsync; dispose the result to unbind.</summary>
    public static IDisposable HbSubscribeAsync(this UIEvent e, Func<Task> handler)
    {
        // Both checks run while binding, so a null argument fails here and not at some later
        // firing.
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(handler);
        // The handler is passed on uninvoked and the manager's handler object calls it, so after
        // the manager is disposed the handler does not run at all.
        Action listener = () => Manager().StartAsync(handler);
        e.AddListener(listener);
        // Removal needs the delegate that was added, which is why the listener is kept in a local;
        // a second lambda with the same body would not compare equal to it.
        return HbDisposable.Create(() => e.RemoveListener(listener));
    }

    /// <inheritdoc cref="HbSubscribeAsync(UIEvent, Func{Task})"/>
    public static IDisposable HbSubscribeAsync<T0>(this UIEvent<T0> e, Func<T0, Task> handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(handler);
        // Manager() is evaluated before handler(a0), so a missing manager throws before any of the
        // handler's work begins. Unlike the overload without arguments, the handler is invoked
        // here and the manager only receives its task.
        Action<T0> listener = a0 => Manager().StartAsync(handler(a0));
        e.AddListener(listener);
        return HbDisposable.Create(() => e.RemoveListener(listener));
    }

    /// <inheritdoc cref="HbSubscribeAsync(UIEvent, Func{Task})"/>
    public static IDisposable HbSubscribeAsync<T0, T1>(this UIEvent<T0, T1> e, Func<T0, T1, Task> handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(handler);
        // An exception thrown before the handler returns a task leaves through the firing and
        // bypasses KtAsyncHandler, so not even an OperationCanceledException is absorbed then. A
        // handler written as an async method puts such errors into its task instead.
        Action<T0, T1> listener = (a0, a1) => Manager().StartAsync(handler(a0, a1));
        e.AddListener(listener);
        return HbDisposable.Create(() => e.RemoveListener(listener));
    }

    /// <inheritdoc cref="HbSubscribeAsync(UIEvent, Func{Task})"/>
    public static IDisposable HbSubscribeAsync<T0, T1, T2>(this UIEvent<T0, T1, T2> e, Func<T0, T1, T2, Task> handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(handler);
        // A handler that returns null instead of a task makes a live manager throw
        // ArgumentNullException out of the firing.
        Action<T0, T1, T2> listener = (a0, a1, a2) => Manager().StartAsync(handler(a0, a1, a2));
        e.AddListener(listener);
        return HbDisposable.Create(() => e.RemoveListener(listener));
    }

    /// <inheritdoc cref="HbSubscribeAsync(UIEvent, Func{Task})"/>
    public static IDisposable HbSubscribeAsync<T0, T1, T2, T3>(this UIEvent<T0, T1, T2, T3> e, Func<T0, T1, T2, T3, Task> handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(handler);
        // When the returned task has already failed, its exception is raised again inside this
        // firing; when it fails later, the exception is raised from the task's continuation and
        // the code that fired the event does not see it.
        Action<T0, T1, T2, T3> listener = (a0, a1, a2, a3) => Manager().StartAsync(handler(a0, a1, a2, a3));
        e.AddListener(listener);
        // Disposing only stops later firings; work that has already started is not cancelled and
        // runs to its end.
        return HbDisposable.Create(() => e.RemoveListener(listener));
    }

    /// <summary>As HbSubscribeAsync, only for firings at which <paramref name="canHandle"/> answers true.</summary>
    public static IDisposable HbSubscribeIfAsync(this UIEvent e, Func<bool> canHandle, Func<Task> handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(canHandle);
        ArgumentNullException.ThrowIfNull(handler);
        // The condition is asked afresh at each firing and before the manager is looked up, so a
        // refused firing needs no manager and does not invoke the handler.
        Action listener = () =>
        {
            if (canHandle())
                Manager().StartAsync(handler);
        };
        e.AddListener(listener);
        return HbDisposable.Create(() => e.RemoveListener(listener));
    }

    /// <inheritdoc cref="HbSubscribeIfAsync(UIEvent, Func{bool}, Func{Task})"/>
    public static IDisposable HbSubscribeIfAsync<T0>(this UIEvent<T0> e, Func<bool> canHandle, Func<T0, Task> handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(canHandle);
        ArgumentNullException.ThrowIfNull(handler);
        Action<T0> listener = a0 =>
        {
            // The condition does not receive a0, so it can only judge state that it reaches by
            // itself, not the value being fired.
            if (canHandle())
                Manager().StartAsync(handler(a0));
        };
        e.AddListener(listener);
        return HbDisposable.Create(() => e.RemoveListener(listener));
    }

    /// <inheritdoc cref="HbSubscribeIfAsync(UIEvent, Func{bool}, Func{Task})"/>
    public static IDisposable HbSubscribeIfAsync<T0, T1>(this UIEvent<T0, T1> e, Func<bool> canHandle, Func<T0, T1, Task> handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(canHandle);
        ArgumentNullException.ThrowIfNull(handler);
        Action<T0, T1> listener = (a0, a1) =>
        {
            // An exception from canHandle leaves through the firing, and the handler is not
            // started.
            if (canHandle())
                Manager().StartAsync(handler(a0, a1));
        };
        e.AddListener(listener);
        return HbDisposable.Create(() => e.RemoveListener(listener));
    }

    /// <inheritdoc cref="HbSubscribeIfAsync(UIEvent, Func{bool}, Func{Task})"/>
    public static IDisposable HbSubscribeIfAsync<T0, T1, T2>(this UIEvent<T0, T1, T2> e, Func<bool> canHandle, Func<T0, T1, T2, Task> handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(canHandle);
        ArgumentNullException.ThrowIfNull(handler);
        Action<T0, T1, T2> listener = (a0, a1, a2) =>
        {
            // A refused firing is dropped, not queued: if canHandle turns true later, the handler
            // waits for the next firing.
            if (canHandle())
                Manager().StartAsync(handler(a0, a1, a2));
        };
        e.AddListener(listener);
        return HbDisposable.Create(() => e.RemoveListener(listener));
    }

    /// <inheritdoc cref="HbSubscribeIfAsync(UIEvent, Func{bool}, Func{Task})"/>
    public static IDisposable HbSubscribeIfAsync<T0, T1, T2, T3>(this UIEvent<T0, T1, T2, T3> e, Func<bool> canHandle, Func<T0, T1, T2, T3, Task> handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(canHandle);
        ArgumentNullException.ThrowIfNull(handler);
        Action<T0, T1, T2, T3> listener = (a0, a1, a2, a3) =>
        {
            // Nothing here remembers earlier firings. Three firings that pass the condition start
            // three tasks, which may overlap, so a handler that must not run twice at once needs a
            // condition that answers false while it is busy.
            if (canHandle())
                Manager().StartAsync(handler(a0, a1, a2, a3));
        };
        e.AddListener(listener);
        return HbDisposable.Create(() => e.RemoveListener(listener));
    }

    /// <summary>Each firing of <paramref name="e"/> starts <paramref name="handler"/>'s work with the manager's StartGuardAsync; dispose the result to unbind.</summary>
    public static IDisposable HbSubscribeGuardAsync(this UIEvent e, Func<Task> handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(handler);
        // The handler is invoked first and the guard is taken once it has returned its task, so
        // the part of the handler before its first pending await runs without this guard.
        Action listener = () => Manager().StartGuardAsync(handler);
        e.AddListener(listener);
        return HbDisposable.Create(() => e.RemoveListener(listener));
    }

    /// <inheritdoc cref="HbSubscribeGuardAsync(UIEvent, Func{Task})"/>
    public static IDisposable HbSubscribeGuardAsync<T0>(this UIEvent<T0> e, Func<T0, Task> handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(handler);
        // For one firing the order is: handler(a0) runs up to its first pending await, the guard
        // is taken, the rest of the handler runs, the guard is released.
        Action<T0> listener = a0 => Manager().StartGuardAsync(handler(a0));
        e.AddListener(listener);
        return HbDisposable.Create(() => e.RemoveListener(listener));
    }

    /// <inheritdoc cref="HbSubscribeGuardAsync(UIEvent, Func{Task})"/>
    public static IDisposable HbSubscribeGuardAsync<T0, T1>(this UIEvent<T0, T1> e, Func<T0, T1, Task> handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(handler);
        // If the handler finishes without ever waiting, its task is already complete, and the
        // guard is taken and released within this same firing.
        Action<T0, T1> listener = (a0, a1) => Manager().StartGuardAsync(handler(a0, a1));
        e.AddListener(listener);
        return HbDisposable.Create(() => e.RemoveListener(listener));
    }

    /// <inheritdoc cref="HbSubscribeGuardAsync(UIEvent, Func{Task})"/>
    public static IDisposable HbSubscribeGuardAsync<T0, T1, T2>(this UIEvent<T0, T1, T2> e, Func<T0, T1, T2, Task> handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(handler);
        // Firings that overlap each request a guard under the same default key, and each disposes
        // the one it got when its own task ends.
        Action<T0, T1, T2> listener = (a0, a1, a2) => Manager().StartGuardAsync(handler(a0, a1, a2));
        e.AddListener(listener);
        return HbDisposable.Create(() => e.RemoveListener(listener));
    }

    /// <inheritdoc cref="HbSubscribeGuardAsync(UIEvent, Func{Task})"/>
    public static IDisposable HbSubscribeGuardAsync<T0, T1, T2, T3>(this UIEvent<T0, T1, T2, T3> e, Func<T0, T1, T2, T3, Task> handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(handler);
        // When the task fails, the guard is released before the failure is raised again, because
        // the finally block in KtAsyncHandler runs before the guarded task counts as finished.
        Action<T0, T1, T2, T3> listener = (a0, a1, a2, a3) => Manager().StartGuardAsync(handler(a0, a1, a2, a3));
        e.AddListener(listener);
        return HbDisposable.Create(() => e.RemoveListener(listener));
    }

    /// <summary>As HbSubscribeGuardAsync, only for firings at which <paramref name="canHandle"/> answers true.</summary>
    public static IDisposable HbSubscribeGuardIfAsync(this UIEvent e, Func<bool> canHandle, Func<Task> handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(canHandle);
        ArgumentNullException.ThrowIfNull(handler);
        // The condition comes before the guard, so a refused firing does not touch the guard.
        Action listener = () =>
        {
            if (canHandle())
                Manager().StartGuardAsync(handler);
        };
        e.AddListener(listener);
        return HbDisposable.Create(() => e.RemoveListener(listener));
    }

    /// <inheritdoc cref="HbSubscribeGuardIfAsync(UIEvent, Func{bool}, Func{Task})"/>
    public static IDisposable HbSubscribeGuardIfAsync<T0>(this UIEvent<T0> e, Func<bool> canHandle, Func<T0, Task> handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(canHandle);
        ArgumentNullException.ThrowIfNull(handler);
        Action<T0> listener = a0 =>
        {
            // The condition is asked only at the start; if it turns false while the task runs,
            // neither the work nor the guard ends early.
            if (canHandle())
                Manager().StartGuardAsync(handler(a0));
        };
        e.AddListener(listener);
        return HbDisposable.Create(() => e.RemoveListener(listener));
    }

    /// <inheritdoc cref="HbSubscribeGuardIfAsync(UIEvent, Func{bool}, Func{Task})"/>
    public static IDisposable HbSubscribeGuardIfAsync<T0, T1>(this UIEvent<T0, T1> e, Func<bool> canHandle, Func<T0, T1, Task> handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(canHandle);
        ArgumentNullException.ThrowIfNull(handler);
        Action<T0, T1> listener = (a0, a1) =>
        {
            // If the handler throws before returning a task, the guard has not been requested yet,
            // so there is none to release.
            if (canHandle())
                Manager().StartGuardAsync(handler(a0, a1));
        };
        e.AddListener(listener);
        return HbDisposable.Create(() => e.RemoveListener(listener));
    }

    /// <inheritdoc cref="HbSubscribeGuardIfAsync(UIEvent, Func{bool}, Func{Task})"/>
    public static IDisposable HbSubscribeGuardIfAsync<T0, T1, T2>(this UIEvent<T0, T1, T2> e, Func<bool> canHandle, Func<T0, T1, T2, Task> handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(canHandle);
        ArgumentNullException.ThrowIfNull(handler);
        Action<T0, T1, T2> listener = (a0, a1, a2) =>
        {
            // A null task is rejected inside the guarded wrapper before the guard is taken; the
            // wrapper has then failed at once, so the ArgumentNullException still comes out of
            // this firing.
            if (canHandle())
                Manager().StartGuardAsync(handler(a0, a1, a2));
        };
        e.AddListener(listener);
        return HbDisposable.Create(() => e.RemoveListener(listener));
    }

    /// <inheritdoc cref="HbSubscribeGuardIfAsync(UIEvent, Func{bool}, Func{Task})"/>
    public static IDisposable HbSubscribeGuardIfAsync<T0, T1, T2, T3>(this UIEvent<T0, T1, T2, T3> e, Func<bool> canHandle, Func<T0, T1, T2, T3, Task> handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(canHandle);
        ArgumentNullException.ThrowIfNull(handler);
        Action<T0, T1, T2, T3> listener = (a0, a1, a2, a3) =>
        {
            if (canHandle())
                Manager().StartGuardAsync(handler(a0, a1, a2, a3));
        };
        e.AddListener(listener);
        // Unbinding while guarded work is running does not release the guard, which stays held
        // until that task ends.
        return HbDisposable.Create(() => e.RemoveListener(listener));
    }

    /// <summary>
    /// Looks the manager up without creating it, so start-up has to do that explicitly. All starts
    /// and listeners pass through here, and a missing manager shows as an exception instead of work
    /// that silently does not run.
    /// </summary>
    private static KtAsyncManager Manager()
        => KtAsyncManager.Instance
            ?? throw new InvalidOperationException("KtAsyncManager has not been created; call KtAsync.Initialize (or KtAsyncManager.GetOrCreateInstance) at start-up.");
}
