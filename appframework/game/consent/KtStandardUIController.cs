using Vantor.Core;

namespace Brask.Core;

/// <summary>The base of the standard UI controllers: a cancellation source and a disposable group, both ended by <see cref="Dispose"/>.</summary>
public abstract class KtStandardUIController : IDisposable
{
    private readonly CancellationTokenSource _tokenSource = new();
    private readonly HbCompositeDisposable _subscriptions = new();
    private bool _isDisposed;

    protected CancellationToken Token => _isDisposed ? CancellationToken.None : _tokenSource.Token;

    protected HbCompositeDisposable Subscriptions => _subscriptions;

    public virtual void Dispose()
    {
        if (_isDisposed)
            return;
        OnDispose();
        _isDisposed = true;
        _tokenSource.Cancel();
        _tokenSource.Dispose();
        _subscriptions.Dispose();
        GC.SuppressFinalize(this);
    }

    protected virtual void OnDispose()
    {
    }

    /// <summary>Destroys a dialog's object when the dialog and its object still exist.</summary>
    protected static void DestroyDialog(KtProtoDialog? dialog)
    {
        if (Engine.EngineObject.Exists(dialog) && Engine.EngineObject.Exists(dialog!.SceneObject))
            Engine.EngineObject.Destroy(dialog.SceneObject);
    }
}
