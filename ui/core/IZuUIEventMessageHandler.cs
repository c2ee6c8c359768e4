namespace ZuUISystem;

/// <summary>Delivers UI event messages to the registered receivers that implement the message's receiver interface.</summary>
public interface IZuUIEventMessageHandler : IDisposable
{
    bool Register(IZuUIEventMessageReceiver receiver);

    bool Unregister(IZuUIEventMessageReceiver receiver);

    void SendMessage<T>(Action<T> func)
        where T : IZuUIEventMessageReceiver;

    Task[] SendMessageAsync<T>(Func<T, Task> func)
        where T : IZuUIEventMessageReceiver;
}
