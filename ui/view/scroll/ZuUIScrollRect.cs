using Engine;
using Engine.EventSystems;
using Engine.Events;
using Engine.UI;
using ZuUISystem.Controls;
using ZuUISystem.Styling;

namespace ZuUISystem.Scroll;

/// <summary>
/// The scroll view every scroll content binds to: drag states, drags forwarded by scrollable buttons (which cancel
/// the button's press once the pointer has moved the scroll threshold), edge notifications, and a pin that keeps
/// the content at its start until something scrolls it. Main thread only.
/// </summary>
public class ZuUIScrollRect : ZuUIModifiedScrollRect, IPointerDownHandler
{
    /// <summary>The drag state of the view.</summary>
    public enum ScrollState
    {
        Idle = 0,
        BeginDrag = 1,
        Dragging = 2,
        EndDrag = 3,
    }

    private const float LowEdge = 0.0001f;
    private const float HighEdge = 0.9999f;

    private ScrollState mState;
    private float mLastVerticalNormalizedPosition;
    private float mLastHorizontalNormalizedPosition;
    private ZuCompositeDisposable? mSubscriptions;
    private bool mIsScrollBarScrolling;
    private bool mStartScrollInvoked;
    private bool mIsInfinity;
    private bool mIgnoreContentSizeCheck;
    private bool mScrollBarsHooked;
    private float mWindowBasedScrollButtonThreshold;

    /// <summary>Set once anything has scrolled the view; until then an idle view is pinned to its start.</summary>
    protected bool mIsScrolledOnce;

    /// <summary>Whether position changes raise <see cref="OnScrolling"/> and the edge events.</summary>
    protected bool mEnableCheckScrollPosition;

    public UIEvent OnBeginScroll { get; } = new();

    public UIEvent OnEnableDragScroll { get; } = new();

    public UIEvent OnEndScroll { get; } = new();

    public UIEvent OnScrolling { get; } = new();

    public UIEvent OnReachedTopLeft { get; } = new();

    public UIEvent OnReachedBottomRight { get; } = new();

    public UIEvent OnComponentEnable { get; } = new();

    public UIEvent OnComponentDisable { get; } = new();

    public ScrollState CurrentScrollState => mState;

    /// <summary>True while the user drags (<see cref="ScrollState.Dragging"/>) and while the content coasts after it (<see cref="ScrollState.EndDrag"/>).</summary>
    public bool IsDragging => mState is ScrollState.Dragging or ScrollState.EndDrag;

    public bool IsInfinity => mIsInfinity;

    public bool IsScrolledOnce => mIsScrolledOnce;

    /// <summary>Marks the view as scrolled, which ends the start pin.</summary>
    public void Touch() => mIsScrolledOnce = true;

    public void SetCheckDragging(bool flag) => mEnableCheckScrollPosition = flag;

    /// <summary>An infinite view moves freely (the content wraps its cells); otherwise it stops at the edges.</summary>
    public void SetInfinity(bool isInfinity)
    {
        mIsInfinity = isInfinity;
        Movement = isInfinity ? MovementType.Unrestricted : MovementType.Clamped;
    }

    /// <summary>Lets forwarded drags through even when the content is no larger than the view.</summary>
    public void SetIgnoreContentSizeCheck(bool ignore) => mIgnoreContentSizeCheck = ignore;

    /// <summary>Shows the top of a vertical content and the left of a horizontal one.</summary>
    public void ResetScrollPosition()
    {
        VerticalNormalizedPosition = 1f;
        HorizontalNormalizedPosition = 0f;
    }

    public virtual bool ShouldButtonExitByScrolling(Vector2 pressPosition, Vector2 currentPosition)
        => ZuInputModule.ShouldButtonExitByScrolling(pressPosition, currentPosition, mWindowBasedScrollButtonThreshold);

    /// <summary>Whether a forwarded drag may move the content: it is larger than the view on some axis, or the check is off.</summary>
    public virtual bool CheckDragContentSizeValid()
    {
        if (mIgnoreContentSizeCheck)
            return true;
        if (Content is not { } content)
            return false;
        Rect c = content.Rect, v = ViewRect.Rect;
        return c.width > v.width || c.height > v.height;
    }

