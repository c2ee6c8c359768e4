namespace Brask.Core;

/// <summary>The handle of the touch lock; disposing it releases the lock while this handle is its holder.</summary>
public sealed class KtTouchLock : IDisposable
{
    private readonly KtTouchLockSystem _system;
    private bool _isDisposed;

    internal KtTouchLock(KtTouchLockSystem system)
    {
        _system = system;
    }

    // A handle whose lock was cleared and taken by another holder since (or that belongs to a replaced UI system)
    // must not free that holder's lock.
    public void Dispose()
    {
        if (_isDisposed)
            return;
        _isDisposed = true;
        _system.Release(this);
    }
}
