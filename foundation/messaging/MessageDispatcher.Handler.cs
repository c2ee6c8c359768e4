namespace Orvel.Messaging;

public partial class MessageDispatcher
{
    /// <summary>A registered callback with its context, called through a trampoline shared per message (and context) class.</summary>
    private readonly struct Handler
    {
        private readonly Action<Delegate, Message, object?> _caller;
        private readonly Delegate _callee;
        private readonly object? _context;

        public Handler(Action<Delegate, Message, object?> caller, Delegate callee, object? context)
        {
            _caller = caller;
            _callee = callee;
            _context = context;
        }

        public void Invoke(Message message) => _caller(_callee, message, _context);

        public static class CallerDelegateCache<TMessage>
            where TMessage : Message
        {
            public static readonly Action<Delegate, Message, object?> Caller =
                static (callee, message, _) => ((Action<TMessage>)callee)((TMessage)message);
        }

        public static class CallerDelegateCache<TMessage, TContext>
            where TMessage : Message
            where TContext : class
        {
            // A context of another class (or none) arrives as null.
            public static readonly Action<Delegate, Message, object?> Caller =
                static (callee, message, context) => ((Action<TMessage, TContext?>)callee)((TMessage)message, context as TContext);
        }
    }
}
