namespace Engine.Tasks;

/// <summary>
/// Awaitable waits bound to the player loop. Each resumes the awaiting method inline at the tick of the timing it
/// names (on the main thread), and a cancelled token ends it with <see cref="OperationCanceledException"/> at the
/// next tick. The waits are pooled value tasks: await each exactly once, and they allocate nothing once warm.
/// </summary>
public static partial class EngineTask
{
    /// <summary>The next tick of <paramref name="timing"/>: later in this frame when the timing is still ahead, otherwise next frame.</summary>
    public static ValueTask Yield(PlayerLoopTiming timing = PlayerLoopTiming.Update, CancellationToken cancellationToken = default)
    {
        if (cancellationToken.IsCancellationRequested)
            return ValueTask.FromCanceled(cancellationToken);
        return YieldSource.Create(timing, cancellationToken);
    }

    /// <summary>The first tick of <paramref name="timing"/> in the next frame, even when the timing is still ahead in this one.</summary>
    public static ValueTask NextFrame(PlayerLoopTiming timing = PlayerLoopTiming.Update, CancellationToken cancellationToken = default)
        => DelayFrame(1, timing, cancellationToken);

    /// <summary>The first tick of <paramref name="timing"/> in the frame <paramref name="frames"/> after this one (0: the next tick).</summary>
    public static ValueTask DelayFrame(int frames, PlayerLoopTiming timing = PlayerLoopTiming.Update, CancellationToken cancellationToken = default)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        if (cancellationToken.IsCancellationRequested)
            return ValueTask.FromCanceled(cancellationToken);
        return FrameSource.Create(Time.FrameCount + frames, timing, cancellationToken);
    }

    /// <summary>The first tick of <paramref name="timing"/> once <paramref name="delay"/> has passed on the chosen clock.</summary>
    public static ValueTask Delay(TimeSpan delay, DelayType delayType = DelayType.DeltaTime, PlayerLoopTiming timing = PlayerLoopTiming.Update, CancellationToken cancellationToken = default)
    {
        if (delay < TimeSpan.Zero)
            throw new ArgumentOutOfRangeException(nameof(delay), delay, "A delay cannot be negative.");
        if (cancellationToken.IsCancellationRequested)
            return ValueTask.FromCanceled(cancellationToken);
        return DelaySource.Create(delay.TotalSeconds, delayType, timing, cancellationToken);
    }

    /// <summary>As <see cref="Delay(TimeSpan, DelayType, PlayerLoopTiming, CancellationToken)"/> in milliseconds of scaled time, or of unscaled time when asked.</summary>
    public static ValueTask Delay(int millisecondsDelay, bool ignoreTimeScale = false, PlayerLoopTiming timing = PlayerLoopTiming.Update, CancellationToken cancellationToken = default)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(millisecondsDelay);
        if (cancellationToken.IsCancellationRequested)
            return ValueTask.FromCanceled(cancellationToken);
        return DelaySource.Create(millisecondsDelay / 1000.0, ignoreTimeScale ? DelayType.UnscaledDeltaTime : DelayType.DeltaTime, timing, cancellationToken);
    }

    /// <summary>Polls <paramref name="predicate"/> at each tick of <paramref name="timing"/> (starting with the next) until it is true. An exception of the predicate ends the wait with it.</summary>
    public static ValueTask WaitUntil(Func<bool> predicate, PlayerLoopTiming timing = PlayerLoopTiming.Update, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(predicate);
        if (cancellationToken.IsCancellationRequested)
            return ValueTask.FromCanceled(cancellationToken);
        return ConditionSource.Create(predicate, expected: true, timing, cancellationToken);
    }

    /// <summary>As <see cref="WaitUntil(Func{bool}, PlayerLoopTiming, CancellationToken)"/>, with a state argument so the predicate can be a static lambda.</summary>
    public static ValueTask WaitUntil<TState>(TState state, Func<TState, bool> predicate, PlayerLoopTiming timing = PlayerLoopTiming.Update, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(predicate);
        if (cancellationToken.IsCancellationRequested)
            return ValueTask.FromCanceled(cancellationToken);
        return ConditionSource<TState>.Create(state, predicate, expected: true, timing, cancellationToken);
    }

    /// <summary>Polls <paramref name="predicate"/> at each tick of <paramref name="timing"/> (starting with the next) until it is false.</summary>
    public static ValueTask WaitWhile(Func<bool> predicate, PlayerLoopTiming timing = PlayerLoopTiming.Update, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(predicate);
        if (cancellationToken.IsCancellationRequested)
            return ValueTask.FromCanceled(cancellationToken);
        return ConditionSource.Create(predicate, expected: false, timing, cancellationToken);
    }

    public static ValueTask WaitWhile<TState>(TState state, Func<TState, bool> predicate, PlayerLoopTiming timing = PlayerLoopTiming.Update, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(predicate);
        if (cancellationToken.IsCancellationRequested)
            return ValueTask.FromCanceled(cancellationToken);
        return ConditionSource<TState>.Create(state, predicate, expected: false, timing, cancellationToken);
    }

    /// <summary>
    /// The next raising of an event without arguments, given as its add and remove accessors
    /// (<c>h =&gt; thing.Changed += h</c>, <c>h =&gt; thing.Changed -= h</c>). It resumes inside the raising; the
    /// handler is removed first. Cancellation is checked at each update tick.
    /// </summary>
    public static ValueTask NextEvent(Action<Action> subscribe, Action<Action> unsubscribe, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(subscribe);
        ArgumentNullException.ThrowIfNull(unsubscribe);
        if (cancellationToken.IsCancellationRequested)
            return ValueTask.FromCanceled(cancellationToken);
        return EventSource.Create(subscribe, unsubscribe, cancellationToken);
    }

    /// <summary>As <see cref="NextEvent(Action{Action}, Action{Action}, CancellationToken)"/> for an event with one argument, which is the result.</summary>
    public static ValueTask<T> NextEvent<T>(Action<Action<T>> subscribe, Action<Action<T>> unsubscribe, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(subscribe);
        ArgumentNullException.ThrowIfNull(unsubscribe);
        if (cancellationToken.IsCancellationRequested)
            return ValueTask.FromCanceled<T>(cancellationToken);
        return EventSource<T>.Create(subscribe, unsubscribe, cancellationToken);
    }
}
