namespace Engine.Tasks;

/// <summary>The next tick of a timing.</summary>
internal sealed class YieldSource : WaitSource
{
    public static ValueTask Create(PlayerLoopTiming timing, CancellationToken cancellationToken)
        => SourcePool<YieldSource>.Rent().Arm(timing, cancellationToken);

    protected override bool Poll() => true;

    protected override void Recycle() => SourcePool<YieldSource>.Return(this);
}

/// <summary>The first tick of a timing in a later frame than the one it was made in.</summary>
internal sealed class FrameSource : WaitSource
{
    private int _targetFrame;

    public static ValueTask Create(int targetFrame, PlayerLoopTiming timing, CancellationToken cancellationToken)
    {
        FrameSource source = SourcePool<FrameSource>.Rent();
        source._targetFrame = targetFrame;
        return source.Arm(timing, cancellationToken);
    }

    protected override bool Poll() => Time.FrameCount >= _targetFrame;

    protected override void Recycle()
    {
        _targetFrame = 0;
        SourcePool<FrameSource>.Return(this);
    }
}

/// <summary>A span of one of the engine clocks.</summary>
internal sealed class DelaySource : WaitSource
{
    private DelayType _clock;
    private double _start;
    private double _duration;

    public static ValueTask Create(double seconds, DelayType clock, PlayerLoopTiming timing, CancellationToken cancellationToken)
    {
        DelaySource source = SourcePool<DelaySource>.Rent();
        source._clock = clock;
        source._start = Now(clock);
        source._duration = seconds;
        return source.Arm(timing, cancellationToken);
    }

    // The clocks are whole multiples of the frame step; the tolerance absorbs the rounding of those products.
    protected override bool Poll() => Now(_clock) - _start + 1e-9 >= _duration;

    protected override void Recycle() => SourcePool<DelaySource>.Return(this);

    private static double Now(DelayType clock) => clock switch
    {
        DelayType.UnscaledDeltaTime => Time.UnscaledTimeAsDouble,
        DelayType.Realtime => Time.RealtimeSinceStartupAsDouble,
        _ => Time.ScaledTimeAsDouble,
    };
}

/// <summary>Polls a predicate once per tick until it gives the expected answer.</summary>
internal sealed class ConditionSource : WaitSource
{
    private Func<bool>? _predicate;
    private bool _expected;

    public static ValueTask Create(Func<bool> predicate, bool expected, PlayerLoopTiming timing, CancellationToken cancellationToken)
    {
        ConditionSource source = SourcePool<ConditionSource>.Rent();
        source._predicate = predicate;
        source._expected = expected;
        return source.Arm(timing, cancellationToken);
    }

    protected override bool Poll() => _predicate!() == _expected;

    protected override void Recycle()
    {
        _predicate = null;
        SourcePool<ConditionSource>.Return(this);
    }
}

/// <summary>As <see cref="ConditionSource"/>, with a state argument so the predicate need not capture.</summary>
internal sealed class ConditionSource<TState> : WaitSource
{
    private Func<TState, bool>? _predicate;
    private TState? _state;
    private bool _expected;

    public static ValueTask Create(TState state, Func<TState, bool> predicate, bool expected, PlayerLoopTiming timing, CancellationToken cancellationToken)
    {
        ConditionSource<TState> source = SourcePool<ConditionSource<TState>>.Rent();
        source._predicate = predicate;
        source._state = state;
        source._expected = expected;
        return source.Arm(timing, cancellationToken);
    }

    protected override bool Poll() => _predicate!(_state!) == _expected;

    protected override void Recycle()
    {
        _predicate = null;
        _state = default;
        SourcePool<ConditionSource<TState>>.Return(this);
    }
}
