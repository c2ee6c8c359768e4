namespace Brask.Core;

/// <summary>The handle of the touch lock; disposing it releases the lock of the UI system's touch-lock system.</summary>
public sealed class KtTouchLock : IDisposable
{
    private bool _isDisposed;

    internal KtTouchLock()
    {
    }

    // Only the first dispose releases: a stale handle disposed again must not free a lock that another holder took since.
    public void Dispose()
    {
        if (_isDisposed)
            return;
        _isDisposed = true;
        KtUI.TouchLock?.Release();
    }
}
