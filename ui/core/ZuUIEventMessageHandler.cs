namespace ZuUISystem;

/// <summary>Keeps receivers in registration order and hands each message to those implementing its receiver interface.</summary>
public sealed class ZuUIEventMessageHandler : IZuUIEventMessageHandler
{
    private List<IZuUIEventMessageReceiver>? mMessageReceiverList = new();

    /// <summary>Appends the receiver; false when it is already registered.</summary>
    public bool Register(IZuUIEventMessageReceiver receiver)
    {
        ArgumentNullException.ThrowIfNull(receiver);
        var receivers = Receivers();
        for (int i = 0; i < receivers.Count; i++)
        {
            if (ReferenceEquals(receivers[i], receiver))
                return false;
        }
        receivers.Add(receiver);
        return true;
    }

    public bool Unregister(IZuUIEventMessageReceiver receiver)
    {
        ArgumentNullException.ThrowIfNull(receiver);
        var receivers = Receivers();
        for (int i = 0; i < receivers.Count; i++)
        {
            if (ReferenceEquals(receivers[i], receiver))
            {
                receivers.RemoveAt(i);
                return true;
            }
        }
        return false;
    }

    /// <summary>Calls <paramref name="func"/> with each matching receiver in order; an error stops the walk.</summary>
    /// <exception cref="InvalidOperationException">A receiver registered or unregistered during the delivery.</exception>
    public void SendMessage<T>(Action<T> func)
        where T : IZuUIEventMessageReceiver
    {
        ArgumentNullException.ThrowIfNull(func);
        // The enumerator fails on a change of the list, which must not change during a delivery.
        foreach (var receiver in Receivers())
        {
            if (receiver is T target)
                func(target);
        }
    }

    /// <summary>Starts <paramref name="func"/> for each matching receiver in order, awaiting nothing, and answers the tasks.</summary>
    public Task[] SendMessageAsync<T>(Func<T, Task> func)
        where T : IZuUIEventMessageReceiver
    {
        ArgumentNullException.ThrowIfNull(func);
        var tasks = new List<Task>();
        foreach (var receiver in Receivers())
        {
            if (receiver is T target)
                tasks.Add(func(target));
        }
        return tasks.Count == 0 ? [] : tasks.ToArray();
    }

    public void Dispose()
    {
        mMessageReceiverList?.Clear();
        mMessageReceiverList = null;
    }

    private List<IZuUIEventMessageReceiver> Receivers()
        => mMessageReceiverList ?? throw new ObjectDisposedException(nameof(ZuUIEventMessageHandler));
}
