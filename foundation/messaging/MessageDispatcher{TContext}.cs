namespace Orvel.Messaging;

/// <summary>A dispatcher whose handlers can be registered with its <see cref="Context"/>.</summary>
public sealed class MessageDispatcher<TContext> : MessageDispatcher
    where TContext : class
{
    public MessageDispatcher()
    {
    }

    public MessageDispatcher(TContext? context)
    {
        Context = context;
    }

    /// <summary>The context given to handlers registered from now on; handlers already registered keep theirs.</summary>
    public TContext? Context { get; set; }

    /// <summary>Registers the instant handler of <typeparamref name="TMessage"/> with the current <see cref="Context"/>; null removes it.</summary>
    public void On<TMessage>(Action<TMessage, TContext?>? callback)
        where TMessage : Message
        => On(Context, callback);

    /// <summary>Registers the deferred handler of <typeparamref name="TMessage"/> with the current <see cref="Context"/>; null removes it.</summary>
    public void OnDeferred<TMessage>(Action<TMessage, TContext?>? callback)
        where TMessage : Message
        => OnDeferred(Context, callback);
}
