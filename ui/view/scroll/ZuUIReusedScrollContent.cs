using Engine;
using ZuUISystem.Controls;

namespace ZuUISystem.Scroll;

/// <summary>
/// A list or grid of any number of items along one axis, shown with only as many cells as fit in the view plus one
/// row (or column): cells are made once from <see cref="ItemPrefab"/> and rebound as the content scrolls, and
/// <see cref="OnCellChange"/> tells the owner which item a cell now shows. An infinite content wraps item indices,
/// so the first item follows the last. Runs after the scroll views in the late update, so the cells follow this
/// frame's movement. Main thread only.
/// </summary>
[ExecutionOrder(100)]
public partial class ZuUIReusedScrollContent : ZuUIScrollContentBase
{
    /// <summary>Placement inside the content or the view.</summary>
    public enum Position
    {
        Center = 0,
        LeftOrTop = 1,
        RightOrBottom = 2,
    }

    /// <summary>The scroll axis.</summary>
    public enum Direction
    {
        Vertical = 0,
        Horizontal = 1,
    }

    [SerializeField] private SceneObject? itemPrefab;
    [SerializeField] private Position layout = Position.LeftOrTop;
    [SerializeField] private Position additionalLayout = Position.LeftOrTop;
    [SerializeField] private float horizontalCellOffset;
    [SerializeField] private float verticalCellOffset;
    [SerializeField] private int divideCount = 1;
    [SerializeField] private Vector2 spacing;
    [SerializeField] private float topMargin;
    [SerializeField] private float bottomMargin;
    [SerializeField] private float leftMargin;
    [SerializeField] private float rightMargin;
    [SerializeField] private bool infinity;

    private readonly List<ZuUIReusedScrollCell> mCells = new();
    private readonly List<ZuUIReusedScrollCell> mCellCache = new();
    private bool mInitialized;
    private int mItemCount;
    private Vector2 mParentSize;
    private int mCellCacheIndex;
    private Vector2 mCellSize;
    private Vector2 mContentsSize;
    private int mViewX;
    private int mViewY;
    private Vector2 mNowDifference;
    private int mVerticalCellNum;
    private int mHorizontalCellNum;
    private int mMaxVerticalCellNum;
    private int mMaxHorizontalCellNum;
    private int mVerticalViewNum;
    private int mHorizontalViewNum;
    private float mTopMargin;
    private float mBottomMargin;
    private float mLeftMargin;
    private float mRightMargin;
    private float mHorizontalCellOffset;
    private float mVerticalCellOffset;
    private Direction mScrollDirection;

    /// <summary>The template of the cells; it carries a <see cref="ZuUIReusedScrollCell"/>.</summary>
    public SceneObject? ItemPrefab
    {
        get => itemPrefab;
        set => itemPrefab = value;
    }

    /// <summary>Placement of the cells across the scroll axis inside the content.</summary>
    public Position Layout
    {
        get => layout;
        set => layout = value;
    }

    /// <summary>Placement of a content shorter than the view along the scroll axis.</summary>
    public Position AdditionalLayout
    {
        get => additionalLayout;
        set => additionalLayout = value;
    }

    public float HorizontalCellOffset
    {
        get => horizontalCellOffset;
        set => horizontalCellOffset = value;
    }

    public float VerticalCellOffset
    {
        get => verticalCellOffset;
        set => verticalCellOffset = value;
    }

    /// <summary>Cells across the scroll axis.</summary>
    public int DivideCount
    {
        get => divideCount;
        set => divideCount = value;
    }

    public Vector2 Spacing
    {
        get => spacing;
        set => spacing = value;
    }

    public float TopMargin
    {
        get => topMargin;
        set => topMargin = value;
    }

    public float BottomMargin
    {
        get => bottomMargin;
        set => bottomMargin = value;
    }

    public float LeftMargin
    {
        get => leftMargin;
        set => leftMargin = value;
    }

    public float RightMargin
    {
        get => rightMargin;
        set => rightMargin = value;
    }

    public bool Infinity
    {
        get => infinity;
        set => infinity = value;
    }

    public ZuUIReusedCellChangeEvent OnCellChange { get; } = new();

    public ZuUIReusedCellTapEvent OnCellTap { get; } = new();

    public ZuUIReusedCellTapEvent OnCellLongTap { get; } = new();

    public ZuUIIntEvent OnItemCountChanged { get; } = new();

    /// <summary>One cell plus the spacing.</summary>
    public Vector2 OneCellSize => mCellSize + spacing;

    public bool IsEmpty => mItemCount == 0;

    public bool IsVertical => mScrollDirection == Direction.Vertical;

    public int ItemCount => mItemCount;

    /// <summary>Every cell ever made (live or not).</summary>
    public int CachedCellCount => mCellCache.Count;

    public bool IsInitialized => mInitialized;

