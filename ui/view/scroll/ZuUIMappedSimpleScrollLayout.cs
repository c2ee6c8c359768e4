/*
 * Turns models into rectangles by moving a cursor over rows or columns, with y running down from
 * zero as negative values. InitLayout picks the axis and puts the cursor at the margin; the
 * content then calls CalcRect once per added model, and Place reads and advances the shared
 * cursor. Setup takes the sizes from the content's templates and caches them by name. As each
 * rectangle depends on the cells placed before it, a fresh pass over the models has to begin with
 * InitLayout.
 */
using Engine;

namespace ZuUISystem.Scroll;

/// <summary>Lays the models of a mapped content out in rows (vertical scroll) or columns (horizontal scroll) of <see cref="DividedCount"/> cells.</summary>
public class ZuUIMappedSimpleScrollLayout : Behaviour, IZuUIMappedScrollLayout
{
    /// <summary>Placement of the first cell of a row or column.</summary>
    public enum AlignmentLayout
    {
        LeftOrTop = 0,
        Center = 1,
    }

    /// <summary>The scroll axis.</summary>
    public enum Direction
    {
        Vertical = 0,
        Horizontal = 1,
    }

    [SerializeField] private int dividedCount = 1;
    [SerializeField] private AlignmentLayout alignment;
    [SerializeField] private Vector2 minCellSize;
    [SerializeField] private Padding margin;
    [SerializeField] private Vector2 cellSpacing;

    private readonly Dictionary<string, Vector2> mCellSizeDictionary = new();
    /// <summary>
    /// Extent of a full line of such cells with margins and gaps; Place needs it to centre a line
    /// before its later cells are known.
    /// </summary>
    private readonly Dictionary<string, Vector2> mContentSizeDictionary = new();
    private ZuUIMappedScrollContent? mScrollContent;
    private Direction mLayoutDirection;
    /// <summary>
    /// Along a line this is the trailing edge of the last cell, without the gap, which Place adds
    /// before the second and later cells.
    /// </summary>
    private Vector2 mCurrentPosition;
    /// <summary>
    /// Across the scroll it counts the cells placed in the current line; along the scroll, the
    /// finished lines.
    /// </summary>
    private Vector2 mCurrentPoint;
    private Vector2 mLastCellSize;

    public int DividedCount
    {
        get => dividedCount;
        set => dividedCount = value;
    }

    public AlignmentLayout Alignment
    {
        get => alignment;
        set => alignment = value;
    }

    public Vector2 MinCellSize
    {
        get => minCellSize;
        set => minCellSize = value;
    }

    public Padding Margin
    {
        get => margin;
        set => margin = value;
    }

    public Vector2 CellSpacing
    {
        get => cellSpacing;
        set => cellSpacing = value;
    }

    public void InitLayout<T>(IReadOnlyList<T> models, bool vertical) where T : IZuUIMappedScrollModel
    {
        Setup();
        mLayoutDirection = vertical ? Direction.Vertical : Direction.Horizontal;
        ResetCursor();
    }

    /// <exception cref="ZuUIException">The scroll view scrolls both ways or neither.</exception>
    public Rect CalcRect(IZuUIMappedScrollModel model, IReadOnlyList<IZuUIMappedScrollModel> models)
    {
        ArgumentNullException.ThrowIfNull(model);
        Setup();
        ZuUIScrollRect? view = mScrollContent?.ParentScrollRect;
        if (view is null || view.Vertical == view.Horizontal)
            throw new ZuUIException("縦方向か横方向のどちらかしか対応していません");
        // The indexer throws KeyNotFoundException for a name that no template of the content has.
        return Place(model.PrefabName, mCellSizeDictionary[model.PrefabName]);
    }

    public Vector2 GetContentsAreaSize(IReadOnlyList<IZuUIMappedScrollModel> models)
    {
        ArgumentNullException.ThrowIfNull(models);
        // Rectangles hang down from y, so the lowest edge is the minimum: y -61 and height 50 give
        // -111, and a bottom margin of 5 makes the area 116 high.
        float right = 0f, bottom = 0f;
        for (int i = 0; i < models.Count; i++)
        {
            Rect r = models[i].Rect;
            right = MathF.Max(right, r.x + r.width);
            bottom = MathF.Min(bottom, r.y - r.height);
        }
        return new Vector2(right + margin.Right, margin.Bottom - bottom);
    }

