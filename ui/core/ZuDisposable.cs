namespace ZuUISystem;

/// <summary>
/// A recycled single-action disposable: the action runs once, at the first <see cref="Dispose"/>, and the object goes
/// back to its cache. A holder must not dispose a handle again once it may have been reissued: that second call would
/// end the new holder's handle.
/// </summary>
public sealed class ZuDisposable : IDisposable, IZuCached<ZuDisposable>
{
    /// <summary>A shared disposable whose disposal does nothing.</summary>
    public static readonly ZuDisposable Empty = new();

    private static int s_currentTotalReference;

    private Action? mDispose;

    /// <summary>For the instance cache; use <see cref="Create"/>.</summary>
    public ZuDisposable()
    {
    }

    /// <summary>Creates minus disposals, for diagnostics.</summary>
    public static int CurrentTotalReference => s_currentTotalReference;

    public int _ReferenceCount { get; set; }

    public Action<ZuDisposable>? _ReturnToCache { get; set; }

    /// <summary>A handle that runs <paramref name="dispose"/> once when disposed.</summary>
    public static ZuDisposable Create(Action? dispose)
    {
        s_currentTotalReference++;
        var disposable = ZuInstanceCache<ZuDisposable>.Create();
        disposable.mDispose = dispose;
        return disposable;
    }

    public void Dispose()
    {
        if (ReferenceEquals(this, Empty))
            return;
        _ReturnToCache?.Invoke(this);
        s_currentTotalReference--;
    }

    public void OnReturnCache()
    {
        var dispose = mDispose;
        if (dispose is null)
            return;
        mDispose = null;
        dispose();
    }
}