    /// <exception cref="ZuUIException">The scroll view scrolls both ways.</exception>
    public override void Initialize()
    {
        if (mInitialized)
            return;
        base.Initialize();
        ZuUIScrollRect scrollRect = RequireScrollRect();
        if (scrollRect.Vertical && scrollRect.Horizontal)
            throw new ZuUIException("ReusedScroll は縦スクロールか横スクロールのどちらかしか対応していません");
        mScrollDirection = scrollRect.Vertical ? Direction.Vertical : Direction.Horizontal;
        SetInfinity(infinity);
        mCellSize = itemPrefab?.GetComponent<ZuUIReusedScrollCell>()?.GetCellSize() ?? Vector2.Zero;
        ResetMargin();
        mCells.Clear();
        mCellCache.Clear();
        mCellCacheIndex = 0;
        mInitialized = true;
        scrollRect.OnAfterScrollContentInit();
        OnInitialized();
    }

    public override bool HasPageSize => true;

    public override Vector2 GetOnePageSize() => OneCellSize;

    public override bool GetInfinity() => infinity;

    public void SetTopMargin(float value)
    {
        topMargin = value;
        ResetMargin();
    }

    public void SetBottomMargin(float value)
    {
        bottomMargin = value;
        ResetMargin();
    }

    /// <summary>Takes the effective margins and offsets from the settings; an infinite content has none.</summary>
    public void ResetMargin()
    {
        if (infinity)
        {
            RequireScrollRect().Movement = Engine.UI.ScrollRect.MovementType.Unrestricted;
            mTopMargin = mBottomMargin = mLeftMargin = mRightMargin = 0f;
            mHorizontalCellOffset = mVerticalCellOffset = 0f;
            return;
        }
        if (mScrollDirection == Direction.Horizontal)
        {
            mTopMargin = mBottomMargin = 0f;
            mLeftMargin = leftMargin;
            mRightMargin = rightMargin;
            mHorizontalCellOffset = 0f;
            mVerticalCellOffset = verticalCellOffset;
        }
        else
        {
            mLeftMargin = mRightMargin = 0f;
            mTopMargin = topMargin;
            mBottomMargin = bottomMargin;
            mVerticalCellOffset = 0f;
            mHorizontalCellOffset = horizontalCellOffset;
        }
    }

    /// <summary>Shows <paramref name="count"/> items, keeping the current scroll position (clamped to the new end).</summary>
    public void ChangeItemCount(int count)
    {
        Vector2 position = GetCurrentScrollPosition();
        ChangeItemCount(count, new Vector2(-position.x, position.y));
    }

