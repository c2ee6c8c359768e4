using Engine;
using Engine.UI;
using Engine.Events;
using Vantor.Core;

namespace Brask.Core;

/// <summary>
/// A part of a screen that shows and hides by itself with its own clips and sounds. The latest transition cancels
/// the one in flight; a cancelled transition completes normally for its awaiter and changes nothing at its end unless
/// the state still holds the value it set. Main thread only.
/// </summary>
public class KtProtoPieceView : Behaviour
{
    [SerializeField] private bool allowPlayAuto;
    [SerializeField] private AnimationClip? showClip;
    [SerializeField] private AnimationClip? hideClip;
    [SerializeField] private AudioClip? showSound;
    [SerializeField] private AudioClip? hideSound;
    [SerializeField] private bool autoBlocksRaycast = true;

    private readonly KtUniqueCancellationToken _uniqueToken = new();
    private readonly KtComponentCache<RectTransform> _rectTransform = new();
    private readonly KtComponentCache<Animation> _animation = new();
    private readonly KtComponentCache<IKtLightweightAnimation> _lwAnimation = new();
    private readonly KtComponentCache<CanvasGroup> _canvasGroup = new();
    private readonly HbCompositeDisposable _subscriptions = new();

    public UIEvent OnStartShowing { get; } = new();

    public UIEvent OnEndShowing { get; } = new();

    public UIEvent OnStartHiding { get; } = new();

    public UIEvent OnEndHiding { get; } = new();

    /// <summary>When false, the legacy animation component stops playing automatically at creation.</summary>
    public bool AllowPlayAuto
    {
        get => allowPlayAuto;
        set => allowPlayAuto = value;
    }

    public AnimationClip? ShowClip
    {
        get => showClip;
        set => showClip = value;
    }

    public AnimationClip? HideClip
    {
        get => hideClip;
        set => hideClip = value;
    }

    public AudioClip? ShowSound
    {
        get => showSound;
        set => showSound = value;
    }

    public AudioClip? HideSound
    {
        get => hideSound;
        set => hideSound = value;
    }

    /// <summary>Whether transitions switch the canvas group's touch blocking off and on.</summary>
    public bool AutoBlocksRaycast
    {
        get => autoBlocksRaycast;
        set => autoBlocksRaycast = value;
    }

    public bool IsIdle => State == KtProtoPieceState.Idle;

    public bool IsHidden => State == KtProtoPieceState.Hidden;

    /// <summary>The scene object's name; the touch-guard key of the transitions.</summary>
    public virtual string ViewName => SceneObject.Name;

    public RectTransform? RectTransform => _rectTransform.Get(this);

    protected KtProtoPieceState State { get; private set; }

    protected Animation? Animation => _animation.Get(this);

    protected IKtLightweightAnimation? LightweightAnimation => _lwAnimation.Get(this);

    protected CanvasGroup? CanvasGroup => _canvasGroup.Get(this);

    protected KtAnimationProperty AnimationProp => new(Animation, LightweightAnimation);

    /// <summary>Disposed when the piece is destroyed.</summary>
    protected HbCompositeDisposable Subscriptions => _subscriptions;

    /// <summary>A guard of the whole UI under <paramref name="key"/> (the view name when null), or a no-op when <paramref name="useGuard"/> is false.</summary>
    protected IDisposable Guard(bool useGuard, string? key = null) => KtProtoGuard.Take(useGuard, key, ViewName);

    /// <summary>Ends a running transition and shows the piece at once, without events, sound or clip.</summary>
    public void ShowImmediate()
    {
        _uniqueToken.Cancel();
        SceneObject.SetActive(true);
        if (autoBlocksRaycast)
            EnableTouch(true);
        State = KtProtoPieceState.Idle;
    }

    /// <summary>Ends a running transition and hides the piece at once, without events, sound or clip.</summary>
    public void HideImmediate()
    {
        _uniqueToken.Cancel();
        SceneObject.SetActive(false);
        if (autoBlocksRaycast)
            EnableTouch(false);
        State = KtProtoPieceState.Hidden;
    }

