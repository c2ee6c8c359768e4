using Engine;
using Engine.EventSystems;
using ZuUISystem.Styling;

namespace ZuUISystem.Scroll;

/// <summary>
/// A scroll view that snaps to pages: a drag moves at most one page, a swipe faster than
/// <see cref="SwipeVelocityThreshould"/> that ends on its start page goes to the neighbour, and moves ease out over
/// <see cref="MoveSpan"/>. Page p lies at −p × page width horizontally and +p × page height vertically. Pages of a
/// finite content are clamped to 0 .. maximum − 1 (never below 0); with both maxima set, reported pages wrap into
/// that range. Main thread only.
/// </summary>
public class ZuUIScrollRectByPage : ZuUIScrollRect
{
    /// <summary>The paging state.</summary>
    public enum State
    {
        None = 0,
        Idle = 1,
        Dragging = 2,
        Move = 3,
    }

    private const float MoveDoneRatio = 0.65f;

    public static readonly IntVector2 IntVector2Zero = new(0, 0);

    [SerializeField] private bool drag = true;
    [SerializeField] private bool swipe = true;
    [SerializeField] private bool auto;
    [SerializeField] private float swipeVelocityThreshould = 50f;
    [SerializeField] private float moveSpan = 0.3f;
    [SerializeField] private float autoAnimationSpan = 2f;

    private State mScrollByPageState;
    private Vector2 mCellSize;
    private IntVector2 mDragStartPage;
    private IntVector2 mTargetPage;
    private IntVector2 mNowPage;
    private IntVector2 mMaxPage;
    private Vector2 mStartPosition;
    private Vector2 mTargetPosition;
    private float mNowTime;
    private float mMaxTime;
    private float mAutoAnimationTime;
    private bool mInifinity;
    private bool mMaxPageFromContent = true;

    public bool Drag
    {
        get => drag;
        set => drag = value;
    }

    public bool Swipe
    {
        get => swipe;
        set => swipe = value;
    }

    /// <summary>Turns to the next page every <see cref="AutoAnimationSpan"/> seconds while idle.</summary>
    public bool Auto
    {
        get => auto;
        set => auto = value;
    }

    /// <summary>Units per second a swipe must pass to turn the page.</summary>
    public float SwipeVelocityThreshould
    {
        get => swipeVelocityThreshould;
        set => swipeVelocityThreshould = value;
    }

    /// <summary>Seconds of one page move.</summary>
    public float MoveSpan
    {
        get => moveSpan;
        set => moveSpan = value;
    }

    /// <summary>Seconds between automatic page turns.</summary>
    public float AutoAnimationSpan
    {
        get => autoAnimationSpan;
        set => autoAnimationSpan = value;
    }

    /// <summary>Raised when a move settles on a page that differs from the previous one.</summary>
    public ZuUIChangePageEvent OnChangedPage { get; } = new();

    /// <summary>Raised when a move to another page starts.</summary>
    public ZuUIChangePageEvent OnChangePage { get; } = new();

    /// <summary>Raised whenever a move settles.</summary>
    public ZuUIChangePageEvent OnCheckPage { get; } = new();

    public State PageState => mScrollByPageState;

    public IntVector2 NowPage => mNowPage;

    public IntVector2 TargetPage => mTargetPage;

    public IntVector2 MaxPage => mMaxPage;

    public Vector2 PageSize => mCellSize;

    public override void OnAfterScrollContentInit()
    {
        base.OnAfterScrollContentInit();
        Initialize();
    }

    /// <summary>Takes the page size and infinity from the content (the viewport's size when it has none), then resets to page 0.</summary>
    public void Initialize()
    {
        mInifinity = true;
        mCellSize = Vector2.Zero;
        if (Content?.GetComponent<ZuUIScrollContentBase>() is { } content)
        {
            // A content without pages: one page is one view (below).
            if (content.HasPageSize)
                mCellSize = content.GetOnePageSize();
            mInifinity = content.GetInfinity();
        }
        if (mCellSize.x <= 0f || mCellSize.y <= 0f)
        {
            Vector2 view = ViewRect.Rect.Size;
            mCellSize = new Vector2(mCellSize.x > 0f ? mCellSize.x : view.x, mCellSize.y > 0f ? mCellSize.y : view.y);
        }
        ResetPage();
        mIsScrolledOnce = true;
        mEnableCheckScrollPosition = false;
    }

