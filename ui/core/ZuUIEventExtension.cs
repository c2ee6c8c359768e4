using Engine.Events;

namespace ZuUISystem;

/// <summary>Subscriptions to the engine's UI events, each answered as a disposable that detaches it.</summary>
public static class ZuUIEventExtension
{
    /// <summary>Adds <paramref name="listener"/> to the event; disposing the answer removes it.</summary>
    public static IDisposable ZuSubscribe(this UIEvent uiEvent, Action listener)
    {
        ArgumentNullException.ThrowIfNull(uiEvent);
        ArgumentNullException.ThrowIfNull(listener);
        uiEvent.AddListener(listener);
        return ZuDisposable.Create(() => uiEvent.RemoveListener(listener));
    }

    /// <summary>Fires <paramref name="target"/> with the same arguments whenever the event fires.</summary>
    public static IDisposable ZuSubscribe(this UIEvent uiEvent, UIEvent target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return uiEvent.ZuSubscribe(() => target.Invoke());
    }

    /// <summary>On each firing, hands <paramref name="handler"/> to the facade's async handler (StartAsync).</summary>
    /// <remarks>A missing async handler raises <see cref="ZuUIException"/> from the firing.</remarks>
    public static IDisposable ZuSubscribeAsync(this UIEvent uiEvent, Func<Task> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        return uiEvent.ZuSubscribe(() => ZuUI.AsyncHandler.StartAsync(handler));
    }

    /// <summary>On each firing, hands <paramref name="handler"/> to the facade's async handler (StartGuardAsync).</summary>
    /// <remarks>A missing async handler raises <see cref="ZuUIException"/> from the firing.</remarks>
    public static IDisposable ZuGuardSubscribeAsync(this UIEvent uiEvent, Func<Task> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        return uiEvent.ZuSubscribe(() => ZuUI.AsyncHandler.StartGuardAsync(handler));
    }

    /// <summary>On each firing, hands <paramref name="handler"/> to the facade's async handler (StartGuardUIEventAsync).</summary>
    /// <remarks>A missing async handler raises <see cref="ZuUIException"/> from the firing.</remarks>
    public static IDisposable ZuGuardUIEventSubscribeAsync(this UIEvent uiEvent, Func<Task> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        return uiEvent.ZuSubscribe(() => ZuUI.AsyncHandler.StartGuardUIEventAsync(handler));
    }

    /// <summary>Adds <paramref name="listener"/> to the event; disposing the answer removes it.</summary>
    public static IDisposable ZuSubscribe<T0>(this UIEvent<T0> uiEvent, Action<T0> listener)
    {
        ArgumentNullException.ThrowIfNull(uiEvent);
        ArgumentNullException.ThrowIfNull(listener);
        uiEvent.AddListener(listener);
        return ZuDisposable.Create(() => uiEvent.RemoveListener(listener));
    }

    /// <summary>Fires <paramref name="target"/> with the same arguments whenever the event fires.</summary>
    public static IDisposable ZuSubscribe<T0>(this UIEvent<T0> uiEvent, UIEvent<T0> target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return uiEvent.ZuSubscribe((arg0) => target.Invoke(arg0));
    }

    /// <summary>On each firing, calls <paramref name="handler"/> and hands its task to the facade's async handler (StartAsync).</summary>
    /// <remarks>A missing async handler raises <see cref="ZuUIException"/> from the firing, after the handler was called.</remarks>
    public static IDisposable ZuSubscribeAsync<T0>(this UIEvent<T0> uiEvent, Func<T0, Task> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        return uiEvent.ZuSubscribe<T0>((arg0) =>
        {
            var task = handler(arg0);
            ZuUI.AsyncHandler.StartAsync(task);
        });
    }

    /// <summary>On each firing, calls <paramref name="handler"/> and hands its task to the facade's async handler (StartGuardAsync).</summary>
    /// <remarks>A missing async handler raises <see cref="ZuUIException"/> from the firing, after the handler was called.</remarks>
    public static IDisposable ZuGuardSubscribeAsync<T0>(this UIEvent<T0> uiEvent, Func<T0, Task> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        return uiEvent.ZuSubscribe<T0>((arg0) =>
        {
            var task = handler(arg0);
            ZuUI.AsyncHandler.StartGuardAsync(task);
        });
    }

    /// <summary>On each firing, calls <paramref name="handler"/> and hands its task to the facade's async handler (StartGuardUIEventAsync).</summary>
    /// <remarks>A missing async handler raises <see cref="ZuUIException"/> from the firing, after the handler was called.</remarks>
    public static IDisposable ZuGuardUIEventSubscribeAsync<T0>(this UIEvent<T0> uiEvent, Func<T0, Task> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        return uiEvent.ZuSubscribe<T0>((arg0) =>
        {
            var task = handler(arg0);
            ZuUI.AsyncHandler.StartGuardUIEventAsync(task);
        });
    }

