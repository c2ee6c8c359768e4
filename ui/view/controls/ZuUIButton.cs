using Engine;
using Engine.Events;
using Engine.UI;
using ZuUISystem.Scroll;

namespace ZuUISystem.Controls;

/// <summary>
/// A button of the UI system, beside the engine's <see cref="Button"/> and a <see cref="ZuUITouchBehaviour"/> on the
/// same object: it filters the touch behaviour's edges by the engine button's interactable state and its own
/// selection, runs its presentation hooks, tells the facade's button receivers (before its own subscribers) and
/// raises its events. Main thread only.
/// </summary>
public class ZuUIButton : ZuUIRootViewElement, IZuUIButton, IZuUIScrollable
{
    [SerializeField] private string customButtonName = string.Empty;
    [SerializeField] private ZuUIButtonType buttonType = ZuUIButtonType.Normal;

    private readonly UIEvent mOnTouchDown = new();
    private readonly UIEvent mOnTouchUpInside = new();
    private readonly UIEvent mOnLongTouch = new();
    private readonly UIEvent mOnTouchCancelled = new();
    private readonly ZuUIButtonEvent mOnTouchDownButton = new();
    private readonly ZuUIButtonEvent mOnTouchUpInsideButton = new();
    private readonly ZuUIButtonEvent mOnLongTouchButton = new();
    private readonly ZuUIButtonEvent mOnTouchCancelledButton = new();
    private bool mIsInitialized;
    private string mButtonName = string.Empty;
    private ZuCompositeDisposable? mSubscriptions;
    private ZuUITouchBehaviour? mTouchBehaviour;
    private bool mHasInitEnabled;
    private bool mInitEnabled;
    private Button? mButton;
    private bool mInteractableWithoutButton = true;
    private object? mParam;
    private ZuUIScrollableBehaviour? mScrollableBehaviour;

    /// <summary>Name reported by <see cref="ButtonName"/>; empty uses the object's name.</summary>
    public string CustomButtonName
    {
        get => customButtonName;
        set => customButtonName = value ?? string.Empty;
    }

    public ZuUIButtonType ButtonType
    {
        get => buttonType;
        set => buttonType = value;
    }

    /// <summary>The selected (toggled-on) state.</summary>
    public bool IsToggleOn { get; set; }

    /// <summary>The resolved name; empty before the creation step.</summary>
    public string ButtonName => mButtonName;

    /// <summary>The engine button's interactable state.</summary>
    public bool ButtonEnabled => Interactable;

    /// <summary>True before the creation step; afterwards whether a scrollable behaviour forwards scrolls through this button.</summary>
    public bool HasScrollableBehaviour => !mIsInitialized || mScrollableBehaviour is not null;

    public bool IsInitialized => mIsInitialized;

    public ZuUITouchBehaviour? TouchBehaviour => mTouchBehaviour;

    public UIEvent OnTouchDown => mOnTouchDown;

    public UIEvent OnTouchUpInside => mOnTouchUpInside;

    public UIEvent OnLongTouch => mOnLongTouch;

    public UIEvent OnTouchCancelled => mOnTouchCancelled;

    public ZuUIButtonEvent OnTouchDownButton => mOnTouchDownButton;

    public ZuUIButtonEvent OnTouchUpInsideButton => mOnTouchUpInsideButton;

    public ZuUIButtonEvent OnLongTouchButton => mOnLongTouchButton;

    public ZuUIButtonEvent OnTouchCancelledButton => mOnTouchCancelledButton;

    /// <summary>A drag began on the button (forwarded from its scrollable behaviour).</summary>
    public ZuUIScrollPointerEvent OnScrollBegan { get; } = new();

    public ZuUIScrollPointerEvent OnScrollEnd { get; } = new();

    public ZuUIScrollBehaviourEvent OnScrolling { get; } = new();

    private Button? EngineButton
    {
        get
        {
            if (!EngineObject.Exists(mButton))
                mButton = GetComponent<Button>();
            return mButton;
        }
    }

