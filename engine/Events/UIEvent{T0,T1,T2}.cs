namespace Engine.Events;

/// <summary>A UI event with three arguments; see <see cref="UIEventBase"/>.</summary>
[Serializable]
public class UIEvent<T0, T1, T2> : UIEventBase
{
    public void AddListener(Action<T0, T1, T2> call) => Add(call);

    public void RemoveListener(Action<T0, T1, T2> call) => Remove(call);

    /// <summary>Calls every listener in the order they were added.</summary>
    public void Invoke(T0 arg0, T1 arg1, T2 arg2)
    {
        ReadOnlySpan<Delegate> listeners = Snapshot();
        for (int i = 0; i < listeners.Length; i++)
            ((Action<T0, T1, T2>)listeners[i])(arg0, arg1, arg2);
    }
}
