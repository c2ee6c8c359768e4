namespace Vantor.Core;

/// <summary>
/// A multicast event of 9 arguments. Handlers run in subscription order; the handler list is immutable and replaced on
/// every change, so an <see cref="Invoke"/> in progress finishes the list it started with.
/// </summary>
public sealed class HbEvent<T0, T1, T2, T3, T4, T5, T6, T7, T8>
{
    private Action<T0, T1, T2, T3, T4, T5, T6, T7, T8>? mReceiver;

    /// <summary>Adding appends the handler; removing takes out its last occurrence.</summary>
    public event Action<T0, T1, T2, T3, T4, T5, T6, T7, T8> On
    {
        add => mReceiver += value;
        remove => mReceiver -= value;
    }

    /// <summary>Calls every handler; a handler that throws ends the call and the error reaches the caller.</summary>
    public void Invoke(T0 p0, T1 p1, T2 p2, T3 p3, T4 p4, T5 p5, T6 p6, T7 p7, T8 p8)
    {
        mReceiver?.Invoke(p0, p1, p2, p3, p4, p5, p6, p7, p8);
    }

    public static HbEvent<T0, T1, T2, T3, T4, T5, T6, T7, T8> operator +(HbEvent<T0, T1, T2, T3, T4, T5, T6, T7, T8> e, Action<T0, T1, T2, T3, T4, T5, T6, T7, T8>? handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        e.mReceiver += handler;
        return e;
    }

    public static HbEvent<T0, T1, T2, T3, T4, T5, T6, T7, T8> operator -(HbEvent<T0, T1, T2, T3, T4, T5, T6, T7, T8> e, Action<T0, T1, T2, T3, T4, T5, T6, T7, T8>? handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        e.mReceiver -= handler;
        return e;
    }
}