    protected void ResetCursor()
    {
        mCurrentPosition = new Vector2(margin.Left, -margin.Top);
        mCurrentPoint = Vector2.Zero;
        mLastCellSize = Vector2.Zero;
    }

    /// <summary>Places a cell of <paramref name="size"/> at the cursor and advances it.</summary>
    protected Rect Place(string prefabName, Vector2 size)
    {
        Vector2 line = mContentSizeDictionary.TryGetValue(prefabName, out Vector2 l) ? l : size;
        Vector2 view = mScrollContent?.GetViewRectSize() ?? Vector2.Zero;
        Rect rect;
        if (mLayoutDirection == Direction.Vertical)
        {
            // Wrapping waits for the next cell, so a full last row opens no empty one. With count
            // 2, left margin 10, top margin 5, gaps of 4 and 6 and cells of 100 x 50, three cells
            // land at (10, -5), (114, -5) and (10, -61).
            if (mCurrentPoint.x >= dividedCount)
            {
                mCurrentPosition.x = margin.Left;
                mCurrentPosition.y -= mLastCellSize.y + cellSpacing.y;
                mCurrentPoint.x = 0f;
                mCurrentPoint.y++;
            }
            mCurrentPoint.x++;
            // Shifting the first cell is enough, as the others continue from its right edge: a
            // view 300 wide and a line of 224 give a shift of 38.
            if (alignment == AlignmentLayout.Center && (int)mCurrentPoint.x == 1)
                mCurrentPosition.x += (view.x - line.x) / 2f;
            float x = mCurrentPosition.x + ((int)mCurrentPoint.x > 1 ? cellSpacing.x : 0f);
            rect = new Rect(x, mCurrentPosition.y, size.x, size.y);
            mCurrentPosition.x = x + size.x;
        }
        else
        {
            if (mCurrentPoint.y >= dividedCount)
            {
                mCurrentPosition.y = -margin.Top;
                mCurrentPosition.x += mLastCellSize.x + cellSpacing.x;
                mCurrentPoint.y = 0f;
                mCurrentPoint.x++;
            }
            mCurrentPoint.y++;
            if (alignment == AlignmentLayout.Center && (int)mCurrentPoint.y == 1)
                mCurrentPosition.y -= (view.y - line.y) / 2f;
            float y = mCurrentPosition.y - ((int)mCurrentPoint.y > 1 ? cellSpacing.y : 0f);
            rect = new Rect(mCurrentPosition.x, y, size.x, size.y);
            mCurrentPosition.y = y - size.y;
        }
        mLastCellSize = size;
        return rect;
    }

    protected Vector2 RaisedToMinimum(Vector2 size) => new(MathF.Max(size.x, minCellSize.x), MathF.Max(size.y, minCellSize.y));

    protected override void Awake()
    {
        base.Awake();
        Setup();
    }

    /// <summary>Registers with the content on the object and reads the template sizes (once they are known).</summary>
    private void Setup()
    {
        mScrollContent ??= GetComponent<ZuUIMappedScrollContent>();
        if (mScrollContent is not { } content)
            return;
        content.SetMappedLayout(this);
        ZuUIMappedScrollContent.PrefabInfo[] infos = content.PrefabInfos;
        // Equal counts mean the sizes are already read, which keeps the call from each CalcRect
        // cheap.
        if (mCellSizeDictionary.Count == infos.Length)
            return;
        mCellSizeDictionary.Clear();
        mContentSizeDictionary.Clear();
        for (int i = 0; i < infos.Length; i++)
        {
            // A missing template counts as zero-sized and ends up at MinCellSize.
            Vector2 templateSize = infos[i].Prefab?.Transform is RectTransform r ? r.Rect.Size : Vector2.Zero;
            Vector2 size = RaisedToMinimum(templateSize);
            mCellSizeDictionary[infos[i].PreafabName] = size;
            mContentSizeDictionary[infos[i].PreafabName] = new Vector2(
                margin.Left + margin.Right + dividedCount * size.x + (dividedCount - 1) * cellSpacing.x,
                margin.Top + margin.Bottom + dividedCount * size.y + (dividedCount - 1) * cellSpacing.y);
        }
    }
}
