namespace Orvel.Messaging;

public static class MessageDispatcherExtensions
{
    /// <summary>Pairs a dispatcher with a context, so several handlers can be registered with it.</summary>
    public static MessageDispatcherBind<TContext> Bind<TContext>(this MessageDispatcher dispatcher, TContext? context)
        where TContext : class
    {
        ArgumentNullException.ThrowIfNull(dispatcher);
        return new MessageDispatcherBind<TContext>(dispatcher, context);
    }

    /// <summary>A dispatcher and the context its handlers are registered with.</summary>
    public readonly struct MessageDispatcherBind<TContext>
        where TContext : class
    {
        private readonly MessageDispatcher _dispatcher;
        private readonly TContext? _context;

        public MessageDispatcherBind(MessageDispatcher dispatcher, TContext? context)
        {
            ArgumentNullException.ThrowIfNull(dispatcher);
            _dispatcher = dispatcher;
            _context = context;
        }

        /// <summary>Registers the instant handler of <typeparamref name="TMessage"/> with the bound context; null removes it.</summary>
        public void On<TMessage>(Action<TMessage, TContext?>? callback)
            where TMessage : Message
            => _dispatcher.On(_context, callback);

        /// <summary>Registers the deferred handler of <typeparamref name="TMessage"/> with the bound context; null removes it.</summary>
        public void OnDeferred<TMessage>(Action<TMessage, TContext?>? callback)
            where TMessage : Message
            => _dispatcher.OnDeferred(_context, callback);
    }
}