    public override void OnInitializePotentialDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button != InputButton.Left)
            return;
        base.OnInitializePotentialDrag(eventData);
        mState = ScrollState.BeginDrag;
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button != InputButton.Left || IsInternalDragging())
            return;
        OnBeginScroll.Invoke();
        base.OnBeginDrag(eventData);
        mState = ScrollState.BeginDrag;
        mStartScrollInvoked = false;
    }

    /// <summary>A drag step forwarded by a scrollable button: the first step past the scroll threshold cancels the button's press.</summary>
    public virtual void OnDrag(PointerEventData eventData, IZuUIScrollableBehaviour? scrollableBehaviour)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!CheckPointer(eventData) || !IsInternalDragging() || !CheckDragContentSizeValid())
            return;
        if (!mStartScrollInvoked && ShouldButtonExitByScrolling(eventData.PressPosition, eventData.Position))
        {
            mStartScrollInvoked = true;
            OnEnableDragScroll.Invoke();
            scrollableBehaviour?.PointerExit();
        }
        ModifiedDragStep(eventData);
        mState = ScrollState.Dragging;
        mIsScrolledOnce = true;
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!CheckPointer(eventData) || !IsInternalDragging())
            return;
        OnEndScroll.Invoke();
        base.OnEndDrag(eventData);
        mState = ScrollState.EndDrag;
        mIsScrolledOnce = true;
    }

    public override void OnScroll(PointerEventData data)
    {
        base.OnScroll(data);
        mState = ScrollState.Dragging;
    }

    /// <summary>A press on the view or on one of its buttons stops a coasting content.</summary>
    public virtual void OnPointerDown(PointerEventData? eventData)
    {
        if (mState != ScrollState.EndDrag)
            return;
        StopMovement();
        mState = ScrollState.Idle;
    }

    /// <summary>Called by the content once it is ready.</summary>
    public virtual void OnAfterScrollContentInit()
    {
    }

    /// <summary>Called by the content when an animated move starts (true) and ends (false).</summary>
    public virtual void OnPlayMoveStateChanged(bool start)
    {
    }

    protected override void Awake()
    {
        base.Awake();
        mSubscriptions = ZuCompositeDisposable.Create();
        mState = ScrollState.Idle;
        OnValueChanged.AddListener(OnScrollPositionChanged);
        mEnableCheckScrollPosition = true;
        mWindowBasedScrollButtonThreshold = ZuInputModule.ConvertToWindowBasedThreshold(ZuUIDef.ScrollDragThreshold);
        HookScrollBars();
    }

    protected override void Start()
    {
        base.Start();
        // Views built by code get their bars after creation.
        HookScrollBars();
        if (Movement == MovementType.Elastic)
            Movement = MovementType.Clamped;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (mState == ScrollState.EndDrag && Velocity == Vector2.Zero)
            mState = ScrollState.Idle;
    }

    protected override void OnEnable()
    {
        StopMovement();
        OnComponentEnable.Invoke();
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        mState = ScrollState.Idle;
        mLastVerticalNormalizedPosition = 0f;
        mIsScrolledOnce = false;
        StopMovement();
        OnComponentDisable.Invoke();
    }

    protected override void OnDestroy()
    {
        OnValueChanged.RemoveListener(OnScrollPositionChanged);
        mSubscriptions?.Dispose();
        mSubscriptions = null;
        base.OnDestroy();
    }

    private void HookScrollBars()
    {
        if (mScrollBarsHooked || mSubscriptions is null || (HorizontalScrollbar is null && VerticalScrollbar is null))
            return;
        mScrollBarsHooked = true;
        HookScrollBar(HorizontalScrollbar);
        HookScrollBar(VerticalScrollbar);
    }

    private void HookScrollBar(Scrollbar? bar)
    {
        if (bar is null)
            return;
        ZuUITouchBehaviour touch = bar.GetComponent<ZuUITouchBehaviour>() ?? bar.SceneObject.AddComponent<ZuUITouchBehaviour>();
        mSubscriptions!.Add(touch.OnTouchDown.ZuSubscribe(() => mIsScrollBarScrolling = true));
        mSubscriptions.Add(touch.OnTouchUp.ZuSubscribe(() => mIsScrollBarScrolling = false));
    }

    private void OnScrollPositionChanged(Vector2 normalized)
    {
        if (!mIsScrollBarScrolling && !mIsScrolledOnce && mState == ScrollState.Idle)
        {
            if (Vertical)
                VerticalNormalizedPosition = 1f;
            if (Horizontal)
                HorizontalNormalizedPosition = 0f;
        }
        if (!mEnableCheckScrollPosition)
            return;
        OnScrolling.Invoke();
        float vertical = VerticalNormalizedPosition, horizontal = HorizontalNormalizedPosition;
        if (!mIsInfinity && mState != ScrollState.Idle)
        {
            if (Vertical)
            {
                if (mLastVerticalNormalizedPosition > LowEdge && vertical <= LowEdge)
                    ReachEdge(OnReachedBottomRight);
                else if (mLastVerticalNormalizedPosition < HighEdge && vertical >= HighEdge)
                    ReachEdge(OnReachedTopLeft);
            }
            if (Horizontal)
            {
                if (mLastHorizontalNormalizedPosition > LowEdge && horizontal <= LowEdge)
                    ReachEdge(OnReachedTopLeft);
                else if (mLastHorizontalNormalizedPosition < HighEdge && horizontal >= HighEdge)
                    ReachEdge(OnReachedBottomRight);
            }
        }
        mLastVerticalNormalizedPosition = vertical;
        mLastHorizontalNormalizedPosition = horizontal;
    }

    private void ReachEdge(UIEvent edge)
    {
        StopMovement();
        edge.Invoke();
    }
}
