namespace Vantor.Core;

/// <summary>
/// A multicast event of 2 arguments. Handlers run in subscription order; the handler list is immutable and replaced on
/// every change, so an <see cref="Invoke"/> in progress finishes the list it started with.
/// </summary>
public sealed class HbEvent<T0, T1>
{
    private Action<T0, T1>? mReceiver;

    /// <summary>Adding appends the handler; removing takes out its last occurrence.</summary>
    public event Action<T0, T1> On
    {
        add => mReceiver += value;
        remove => mReceiver -= value;
    }

    /// <summary>Calls every handler; a handler that throws ends the call and the error reaches the caller.</summary>
    public void Invoke(T0 p0, T1 p1)
    {
        mReceiver?.Invoke(p0, p1);
    }

    public static HbEvent<T0, T1> operator +(HbEvent<T0, T1> e, Action<T0, T1>? handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        e.mReceiver += handler;
        return e;
    }

    public static HbEvent<T0, T1> operator -(HbEvent<T0, T1> e, Action<T0, T1>? handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        e.mReceiver -= handler;
        return e;
    }
}
