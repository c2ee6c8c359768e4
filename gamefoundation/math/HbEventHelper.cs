/*
 * Ties a handler's lifetime on an event object to a disposable token. Each overload rejects a null
 * event, adds the handler through the event's + operator and hands HbDisposable.Create a closure
 * that applies the matching - operator. The overloads differ only in the event and delegate types,
 * so a change to one normally belongs in all of them. The closure holds both the event and the
 * handler, so a kept token keeps both reachable.
 */
namespace Vantor.Core;

/// <summary>
/// Subscriptions to the library's events that return a disposable; disposing it undoes exactly that subscription
/// (the later occurrence of the handler goes). A second disposal does nothing.
/// </summary>
public static partial class HbEventHelper
{
    public static IDisposable HbSubscribe(this HbEvent e, Action? handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        // The operator changes e itself and returns the same instance, so the result is discarded.
        // A null handler leaves the list as it was, and the token then removes nothing.
        _ = e + handler;
        // Removal goes by delegate equality, from the end: with A, B, A subscribed, disposing the
        // first A's token leaves A, B.
        return HbDisposable.Create(() => _ = e - handler);
    }

    public static IDisposable HbSubscribe<T0>(this HbEvent<T0> e, Action<T0>? handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        _ = e + handler;
        return HbDisposable.Create(() => _ = e - handler);
    }

    public static IDisposable HbSubscribe<T0, T1>(this HbEvent<T0, T1> e, Action<T0, T1>? handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        _ = e + handler;
        // Disposing during an Invoke does not stop that raise from reaching the handler; only
        // later raises skip it.
        return HbDisposable.Create(() => _ = e - handler);
    }

    public static IDisposable HbSubscribe<T0, T1, T2>(this HbEvent<T0, T1, T2> e, Action<T0, T1, T2>? handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        _ = e + handler;
        return HbDisposable.Create(() => _ = e - handler);
    }

    public static IDisposable HbSubscribe<T0, T1, T2, T3>(this HbEvent<T0, T1, T2, T3> e, Action<T0, T1, T2, T3>? handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        _ = e + handler;
        return HbDisposable.Create(() => _ = e - handler);
    }

    public static IDisposable HbSubscribe<T0, T1, T2, T3, T4>(this HbEvent<T0, T1, T2, T3, T4> e, Action<T0, T1, T2, T3, T4>? handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        _ = e + handler;
        return HbDisposable.Create(() => _ = e - handler);
    }

    public static IDisposable HbSubscribe<T0, T1, T2, T3, T4, T5>(this HbEvent<T0, T1, T2, T3, T4, T5> e, Action<T0, T1, T2, T3, T4, T5>? handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        _ = e + handler;
        return HbDisposable.Create(() => _ = e - handler);
    }

    public static IDisposable HbSubscribe<T0, T1, T2, T3, T4, T5, T6>(this HbEvent<T0, T1, T2, T3, T4, T5, T6> e, Action<T0, T1, T2, T3, T4, T5, T6>? handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        _ = e + handler;
        return HbDisposable.Create(() => _ = e - handler);
    }

    public static IDisposable HbSubscribe<T0, T1, T2, T3, T4, T5, T6, T7>(this HbEvent<T0, T1, T2, T3, T4, T5, T6, T7> e, Action<T0, T1, T2, T3, T4, T5, T6, T7>? handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        _ = e + handler;
        return HbDisposable.Create(() => _ = e - handler);
    }

    public static IDisposable HbSubscribe<T0, T1, T2, T3, T4, T5, T6, T7, T8>(this HbEvent<T0, T1, T2, T3, T4, T5, T6, T7, T8> e, Action<T0, T1, T2, T3, T4, T5, T6, T7, T8>? handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        _ = e + handler;
        return HbDisposable.Create(() => _ = e - handler);
    }

    /// <summary>
    /// Delegate types do not convert to one another, so an Action&lt;T0&gt; variable cannot be
    /// passed here; RefAction&lt;T0&gt; needs its own overload.
    /// </summary>
    public static IDisposable HbSubscribe<T0>(this HbRefEvent<T0> e, RefAction<T0>? handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        _ = e + handler;
        return HbDisposable.Create(() => _ = e - handler);
    }

    /// <summary>
    /// Separate from the HbRefEvent overload for the same reason: the handler must be an
    /// InAction&lt;T0&gt;.
    /// </summary>
    public static IDisposable HbSubscribe<T0>(this HbInEvent<T0> e, InAction<T0>? handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        _ = e + handler;
        return HbDisposable.Create(() => _ = e - handler);
    }
}
