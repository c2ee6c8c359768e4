namespace Orvel;

/// <summary>A disposable object that can tell whether it has been disposed.</summary>
public interface IDisposalCheckable : IDisposable
{
    bool IsDisposed { get; }
}
