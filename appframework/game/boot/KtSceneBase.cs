using Engine;
using Vantor.Core;

namespace Brask.Core;

/// <summary>
/// The root component of a scene: the engine's callbacks as three scene events, and a cancellation token and a
/// disposable group that end with the scene (both before <see cref="OnDestroyEvent"/> runs).
/// </summary>
public abstract class KtSceneBase : Behaviour
{
    private CancellationTokenSource? _tokenSource;
    private HbCompositeDisposable? _subscriptions;

    /// <summary>The scene's token; the empty token, which never cancels, before creation and after destruction.</summary>
    protected CancellationToken Token => _tokenSource?.Token ?? CancellationToken.None;

    /// <summary>Released when the scene is destroyed; null before creation and after destruction.</summary>
    protected HbCompositeDisposable? Subscriptions => _subscriptions;

    protected sealed override void Awake()
    {
        _tokenSource = new CancellationTokenSource();
        _subscriptions = HbCompositeDisposable.Create();
        TriggerAwakeEvent();
    }

    protected sealed override void Start() => TriggerStartEvent();

    protected sealed override void OnDestroy()
    {
        if (_tokenSource is not null)
        {
            _tokenSource.Cancel();
            _tokenSource.Dispose();
            _tokenSource = null;
        }
        if (_subscriptions is not null)
        {
            _subscriptions.Dispose();
            _subscriptions = null;
        }
        TriggerDestroyEvent();
    }

    protected virtual void OnAwakeEvent()
    {
    }

    protected virtual void OnStartEvent()
    {
    }

    protected virtual void OnDestroyEvent()
    {
    }

    private void TriggerAwakeEvent() => OnAwakeEvent();

    private void TriggerStartEvent() => OnStartEvent();

    private void TriggerDestroyEvent() => OnDestroyEvent();
}