    /// <summary>Shows <paramref name="count"/> items from the cell position <paramref name="cellPosition"/> (scroll distance, clamped).</summary>
    public virtual void ChangeItemCount(int count, Vector2 cellPosition)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        mParentSize = GetViewRectSize();
        mItemCount = count;
        ComputeCellNumbers();
        ApplyContentSize();
        Vector2 rectSize = ContentRect.Rect.Size;
        float x = Math.Clamp(cellPosition.x, 0f, MathF.Max(rectSize.x - mParentSize.x, 0f));
        float y = Math.Clamp(cellPosition.y, 0f, MathF.Max(rectSize.y - mParentSize.y, 0f));
        ContentRect.AnchoredPosition = new Vector2(-x, y);
        if (mItemCount == 0 || mHorizontalCellNum == 0 || mVerticalCellNum == 0)
        {
            for (int i = 0; i < mCells.Count; i++)
                mCells[i].SetInternalActive(false);
            mCells.Clear();
        }
        else
        {
            Vector2 step = OneCellSize;
            mViewX = step.x > 0f ? Math.Max((int)MathF.Floor((x - mLeftMargin) / step.x), 0) : 0;
            mViewY = step.y > 0f ? Math.Max((int)MathF.Floor((y - mTopMargin) / step.y), 0) : 0;
            if (mScrollDirection == Direction.Vertical)
                mViewX = 0;
            else
                mViewY = 0;
            mNowDifference = new Vector2(-mViewX * step.x, mViewY * step.y);
            CreateCells();
            for (int i = 0; i < mHorizontalCellNum; i++)
            {
                for (int j = 0; j < mVerticalCellNum; j++)
                    UpdateCell(LiveCell(mViewX + i, mViewY + j), mViewX + i, mViewY + j);
            }
        }
        for (int i = 0; i < mCellCache.Count; i++)
            mCellCache[i].ApplyInternalActive();
        SetEmptyActive(mItemCount == 0);
        OnItemCountChanged.Invoke(mItemCount);
    }

    /// <summary>Raises <see cref="OnCellChange"/> for every shown cell.</summary>
    public void Redraw()
    {
        for (int i = 0; i < mCells.Count; i++)
        {
            if (mCells[i].IsActive)
                OnCellChange.Invoke(mCells[i]);
        }
    }

    /// <summary>Rebinds the cells to the current scroll position.</summary>
    public void Recompute() => RecycleCells();

    /// <summary>The live cell standing at view column <paramref name="x"/> and row <paramref name="y"/> (wrapped), or null without cells.</summary>
    public ZuUIReusedScrollCell? GetCell(int x, int y)
    {
        int index = ToViewIndex(x, y);
        return index >= 0 && index < mCells.Count ? mCells[index] : null;
    }

    /// <summary>The item shown at view column <paramref name="x"/> and row <paramref name="y"/>.</summary>
    public int ToCellIndex(int x, int y)
    {
        int a = ZuUtil.Round(x, mHorizontalViewNum), b = ZuUtil.Round(y, mVerticalViewNum);
        return mScrollDirection == Direction.Horizontal
            ? ZuUtil.Round(mVerticalViewNum * a + b, mItemCount)
            : ZuUtil.Round(mHorizontalViewNum * b + a, mItemCount);
    }

    /// <summary>The position in the live cell list of view column <paramref name="x"/> and row <paramref name="y"/>.</summary>
    public int ToViewIndex(int x, int y)
    {
        int a = ZuUtil.Round(x, mHorizontalCellNum), b = ZuUtil.Round(y, mVerticalCellNum);
        return mScrollDirection == Direction.Horizontal ? b + a * mVerticalCellNum : a + b * mHorizontalCellNum;
    }

    /// <summary>The live cells (shown or not), in live-grid order.</summary>
    public IReadOnlyList<ZuUIReusedScrollCell> GetAllCellList() => mCells;

    public override void ApplySelectedOneInAll(ZuUIScrollCell? cell)
    {
        for (int i = 0; i < mCells.Count; i++)
        {
            ZuUIReusedScrollCell live = mCells[i];
            bool selected = ReferenceEquals(live, cell);
            ZuUIButton[] buttons = live.ScrollableButtons;
            for (int j = 0; j < buttons.Length; j++)
            {
                if (buttons[j] is not { } button)
                    continue;
                button.SetSwitch(selected);
                button.ApplySelectedAnimation();
            }
        }
    }

    public void DisposeCancelTokens()
    {
        for (int i = 0; i < mCells.Count; i++)
            mCells[i].DisposeCancelToken();
    }

    /// <summary>Eases the content so that cell (<paramref name="x"/>, <paramref name="y"/>)'s leading edge stands <paramref name="offsetPoint"/> inside the view.</summary>
    public Task MoveCellToPointAsync(int x, int y, float offsetPoint, float span, CancellationToken token)
    {
        if (!infinity)
        {
            x = Math.Clamp(x, 0, Math.Max(mHorizontalViewNum - 1, 0));
            y = Math.Clamp(y, 0, Math.Max(mVerticalViewNum - 1, 0));
        }
        Vector2 step = OneCellSize;
        Vector2 current = GetCurrentScrollPosition();
        Vector2 target = mScrollDirection == Direction.Horizontal
            ? new Vector2(-(mLeftMargin + step.x * x - offsetPoint), current.y)
            : new Vector2(current.x, mTopMargin + step.y * y - offsetPoint);
        return PlayMoveScrollToPositionAsync(current, target, span, token);
    }

    /// <summary>As <see cref="MoveCellToPointAsync"/>, with the cell centred in the view and moved by <paramref name="offsetPoint"/>.</summary>
    public Task MoveCellToCenterAsync(int x, int y, float offsetPoint, float span, CancellationToken token)
    {
        Vector2 view = GetViewRectSize();
        float offset = mScrollDirection == Direction.Horizontal
            ? view.x / 2f + offsetPoint - mCellSize.x / 2f
            : view.y / 2f + offsetPoint - mCellSize.y / 2f;
        return MoveCellToPointAsync(x, y, offset, span, token);
    }

    protected virtual void OnInitialized()
    {
    }

    /// <summary>Hook for each scrollable button of a new cell.</summary>
    protected virtual void RegisterButtonEvent(ZuUIButton button, ZuUIReusedScrollCell cell)
    {
    }

    /// <summary>Hook for each new cell.</summary>
    protected virtual void RegisterCellEvent(ZuUIReusedScrollCell cell)
    {
    }

    protected override void LateUpdate()
    {
        if (mInitialized && ParentScrollRect is { IsActiveAndEnabled: true })
            RecycleCells();
    }

    protected override void OnDestroy()
    {
        for (int i = 0; i < mCellCache.Count; i++)
        {
            ZuUIReusedScrollCell cell = mCellCache[i];
            if (!EngineObject.Exists(cell))
                continue;
            cell.Release();
            EngineObject.Destroy(cell.SceneObject);
        }
        mCellCache.Clear();
        mCells.Clear();
        base.OnDestroy();
    }
}