    public void ResetPage()
    {
        mNowPage = IntVector2Zero;
        mMaxPage = IntVector2Zero;
        mMaxPageFromContent = true;
        RefreshMaxPage();
        mDragStartPage = IntVector2Zero;
        mTargetPage = IntVector2Zero;
        mTargetPosition = CalcTargetPosition(0, 0);
        mNowTime = 0f;
        mMaxTime = moveSpan;
        mAutoAnimationTime = autoAnimationSpan;
        mScrollByPageState = State.Idle;
    }

    /// <summary>The content position of a page; an axis that does not scroll keeps the current coordinate.</summary>
    public Vector2 CalcTargetPosition(int xPage, int yPage)
    {
        Vector2 current = Content?.AnchoredPosition ?? Vector2.Zero;
        return new Vector2(Horizontal ? -xPage * mCellSize.x : current.x, Vertical ? yPage * mCellSize.y : current.y);
    }

    public void ChangeSpan(float autoAnimationSpanSeconds, float moveSpanSeconds)
    {
        autoAnimationSpan = autoAnimationSpanSeconds;
        moveSpan = moveSpanSeconds;
    }

    /// <summary>Sets the page counts by hand; from then on they no longer follow the content's size.</summary>
    public void SetMaxPage(int xPage, int yPage, bool infinity)
    {
        mMaxPageFromContent = false;
        mMaxPage = new IntVector2(xPage, yPage);
        mInifinity = infinity;
    }

    /// <summary>Stops (false) or allows (true) drags and moves; only while idle or stopped.</summary>
    public void SetMoveActive(bool flag)
    {
        if (mScrollByPageState is State.None or State.Idle)
            mScrollByPageState = flag ? State.Idle : State.None;
    }

    /// <summary>Starts a move to a page (clamped), or jumps there when <paramref name="immediately"/>.</summary>
    /// <returns>False when refused: not idle and not <paramref name="force"/>.</returns>
    public bool MoveTo(int xPage, int yPage, bool immediately, bool force)
    {
        if (!force && mScrollByPageState != State.Idle)
            return false;
        RefreshMaxPage();
        mTargetPage = ClampPage(new IntVector2(xPage, yPage));
        mTargetPosition = CalcTargetPosition(mTargetPage.X, mTargetPage.Y);
        mStartPosition = Content?.AnchoredPosition ?? Vector2.Zero;
        mNowTime = 0f;
        mMaxTime = moveSpan;
        mScrollByPageState = State.Move;
        InvokeChangePage(mTargetPage.X, mTargetPage.Y);
        if (immediately)
        {
            SetContentPosition(mTargetPosition);
            UpdateNowPage(mTargetPage.X, mTargetPage.Y);
            mScrollByPageState = State.Idle;
        }
        return true;
    }

    public bool MoveToPrevPage() => MoveTo(Horizontal ? mNowPage.X - 1 : 0, Vertical ? mNowPage.Y - 1 : 0, false, false);

    public bool MoveToNextPage() => MoveTo(Horizontal ? mNowPage.X + 1 : 0, Vertical ? mNowPage.Y + 1 : 0, false, false);

