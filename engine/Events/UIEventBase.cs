namespace Engine.Events;

/// <summary>
/// The listener list behind the UI events: listeners are added and removed one at a time and called in the order
/// they were added. Raising takes a snapshot that is rebuilt only after a change, so raising allocates nothing and
/// listeners may add or remove listeners while it runs (the change applies from the next raise). A listener's
/// exception leaves the raise and reaches the caller. Copies made by instantiate start without listeners.
/// </summary>
[Serializable]
public abstract class UIEventBase
{
    private readonly List<Delegate> _listeners = new();
    private Delegate[] _snapshot = [];
    private bool _changed;

    /// <summary>Listeners added at run time.</summary>
    public int ListenerCount => _listeners.Count;

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _changed = true;
    }

    private protected void Add(Delegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _changed = true;
    }

    /// <summary>Removes the last occurrence of <paramref name="listener"/>; nothing happens when it was never added.</summary>
    private protected void Remove(Delegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        int index = _listeners.LastIndexOf(listener);
        if (index < 0)
            return;
        _listeners.RemoveAt(index);
        _changed = true;
    }

    private protected ReadOnlySpan<Delegate> Snapshot()
    {
        if (_changed)
        {
            _snapshot = _listeners.Count == 0 ? [] : _listeners.ToArray();
            _changed = false;
        }
        return _snapshot;
    }
}
