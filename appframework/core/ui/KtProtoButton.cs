using Engine;
using Engine.Events;
using Engine.UI;
using Vantor.Core;

namespace Brask.Core;

/// <summary>
/// The push button of the proto UI. Its object carries a <see cref="KtProtoTouchBehaviour"/>, the engine's UI
/// button (used only for its interactable flag) and a legacy animation component. Touches are filtered by the
/// enabled and toggle state, each plays a clip (touch down and click also a sound and a vibration), and they are
/// passed on through the button's own events. Missing clips, sounds, the selected object and the canvas group are
/// skipped. Main thread only.
/// </summary>
public partial class KtProtoButton : Behaviour
{
    /// <summary>How a toggled-on button treats touches.</summary>
    public enum ButtonType
    {
        Normal = 0,

        /// <summary>Toggled on, it ignores touches.</summary>
        Selected = 1,

        /// <summary>Toggled on, it still takes touches so that it can be switched off again.</summary>
        CancellableSelected = 2,
    }

    [SerializeField] private string customButtonName = string.Empty;
    [SerializeField] private ButtonType buttonType;
    [SerializeField] private bool controlCanvasGroup;
    [SerializeField] private float disabledCanvasGroupAlpha = 0.5f;
    [SerializeField] private SceneObject? buttonSelectedObject;
    [SerializeField] private AnimationClip? initClip;
    [SerializeField] private AnimationClip? touchDownClip;
    [SerializeField] private AnimationClip? touchUpInsideClip;
    [SerializeField] private AnimationClip? enabledClip;
    [SerializeField] private AnimationClip? disabledClip;
    [SerializeField] private AnimationClip? selectedClip;
    [SerializeField] private AudioClip? touchDownSound;
    [SerializeField] private AudioClip? touchUpInsideSound;
    [SerializeField] private float touchDownVibrationSeconds;
    [SerializeField] private float touchUpVibrationSeconds;

    private bool mIsInitialized;
    private readonly HbCompositeDisposable mSubscriptions = new();
    private Button? mEngineButton;
    private Animation? mAnimation;
    private CanvasGroup? mCanvasGroup;
    private KtProtoTouchBehaviour? mTouchBehaviour;
    private bool mHasInitEnabled;
    private bool mInitEnabled;

    public UIEvent OnTouchDown { get; } = new();

    public UIEvent OnTouchUpInside { get; } = new();

    public UIEvent OnLongTouch { get; } = new();

    public UIEvent OnTouchCancelled { get; } = new();

    public KtProtoButtonEvent OnTouchDownButton { get; } = new();

    public KtProtoButtonEvent OnTouchUpInsideButton { get; } = new();

    public KtProtoButtonEvent OnLongTouchButton { get; } = new();

    public KtProtoButtonEvent OnTouchCancelledButton { get; } = new();

    /// <summary><see cref="CustomButtonName"/> when set, else the name of the engine button's object; set at creation.</summary>
    public string ButtonName { get; protected set; } = string.Empty;

    public bool IsToggleOn { get; protected set; }

    /// <summary>A free payload of the owner.</summary>
    public object? Param { get; set; }

    public bool IsInitialized => mIsInitialized;

    /// <summary>The engine button's interactable flag once initialised; before then the enabled state waiting for the creation step.</summary>
    public bool IsButtonEnabled => mIsInitialized ? EngineObject.Exists(mEngineButton) && mEngineButton!.Interactable : mInitEnabled;

    protected HbCompositeDisposable Subscriptions => mSubscriptions;

    protected Button? EngineButton => mEngineButton;

    protected Animation? Animation => mAnimation;

    protected CanvasGroup? CanvasGroup => mCanvasGroup;

    protected KtProtoTouchBehaviour? TouchBehaviour => mTouchBehaviour;

    private bool IsInteractable => EngineObject.Exists(mEngineButton) && mEngineButton!.Interactable;

    /// <summary>Enables or disables the button, with animation when its object is active; before creation the state waits for it.</summary>
    public void ChangeButtonEnabled(bool isEnabled)
    {
        if (mIsInitialized)
        {
            ChangeButtonEnabledInternal(isEnabled, SceneObject.ActiveInHierarchy);
            return;
        }
        mInitEnabled = isEnabled;
        mHasInitEnabled = true;
    }

    /// <summary>Ends the touch behaviour's press without an event and restores the resting look.</summary>
    public void ResetTouchState()
    {
        if (!mIsInitialized)
            return;
        if (EngineObject.Exists(mTouchBehaviour))
            mTouchBehaviour!.ResetTouchState();
        PlayDisabledAnimation(IsInteractable, SceneObject.ActiveInHierarchy);
    }

