namespace Brask.Core;

/// <summary>
/// Keeps at most one live cancellation source for its owner: creating a new token cancels the previous one. Reusable
/// after <see cref="Dispose"/>. Main thread only.
/// </summary>
public sealed class KtUniqueCancellationToken : IDisposable
{
    private CancellationTokenSource? mTokenSource;

    /// <summary>The live token; the never-cancelled token when there is none.</summary>
    public CancellationToken Get() => mTokenSource?.Token ?? CancellationToken.None;

    /// <summary>Cancels the previous token, then hands out a new live one.</summary>
    public CancellationToken Create()
    {
        Cancel();
        mTokenSource = new CancellationTokenSource();
        return mTokenSource.Token;
    }

    /// <summary>
    /// Cancels the previous token, then returns a new source that is cancelled by the next
    /// <see cref="Create"/>, <see cref="CreateLink"/>, <see cref="Cancel"/> or <see cref="Dispose"/>, and by
    /// <paramref name="token"/>. The caller owns and disposes the returned source.
    /// </summary>
    public CancellationTokenSource CreateLink(CancellationToken token)
    {
        Cancel();
        mTokenSource = new CancellationTokenSource();
        return CancellationTokenSource.CreateLinkedTokenSource(mTokenSource.Token, token);
    }

    /// <summary>Cancels and drops the live source; nothing when there is none. Callbacks on its token run here.</summary>
    public void Cancel()
    {
        var source = mTokenSource;
        if (source is null)
            return;
        mTokenSource = null;
        try
        {
            source.Cancel();
        }
        finally
        {
            source.Dispose();
        }
    }

    public void Dispose() => Cancel();
}
