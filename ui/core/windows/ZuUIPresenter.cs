namespace ZuUISystem.Windows;

/// <summary>The smallest base of UI logic objects: owns a group of subscriptions released by <see cref="Dispose"/>.</summary>
public class ZuUIPresenter : IDisposable
{
    private ZuCompositeDisposable? mSubscriptions = ZuCompositeDisposable.Create();

    /// <summary>The group that <see cref="Dispose"/> releases; null once disposed.</summary>
    protected ZuCompositeDisposable? Subscriptions => mSubscriptions;

    /// <summary>Releases the subscriptions; a second call does nothing.</summary>
    public virtual void Dispose()
    {
        var subscriptions = mSubscriptions;
        mSubscriptions = null;
        subscriptions?.Dispose();
        GC.SuppressFinalize(this);
    }
}
