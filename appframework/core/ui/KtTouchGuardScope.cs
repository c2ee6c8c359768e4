namespace Brask.Core;

/// <summary>
/// A reusable guard over one key of the UI's touch guard: it guards when made, can be suspended with
/// <see cref="Unguard"/> and released for good with <see cref="Dispose"/>.
/// </summary>
public sealed class KtTouchGuardScope : IDisposable
{
    private readonly string mKey;
    private IDisposable? mDisposable;
    private UnguardScope? mUnguard;

    /// <summary>A suspension of a scope's guard; disposing it guards the scope again.</summary>
    public sealed class UnguardScope : IDisposable
    {
        private KtTouchGuardScope? mParent;

        internal UnguardScope(KtTouchGuardScope parent) => mParent = parent;

        public void Dispose()
        {
            var parent = mParent;
            mParent = null;
            if (parent is null || !ReferenceEquals(parent.mUnguard, this))
                return;
            parent.mUnguard = null;
            parent.Guard();
        }
    }

    /// <summary>Guards <paramref name="key"/> at once.</summary>
    public KtTouchGuardScope(string key = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        mKey = key;
        Guard();
    }

    public string Key => mKey;

    /// <summary>Takes a guard when the scope holds none; nothing when there is no UI system.</summary>
    public void Guard()
    {
        if (mDisposable is null && KtUI.TouchGuard is { } touchGuard)
            mDisposable = touchGuard.Guard(mKey);
    }

    /// <summary>Releases the scope's guard until the returned suspension is disposed.</summary>
    /// <exception cref="InvalidOperationException">A suspension of this scope is open already.</exception>
    public UnguardScope Unguard()
    {
        if (mUnguard is not null)
            throw new InvalidOperationException();
        var suspension = new UnguardScope(this);
        mUnguard = suspension;
        Release();
        return suspension;
    }

    /// <summary>Releases the guard; an open suspension no longer guards again when it is disposed.</summary>
    public void Dispose()
    {
        mUnguard = null;
        Release();
    }

    private void Release()
    {
        var handle = mDisposable;
        mDisposable = null;
        handle?.Dispose();
    }
}
