namespace Orvel;

/// <summary>Base of objects that remember that they were disposed.</summary>
public abstract class SafeDisposableObject : IDisposalCheckable
{
    private bool _disposeFlag;

    protected SafeDisposableObject()
    {
    }

    public virtual bool IsDisposed => _disposeFlag;

    /// <summary>Sets the disposed flag, then calls <see cref="OnDispose"/>; on every call, not only the first.</summary>
    public virtual void Dispose()
    {
        _disposeFlag = true;
        OnDispose();
        GC.SuppressFinalize(this);
    }

    protected abstract void OnDispose();
}
