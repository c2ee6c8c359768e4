using System.Runtime.ExceptionServices;

namespace Engine.Tasks;

/// <summary>
/// The engine's synchronisation context: work posted to it (from any thread) runs on the main thread when the
/// player loop drains it at the update timing. Work posted while a drain runs waits for the next frame's drain.
/// An exception of posted work comes out of the frame.
/// </summary>
public sealed class MainThreadSynchronizationContext : SynchronizationContext
{
    private static MainThreadSynchronizationContext? s_installed;

    private readonly object _gate = new();
    private readonly int _mainThreadId;
    private List<(SendOrPostCallback Callback, object? State)> _queue = new(32);
    private List<(SendOrPostCallback Callback, object? State)> _running = new(32);

    /// <summary>A context whose main thread is the calling thread.</summary>
    public MainThreadSynchronizationContext()
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
    }

    /// <summary>The context of the running engine host, or null.</summary>
    public static MainThreadSynchronizationContext? Installed => s_installed;

    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>Work waiting for the next drain.</summary>
    public int PendingCount
    {
        get
        {
            lock (_gate)
                return _queue.Count;
        }
    }

    public override void Post(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        lock (_gate)
            _queue.Add((d, state));
    }

    /// <summary>Runs <paramref name="d"/> now on the main thread; from another thread, waits until the next drain has run it.</summary>
    public override void Send(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        if (IsMainThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        ExceptionDispatchInfo? failure = null;
        Post(_ =>
        {
            try
            {
                d(state);
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
            finally
            {
                done.Set();
            }
        }, null);
        done.Wait();
        failure?.Throw();
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs the work posted before this call, in posting order.</summary>
    public void Drain()
    {
        lock (_gate)
            (_queue, _running) = (_running, _queue);
        int i = 0;
        try
        {
            for (; i < _running.Count; i++)
                _running[i].Callback(_running[i].State);
        }
        finally
        {
            if (i + 1 < _running.Count)
            {
                // A failure ends the frame; the work after it still runs, first thing in the next drain.
                lock (_gate)
                    _queue.InsertRange(0, _running.GetRange(i + 1, _running.Count - i - 1));
            }
            _running.Clear();
        }
    }

    internal static void Install(MainThreadSynchronizationContext? context) => s_installed = context;

    internal static void DrainCurrent() => s_installed?.Drain();
}
