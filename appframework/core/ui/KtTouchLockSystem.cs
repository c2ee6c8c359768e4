namespace Brask.Core;

/// <summary>A single touch lock: one holder at a time takes it with <see cref="Get"/> and releases it by disposing the handle.</summary>
public sealed class KtTouchLockSystem
{
    private bool _isTouchLocking;
    private KtTouchLock? _holder;

    public bool IsTouchLocking => _isTouchLocking;

    /// <summary>A new lock handle, or null when the lock is taken already.</summary>
    public KtTouchLock? Get()
    {
        if (_isTouchLocking)
            return null;
        _isTouchLocking = true;
        _holder = new KtTouchLock(this);
        return _holder;
    }

    /// <summary>Clears the lock whoever holds it.</summary>
    public void Release()
    {
        _isTouchLocking = false;
        _holder = null;
    }

    internal void Release(KtTouchLock handle)
    {
        if (ReferenceEquals(_holder, handle))
            Release();
    }
}
