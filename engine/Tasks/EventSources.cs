/*
 * Turns one raising of an event into an awaitable value task, without a result or, in the generic
 * class, with the event's argument. Create rents a source, subscribes its handler and adds it to
 * the update runner; then the handler completes the wait or MoveNext cancels it, whichever sets
 * _done first. A raised source stays in the runner until its next tick, so recycling needs both
 * GetResult and that tick.
 */
using System.Threading.Tasks.Sources;

namespace Engine.Tasks;

/// <summary>
/// The next raising of an event: subscribes a cached handler, completes inline when the event is raised, and checks
/// its token at each update tick. It goes back to the pool only once it is both consumed and out of the runner.
/// </summary>
internal sealed class EventSource : IValueTaskSource, ILoopItem
{
    /// <summary>
    /// Kept as one delegate for the source's life, so the handler removed equals the one added and
    /// reuse allocates no new one.
    /// </summary>
    private readonly Action _handler;
    private ManualResetValueTaskSourceCore<bool> _core;
    private Action<Action>? _unsubscribe;
    private CancellationToken _token;
    private bool _done;
    /// <summary>
    /// True from Create until the tick that drops the source; recycling earlier would let the
    /// runner tick a source already rented for another wait.
    /// </summary>
    private bool _inRunner;
    private bool _consumed;

    public EventSource()
    {
        _handler = OnRaised;
    }

    public static ValueTask Create(Action<Action> subscribe, Action<Action> unsubscribe, CancellationToken cancellationToken)
    {
        EventSource source = SourcePool<EventSource>.Rent();
        source._unsubscribe = unsubscribe;
        source._token = cancellationToken;
        // The fields are set before subscribing, since a subscribe that raises the event at once
        // runs OnRaised, which needs _unsubscribe.
        source._inRunner = true;
        var task = new ValueTask(source, source._core.Version);
        subscribe(source._handler);
        LoopRunners.Add(PlayerLoopTiming.Update, source);
        return task;
    }

    public bool MoveNext()
    {
        if (!_done && _token.IsCancellationRequested)
        {
            _done = true;
            _unsubscribe!(_handler);
            // Cleared before SetException, because the continuation may run inside that call and
            // recycle this source through GetResult; touch no field afterwards.
            _inRunner = false;
            _core.SetException(new OperationCanceledException(_token));
            return false;
        }
        if (!_done)
            return true;
        // The first tick after a raising: if the result was already read, this recycles the
        // source, otherwise the later GetResult does.
        _inRunner = false;
        TryRecycle();
        return false;
    }

    public void GetResult(short token)
    {
        if (token != _core.Version)
        {
            _core.GetResult(token);
            return;
        }
        try
        {
            _core.GetResult(token);
        }
        finally
        {
            // Done in finally because a cancelled wait throws from GetResult and must still be
            // recycled.
            _consumed = true;
            TryRecycle();
        }
    }

    public ValueTaskSourceStatus GetStatus(short token) => _core.GetStatus(token);

    public void OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags)
        => _core.OnCompleted(continuation, state, token, flags & ~ValueTaskSourceOnCompletedFlags.UseSchedulingContext);

    private void OnRaised()
    {
        if (_done)
            return;
        _done = true;
        _unsubscribe!(_handler);
        _core.SetResult(true);
    }

    private void TryRecycle()
    {
        if (!_consumed || _inRunner)
            return;
        // Reset advances the version, so a value task left from this wait no longer matches once
        // the source is reused.
        _core.Reset();
        _unsubscribe = null;
        _token = default;
        _done = false;
        _consumed = false;
        SourcePool<EventSource>.Return(this);
    }
}

/// <summary>As <see cref="EventSource"/> for an event with one argument, which becomes the result.</summary>
internal sealed class EventSource<T> : IValueTaskSource<T>, ILoopItem
{
    private readonly Action<T> _handler;
    private ManualResetValueTaskSourceCore<T> _core;
    private Action<Action<T>>? _unsubscribe;
    private CancellationToken _token;
    private bool _done;
    private bool _inRunner;
    private bool _consumed;

    public EventSource()
    {
        _handler = OnRaised;
    }

    public static ValueTask<T> Create(Action<Action<T>> subscribe, Action<Action<T>> unsubscribe, CancellationToken cancellationToken)
    {
        EventSource<T> source = SourcePool<EventSource<T>>.Rent();
        source._unsubscribe = unsubscribe;
        source._token = cancellationToken;
        source._inRunner = true;
        var task = new ValueTask<T>(source, source._core.Version);
        subscribe(source._handler);
        LoopRunners.Add(PlayerLoopTiming.Update, source);
        return task;
    }

    public bool MoveNext()
    {
        if (!_done && _token.IsCancellationRequested)
        {
            _done = true;
            _unsubscribe!(_handler);
            _inRunner = false;
            _core.SetException(new OperationCanceledException(_token));
            return false;
        }
        if (!_done)
            return true;
        _inRunner = false;
        TryRecycle();
        return false;
    }

    public T GetResult(short token)
    {
        // A stale token goes to the core only to throw; it must not mark the source's current wait
        // as consumed.
        if (token != _core.Version)
            return _core.GetResult(token);
        try
        {
            return _core.GetResult(token);
        }
        finally
        {
            _consumed = true;
            TryRecycle();
        }
    }

    public ValueTaskSourceStatus GetStatus(short token) => _core.GetStatus(token);

    public void OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags)
        => _core.OnCompleted(continuation, state, token, flags & ~ValueTaskSourceOnCompletedFlags.UseSchedulingContext);

    private void OnRaised(T value)
    {
        if (_done)
            return;
        // Set first, so that a raising nested in the unsubscribe or in the continuation is
        // ignored.
        _done = true;
        _unsubscribe!(_handler);
        _core.SetResult(value);
    }

    private void TryRecycle()
    {
        if (!_consumed || _inRunner)
            return;
        // Reset also drops the stored argument, so a pooled source does not keep it alive.
        _core.Reset();
        _unsubscribe = null;
        _token = default;
        _done = false;
        _consumed = false;
        SourcePool<EventSource<T>>.Return(this);
    }
}
