using Orvel.Recyclables;

namespace Orvel.Messaging;

/// <summary>
/// Routes each message to the one handler registered for its exact class: an instant handler runs inside
/// <see cref="Dispatch"/>, a deferred one when the owner drains the queue with <see cref="DispatchQueue"/>.
/// Single-threaded.
/// </summary>
public partial class MessageDispatcher : IDisposable
{
    private Dictionary<int, Handler>? _instantHandlers;
    private Dictionary<int, Handler>? _deferredHandlers;
    private List<DispatchCallbackFunc>? _dispatchCallbacks;
    private List<Message>? _messageQueue;

    // The list a drain walks is swapped out for this one, so handlers can queue without disturbing the walk.
    private List<Message>? _spareQueue;

    /// <summary>Called after every handled dispatch, and to decide a dispatch that no handler took. Duplicates are allowed.</summary>
    public event DispatchCallbackFunc? DispatchCallback
    {
        add
        {
            if (value is not null)
                (_dispatchCallbacks ??= new()).Add(value);
        }
        remove
        {
            if (value is not null)
                _dispatchCallbacks?.Remove(value);
        }
    }

    /// <summary>Registers the instant handler of <typeparamref name="TMessage"/>, replacing any; null removes it.</summary>
    public void On<TMessage>(Action<TMessage>? callback)
        where TMessage : Message
        => RegisterHandler(ref _instantHandlers, RuntimeTypeOf<TMessage>.Number, Handler.CallerDelegateCache<TMessage>.Caller, callback, null);

    /// <summary>
    /// Registers the instant handler of <typeparamref name="TMessage"/> with a context passed to every call, replacing
    /// any; null removes it.
    /// </summary>
    public void On<TMessage, TContext>(TContext? context, Action<TMessage, TContext?>? callback)
        where TMessage : Message
        where TContext : class
        => RegisterHandler(ref _instantHandlers, RuntimeTypeOf<TMessage>.Number, Handler.CallerDelegateCache<TMessage, TContext>.Caller, callback, context);

    /// <summary>Registers the deferred handler of <typeparamref name="TMessage"/>, replacing any; null removes it.</summary>
    public void OnDeferred<TMessage>(Action<TMessage>? callback)
        where TMessage : Message
        => RegisterHandler(ref _deferredHandlers, RuntimeTypeOf<TMessage>.Number, Handler.CallerDelegateCache<TMessage>.Caller, callback, null);

    /// <summary>Registers the deferred handler of <typeparamref name="TMessage"/> with a context, replacing any; null removes it.</summary>
    public void OnDeferred<TMessage, TContext>(TContext? context, Action<TMessage, TContext?>? callback)
        where TMessage : Message
        where TContext : class
        => RegisterHandler(ref _deferredHandlers, RuntimeTypeOf<TMessage>.Number, Handler.CallerDelegateCache<TMessage, TContext>.Caller, callback, context);

    /// <summary>
    /// Queues the message when its class has a deferred handler (taking a reference and storing the sender), else runs
    /// its instant handler; true either way. Otherwise the dispatch callbacks decide, and without them the result is false.
    /// Deferred handlers win over instant ones.
    /// </summary>
    public bool Dispatch(object? sender, Message message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (_deferredHandlers is not null && _deferredHandlers.ContainsKey(message.TypeNumber))
        {
            message.Sender = sender;
            message.AddRef();
            (_messageQueue ??= new()).Add(message);
            return true;
        }

        if (_instantHandlers is not null && _instantHandlers.TryGetValue(message.TypeNumber, out var handler))
        {
            DispatchInternal(handler, sender, message);
            return true;
        }

        return _dispatchCallbacks is not null && CallDispatchCallbacks(sender, message, false);
    }

    /// <summary>
    /// Runs the deferred handlers of the messages queued so far, in arrival order, each with the handler registered now
    /// and the sender stored at dispatch, and releases each message after its handler whatever happens; a message whose
    /// class lost its handler is released unhandled. Messages queued meanwhile wait for the next drain. False when
    /// nothing was queued.
    /// </summary>
    public bool DispatchQueue()
    {
        var queue = _messageQueue;
        if (queue is null || queue.Count == 0)
            return false;

        _messageQueue = _spareQueue ?? new List<Message>();
        _spareQueue = null;
        var next = 0;
        try
        {
            while (next < queue.Count)
            {
                var message = queue[next++];
                try
                {
                    if (_deferredHandlers is not null && _deferredHandlers.TryGetValue(message.TypeNumber, out var handler))
                        DispatchInternal(handler, message.Sender, message);
                }
                finally
                {
                    message.DisposeImpl();
                }
            }
        }
        finally
        {
            if (next < queue.Count)
                RequeueUnhandled(queue, next);
            queue.Clear();
            _spareQueue = queue;
        }

        return true;
    }

    /// <summary>Removes every handler and callback and releases the queued messages.</summary>
    public void Reset()
    {
        _instantHandlers?.Clear();
        _deferredHandlers?.Clear();
        _dispatchCallbacks?.Clear();
        var queue = _messageQueue;
        if (queue is null)
            return;

        var released = 0;
        try
        {
            while (released < queue.Count)
                queue[released++].DisposeImpl();
        }
        finally
        {
            queue.RemoveRange(0, released);
        }
    }

    /// <summary>The same as <see cref="Reset"/>; the dispatcher stays usable.</summary>
    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (disposing)
            Reset();
    }

    private static void RegisterHandler(ref Dictionary<int, Handler>? handlers, int typeNumber, Action<Delegate, Message, object?> caller, Delegate? callee, object? context)
    {
        handlers ??= new();
        if (callee is null)
        {
            handlers.Remove(typeNumber);
            return;
        }

        handlers[typeNumber] = new Handler(caller, callee, context);
    }

    private void DispatchInternal(in Handler handler, object? sender, Message message)
    {
        var previousSender = message.Sender;
        message.Sender = sender;
        handler.Invoke(message);
        if (_dispatchCallbacks is not null)
            CallDispatchCallbacks(sender, message, true);
        message.Sender = previousSender;
    }

    private bool CallDispatchCallbacks(object? sender, Message message, bool handled)
    {
        // foreach on the list's own enumerator: no allocation, and a callback that edits the list makes the walk fail.
        foreach (var callback in _dispatchCallbacks!)
            handled |= callback(sender, message, handled);
        return handled;
    }

    private void RequeueUnhandled(List<Message> drained, int firstUnhandled)
    {
        // A handler failed part-way: messages it did not reach keep their place ahead of those queued meanwhile.
        var queued = _messageQueue!;
        drained.RemoveRange(0, firstUnhandled);
        drained.AddRange(queued);
        queued.Clear();
        queued.AddRange(drained);
    }
}
