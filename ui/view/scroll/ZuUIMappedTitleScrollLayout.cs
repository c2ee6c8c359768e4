/*
 * Computes title and body rectangles one model at a time, keeping a cursor and the kind and
 * template of the last cell between calls. Initialize must have read the template sizes and
 * InitLayout must have set the axis and the cursor before CalcRect runs, and models must come in
 * display order. For each model, a progress method steps the cursor according to the previous
 * cell, CalcAlignment may centre the line, and the rectangle's method stores where the cell ended.
 * With titleSurround on, a body also enlarges the title rectangle handed out earlier. Y values run
 * down from zero and are negative.
 */
using Engine;

namespace ZuUISystem.Scroll;

/// <summary>
/// Lays a mapped content out in groups, each led by a title cell and followed by body cells packed
/// <see cref="DividedCount"/> to a row (vertical scroll) or column (horizontal scroll); optionally stretches each
/// group's title around its bodies. Sits on the content's object.
/// </summary>
public class ZuUIMappedTitleScrollLayout : Behaviour, IZuUIMappedScrollLayout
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

    /// <summary>The kind of the last placed cell.</summary>
    public enum CellType
    {
        None = 0,
        Title = 1,
        Body = 2,
    }

    [SerializeField] private string titlePrefabName = string.Empty;
    [SerializeField] private string bodyPrefabName = string.Empty;
    [SerializeField] private string[] additionalBodyPrefabNames = [];
    [SerializeField] private int dividedCount = 1;
    [SerializeField] private AlignmentLayout alignment;
    [SerializeField] private Padding margin;
    [SerializeField] private float groupSpacing;
    [SerializeField] private Vector2 bodySpacing;
    [SerializeField] private Padding titlePadding;
    [SerializeField] private bool titleSurround;
    [SerializeField] private float titleSurroundOffset;

    private ZuUIMappedScrollContent? mScrollContent;
    private Direction mLayoutDirection;
    private Vector2 mTitleSize;
    /// <summary>
    /// Indexed by GetBodyPrefabIndex, like the two arrays below: 0 is the body template, 1 and up
    /// are the additional ones. Empty until Initialize has run.
    /// </summary>
    private Vector2[] mBodySizes = [];
    /// <summary>
    /// Cells per line for each body template; 1 where the template sets IgnoreDividedCount.
    /// </summary>
    private int[] mDividedCounts = [];
    private Vector2[] mBodyContentSizes = [];
    private Vector2 mTitleContentSize;
    /// <summary>
    /// After a title this lies past its trailing padding, but after a body it has moved only along
    /// the line and still sits at the line's top (or left) edge. The progress methods rely on that
    /// difference.
    /// </summary>
    private Vector2 mCurrentPosition;
    /// <summary>
    /// Across the scroll this is the 1-based place of the current cell in its line, 0 before the
    /// first cell; it decides wrapping, gaps and centring.
    /// </summary>
    private Vector2 mCurrentPoint;
    private CellType mLastCellType;
    private string? mLastPrefabName;

    public string TitlePrefabName { get => titlePrefabName; set => titlePrefabName = value ?? string.Empty; }

    public string BodyPrefabName { get => bodyPrefabName; set => bodyPrefabName = value ?? string.Empty; }

    public string[] AdditionalBodyPrefabNames { get => additionalBodyPrefabNames; set => additionalBodyPrefabNames = value ?? []; }

    public int DividedCount { get => dividedCount; set => dividedCount = value; }

    public AlignmentLayout Alignment { get => alignment; set => alignment = value; }

    public Padding Margin { get => margin; set => margin = value; }

    /// <summary>The gap before each title that follows another cell.</summary>
    public float GroupSpacing { get => groupSpacing; set => groupSpacing = value; }

    public Vector2 BodySpacing { get => bodySpacing; set => bodySpacing = value; }

    public Padding TitlePadding { get => titlePadding; set => titlePadding = value; }

    public bool TitleSurround { get => titleSurround; set => titleSurround = value; }

    public float TitleSurroundOffset { get => titleSurroundOffset; set => titleSurroundOffset = value; }

    /// <summary>Registers with the content on the object and reads the template sizes.</summary>
    /// <exception cref="ZuUIException">A content template is neither the title nor a body template.</exception>
    public void Initialize()
    {
        mScrollContent ??= GetComponent<ZuUIMappedScrollContent>();
        if (mScrollContent is not { } content)
            return;
        content.SetMappedLayout(this);
        int bodies = additionalBodyPrefabNames.Length + 1;
        mBodySizes = new Vector2[bodies];
        mDividedCounts = new int[bodies];
        mBodyContentSizes = new Vector2[bodies];
        ZuUIMappedScrollContent.PrefabInfo[] infos = content.PrefabInfos;
        for (int i = 0; i < infos.Length; i++)
        {
            ZuUIMappedScrollContent.PrefabInfo info = infos[i];
            // A template without a prefab or a RectTransform counts as zero-sized.
            Vector2 size = info.Prefab?.Transform is RectTransform r ? r.Rect.Size : Vector2.Zero;
            // Titles are matched first, so a name set as both title and body counts as a title.
            if (info.PreafabName == titlePrefabName)
            {
                mTitleSize = size;
                mTitleContentSize = new Vector2(
                    size.x + titlePadding.Left + titlePadding.Right + margin.Left + margin.Right,
                    size.y + titlePadding.Top + titlePadding.Bottom + margin.Top + margin.Bottom);
                continue;
            }
            int b = GetBodyPrefabIndex(info.PreafabName);
            mBodySizes[b] = size;
            // The count, margins and spacing are built into the stored values here, so a later
            // change to them needs another Initialize to reach these arrays.
            int n = info.IgnoreDividedCount ? 1 : dividedCount;
            mDividedCounts[b] = n;
            // Two cells 100 wide with a gap of 4 and side margins of 10 give 10 + 200 + 4 + 10 =
            // 224.
            mBodyContentSizes[b] = new Vector2(
                margin.Left + n * size.x + (n - 1) * bodySpacing.x + margin.Right,
                margin.Top + n * size.y + (n - 1) * bodySpacing.y + margin.Bottom);
        }
    }

    /// <exception cref="ZuUIException">The name is neither the body template nor an additional one.</exception>
    public int GetBodyPrefabIndex(string prefabName)
    {
        // Zero is the body template's index; the additional names follow from 1, and the first
        // match wins if a name is repeated.
        if (prefabName == bodyPrefabName)
            return 0;
        for (int i = 0; i < additionalBodyPrefabNames.Length; i++)
        {
            if (additionalBodyPrefabNames[i] == prefabName)
                return i + 1;
        }
        throw new ZuUIException("Layoutに指定したPrefab名の定義が見つかりませんでした:" + prefabName);
    }

    /// <summary>
    /// Starts a pass at the margins with no previous cell, so a leading title gets no group gap.
    /// Template sizes stay as Initialize left them.
    /// </summary>
    public void InitLayout<T>(IReadOnlyList<T> models, bool vertical) where T : IZuUIMappedScrollModel
    {
        mLayoutDirection = vertical ? Direction.Vertical : Direction.Horizontal;
        ResetCurrentX();
        ResetCurrentY();
        mLastPrefabName = null;
        mLastCellType = CellType.None;
    }

    /// <exception cref="ZuUIException">The view scrolls both ways or neither, or the model's template is neither a title nor a body.</exception>
    public Rect CalcRect(IZuUIMappedScrollModel model, IReadOnlyList<IZuUIMappedScrollModel> models)
    {
        ArgumentNullException.ThrowIfNull(model);
        ArgumentNullException.ThrowIfNull(models);
        // Stays null until Initialize has found the content, so calling too early ends in the
        // exception below as well.
        ZuUIScrollRect? view = mScrollContent?.ParentScrollRect;
        if (view is null || view.Vertical == view.Horizontal)
            throw new ZuUIException("タイトル付きスクロールは縦方向か横方向のどちらかしか対応していません");
        if (model.PrefabName == titlePrefabName)
            return CalcTitleRect(model);
        if (!IsBody(model.PrefabName))
            throw new ZuUIException("不正なprefabが渡されました: " + model.PrefabName);
        Rect body = CalcBodyRect(model);
        // The content adds a model to the list after its rectangle is computed, so the list holds
        // this body's title but not yet the body itself.
        if (titleSurround)
            ReCalcTitleRect(body, models);
        return body;
    }

    public Vector2 GetContentsAreaSize(IReadOnlyList<IZuUIMappedScrollModel> models)
    {
        ArgumentNullException.ThrowIfNull(models);
        // Starting from zero, an empty list yields just the right and bottom margins; otherwise
        // the lowest edge is the smallest y, as y runs downwards.
        float right = 0f, bottom = 0f;
        for (int i = 0; i < models.Count; i++)
        {
            Rect r = models[i].Rect;
            right = MathF.Max(right, r.x + r.width);
            bottom = MathF.Min(bottom, r.y - r.height);
        }
        return new Vector2(right + margin.Right, margin.Bottom - bottom);
    }

    /// <summary>Adds 1 to both counters.</summary>
    public void IncrementCurrentPoint() => mCurrentPoint += Vector2.One;

    public Rect CalcTitleRect(IZuUIMappedScrollModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        // The step must come first, because alignment reads the place in the line that it sets.
        if (mLayoutDirection == Direction.Vertical)
            ResetHorizontalProgress(CellType.Title);
        else
            ResetVerticalProgress(CellType.Title);
        Vector2 a = CalcAlignment(mLayoutDirection, mCurrentPosition, mCurrentPoint, mTitleContentSize);
        // The padding shifts the title inside its slot: from a cursor at (10, -10), with left
        // padding 0 and top padding 5, a title of 200 x 40 gets its corner at (10, -15).
        var rect = new Rect(a.x + titlePadding.Left, a.y - titlePadding.Top, mTitleSize.x, mTitleSize.y);
        // Moves the cursor past the whole slot along the scroll; with bottom padding 5 that
        // example ends at y = -60. The centring shift kept on the other axis does not add up,
        // since the next step returns that axis to the margin.
        mCurrentPosition = mLayoutDirection == Direction.Vertical
            ? new Vector2(a.x, a.y - titlePadding.Top - mTitleSize.y - titlePadding.Bottom)
            : new Vector2(a.x + titlePadding.Left + mTitleSize.x + titlePadding.Right, a.y);
        mLastCellType = CellType.Title;
        mLastPrefabName = model.PrefabName;
        return rect;
    }

    public Rect CalcBodyRect(IZuUIMappedScrollModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        if (mLayoutDirection == Direction.Vertical)
        {
            ResetHorizontalProgress(CellType.Body);
            return CalcHorizontalBodyCell(model.PrefabName);
        }
        ResetVerticalProgress(CellType.Body);
        return CalcVerticalBodyCell(model.PrefabName);
    }

    /// <summary>A body of a vertical scroll: rows grow to the right.</summary>
    public Rect CalcHorizontalBodyCell(string prefabName)
    {
        int b = GetBodyPrefabIndex(prefabName);
        Vector2 size = mBodySizes[b];
        Vector2 a = CalcAlignment(mLayoutDirection, mCurrentPosition, mCurrentPoint, mBodyContentSizes[b]);
        // The cursor stops at the previous cell's right edge, so the gap goes in front of the
        // second and later bodies of a row.
        float x = a.x + ((int)mCurrentPoint.x > 1 && mLastCellType == CellType.Body ? bodySpacing.x : 0f);
        var rect = new Rect(x, a.y, size.x, size.y);
        // Y stays at the row's top; the height is subtracted later, when a new row or a title
        // follows.
        mCurrentPosition = new Vector2(x + size.x, a.y);
        mLastCellType = CellType.Body;
        mLastPrefabName = prefabName;
        return rect;
    }

    /// <summary>A body of a horizontal scroll: columns grow downwards.</summary>
    public Rect CalcVerticalBodyCell(string prefabName)
    {
        int b = GetBodyPrefabIndex(prefabName);
        Vector2 size = mBodySizes[b];
        Vector2 a = CalcAlignment(mLayoutDirection, mCurrentPosition, mCurrentPoint, mBodyContentSizes[b]);
        float y = a.y - ((int)mCurrentPoint.y > 1 && mLastCellType == CellType.Body ? bodySpacing.y : 0f);
        var rect = new Rect(a.x, y, size.x, size.y);
        mCurrentPosition = new Vector2(a.x, y - size.y);
        mLastCellType = CellType.Body;
        mLastPrefabName = prefabName;
        return rect;
    }

    /// <summary>The cursor step before a cell of a vertical scroll.</summary>
    public void ResetHorizontalProgress(CellType cellType)
    {
        if (cellType == CellType.Title)
        {
            // A previous title has already moved the cursor below itself, so only the group gap is
            // left. After a body the cursor is still at the row's top: from y = -116, a body 50
            // high and a gap of 20 lead to -186.
            float back = mLastCellType switch
            {
                CellType.Title => groupSpacing,
                CellType.Body => groupSpacing + PreviousBodySize().y,
                _ => 0f,
            };
            mCurrentPoint.x = 1f;
            mCurrentPosition.x = margin.Left;
            mCurrentPoint.y++;
            mCurrentPosition.y -= back;
            return;
        }
        switch (mLastCellType)
        {
            // InitLayout has left the cursor at the margin, so only the place moves, from 0 to 1,
            // which lets this cell be centred.
            case CellType.None:
                mCurrentPoint.x++;
                break;
            // Only x returns to the margin, since CalcTitleRect has already moved y below the
            // title.
            case CellType.Title:
                mCurrentPoint.x = 1f;
                mCurrentPosition.x = margin.Left;
                mCurrentPoint.y++;
                break;
            default:
                // The capacity is that of the previous cell's template, so a body after one with
                // IgnoreDividedCount starts a new row.
                if ((int)mCurrentPoint.x < PreviousDividedCount())
                {
                    mCurrentPoint.x++;
                }
                else
                {
                    mCurrentPosition.x = margin.Left;
                    // The previous body's height sets the row step: from y = -60, a height of 50
                    // and a gap of 6 lead to -116.
                    mCurrentPosition.y -= PreviousBodySize().y + bodySpacing.y;
                    mCurrentPoint.y++;
                    mCurrentPoint.x = 1f;
                }
                break;
        }
    }

    /// <summary>The cursor step before a cell of a horizontal scroll.</summary>
    public void ResetVerticalProgress(CellType cellType)
    {
        if (cellType == CellType.Title)
        {
            // Mirrors the vertical case along x: a title's width is already in the cursor, while a
            // body's width still has to be added to the group gap.
            float forward = mLastCellType switch
            {
                CellType.Title => groupSpacing,
                CellType.Body => groupSpacing + PreviousBodySize().x,
                _ => 0f,
            };
            mCurrentPoint.y = 1f;
            mCurrentPosition.y = -margin.Top;
            mCurrentPoint.x++;
            mCurrentPosition.x += forward;
            return;
        }
        switch (mLastCellType)
        {
            case CellType.None:
                mCurrentPoint.y++;
                break;
            // The title has already moved x past itself, so the bodies start in that column at the
            // top margin.
            case CellType.Title:
                mCurrentPosition.y = -margin.Top;
                mCurrentPoint.x++;
                mCurrentPoint.y = 1f;
                break;
            default:
                if ((int)mCurrentPoint.y < PreviousDividedCount())
                {
                    mCurrentPoint.y++;
                }
                else
                {
                    mCurrentPosition.y = -margin.Top;
                    // A new column starts after the previous body's width plus the gap, as the
                    // cursor kept the column's left edge while moving down.
                    mCurrentPosition.x += PreviousBodySize().x + bodySpacing.x;
                    mCurrentPoint.x++;
                    mCurrentPoint.y = 1f;
                }
                break;
        }
    }

    /// <summary>With <see cref="AlignmentLayout.Center"/>, centres the first cell of a row (or column) by its content size.</summary>
    public Vector2 CalcAlignment(Direction direction, Vector2 position, Vector2 point, Vector2 contentSize)
    {
        if (alignment != AlignmentLayout.Center)
            return position;
        Vector2 view = mScrollContent?.GetViewRectSize() ?? Vector2.Zero;
        // Later cells continue from the shifted first one, so shifting them too would push them
        // apart. A view 300 wide and a content size of 224 move the first cell by 38. Y is
        // subtracted below because down is negative.
        if (direction == Direction.Vertical && (int)point.x == 1)
            position.x += (view.x - contentSize.x) / 2f;
        else if (direction == Direction.Horizontal && (int)point.y == 1)
            position.y -= (view.y - contentSize.y) / 2f;
        return position;
    }

    /// <summary>Stretches the current group's title (the last title in <paramref name="models"/>) to reach past the body.</summary>
    public void ReCalcTitleRect(Rect bodyRect, IReadOnlyList<IZuUIMappedScrollModel> models)
    {
        ArgumentNullException.ThrowIfNull(models);
        IZuUIMappedScrollModel? title = null;
        // Searching from the end finds the title of the group being filled; bodies placed before
        // the first title find none and change nothing.
        for (int i = models.Count - 1; i >= 0; i--)
        {
            if (models[i].PrefabName == titlePrefabName)
            {
                title = models[i];
                break;
            }
        }
        if (title is null)
            return;
        Rect r = title.Rect;
        float o = titleSurroundOffset;
        if (mLayoutDirection == Direction.Horizontal)
        {
            float bodyRight = bodyRect.x + bodyRect.width;
            // Grows the title only when the body reaches further. With a title at x = 10, width
            // 40, offset 8 and a body ending at 160, 42 < 160 sets the width to 158; the next body
            // of that column compares 160 with 160 and changes nothing.
            if (r.x + r.width - o < bodyRight)
                r.width = bodyRight - r.x + o;
        }
        else
        {
            float bodyBottom = bodyRect.y - bodyRect.height;
            if (r.y - r.height - o > bodyBottom)
                r.height = r.y - bodyBottom + o;
        }
        // Rect is a struct, so the enlarged copy has to be written back for the content to see it.
        // The cursor is not touched, so later cells keep their places.
        title.Rect = r;
    }

    protected override void Awake()
    {
        base.Awake();
        // A layout added by code has no template names yet; its owner calls Initialize once they are set.
        if (titlePrefabName.Length > 0 || bodyPrefabName.Length > 0)
            Initialize();
    }

    /// <summary>
    /// Tests a name without throwing, which GetBodyPrefabIndex would do for a title's name.
    /// </summary>
    private bool IsBody(string prefabName)
    {
        if (prefabName == bodyPrefabName)
            return true;
        for (int i = 0; i < additionalBodyPrefabNames.Length; i++)
        {
            if (additionalBodyPrefabNames[i] == prefabName)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Zero when the last cell was a title or when nothing has been placed since InitLayout, as the
    /// name is then null.
    /// </summary>
    private Vector2 PreviousBodySize() => mLastPrefabName is { } name && IsBody(name) ? mBodySizes[GetBodyPrefabIndex(name)] : Vector2.Zero;

    /// <summary>
    /// Falls back to the general count when the last cell was not a body.
    /// </summary>
    private int PreviousDividedCount() => mLastPrefabName is { } name && IsBody(name) ? mDividedCounts[GetBodyPrefabIndex(name)] : dividedCount;

    private void ResetCurrentX()
    {
        mCurrentPoint.x = 0f;
        mCurrentPosition.x = margin.Left;
    }

    private void ResetCurrentY()
    {
        mCurrentPoint.y = 0f;
        mCurrentPosition.y = -margin.Top;
    }
}