    /// <summary>A simulated tap through the touch behaviour; completes at once when the button is not active and enabled.</summary>
    public Task PressAsync()
    {
        if (!IsActiveAndEnabled || !EngineObject.Exists(mTouchBehaviour))
            return Task.CompletedTask;
        return mTouchBehaviour!.PressAsync();
    }

    /// <summary>Sets the toggle state only; <see cref="ApplySelectedAnimation"/> shows it.</summary>
    public virtual void SetSwitch(bool flag) => IsToggleOn = flag;

    /// <summary>Shows the toggle state on an enabled button; a disabled button keeps its disabled look.</summary>
    public virtual void ApplySelectedAnimation()
    {
        if (!mIsInitialized || !IsInteractable)
            return;
        bool withAnimation = SceneObject.ActiveInHierarchy;
        if (IsToggleOn)
            PlaySelectedAnimation(withAnimation);
        else
            PlayTouchCancelAnimation(withAnimation, changeEnabled: false);
    }

    protected override void Awake()
    {
        mEngineButton = GetComponent<Button>();
        mAnimation = GetComponent<Animation>();
        mCanvasGroup = GetComponent<CanvasGroup>();
        mTouchBehaviour = GetComponent<KtProtoTouchBehaviour>();
        ButtonName = !string.IsNullOrEmpty(customButtonName) ? customButtonName : mEngineButton?.SceneObject.Name ?? string.Empty;
        InitializeEngineButton();
        if (mHasInitEnabled)
            ChangeButtonEnabledInternal(mInitEnabled, withAnimation: false);
        mIsInitialized = true;
    }

    protected override void Start() => Initialize();

    protected override void OnDestroy()
    {
        mSubscriptions.Dispose();
        mEngineButton = null;
        mAnimation = null;
        mCanvasGroup = null;
        mTouchBehaviour = null;
    }

    protected override void OnEnable() => PlayDisabledAnimation(IsInteractable, withAnimation: true);

    /// <summary>Subscribes to the touch behaviour's four events.</summary>
    protected virtual void Initialize()
    {
        var touch = mTouchBehaviour;
        if (!EngineObject.Exists(touch))
            return;
        Subscribe(touch!.OnTouchDown, OnTouchDownCallback);
        Subscribe(touch.OnTouchUpInside, OnTouchUpInsideCallback);
        Subscribe(touch.OnTouchCancelled, OnTouchCancelledCallback);
        Subscribe(touch.OnLongTouch, OnLongTouchCallback);
    }

    protected virtual void OnLongTouchCallback()
    {
        if (!IsButtonTouchable())
            return;
        PlayLongTouchAnimation();
        OnLongTouch.Invoke();
        OnLongTouchButton.Invoke(this);
    }

    /// <summary>Initialised, interactable, and not a toggled-on <see cref="ButtonType.Selected"/> button.</summary>
    protected virtual bool IsButtonTouchable()
        => mIsInitialized && IsInteractable && !(buttonType == ButtonType.Selected && IsToggleOn);

    /// <summary>Sets the interactable flag and shows the matching look.</summary>
    protected void ChangeButtonEnabledInternal(bool isEnabled, bool withAnimation)
    {
        if (EngineObject.Exists(mEngineButton))
            mEngineButton!.Interactable = isEnabled;
        PlayDisabledAnimation(isEnabled, withAnimation);
    }

    /// <summary>Sets the canvas group's alpha when the button controls it and has one.</summary>
    protected void SetCanvasGroupAlpha(float alpha)
    {
        if (controlCanvasGroup && EngineObject.Exists(mCanvasGroup))
            mCanvasGroup!.Alpha = alpha;
    }

    private void InitializeEngineButton()
    {
        // The engine must not tint or swap the button's look by itself.
        if (EngineObject.Exists(mEngineButton))
            mEngineButton!.Transition = SelectableTransition.None;
    }

    private void Subscribe(UIEvent e, Action handler)
    {
        e.AddListener(handler);
        HbDisposable.Create(() => e.RemoveListener(handler)).AddTo(mSubscriptions);
    }

    private void OnTouchDownCallback()
    {
        if (!IsButtonTouchable())
            return;
        PlayTouchDownAnimation();
        PlayTouchDownSound();
        PlayTouchDownVibration();
        OnTouchDown.Invoke();
        OnTouchDownButton.Invoke(this);
    }

    private void OnTouchUpInsideCallback()
    {
        if (!IsButtonTouchable())
            return;
        PlayTouchUpInsideAnimation();
        PlayTouchUpSound();
        PlayTouchUpVibration();
        OnTouchUpInside.Invoke();
        OnTouchUpInsideButton.Invoke(this);
    }

    private void OnTouchCancelledCallback()
    {
        if (!IsButtonTouchable())
            return;
        PlayTouchCancelAnimation(withAnimation: true, changeEnabled: false);
        OnTouchCancelled.Invoke();
        OnTouchCancelledButton.Invoke(this);
    }
}