    /// <summary>Adds <paramref name="listener"/> to the event; disposing the answer removes it.</summary>
    public static IDisposable ZuSubscribe<T0, T1>(this UIEvent<T0, T1> uiEvent, Action<T0, T1> listener)
    {
        ArgumentNullException.ThrowIfNull(uiEvent);
        ArgumentNullException.ThrowIfNull(listener);
        uiEvent.AddListener(listener);
        return ZuDisposable.Create(() => uiEvent.RemoveListener(listener));
    }

    /// <summary>Fires <paramref name="target"/> with the same arguments whenever the event fires.</summary>
    public static IDisposable ZuSubscribe<T0, T1>(this UIEvent<T0, T1> uiEvent, UIEvent<T0, T1> target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return uiEvent.ZuSubscribe((arg0, arg1) => target.Invoke(arg0, arg1));
    }

    /// <summary>On each firing, calls <paramref name="handler"/> and hands its task to the facade's async handler (StartAsync).</summary>
    /// <remarks>A missing async handler raises <see cref="ZuUIException"/> from the firing, after the handler was called.</remarks>
    public static IDisposable ZuSubscribeAsync<T0, T1>(this UIEvent<T0, T1> uiEvent, Func<T0, T1, Task> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        return uiEvent.ZuSubscribe<T0, T1>((arg0, arg1) =>
        {
            var task = handler(arg0, arg1);
            ZuUI.AsyncHandler.StartAsync(task);
        });
    }

    /// <summary>On each firing, calls <paramref name="handler"/> and hands its task to the facade's async handler (StartGuardAsync).</summary>
    /// <remarks>A missing async handler raises <see cref="ZuUIException"/> from the firing, after the handler was called.</remarks>
    public static IDisposable ZuGuardSubscribeAsync<T0, T1>(this UIEvent<T0, T1> uiEvent, Func<T0, T1, Task> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        return uiEvent.ZuSubscribe<T0, T1>((arg0, arg1) =>
        {
            var task = handler(arg0, arg1);
            ZuUI.AsyncHandler.StartGuardAsync(task);
        });
    }

    /// <summary>On each firing, calls <paramref name="handler"/> and hands its task to the facade's async handler (StartGuardUIEventAsync).</summary>
    /// <remarks>A missing async handler raises <see cref="ZuUIException"/> from the firing, after the handler was called.</remarks>
    public static IDisposable ZuGuardUIEventSubscribeAsync<T0, T1>(this UIEvent<T0, T1> uiEvent, Func<T0, T1, Task> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        return uiEvent.ZuSubscribe<T0, T1>((arg0, arg1) =>
        {
            var task = handler(arg0, arg1);
            ZuUI.AsyncHandler.StartGuardUIEventAsync(task);
        });
    }

    /// <summary>Adds <paramref name="listener"/> to the event; disposing the answer removes it.</summary>
    public static IDisposable ZuSubscribe<T0, T1, T2>(this UIEvent<T0, T1, T2> uiEvent, Action<T0, T1, T2> listener)
    {
        ArgumentNullException.ThrowIfNull(uiEvent);
        ArgumentNullException.ThrowIfNull(listener);
        uiEvent.AddListener(listener);
        return ZuDisposable.Create(() => uiEvent.RemoveListener(listener));
    }

    /// <summary>Fires <paramref name="target"/> with the same arguments whenever the event fires.</summary>
    public static IDisposable ZuSubscribe<T0, T1, T2>(this UIEvent<T0, T1, T2> uiEvent, UIEvent<T0, T1, T2> target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return uiEvent.ZuSubscribe((arg0, arg1, arg2) => target.Invoke(arg0, arg1, arg2));
    }

    /// <summary>On each firing, calls <paramref name="handler"/> and hands its task to the facade's async handler (StartAsync).</summary>
    /// <remarks>A missing async handler raises <see cref="ZuUIException"/> from the firing, after the handler was called.</remarks>
    public static IDisposable ZuSubscribeAsync<T0, T1, T2>(this UIEvent<T0, T1, T2> uiEvent, Func<T0, T1, T2, Task> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        return uiEvent.ZuSubscribe<T0, T1, T2>((arg0, arg1, arg2) =>
        {
            var task = handler(arg0, arg1, arg2);
            ZuUI.AsyncHandler.StartAsync(task);
        });
    }

