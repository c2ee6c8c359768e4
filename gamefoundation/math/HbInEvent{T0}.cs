namespace Vantor.Core;

/// <summary>A multicast event that passes its argument by read-only reference; every handler sees the raiser's variable.</summary>
public sealed class HbInEvent<T0>
{
    private InAction<T0>? mReceiver;

    /// <summary>Adding appends the handler; removing takes out its last occurrence.</summary>
    public event InAction<T0> On
    {
        add => mReceiver += value;
        remove => mReceiver -= value;
    }

    /// <summary>Calls every handler; a handler that throws ends the call and the error reaches the caller.</summary>
    public void Invoke(in T0 p0)
    {
        mReceiver?.Invoke(in p0);
    }

    public static HbInEvent<T0> operator +(HbInEvent<T0> e, InAction<T0>? handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        e.mReceiver += handler;
        return e;
    }

    public static HbInEvent<T0> operator -(HbInEvent<T0> e, InAction<T0>? handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        e.mReceiver -= handler;
        return e;
    }
}
