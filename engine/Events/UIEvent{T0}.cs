namespace Engine.Events;

/// <summary>A UI event with one argument; see <see cref="UIEventBase"/>.</summary>
[Serializable]
public class UIEvent<T0> : UIEventBase
{
    public void AddListener(Action<T0> call) => Add(call);

    public void RemoveListener(Action<T0> call) => Remove(call);

    /// <summary>Calls every listener in the order they were added.</summary>
    public void Invoke(T0 arg0)
    {
        ReadOnlySpan<Delegate> listeners = Snapshot();
        for (int i = 0; i < listeners.Length; i++)
            ((Action<T0>)listeners[i])(arg0);
    }
}
