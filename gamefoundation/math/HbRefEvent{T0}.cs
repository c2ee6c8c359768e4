namespace Vantor.Core;

/// <summary>A multicast event that passes its argument by writable reference; every handler gets the same variable, so changes are seen by later handlers and the raiser.</summary>
public sealed class HbRefEvent<T0>
{
    private RefAction<T0>? mReceiver;

    /// <summary>Adding appends the handler; removing takes out its last occurrence.</summary>
    public event RefAction<T0> On
    {
        add => mReceiver += value;
        remove => mReceiver -= value;
    }

    /// <summary>Calls every handler; a handler that throws ends the call and the error reaches the caller.</summary>
    public void Invoke(ref T0 p0)
    {
        mReceiver?.Invoke(ref p0);
    }

    public static HbRefEvent<T0> operator +(HbRefEvent<T0> e, RefAction<T0>? handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        e.mReceiver += handler;
        return e;
    }

    public static HbRefEvent<T0> operator -(HbRefEvent<T0> e, RefAction<T0>? handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        e.mReceiver -= handler;
        return e;
    }
}