    /// <summary>Starts <see cref="ShowAsync"/> through the async manager, which reports its errors.</summary>
    /// <exception cref="InvalidOperationException">There is no async manager.</exception>
    public void Show(bool useGuard) => KtAsync.StartAsync(() => ShowAsync(useGuard));

    /// <summary>Starts <see cref="HideAsync"/> through the async manager, which reports its errors.</summary>
    /// <exception cref="InvalidOperationException">There is no async manager.</exception>
    public void Hide(bool useGuard) => KtAsync.StartAsync(() => HideAsync(useGuard));

    /// <summary>Activates the piece and plays its show sound and clip; completes normally when a newer transition cancels it.</summary>
    public async Task ShowAsync(bool useGuard)
    {
        using var guard = Guard(useGuard);
        var token = _uniqueToken.Create();
        SceneObject.SetActive(true);
        State = KtProtoPieceState.Showing;
        if (autoBlocksRaycast)
            EnableTouch(false);
        try
        {
            OnStartShowing.Invoke();
            BeforeShowEvent();
            KtSoundUtil.PlayOneShot(showSound);
            await KtAnimationUtil.PlayAsync(Animation, showClip, token);
            await AfterShowEvent();
        }
        catch (OperationCanceledException)
        {
        }
        finally
        {
            if (State == KtProtoPieceState.Showing)
            {
                if (autoBlocksRaycast)
                    EnableTouch(true);
                State = KtProtoPieceState.Idle;
                OnEndShowing.Invoke();
            }
        }
    }

    /// <summary>
    /// Plays the hide sound and clip, then deactivates the piece; a piece that is not active in the hierarchy is
    /// hidden at once. Touch blocking stays off until the next show.
    /// </summary>
    public async Task HideAsync(bool useGuard)
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            HideImmediate();
            return;
        }
        using var guard = Guard(useGuard);
        var token = _uniqueToken.Create();
        State = KtProtoPieceState.Hiding;
        if (autoBlocksRaycast)
            EnableTouch(false);
        try
        {
            OnStartHiding.Invoke();
            await BeforeHideEvent();
            KtSoundUtil.PlayOneShot(hideSound);
            await KtAnimationUtil.PlayAsync(Animation, hideClip, token);
            await AfterHideEvent();
            // A newer transition may have begun while a hook that ignores the token ran; it owns the object now.
            token.ThrowIfCancellationRequested();
            SceneObject.SetActive(false);
        }
        catch (OperationCanceledException)
        {
        }
        finally
        {
            if (State == KtProtoPieceState.Hiding)
            {
                State = KtProtoPieceState.Hidden;
                OnEndHiding.Invoke();
            }
        }
    }

    /// <summary>Sets the canvas group's blocks-raycasts flag; nothing without a canvas group.</summary>
    public void EnableTouch(bool isEnabled)
    {
        var group = CanvasGroup;
        if (EngineObject.Exists(group))
            group!.BlocksRaycasts = isEnabled;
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

    /// <summary>Called at the start of a show, before the sound and the clip.</summary>
    protected virtual void BeforeShowEvent()
    {
    }

    /// <summary>Awaited after the show clip.</summary>
    protected virtual Task AfterShowEvent() => Task.CompletedTask;

    /// <summary>Awaited at the start of a hide, before the sound and the clip.</summary>
    protected virtual Task BeforeHideEvent() => Task.CompletedTask;

    /// <summary>Awaited after the hide clip, before the object is deactivated.</summary>
    protected virtual Task AfterHideEvent() => Task.CompletedTask;

    protected sealed override void Awake()
    {
        if (State == KtProtoPieceState.Invalid)
            State = KtProtoPieceState.Idle;
        if (!allowPlayAuto && EngineObject.Exists(Animation))
            Animation!.PlayAutomatically = false;
        OnAwakeEvent();
    }

    protected sealed override void Start() => OnStartEvent();

    protected sealed override void OnDestroy()
    {
        _subscriptions.Dispose();
        _uniqueToken.Dispose();
        OnDestroyEvent();
    }
}
