namespace ZuUISystem;

/// <summary>
/// A single-action disposable: the action runs once, at the first <see cref="Dispose"/>. Each <see cref="Create"/>
/// hands out its own object and a disposed one is never handed out again, so a holder that disposes its handle twice
/// cannot end a later holder's subscription or guard.
/// </summary>
public sealed class ZuDisposable : IDisposable
{
    /// <summary>A shared disposable whose disposal does nothing.</summary>
    public static readonly ZuDisposable Empty = new(null);

    private static int s_currentTotalReference;

    private Action? mDispose;
    private bool mIsDisposed;

    private ZuDisposable(Action? dispose)
    {
        mDispose = dispose;
    }

    /// <summary>Creates minus disposals, for diagnostics.</summary>
    public static int CurrentTotalReference => s_currentTotalReference;

    public bool IsDisposed => mIsDisposed;

    /// <summary>A handle that runs <paramref name="dispose"/> once when disposed.</summary>
    public static ZuDisposable Create(Action? dispose)
    {
        s_currentTotalReference++;
        return new ZuDisposable(dispose);
    }

    public void Dispose()
    {
        if (ReferenceEquals(this, Empty))
            return;
        s_currentTotalReference--;
        if (mIsDisposed)
            return;
        mIsDisposed = true;
        var dispose = mDispose;
        mDispose = null;
        dispose?.Invoke();
    }
}
