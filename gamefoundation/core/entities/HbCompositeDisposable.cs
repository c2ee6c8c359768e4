namespace Vantor.Core;

/// <summary>
/// A group of disposables released together, in order of addition. <see cref="Clear"/> keeps the group usable;
/// after <see cref="Dispose"/>, <see cref="Clear"/> and <see cref="Dispose"/> do nothing and <see cref="Add"/> throws.
/// </summary>
public sealed class HbCompositeDisposable : IDisposable
{
    private List<IDisposable?>? mSubscriptions = new();

    public static HbCompositeDisposable Create() => new();

    /// <summary>Appends a disposable; a null entry stays in the list and is skipped.</summary>
    /// <exception cref="ObjectDisposedException">The group has been disposed.</exception>
    public void Add(IDisposable? disposable)
    {
        List<IDisposable?> subscriptions = mSubscriptions
            ?? throw new ObjectDisposedException(nameof(HbCompositeDisposable), "The group has been disposed; make a new one.");
        subscriptions.Add(disposable);
    }

    /// <summary>
    /// Disposes every entry in order of addition and empties the group. An entry that throws stops the walk: the
    /// later entries stay undisposed and the group is not emptied.
    /// </summary>
    public void Clear()
    {
        if (mSubscriptions is null)
            return;
        mSubscriptions.DisposeAll();
        mSubscriptions.Clear();
    }

    public void Dispose()
    {
        Clear();
        mSubscriptions = null;
    }
}