    private bool Interactable
    {
        get => EngineButton?.Interactable ?? mInteractableWithoutButton;
        set
        {
            if (EngineButton is { } button)
                button.Interactable = value;
            else
                mInteractableWithoutButton = value;
        }
    }

    public virtual ZuUIButton GetScrollableButton() => this;

    public void SetParam(object? param) => mParam = param;

    public object? GetParam() => mParam;

    /// <summary>From now on only this button takes touches, until it is touched up inside or destroyed.</summary>
    /// <exception cref="ZuUIException">The facade has no exclusive-touch handler.</exception>
    public void TargetUnique() => RequireTouchBehaviour().BlockOtherTouchEventHandler();

    /// <summary>Enables or disables the button; before the creation step the request waits for it.</summary>
    public void ChangeButtonEnabled(bool isEnabled)
    {
        if (!mIsInitialized)
        {
            mInitEnabled = isEnabled;
            mHasInitEnabled = true;
            return;
        }
        Interactable = isEnabled;
        PlayDisabledAnimation(isEnabled, SceneObject.ActiveInHierarchy);
    }

    /// <summary>Sets <see cref="IsToggleOn"/> without presentation.</summary>
    public virtual void SetSwitch(bool flag) => IsToggleOn = flag;

    /// <summary>Shows the selection state (selected, or back to normal) of an interactable button.</summary>
    public virtual void ApplySelectedAnimation()
    {
        if (!mIsInitialized || !Interactable)
            return;
        bool active = SceneObject.ActiveInHierarchy;
        if (IsToggleOn)
            PlaySelectedAnimation(active);
        else
            PlayTouchCancelAnimation(active);
    }

    /// <summary>Forgets a press in progress and shows the enabled state again.</summary>
    public void ResetTouchState()
    {
        if (!mIsInitialized)
            return;
        mTouchBehaviour?.ResetTouchState();
        PlayDisabledAnimation(Interactable, SceneObject.ActiveInHierarchy);
    }

    protected override void Awake()
    {
        base.Awake();
        mSubscriptions = ZuCompositeDisposable.Create();
        mTouchBehaviour = GetComponent<ZuUITouchBehaviour>();
        mScrollableBehaviour = GetComponent<ZuUIScrollableBehaviour>();
        mButtonName = string.IsNullOrEmpty(customButtonName) ? (EngineButton?.Name ?? Name) : customButtonName;
        if (mHasInitEnabled)
        {
            Interactable = mInitEnabled;
            PlayDisabledAnimation(mInitEnabled, false);
        }
        mIsInitialized = true;
    }

    protected override void Start()
    {
        base.Start();
        Initialize();
    }

