/*
 * Turns pointer events into a gauge rate. A press or drag start moves the state from Idle to
 * BeginDrag, drag steps set Dragging, and Release passes through EndDrag back to Idle. Presses and
 * drag steps call SetRateAtPointer, which converts the screen position to a rate from 0 to 1 and
 * gives it to SetGaugeRateWithThumb to update thumb, fill and text. When a scrollable behaviour
 * sits on the same object, Start connects its scroll events to the gauge's own.
 */
using Engine;
using Engine.EventSystems;
using Engine.UI;
using ZuUISystem.Scroll;

namespace ZuUISystem.Controls;

/// <summary>
/// A gauge the player sets by touching or dragging along it, optionally snapped to <see cref="StepNum"/> steps
/// (halves to the even step) with a thumb that follows. Only the primary button counts.
/// </summary>
public abstract class ZuUISliderGauge : ZuUIGauge, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The touch state.</summary>
    public enum SliderState
    {
        Idle = 0,
        BeginDrag = 1,
        Dragging = 2,
        EndDrag = 3,
    }

    [SerializeField] private Image? thumbImage;
    [SerializeField] private int stepNum;

    private SliderState mState;
    private bool mIsInitialized;
    private ZuCompositeDisposable? mSubscriptions;
    private ZuUIScrollableBehaviour? mScrollableBehaviour;
    private RectTransform? mRectTransform;
    private Canvas? mCanvas;

    public Image? ThumbImage
    {
        get => thumbImage;
        set => thumbImage = value;
    }

    /// <summary>Steps of the slider; 0 or less is continuous.</summary>
    public int StepNum
    {
        get => stepNum;
        set => stepNum = value;
    }

    public ZuUIScrollPointerEvent OnScrollBegan { get; } = new();

    public ZuUIScrollPointerEvent OnScrollEnd { get; } = new();

    public ZuUIScrollBehaviourEvent OnScrolling { get; } = new();

    public SliderState State => mState;

    /// <summary>
    /// Reads true until Awake has run, since the component has not been looked up before then.
    /// </summary>
    public bool HasScrollableBehaviour => !mIsInitialized || mScrollableBehaviour is not null;

    /// <summary>
    /// EndDrag counts, so this still reads true inside OnScrollEnd listeners, even when a press is
    /// released without any drag.
    /// </summary>
    public bool IsDragging => mState is SliderState.Dragging or SliderState.EndDrag;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != InputButton.Left || mState is not (SliderState.Idle or SliderState.Dragging))
            return;
        PlayTouchDownAnimation();
        PlayTouchDownSound();
        // Listeners run before the state changes, so on a fresh press State still reads Idle for
        // them.
        OnScrollBegan.Invoke(eventData);
        mState = SliderState.BeginDrag;
        PlayChangeValueAnimation();
        PlayChangeValueSound();
        SetRateAtPointer(eventData.Position);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        // A drag that follows a press finds the state at BeginDrag and returns here, so the
        // touch-down effects and OnScrollBegan are not repeated.
        if (eventData.Button != InputButton.Left || mState is not (SliderState.Idle or SliderState.Dragging))
            return;
        PlayTouchDownAnimation();
        PlayTouchDownSound();
        OnScrollBegan.Invoke(eventData);
        mState = SliderState.BeginDrag;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button != InputButton.Left || mState is not (SliderState.BeginDrag or SliderState.Dragging))
            return;
        mState = SliderState.Dragging;
        // The event carries the scrollable as an argument, so without one it is not raised and
        // only the rate changes.
        if (mScrollableBehaviour is not null)
            OnScrolling.Invoke(eventData, mScrollableBehaviour);
        PlayChangeValueAnimation();
        PlayChangeValueSound();
        SetRateAtPointer(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData) => Release(eventData);

    public void OnEndDrag(PointerEventData eventData) => Release(eventData);

    /// <summary>Sets the rate (snapped to the steps), the fill, the thumb and the text.</summary>
    public void SetGaugeRateWithThumb(float rate)
    {
        // With 4 steps, a rate of 0.375 gives 1.5, which rounds to 2 and becomes 0.5; 0.625 gives
        // 2.5, which also rounds to 2 and becomes 0.5.
        if (stepNum > 0)
            rate = MathF.Round(stepNum * rate, MidpointRounding.ToEven) / stepNum;
        if (thumbImage is not null)
        {
            Vector3 local = thumbImage.Transform.LocalPosition;
            // Measured from the centre: at width 200 a rate of 0.75 puts the thumb at 50 and a
            // rate of 0 at -100.
            local.x = (rate - 0.5f) * OwnRect.Rect.width;
            thumbImage.Transform.LocalPosition = local;
        }
        Rate = rate;
        if (FillImage is not null)
            FillImage.FillAmount = rate;
        OnUpdateGaugeRate(Rate, 1);
        // The shown value follows the snapped rate: 0.5 with a denominator of 200 gives 100.
        SetGaugeText(Rate, Rate * Denominator, Denominator);
    }

    /// <summary>
    /// Rate changes arriving through the base class take the same path as touches, so they are
    /// snapped and move the thumb too.
    /// </summary>
    protected override void OnChangeGaugeRate(float rate) => SetGaugeRateWithThumb(rate);

    protected virtual void PlayTouchDownAnimation()
    {
    }

    protected virtual void PlayTouchUpInsideAnimation()
    {
    }

    protected virtual void PlayChangeValueAnimation()
    {
    }

    protected virtual void PlayTouchDownSound()
    {
    }

    protected virtual void PlayTouchUpSound()
    {
    }

    protected virtual void PlayChangeValueSound()
    {
    }

    protected override void Awake()
    {
        base.Awake();
        mState = SliderState.Idle;
        mRectTransform = Transform as RectTransform;
        mSubscriptions = ZuCompositeDisposable.Create();
        mScrollableBehaviour = GetComponent<ZuUIScrollableBehaviour>();
        mCanvas = GetComponentInParent<Canvas>();
        mIsInitialized = true;
    }

    protected override void Start()
    {
        base.Start();
        // A second look catches a scrollable added between Awake and Start.
        mScrollableBehaviour ??= GetComponent<ZuUIScrollableBehaviour>();
        if (mScrollableBehaviour is { } scrollable && mSubscriptions is { } subscriptions)
        {
            subscriptions.Add(scrollable.OnScrollBegan.ZuSubscribe(OnScrollBegan));
            subscriptions.Add(scrollable.OnScrollEnd.ZuSubscribe(OnScrollEnd));
            subscriptions.Add(scrollable.OnScrolling.ZuSubscribe(OnScrolling));
        }
    }

    protected override void OnDestroy()
    {
        mSubscriptions?.Dispose();
        mSubscriptions = null;
        mScrollableBehaviour = null;
        base.OnDestroy();
    }

    /// <summary>
    /// Fills the field on demand when a rate is set before Awake; the cast throws if the transform
    /// is not a RectTransform.
    /// </summary>
    private RectTransform OwnRect => mRectTransform ??= (RectTransform)Transform;

    private void Release(PointerEventData eventData)
    {
        // Pointer up and end of drag both lead here. The first resets the state to Idle, so the
        // second returns and OnScrollEnd is raised once per touch.
        if (eventData.Button != InputButton.Left || mState is not (SliderState.BeginDrag or SliderState.Dragging))
            return;
        PlayTouchUpInsideAnimation();
        PlayTouchUpSound();
        mState = SliderState.EndDrag;
        OnScrollEnd.Invoke(eventData);
        mState = SliderState.Idle;
    }

    private void SetRateAtPointer(Vector2 screenPosition)
    {
        mCanvas ??= GetComponentInParent<Canvas>();
        // An overlay canvas is converted without a camera; the other modes need the canvas's world
        // camera for the point to land correctly.
        Camera? camera = mCanvas is null || mCanvas.RenderMode == RenderMode.ScreenSpaceOverlay ? null : mCanvas.WorldCamera;
        // If the point cannot be projected onto the rectangle, the gauge keeps its present rate.
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(OwnRect, screenPosition, camera, out Vector2 local))
            return;
        float width = OwnRect.Rect.width;
        // Takes local x as measured from the centre: at width 200, x = 50 gives (100 + 50) / 200 =
        // 0.75, and x = -130 is clamped to 0. A width of zero gives 0 instead of a division by
        // zero.
        float rate = width > 0f ? Math.Clamp((width / 2f + local.x) / width, 0f, 1f) : 0f;
        SetGaugeRateWithThumb(rate);
    }
}
