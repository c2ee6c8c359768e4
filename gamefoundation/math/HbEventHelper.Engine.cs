using Engine.Events;

namespace Vantor.Core;

/// <summary>
/// Subscriptions to the engine's UI events: a listener added directly, a listener that raises a second event, or a
/// listener that asks a predicate on every raise before calling its handler. Disposing the result removes exactly the
/// listener that was added.
/// </summary>
public static partial class HbEventHelper
{
    public static IDisposable HbSubscribe(this UIEvent e, Action listener)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(listener);
        e.AddListener(listener);
        return HbDisposable.Create(() => e.RemoveListener(listener));
    }

    /// <summary>Raises <paramref name="target"/> with the arguments of every raise of <paramref name="e"/>.</summary>
    public static IDisposable HbSubscribe(this UIEvent e, UIEvent target)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(target);
        Action forward = target.Invoke;
        e.AddListener(forward);
        return HbDisposable.Create(() => e.RemoveListener(forward));
    }

    /// <summary>Calls <paramref name="handler"/> on a raise only when <paramref name="canHandle"/> answers true at that raise.</summary>
    public static IDisposable HbSubscribeIf(this UIEvent e, Func<bool> canHandle, Action handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(canHandle);
        ArgumentNullException.ThrowIfNull(handler);
        Action conditional = () =>
        {
            if (canHandle())
                handler();
        };
        e.AddListener(conditional);
        return HbDisposable.Create(() => e.RemoveListener(conditional));
    }

    public static IDisposable HbSubscribe<T0>(this UIEvent<T0> e, Action<T0> listener)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(listener);
        e.AddListener(listener);
        return HbDisposable.Create(() => e.RemoveListener(listener));
    }

    /// <summary>Raises <paramref name="target"/> with the arguments of every raise of <paramref name="e"/>.</summary>
    public static IDisposable HbSubscribe<T0>(this UIEvent<T0> e, UIEvent<T0> target)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(target);
        Action<T0> forward = target.Invoke;
        e.AddListener(forward);
        return HbDisposable.Create(() => e.RemoveListener(forward));
    }

    /// <summary>Calls <paramref name="handler"/> on a raise only when <paramref name="canHandle"/> answers true at that raise.</summary>
    public static IDisposable HbSubscribeIf<T0>(this UIEvent<T0> e, Func<bool> canHandle, Action<T0> handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(canHandle);
        ArgumentNullException.ThrowIfNull(handler);
        Action<T0> conditional = (T0 a0) =>
        {
            if (canHandle())
                handler(a0);
        };
        e.AddListener(conditional);
        return HbDisposable.Create(() => e.RemoveListener(conditional));
    }

    public static IDisposable HbSubscribe<T0, T1>(this UIEvent<T0, T1> e, Action<T0, T1> listener)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(listener);
        e.AddListener(listener);
        return HbDisposable.Create(() => e.RemoveListener(listener));
    }

    /// <summary>Raises <paramref name="target"/> with the arguments of every raise of <paramref name="e"/>.</summary>
    public static IDisposable HbSubscribe<T0, T1>(this UIEvent<T0, T1> e, UIEvent<T0, T1> target)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(target);
        Action<T0, T1> forward = target.Invoke;
        e.AddListener(forward);
        return HbDisposable.Create(() => e.RemoveListener(forward));
    }

    /// <summary>Calls <paramref name="handler"/> on a raise only when <paramref name="canHandle"/> answers true at that raise.</summary>
    public static IDisposable HbSubscribeIf<T0, T1>(this UIEvent<T0, T1> e, Func<bool> canHandle, Action<T0, T1> handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(canHandle);
        ArgumentNullException.ThrowIfNull(handler);
        Action<T0, T1> conditional = (T0 a0, T1 a1) =>
        {
            if (canHandle())
                handler(a0, a1);
        };
        e.AddListener(conditional);
        return HbDisposable.Create(() => e.RemoveListener(conditional));
    }

    public static IDisposable HbSubscribe<T0, T1, T2>(this UIEvent<T0, T1, T2> e, Action<T0, T1, T2> listener)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(listener);
        e.AddListener(listener);
        return HbDisposable.Create(() => e.RemoveListener(listener));
    }

    /// <summary>Raises <paramref name="target"/> with the arguments of every raise of <paramref name="e"/>.</summary>
    public static IDisposable HbSubscribe<T0, T1, T2>(this UIEvent<T0, T1, T2> e, UIEvent<T0, T1, T2> target)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(target);
        Action<T0, T1, T2> forward = target.Invoke;
        e.AddListener(forward);
        return HbDisposable.Create(() => e.RemoveListener(forward));
    }

    /// <summary>Calls <paramref name="handler"/> on a raise only when <paramref name="canHandle"/> answers true at that raise.</summary>
    public static IDisposable HbSubscribeIf<T0, T1, T2>(this UIEvent<T0, T1, T2> e, Func<bool> canHandle, Action<T0, T1, T2> handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(canHandle);
        ArgumentNullException.ThrowIfNull(handler);
        Action<T0, T1, T2> conditional = (T0 a0, T1 a1, T2 a2) =>
        {
            if (canHandle())
                handler(a0, a1, a2);
        };
        e.AddListener(conditional);
        return HbDisposable.Create(() => e.RemoveListener(conditional));
    }

    public static IDisposable HbSubscribe<T0, T1, T2, T3>(this UIEvent<T0, T1, T2, T3> e, Action<T0, T1, T2, T3> listener)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(listener);
        e.AddListener(listener);
        return HbDisposable.Create(() => e.RemoveListener(listener));
    }

    /// <summary>Raises <paramref name="target"/> with the arguments of every raise of <paramref name="e"/>.</summary>
    public static IDisposable HbSubscribe<T0, T1, T2, T3>(this UIEvent<T0, T1, T2, T3> e, UIEvent<T0, T1, T2, T3> target)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(target);
        Action<T0, T1, T2, T3> forward = target.Invoke;
        e.AddListener(forward);
        return HbDisposable.Create(() => e.RemoveListener(forward));
    }

    /// <summary>Calls <paramref name="handler"/> on a raise only when <paramref name="canHandle"/> answers true at that raise.</summary>
    public static IDisposable HbSubscribeIf<T0, T1, T2, T3>(this UIEvent<T0, T1, T2, T3> e, Func<bool> canHandle, Action<T0, T1, T2, T3> handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(canHandle);
        ArgumentNullException.ThrowIfNull(handler);
        Action<T0, T1, T2, T3> conditional = (T0 a0, T1 a1, T2 a2, T3 a3) =>
        {
            if (canHandle())
                handler(a0, a1, a2, a3);
        };
        e.AddListener(conditional);
        return HbDisposable.Create(() => e.RemoveListener(conditional));
    }
}