    public void SetTargetPage(int xPage, int yPage)
    {
        RefreshMaxPage();
        mTargetPage = ClampPage(new IntVector2(xPage, yPage));
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!drag)
            return;
        if (mScrollByPageState == State.Move)
        {
            if (!IsMoveNearlyDone())
                return;
            UpdateNowPage(mTargetPage.X, mTargetPage.Y);
            mScrollByPageState = State.Idle;
        }
        if (mScrollByPageState != State.Idle)
            return;
        base.OnBeginDrag(eventData);
        mDragStartPage = mTargetPage;
        mAutoAnimationTime = autoAnimationSpan;
        mScrollByPageState = State.Dragging;
    }

    public override void OnDrag(PointerEventData eventData) => OnDrag(eventData, null);

    public override void OnDrag(PointerEventData eventData, IZuUIScrollableBehaviour? scrollableBehaviour)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!drag || mScrollByPageState != State.Dragging)
            return;
        base.OnDrag(eventData, scrollableBehaviour);
        ReAnchorTargetPage();
        // One page per drag: once the pointer has pulled the next page past the middle, the drag ends.
        if (mTargetPage != mDragStartPage)
            OnEndDrag(eventData);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!drag || mScrollByPageState != State.Dragging)
            return;
        base.OnEndDrag(eventData);
        mScrollByPageState = State.Idle;
        ReAnchorTargetPage();
        if (!ApplySwipe())
            MoveTo(mTargetPage.X, mTargetPage.Y, false, false);
        StopMovement();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        mIsScrolledOnce = true;
    }

    protected override void LateUpdate()
    {
        if (mScrollByPageState == State.Move)
            StepMove();
        else if (mScrollByPageState == State.Idle && auto)
        {
            mAutoAnimationTime -= ZuTime.DeltaTime;
            if (mAutoAnimationTime <= 0f)
            {
                MoveToNextPage();
                mAutoAnimationTime = autoAnimationSpan;
            }
        }
        base.LateUpdate();
    }

    private void StepMove()
    {
        float t = mMaxTime > 0f ? mNowTime / mMaxTime : 1f;
        SetContentPosition(new Vector2(
            ZuEasing.EaseOutExpo(mStartPosition.x, mTargetPosition.x, t),
            ZuEasing.EaseOutExpo(mStartPosition.y, mTargetPosition.y, t)));
        mNowTime += ZuTime.DeltaTime;
        if (mNowTime > mMaxTime)
        {
            SetContentPosition(mTargetPosition);
            UpdateNowPage(mTargetPage.X, mTargetPage.Y);
            mScrollByPageState = State.Idle;
        }
    }

    private bool IsMoveNearlyDone()
    {
        Vector2 current = Content?.AnchoredPosition ?? mStartPosition;
        float whole = (mTargetPosition - mStartPosition).Magnitude;
        if (whole <= 0f)
            return true;
        return MathF.Sqrt((current - mStartPosition).Magnitude) / MathF.Sqrt(whole) > MoveDoneRatio;
    }

    private void ReAnchorTargetPage()
    {
        Vector2 position = Content?.AnchoredPosition ?? Vector2.Zero;
        int x = mCellSize.x > 0f ? (int)MathF.Floor((mCellSize.x * 0.5f - position.x) / mCellSize.x) : 0;
        int y = mCellSize.y > 0f ? (int)MathF.Floor((position.y + mCellSize.y * 0.5f) / mCellSize.y) : 0;
        mTargetPage = ClampPage(new IntVector2(Horizontal ? x : 0, Vertical ? y : 0));
    }

    private bool ApplySwipe()
    {
        if (!swipe)
            return false;
        Vector2 velocity = Velocity;
        int x = mTargetPage.X, y = mTargetPage.Y;
        bool passed = false;
        if (Horizontal && MathF.Abs(velocity.x) > swipeVelocityThreshould && mTargetPage.X == mDragStartPage.X)
        {
            x += velocity.x < 0f ? 1 : -1;
            passed = true;
        }
        if (Vertical && MathF.Abs(velocity.y) > swipeVelocityThreshould && mTargetPage.Y == mDragStartPage.Y)
        {
            y += velocity.y < 0f ? -1 : 1;
            passed = true;
        }
        if (passed)
            MoveTo(x, y, false, false);
        return passed;
    }

    private IntVector2 ClampPage(IntVector2 page)
    {
        if (mInifinity)
            return page;
        // The content may have been filled since the last clamp.
        RefreshMaxPage();
        return new IntVector2(Math.Clamp(page.X, 0, Math.Max(mMaxPage.X - 1, 0)), Math.Clamp(page.Y, 0, Math.Max(mMaxPage.Y - 1, 0)));
    }

    /// <summary>Page counts from the content's size, one on an axis that does not scroll.</summary>
    private void RefreshMaxPage()
    {
        if (!mMaxPageFromContent || Content is not { } content)
            return;
        Vector2 size = content.Rect.Size;
        int x = Horizontal && mCellSize.x > 0f ? Math.Max((int)MathF.Round(size.x / mCellSize.x), 1) : 1;
        int y = Vertical && mCellSize.y > 0f ? Math.Max((int)MathF.Round(size.y / mCellSize.y), 1) : 1;
        mMaxPage = new IntVector2(x, y);
    }

    private void InvokeChangePage(int xPage, int yPage)
    {
        if (mNowPage == new IntVector2(xPage, yPage))
            return;
        Wrap(ref xPage, ref yPage);
        OnChangePage.Invoke(xPage, yPage);
    }

    private void UpdateNowPage(int xPage, int yPage)
    {
        bool changed = mNowPage != new IntVector2(xPage, yPage);
        mNowPage = new IntVector2(xPage, yPage);
        Wrap(ref xPage, ref yPage);
        OnCheckPage.Invoke(xPage, yPage);
        if (changed)
            OnChangedPage.Invoke(xPage, yPage);
    }

    private void Wrap(ref int xPage, ref int yPage)
    {
        if (mMaxPage.X == 0 || mMaxPage.Y == 0)
            return;
        xPage = ZuUtil.Round(xPage, mMaxPage.X);
        yPage = ZuUtil.Round(yPage, mMaxPage.Y);
    }
}
