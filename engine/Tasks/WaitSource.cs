using System.Threading.Tasks.Sources;

namespace Engine.Tasks;

/// <summary>
/// Base of the pooled waits: a value-task source that a loop runner polls once per tick of its timing. The
/// continuation runs inline on the main thread at that tick (never through a synchronisation context), so an
/// awaiting method resumes exactly at the timing it asked for. A cancelled token ends the wait with
/// <see cref="OperationCanceledException"/> at the next tick.
/// </summary>
internal abstract class WaitSource : IValueTaskSource, ILoopItem
{
    private ManualResetValueTaskSourceCore<bool> _core;
    private CancellationToken _token;

    public bool MoveNext()
    {
        if (_token.IsCancellationRequested)
        {
            _core.SetException(new OperationCanceledException(_token));
            return false;
        }
        bool ready;
        try
        {
            ready = Poll();
        }
        catch (Exception e)
        {
            _core.SetException(e);
            return false;
        }
        if (!ready)
            return true;
        // The continuation may run and recycle this source inside SetResult: touch nothing afterwards.
        _core.SetResult(true);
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
            _core.Reset();
            _token = default;
            Recycle();
        }
    }

    public ValueTaskSourceStatus GetStatus(short token) => _core.GetStatus(token);

    public void OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags)
        => _core.OnCompleted(continuation, state, token, flags & ~ValueTaskSourceOnCompletedFlags.UseSchedulingContext);

    /// <summary>Registers with the runner of <paramref name="timing"/> and hands out the wait.</summary>
    protected ValueTask Arm(PlayerLoopTiming timing, CancellationToken cancellationToken)
    {
        _token = cancellationToken;
        LoopRunners.Add(timing, this);
        return new ValueTask(this, _core.Version);
    }

    /// <summary>True when the wait is over.</summary>
    protected abstract bool Poll();

    /// <summary>Clears the wait's own fields and returns it to its pool.</summary>
    protected abstract void Recycle();
}
