namespace Engine.Events;

/// <summary>A UI event without arguments; see <see cref="UIEventBase"/>.</summary>
[Serializable]
public class UIEvent : UIEventBase
{
    public void AddListener(Action call) => Add(call);

    public void RemoveListener(Action call) => Remove(call);

    /// <summary>Calls every listener in the order they were added.</summary>
    public void Invoke()
    {
        ReadOnlySpan<Delegate> listeners = Snapshot();
        for (int i = 0; i < listeners.Length; i++)
            ((Action)listeners[i])();
    }
}
