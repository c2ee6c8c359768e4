namespace ZuUISystem;

/// <summary>A group of disposables in insertion order, disposed together with its owner.</summary>
public sealed class ZuCompositeDisposable : IDisposable
{
    private static int s_currentTotalReference;

    private List<IDisposable?>? mSubscriptions = new();
    private bool mIsDisposed;

    private ZuCompositeDisposable()
    {
    }

    /// <summary>Creates minus first disposals, for diagnostics.</summary>
    public static int CurrentTotalReference => s_currentTotalReference;

    public bool IsDisposed => mIsDisposed;

    public static ZuCompositeDisposable Create()
    {
        s_currentTotalReference++;
        return new ZuCompositeDisposable();
    }

    /// <summary>Keeps <paramref name="disposable"/>; once the group is disposed it is disposed at once instead.</summary>
    public void Add(IDisposable disposable)
    {
        ArgumentNullException.ThrowIfNull(disposable);
        if (mIsDisposed || mSubscriptions is null)
        {
            disposable.Dispose();
            return;
        }
        mSubscriptions.Add(disposable);
    }

    /// <summary>
    /// Disposes the members first to last, including members added by a disposal during the walk, then empties the
    /// group, which stays usable. An error stops the walk and leaves the rest in place.
    /// </summary>
    public void Clear()
    {
        var subscriptions = mSubscriptions;
        if (subscriptions is null)
            return;
        // The count is read afresh each step: a disposal may add to this group.
        for (int i = 0; i < subscriptions.Count; i++)
            subscriptions[i]?.Dispose();
        subscriptions.Clear();
    }

    public void Dispose()
    {
        if (mIsDisposed)
            return;
        mIsDisposed = true;
        Clear();
        mSubscriptions = null;
        s_currentTotalReference--;
    }
}
