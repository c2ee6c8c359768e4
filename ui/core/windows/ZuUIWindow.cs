using Engine;
using ZuUISystem.Styling;

namespace ZuUISystem.Windows;

/// <summary>
/// Base of window-like views: shown by a show clip and hidden by a hide clip, announced to the UI event receivers and
/// to the window's own events, touch-guarded while animating. A hide cancels every token the window handed out; a
/// show cancels a running hide and the work on the contents token. Main thread only.
/// </summary>
public abstract class ZuUIWindow : ZuUIRootView, IZuUIWindow
{
    private const int ShowSlot = 0;
    private const int HideSlot = 1;
    private const int ContentsSlot = 2;
    private const int FirstCustomSlot = 3;

    protected Phase mPhase;
    protected Animation? mAnimation;

    protected ZuUIWindow()
    {
        mPhase = Phase.Invisible;
    }

    public enum Phase
    {
        Showing = 0,
        Visible = 1,
        Hiding = 2,
        Invisible = 3,
    }

    public enum CancelTokenType
    {
        Show = 0,
        Hide = 1,
        Contents = 2,
        Custom = 3,
    }

    public event Action? OnStartShowing;

    public event Action? OnEndShowing;

    public event Action? OnStartHiding;

    public event Action? OnEndHiding;

    public string WindowName => SceneObject.Name;

    /// <summary>True exactly when the window is <see cref="Phase.Visible"/>: not while its show still runs.</summary>
    public bool IsOpen => mPhase == Phase.Visible;

    /// <summary>The window's phase, for callers that must tell a running show from a finished one.</summary>
    public Phase CurrentPhase => mPhase;

    public override void Initialize(uint rootViewSeq, string windowId, int layerNumber, IDisposable? viewDisposable)
    {
        base.Initialize(rootViewSeq, windowId, layerNumber, viewDisposable);
        ResetCancelTokenSlots(2);
    }

    public virtual CancellationToken GetOrCreateShowToken() => GetOrCreateCancelTokenByIndex(ShowSlot);

    public virtual CancellationToken GetOrCreateContentsToken() => GetOrCreateCancelTokenByIndex(ContentsSlot);

    /// <summary>Cancels and disposes every token of the window, then makes the hide token.</summary>
    public virtual CancellationToken CreateHideToken()
    {
        DisposeWindowCancelTokens();
        return CreateCancelTokenByIndex(HideSlot);
    }

    public CancellationToken CreateNewCustomToken(int customIndex) => CreateCancelTokenByIndex(FirstCustomSlot + customIndex);

    public void DisposeContentsToken() => DisposeCancelToken(ContentsSlot);

    public void DisposeCustomToken(int customIndex) => DisposeCancelToken(FirstCustomSlot + customIndex);

    protected override void Awake()
    {
        base.Awake();
        mAnimation = GetComponent<Animation>();
    }

    protected virtual CancellationToken GetOrCreateCancelTokenByIndex(int index)
    {
        var source = GetCancelTokenSource(index);
        return source is not null ? source.Token : CreateCancelToken(index);
    }

    protected virtual CancellationToken CreateCancelTokenByIndex(int index) => CreateCancelToken(index);

    /// <summary>Called after the window's object was switched on (true) or off (false).</summary>
    protected virtual void OnWindowActiveChanged(bool isActive)
    {
    }

    protected Task _ShowBasicAsync(AnimationClip? showClip) => _ShowBasicAsync(showClip, true, null);

    protected Task _ShowBasicAsync(AnimationClip? showClip, bool isGuard, string? debugKey)
        => _ShowBasicAsyncWithCancel(showClip, GetOrCreateShowToken(), false, isGuard, debugKey);

    protected Task _ShowBasicAsyncWithCancel(AnimationClip? showClip, CancellationToken cancellationToken, bool isDisposeToken, bool isGuard, string? debugKey)
        => _ShowBasicAsync(showClip, cancellationToken, isDisposeToken, isGuard, debugKey);

    protected Task _HideBasicAsync(AnimationClip? hideClip) => _HideBasicAsync(hideClip, true, null);

    protected Task _HideBasicAsync(AnimationClip? hideClip, bool isGuard, string? debugKey)
    {
        // Checked before the hide token is made: making it cancels every token, the running hide's own included,
        // which would leave a repeated hide's window stuck half hidden.
        if (mPhase is Phase.Hiding or Phase.Invisible)
            return Task.CompletedTask;
        return _HideBasicAsyncWithCancel(hideClip, CreateHideToken(), isGuard, debugKey);
    }

