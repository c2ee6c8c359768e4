using Engine;
using Engine.UI;
using ZuUISystem.Styling;

namespace ZuUISystem.Dialogs;

/// <summary>
/// The full-screen panel behind a dialog on its layer: black (fades in and out with the two clips), transparent
/// (only catches touches) or none. Taps on the collider are sent as UI event messages when the facade has an event
/// message handler. A concrete class supplies the collider, the colour image and the clips.
/// </summary>
public abstract class ZuUIDialogBackground : Behaviour, IZuUIDialogBackground
{
    protected ZuCompositeDisposable? mSubscriptions;
    protected Animation? mAnimation;
    protected CanvasGroup? mCanvasGroup;

    /// <summary>Raised when the background's object is destroyed.</summary>
    public event Action? OnDisposed;

    /// <summary>True while the background stands in a layer history.</summary>
    public bool IsInStack { get; set; }

    public ZuUIBackgroundType CurrentBackgroundType { get; private set; }

    public object? CurrentBackgroundParam { get; private set; }

    public bool HasBackgroundTouch { get; private set; }

    /// <summary>False only for black over black, which keeps the current panel.</summary>
    public virtual bool NeedsNewBackground(ZuUIBackgroundType backgroundType, object? backgroundParam)
        => !(CurrentBackgroundType == ZuUIBackgroundType.Black && backgroundType == ZuUIBackgroundType.Black);

    /// <summary>
    /// Shows, hides or re-types the panel for <paramref name="transitionType"/>, then takes the new type, parameter and
    /// touch setting. A failure leaves the three recorded values as they were.
    /// </summary>
    public virtual async Task ChangeBackgroundAsync(ZuUIBackgroundType backgroundType, object? backgroundParam, bool hasBackgroundTouch, ZuUITransitionType transitionType, CancellationToken token = default)
    {
        switch (transitionType)
        {
            case ZuUITransitionType.New:
            case ZuUITransitionType.LayerOverride:
                await ShowBackgroundAsync(backgroundType, backgroundParam, token);
                break;
            case ZuUITransitionType.Close:
            case ZuUITransitionType.LayerUnderride:
                await HideBackgroundAsync(CurrentBackgroundType, CurrentBackgroundParam, token);
                ResetBackground();
                break;
            default:
                if (CurrentBackgroundType == backgroundType)
                    break;
                if (backgroundType == ZuUIBackgroundType.Black)
                {
                    await ShowBackgroundAsync(ZuUIBackgroundType.Black, backgroundParam, token);
                }
                else if (CurrentBackgroundType == ZuUIBackgroundType.None && backgroundType == ZuUIBackgroundType.Transparent)
                {
                    await ShowBackgroundAsync(ZuUIBackgroundType.Transparent, backgroundParam, token);
                }
                else
                {
                    await HideBackgroundAsync(CurrentBackgroundType, CurrentBackgroundParam, token);
                    SceneObject.SetActive(backgroundType != ZuUIBackgroundType.None);
                }
                break;
        }
        ChangeBackgroundTouch(hasBackgroundTouch);
        CurrentBackgroundType = backgroundType;
        CurrentBackgroundParam = backgroundParam;
        HasBackgroundTouch = hasBackgroundTouch;
    }

    /// <summary>The collider catches touches exactly when <paramref name="hasBackgroundTouch"/>.</summary>
    public virtual void ChangeBackgroundTouch(bool hasBackgroundTouch)
    {
        var collider = GetColliderObject();
        if (EngineObject.Exists(collider))
            collider!.SetActive(hasBackgroundTouch);
        HasBackgroundTouch = hasBackgroundTouch;
    }

    /// <summary>Deactivates the object, its collider and its colour image.</summary>
    public virtual void ResetBackground()
    {
        SceneObject.SetActive(false);
        var collider = GetColliderObject();
        if (EngineObject.Exists(collider))
            collider!.SetActive(false);
        var image = GetColorImageObject();
        if (EngineObject.Exists(image))
            image!.SetActive(false);
    }

    /// <summary>The position under the layer canvas; a negative index is taken as 0.</summary>
    public void SetSiblingIndex(int index) => Transform.SetSiblingIndex(Math.Max(0, index));

    public int GetSiblingIndex() => Transform.GetSiblingIndex();

    /// <exception cref="ZuUIException">A collider object without a touch behaviour.</exception>
    protected override void Awake()
    {
        mSubscriptions = ZuCompositeDisposable.Create();
        mAnimation = GetComponent<Animation>();
        mCanvasGroup = GetComponent<CanvasGroup>();
        if (!EngineObject.Exists(GetColliderObject()))
            return;
        var touch = GetColliderTouchBehaviour()
            ?? throw new ZuUIException("背景PrefabのColliderオブジェクトにZuUITouchBehaviourがアタッチされていません");
        mSubscriptions.Add(touch.OnTouchDown.ZuSubscribe(SendTouchDown));
        mSubscriptions.Add(touch.OnTouchUpInside.ZuSubscribe(SendTouchUpInside));
    }

    protected override void OnDestroy()
    {
        var subscriptions = mSubscriptions;
        mSubscriptions = null;
        subscriptions?.Dispose();
        OnDisposed?.Invoke();
    }

    protected virtual async Task ShowBackgroundAsync(ZuUIBackgroundType backgroundType, object? backgroundParam, CancellationToken token)
    {
        ResetBackground();
        if (mCanvasGroup is not null)
            mCanvasGroup.Alpha = 0f;
        switch (backgroundType)
        {
            case ZuUIBackgroundType.Black:
                SceneObject.SetActive(true);
                SetActiveIfExists(GetColorImageObject());
                await ZuUIAnimationPlayer.PlayAsync(mAnimation, GetShowBlackClip(), token);
                break;
            case ZuUIBackgroundType.Transparent:
                // Only the touch blocker: the opacity stays 0.
                SceneObject.SetActive(true);
                SetActiveIfExists(GetColorImageObject());
                break;
        }
    }

    /// <summary>Plays the black fade-out; deactivating is the caller's.</summary>
    protected virtual async Task HideBackgroundAsync(ZuUIBackgroundType backgroundType, object? backgroundParam, CancellationToken token)
    {
        if (backgroundType == ZuUIBackgroundType.Black)
            await ZuUIAnimationPlayer.PlayAsync(mAnimation, GetHideBlackClip(), token);
    }

    protected abstract IZuUITouchBehaviour? GetColliderTouchBehaviour();

    protected virtual SceneObject? GetColliderObject() => null;

    protected virtual SceneObject? GetColorImageObject() => null;

    protected virtual AnimationClip? GetShowBlackClip() => null;

    protected virtual AnimationClip? GetHideBlackClip() => null;

    private static void SetActiveIfExists(SceneObject? sceneObject)
    {
        if (EngineObject.Exists(sceneObject))
            sceneObject!.SetActive(true);
    }

    private void SendTouchDown() => Send(ZuUIDialogBackgroundEventType.OnTouchDown);

    private void SendTouchUpInside() => Send(ZuUIDialogBackgroundEventType.OnTouchUpInside);

    private void Send(ZuUIDialogBackgroundEventType eventType)
    {
        if (!ZuUI.HasEventMessageHandler)
            return;
        ZuUI.EventMessageHandler.SendMessage<IZuUIDialogBackgroundEventReceiver>(r => r.OnDialogBackgroundTouch(eventType, this));
    }
}
