namespace Vantor.Core;

/// <summary>
/// A multicast event without arguments. Handlers run in subscription order; the handler list is immutable and replaced on
/// every change, so an <see cref="Invoke"/> in progress finishes the list it started with.
/// </summary>
public sealed class HbEvent
{
    private Action? mReceiver;

    /// <summary>Adding appends the handler; removing takes out its last occurrence.</summary>
    public event Action On
    {
        add => mReceiver += value;
        remove => mReceiver -= value;
    }

    /// <summary>Calls every handler; a handler that throws ends the call and the error reaches the caller.</summary>
    public void Invoke()
    {
        mReceiver?.Invoke();
    }

    public static HbEvent operator +(HbEvent e, Action? handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        e.mReceiver += handler;
        return e;
    }

    public static HbEvent operator -(HbEvent e, Action? handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        e.mReceiver -= handler;
        return e;
    }
}
