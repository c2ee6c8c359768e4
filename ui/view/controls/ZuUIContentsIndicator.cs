using Engine;
using Engine.Events;
using ZuUISystem.Dialogs;

namespace ZuUISystem.Controls;

/// <summary>Animates a view's contents into place when the view is shown: <see cref="InitShow"/> prepares, <see cref="StartShow"/> starts (unawaited, through the facade's async handler), <see cref="StartHide"/> and <see cref="Reset"/> put everything in its final state.</summary>
public abstract class ZuUIContentsIndicator : Behaviour
{
    /// <summary>An indicator's notification carrying the indicator.</summary>
    [Serializable]
    public sealed class IndicatorEvent : UIEvent<ZuUIContentsIndicator>
    {
    }

    private bool mInitialized;
    private ZuCompositeDisposable? mSubscriptions;
    private CancellationTokenSource? mTokenSource;

    protected ZuUITransitionType mCurrentTransitionType;
    protected ZuUITransitionDirectionType mCurrentDirectionType;

    /// <summary>Raised when the show should be given up (the player started scrolling, or a tab changes).</summary>
    public IndicatorEvent OnCancel { get; } = new();

    protected ZuCompositeDisposable Subscriptions => mSubscriptions ??= ZuCompositeDisposable.Create();

    public void InitShow(ZuUITransitionType transitionType, ZuUITransitionDirectionType directionType)
    {
        SetTypes(transitionType, directionType);
        OnInitShow(transitionType, directionType);
    }

    public void StartShow() => OnStartShow(mCurrentTransitionType, mCurrentDirectionType);

    public void StartHide(ZuUITransitionType transitionType, ZuUITransitionDirectionType directionType)
    {
        SetTypes(transitionType, directionType);
        OnStartHide(transitionType, directionType);
    }

    public void Reset() => OnReset();

    internal void SetTypes(ZuUITransitionType transitionType, ZuUITransitionDirectionType directionType)
    {
        mCurrentTransitionType = transitionType;
        mCurrentDirectionType = directionType;
    }

    internal ZuUITransitionType CurrentTransitionType => mCurrentTransitionType;

    internal ZuUITransitionDirectionType CurrentDirectionType => mCurrentDirectionType;

    /// <summary>Once: the subscription group and <see cref="OnCreated"/>.</summary>
    protected void Initialize()
    {
        if (mInitialized)
            return;
        mInitialized = true;
        _ = Subscriptions;
        OnCreated();
    }

    protected override void Awake()
    {
        base.Awake();
        Initialize();
    }

    protected override void OnDestroy()
    {
        mSubscriptions?.Dispose();
        mSubscriptions = null;
        CancelToken();
        base.OnDestroy();
    }

    protected virtual void OnCreated()
    {
    }

    protected abstract void OnInitShow(ZuUITransitionType transitionType, ZuUITransitionDirectionType directionType);

    protected abstract void OnStartShow(ZuUITransitionType transitionType, ZuUITransitionDirectionType directionType);

    protected abstract void OnStartHide(ZuUITransitionType transitionType, ZuUITransitionDirectionType directionType);

    protected abstract void OnReset();

    /// <summary>Cancels the running show and gives the token of a new one.</summary>
    protected CancellationToken RenewToken()
    {
        CancelToken();
        mTokenSource = new CancellationTokenSource();
        return mTokenSource.Token;
    }

    protected void CancelToken()
    {
        if (mTokenSource is null)
            return;
        mTokenSource.Cancel();
        mTokenSource.Dispose();
        mTokenSource = null;
    }

    /// <summary>Starts a show without awaiting it.</summary>
    protected static void StartUnawaited(Func<Task> show)
    {
        if (ZuUI.HasAsyncHandler)
            ZuUI.AsyncHandler.StartAsync(show);
    }
}