    protected Task _HideBasicAsyncWithCancel(AnimationClip? hideClip, CancellationToken cancellationToken, bool isGuard, string? debugKey)
        => _HideBasicAsync(hideClip, cancellationToken, isGuard, debugKey);

    /// <exception cref="ZuUIException">A guard was asked for and the facade has no touch guard handler.</exception>
    protected async Task _ShowBasicAsync(AnimationClip? showClip, CancellationToken cancellationToken, bool isDisposeToken, bool isGuard, string? debugKey)
    {
        if (mPhase is Phase.Showing or Phase.Visible)
            return;
        var startPhase = mPhase;
        bool wasActive = SceneObject.ActiveSelf;
        DisposeCancelToken(ContentsSlot);
        DisposeCancelToken(HideSlot);
        var guard = isGuard ? ZuUI.TouchGuardHandler.Guard(WindowName) : null;
        try
        {
            await PlayShowAsync(showClip, cancellationToken, isDisposeToken);
        }
        catch
        {
            // A failed show must not leave the window stuck in Showing, where every later show is refused; a hide
            // that took over meanwhile owns the phase and is left alone. The object goes back with the phase: an
            // invisible window left on screen would make every later hide return at once.
            if (mPhase == Phase.Showing)
            {
                mPhase = startPhase;
                if (EngineObject.Exists(SceneObject) && SceneObject.ActiveSelf != wasActive)
                {
                    SceneObject.SetActive(wasActive);
                    OnWindowActiveChanged(wasActive);
                }
            }
            throw;
        }
        finally
        {
            guard?.Dispose();
        }
    }

    /// <exception cref="ZuUIException">A guard was asked for and the facade has no touch guard handler.</exception>
    protected async Task _HideBasicAsync(AnimationClip? hideClip, CancellationToken cancellationToken, bool isGuard, string? debugKey)
    {
        if (mPhase is Phase.Hiding or Phase.Invisible)
            return;
        var guard = isGuard ? ZuUI.TouchGuardHandler.Guard(WindowName) : null;
        try
        {
            await PlayHideAsync(hideClip, cancellationToken);
        }
        finally
        {
            guard?.Dispose();
        }
    }

    private async Task PlayShowAsync(AnimationClip? showClip, CancellationToken cancellationToken, bool isDisposeToken)
    {
        mPhase = Phase.Showing;
        OnStartShowing?.Invoke();
        if (ZuUI.HasEventMessageHandler)
            await Task.WhenAll(ZuUI.EventMessageHandler.SendMessageAsync<IZuUIWindowShowEventReceiver>(r => r.OnWindowShowAsync(ZuUIWindowShowEventType.OnStart, this)));
        // A clip does not play on an inactive object, so the object goes on first.
        SceneObject.SetActive(true);
        OnWindowActiveChanged(true);
        await ZuUIAnimationPlayer.PlayAsync(mAnimation, showClip, cancellationToken);
        if (isDisposeToken)
            DisposeCancelToken(ShowSlot);
        if (ZuUI.HasEventMessageHandler)
            await Task.WhenAll(ZuUI.EventMessageHandler.SendMessageAsync<IZuUIWindowShowEventReceiver>(r => r.OnWindowShowAsync(ZuUIWindowShowEventType.OnEnd, this)));
        OnEndShowing?.Invoke();
        mPhase = Phase.Visible;
    }

    private async Task PlayHideAsync(AnimationClip? hideClip, CancellationToken cancellationToken)
    {
        mPhase = Phase.Hiding;
        OnStartHiding?.Invoke();
        if (ZuUI.HasEventMessageHandler)
            await Task.WhenAll(ZuUI.EventMessageHandler.SendMessageAsync<IZuUIWindowHideEventReceiver>(r => r.OnWindowHideAsync(ZuUIWindowHideEventType.OnStart, this)));
        await ZuUIAnimationPlayer.PlayAsync(mAnimation, hideClip, cancellationToken);
        SceneObject.SetActive(false);
        OnWindowActiveChanged(false);
        DisposeWindowCancelTokens();
        if (ZuUI.HasEventMessageHandler)
            await Task.WhenAll(ZuUI.EventMessageHandler.SendMessageAsync<IZuUIWindowHideEventReceiver>(r => r.OnWindowHideAsync(ZuUIWindowHideEventType.OnEnd, this)));
        OnEndHiding?.Invoke();
        mPhase = Phase.Invisible;
    }
}