    /// <summary>On each firing, calls <paramref name="handler"/> and hands its task to the facade's async handler (StartGuardAsync).</summary>
    /// <remarks>A missing async handler raises <see cref="ZuUIException"/> from the firing, after the handler was called.</remarks>
    public static IDisposable ZuGuardSubscribeAsync<T0, T1, T2>(this UIEvent<T0, T1, T2> uiEvent, Func<T0, T1, T2, Task> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        return uiEvent.ZuSubscribe<T0, T1, T2>((arg0, arg1, arg2) =>
        {
            var task = handler(arg0, arg1, arg2);
            ZuUI.AsyncHandler.StartGuardAsync(task);
        });
    }

    /// <summary>On each firing, calls <paramref name="handler"/> and hands its task to the facade's async handler (StartGuardUIEventAsync).</summary>
    /// <remarks>A missing async handler raises <see cref="ZuUIException"/> from the firing, after the handler was called.</remarks>
    public static IDisposable ZuGuardUIEventSubscribeAsync<T0, T1, T2>(this UIEvent<T0, T1, T2> uiEvent, Func<T0, T1, T2, Task> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        return uiEvent.ZuSubscribe<T0, T1, T2>((arg0, arg1, arg2) =>
        {
            var task = handler(arg0, arg1, arg2);
            ZuUI.AsyncHandler.StartGuardUIEventAsync(task);
        });
    }

    /// <summary>Adds <paramref name="listener"/> to the event; disposing the answer removes it.</summary>
    public static IDisposable ZuSubscribe<T0, T1, T2, T3>(this UIEvent<T0, T1, T2, T3> uiEvent, Action<T0, T1, T2, T3> listener)
    {
        ArgumentNullException.ThrowIfNull(uiEvent);
        ArgumentNullException.ThrowIfNull(listener);
        uiEvent.AddListener(listener);
        return ZuDisposable.Create(() => uiEvent.RemoveListener(listener));
    }

    /// <summary>Fires <paramref name="target"/> with the same arguments whenever the event fires.</summary>
    public static IDisposable ZuSubscribe<T0, T1, T2, T3>(this UIEvent<T0, T1, T2, T3> uiEvent, UIEvent<T0, T1, T2, T3> target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return uiEvent.ZuSubscribe((arg0, arg1, arg2, arg3) => target.Invoke(arg0, arg1, arg2, arg3));
    }

    /// <summary>On each firing, calls <paramref name="handler"/> and hands its task to the facade's async handler (StartAsync).</summary>
    /// <remarks>A missing async handler raises <see cref="ZuUIException"/> from the firing, after the handler was called.</remarks>
    public static IDisposable ZuSubscribeAsync<T0, T1, T2, T3>(this UIEvent<T0, T1, T2, T3> uiEvent, Func<T0, T1, T2, T3, Task> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        return uiEvent.ZuSubscribe<T0, T1, T2, T3>((arg0, arg1, arg2, arg3) =>
        {
            var task = handler(arg0, arg1, arg2, arg3);
            ZuUI.AsyncHandler.StartAsync(task);
        });
    }

    /// <summary>On each firing, calls <paramref name="handler"/> and hands its task to the facade's async handler (StartGuardAsync).</summary>
    /// <remarks>A missing async handler raises <see cref="ZuUIException"/> from the firing, after the handler was called.</remarks>
    public static IDisposable ZuGuardSubscribeAsync<T0, T1, T2, T3>(this UIEvent<T0, T1, T2, T3> uiEvent, Func<T0, T1, T2, T3, Task> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        return uiEvent.ZuSubscribe<T0, T1, T2, T3>((arg0, arg1, arg2, arg3) =>
        {
            var task = handler(arg0, arg1, arg2, arg3);
            ZuUI.AsyncHandler.StartGuardAsync(task);
        });
    }

    /// <summary>On each firing, calls <paramref name="handler"/> and hands its task to the facade's async handler (StartGuardUIEventAsync).</summary>
    /// <remarks>A missing async handler raises <see cref="ZuUIException"/> from the firing, after the handler was called.</remarks>
    public static IDisposable ZuGuardUIEventSubscribeAsync<T0, T1, T2, T3>(this UIEvent<T0, T1, T2, T3> uiEvent, Func<T0, T1, T2, T3, Task> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        return uiEvent.ZuSubscribe<T0, T1, T2, T3>((arg0, arg1, arg2, arg3) =>
        {
            var task = handler(arg0, arg1, arg2, arg3);
            ZuUI.AsyncHandler.StartGuardUIEventAsync(task);
        });
    }
}