    /// <summary>Subscribes to the touch behaviour's events.</summary>
    /// <exception cref="ZuUIException">No touch behaviour sits on the object.</exception>
    protected virtual void Initialize()
    {
        ZuUITouchBehaviour touch = RequireTouchBehaviour();
        ZuCompositeDisposable subscriptions = mSubscriptions ??= ZuCompositeDisposable.Create();
        subscriptions.Add(touch.OnTouchDown.ZuSubscribe(OnTouchDownCallback));
        subscriptions.Add(touch.OnTouchUpInside.ZuSubscribe(OnTouchUpInsideCallback));
        subscriptions.Add(touch.OnTouchCancelled.ZuSubscribe(OnTouchCancelledCallback));
        subscriptions.Add(touch.OnLongTouch.ZuSubscribe(OnLongTouchCallback));
        // Objects built by code get their scrollable behaviour after the creation step.
        mScrollableBehaviour ??= GetComponent<ZuUIScrollableBehaviour>();
        if (mScrollableBehaviour is { } scrollable)
        {
            subscriptions.Add(scrollable.OnScrollBegan.ZuSubscribe(OnScrollBegan));
            subscriptions.Add(scrollable.OnScrollEnd.ZuSubscribe(OnScrollEnd));
            subscriptions.Add(scrollable.OnScrolling.ZuSubscribe(OnScrolling));
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        PlayDisabledAnimation(Interactable, true);
    }

    protected override void OnDestroy()
    {
        mSubscriptions?.Dispose();
        mSubscriptions = null;
        mButton = null;
        mTouchBehaviour?.CancelExclusiveTouchEventHandler();
        mTouchBehaviour = null;
        base.OnDestroy();
    }

    /// <summary>False before the creation step, while not interactable, and for a selected radio-style button.</summary>
    protected virtual bool IsButtonTouchable()
    {
        if (!mIsInitialized || !Interactable)
            return false;
        return !(buttonType == ZuUIButtonType.Selected && IsToggleOn);
    }

    protected virtual void OnLongTouchCallback()
    {
        if (!IsButtonTouchable())
            return;
        PlayLongTouchAnimation();
        PlayLongTouchSound();
        SendButtonMessage(ZuUIButtonEventType.OnWillLongTouch);
        mOnLongTouch.Invoke();
        mOnLongTouchButton.Invoke(this);
    }

    protected virtual void PlayTouchDownAnimation()
    {
    }

    protected virtual void PlayTouchUpInsideAnimation()
    {
    }

    protected virtual void PlayTouchCancelAnimation(bool withAnimation)
    {
    }

    protected virtual void PlayLongTouchAnimation()
    {
    }

    protected virtual void PlayDisabledAnimation(bool isEnabled, bool withAnimation)
    {
    }

    protected virtual void PlaySelectedAnimation(bool withAnimation)
    {
    }

    protected virtual void PlayTouchDownSound()
    {
    }

    protected virtual void PlayTouchUpSound()
    {
    }

    protected virtual void PlayLongTouchSound()
    {
    }

    private void OnTouchDownCallback()
    {
        if (!IsButtonTouchable())
            return;
        PlayTouchDownAnimation();
        PlayTouchDownSound();
        SendButtonMessage(ZuUIButtonEventType.OnWillTouchDown);
        mOnTouchDown.Invoke();
        mOnTouchDownButton.Invoke(this);
    }

    private void OnTouchUpInsideCallback()
    {
        if (!IsButtonTouchable())
            return;
        PlayTouchUpInsideAnimation();
        PlayTouchUpSound();
        mTouchBehaviour?.CancelExclusiveTouchEventHandler();
        SendButtonMessage(ZuUIButtonEventType.OnWillTouchUpInside);
        mOnTouchUpInside.Invoke();
        mOnTouchUpInsideButton.Invoke(this);
    }

    private void OnTouchCancelledCallback()
    {
        if (!IsButtonTouchable())
            return;
        PlayTouchCancelAnimation(true);
        SendButtonMessage(ZuUIButtonEventType.OnWillTouchCancelled);
        mOnTouchCancelled.Invoke();
        mOnTouchCancelledButton.Invoke(this);
    }

    private void SendButtonMessage(ZuUIButtonEventType type)
    {
        if (!ZuUI.HasEventMessageHandler)
            return;
        // A receiver may press another button; its message must not change the arguments of this one.
        var outer = s_sendState;
        s_sendState = (type, this);
        try
        {
            ZuUI.EventMessageHandler.SendMessage(s_send);
        }
        finally
        {
            s_sendState = outer;
        }
    }

    // The receiver call reads its arguments from a static slot, so sending allocates no closure.
    private static (ZuUIButtonEventType Type, ZuUIButton? Button) s_sendState;
    private static readonly Action<IZuUIButtonEventReceiver> s_send = static receiver => receiver.OnTouch(s_sendState.Type, s_sendState.Button!);

    private ZuUITouchBehaviour RequireTouchBehaviour()
    {
        if (!EngineObject.Exists(mTouchBehaviour))
            mTouchBehaviour = GetComponent<ZuUITouchBehaviour>();
        return mTouchBehaviour ?? throw new ZuUIException(typeof(ZuUITouchBehaviour).FullName + "がアタッチされていません");
    }
}
