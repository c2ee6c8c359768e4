/*
 * Checks a scroll content that keeps a small set of cells and rebinds them to other item indices
 * as the view moves. Content builds a vertical or horizontal one, with optional columns, spacing
 * and endless wrapping, and initializes it after its settings are in place. ChangeItemCount then
 * creates and binds the cells; after a scroll, a scene step or a completed move brings them up to
 * date. The tests compare item indices, cell positions and the number of cached cells.
 */
using Engine;
using ZuUISystem.Scroll;

namespace ZuUISystem.View.Tests.Scroll;

public sealed class ZuUIReusedScrollContentTests : IDisposable
{
    private readonly ViewScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>A recycling content of 100 x 50 cells on a view of 400 x 300.</summary>
    private ZuUIReusedScrollContent Content(bool vertical, int divide = 1, bool infinity = false, Vector2? spacing = null)
    {
        var view = ScrollFixture.View<ZuUIScrollRect>(_scene, new Rect(70, 330, 400, 300), !vertical, vertical, Vector2.Zero);
        var content = view.Content!.SceneObject.AddComponent<ZuUIReusedScrollContent>();
        content.ParentScrollRect = view;
        content.ItemPrefab = ScrollFixture.CellTemplate<ZuUIReusedScrollCell>(new Vector2(100, 50));
        content.DivideCount = divide;
        content.Infinity = infinity;
        content.Spacing = spacing ?? Vector2.Zero;
        content.Initialize();
        return content;
    }

    /// <summary>
    /// Hidden cells are left out and the rest sorted by item index, so the result does not depend
    /// on the order in which cells are stored.
    /// </summary>
    private static List<(int Index, Vector2 Position)> Shown(ZuUIReusedScrollContent content)
        => content.GetAllCellList().Where(c => c.IsActive).OrderBy(c => c.Index)
            .Select(c => (c.Index, ((RectTransform)c.Transform).AnchoredPosition)).ToList();

    [Fact]
    public void TenItemsInThreeColumns_FillFourRows_TheLastWithOneCell()
    {
        var content = Content(vertical: true, divide: 3, spacing: new Vector2(10, 5));
        var changed = new List<int>();
        // Attached before the count is set, so the first binding of each item is recorded. The two
        // hidden cells raise no change, which leaves 10 calls for 12 cells.
        content.OnCellChange.AddListener(c => changed.Add(c.Index));

        content.ChangeItemCount(10);

        var shown = Shown(content);
        Assert.Equal(Enumerable.Range(0, 10), shown.Select(s => s.Index));
        Assert.Equal(new Vector2(0, 0), shown[0].Position);
        Assert.Equal(new Vector2(220, 0), shown[2].Position);     // two steps of 100 + 10 to the right
        Assert.Equal(new Vector2(110, -55), shown[4].Position);   // row 1, one step of 50 + 5 down
        Assert.Equal(new Vector2(0, -165), shown[9].Position);    // the fourth row
        Assert.Equal(12, content.GetAllCellList().Count);         // four rows of three live cells; two hidden
        Assert.Equal(2, content.GetAllCellList().Count(c => !c.IsActive));
        // The height is 4 x 50 plus 3 gaps of 5. The width is the view's 400, although the three
        // columns take up just 320.
        Assert.Equal(new Vector2(400, 215), content.GetContentRectSize());
        Assert.Equal(10, changed.Count);
    }

    [Fact]
    public void ScrollingDown_RebindsTheTopRowBelow_WithoutMakingCells()
    {
        var content = Content(vertical: true);
        content.ChangeItemCount(100);
        int made = content.CachedCellCount;
        content.GetScrollRect()!.Touch();

        // The position 2010 lies 10 inside row 40. The view then covers 2010 to 2310, which
        // touches rows 40 to 46: seven rows for the seven existing cells.
        content.SetScrollPosition(new Vector2(0, 50 * 40 + 10));
        _scene.Step();

        Assert.Equal(7, made);                                      // ceil(300 / 50) + 1 rows
        Assert.Equal(made, content.CachedCellCount);
        Assert.Equal(Enumerable.Range(40, 7), Shown(content).Select(s => s.Index));
        Assert.Equal(new Vector2(0, -50 * 40), Shown(content)[0].Position);
    }

    /// <summary>
    /// One turn is 5 x 100 = 500. At -650 the view starts at 650, so the leftmost cell is slot 6
    /// and shows item 6 - 5 = 1. At 250 the view starts at -250, in slot -3, which wraps to item -3
    /// + 5 = 2.
    /// </summary>
    public static TheoryData<float, int[]> Wraps => new()
    {
        // content x, items shown (5 items of 100 on a 400 view, wrapping both ways)
        { 0f, [0, 1, 2, 3, 4] },
        { -500f, [4, 0, 1, 2, 3] },          // one whole turn to the left: item 4 just left of the view, then the first again
        { -650f, [1, 2, 3, 4, 0] },
        { 250f, [2, 3, 4, 0, 1] },           // to the right of the start: the last items come before the first
    };

    [Theory, MemberData(nameof(Wraps))]
    public void AnInfiniteContent_WrapsItemIndicesBothWays(float x, int[] expected)
    {
        var content = Content(vertical: false, infinity: true);
        content.ChangeItemCount(5);

        content.GetScrollRect()!.Touch();
        ((RectTransform)content.Transform).AnchoredPosition = new Vector2(x, 0);
        _scene.Step();

        // Sorted by position rather than by index, because the order of the wrapped indices from
        // left to right is what is being checked.
        var shown = content.GetAllCellList().Where(c => c.IsActive)
            .OrderBy(c => ((RectTransform)c.Transform).AnchoredPosition.x).Select(c => c.Index).ToArray();
        Assert.Equal(expected, shown);
        Assert.Equal(5, content.CachedCellCount);
    }

    [Fact]
    public void AnInfiniteContent_HasNoMargins()
    {
        var content = Content(vertical: false, infinity: true);
        content.LeftMargin = 40;
        content.ResetMargin();

        content.ChangeItemCount(5);

        // Five cells of 100 give exactly 500, so the margin of 40 adds nothing to the length, and
        // the first cell stands at 0.
        Assert.Equal(500f, content.GetContentRectSize().x);
        // The fallback of -1 makes the assertion fail if the cell has no RectTransform.
        Assert.Equal(0f, content.GetCell(0, 0)!.Transform is RectTransform r ? r.AnchoredPosition.x : -1);
    }

    [Fact]
    public void ChangingTheCountWithAPositionBeyondTheEnd_ClampsToTheLastPosition()
    {
        var content = Content(vertical: true);
        content.ChangeItemCount(100);

        content.ChangeItemCount(20, new Vector2(0, 9999));

        // The last position is 20 x 50 - 300 = 700, which puts row 14 at the view's top. Only
        // items 14 to 19 remain from there, so six cells are shown instead of seven.
        Assert.Equal(new Vector2(0, 20 * 50 - 300), content.GetCurrentScrollPosition());
        Assert.Equal(Enumerable.Range(14, 6), Shown(content).Select(s => s.Index));
    }

    [Fact]
    public void AnEmptyCount_ShowsTheEmptyMarkerAndNoCells()
    {
        var content = Content(vertical: true);
        var empty = new SceneObject("Empty");
        content.EmptyBase = empty;
        // Five items are bound first, so that the change to 0 has cells to clear away.
        content.ChangeItemCount(5);

        content.ChangeItemCount(0);

        Assert.True(empty.ActiveSelf);
        Assert.Empty(content.GetAllCellList());
        Assert.True(content.IsEmpty);
    }

    /// <summary>
    /// The target is row x 50 - offset, kept inside the scroll range: 10 x 50 - 100 = 400, while 99
    /// x 50 = 4950 is cut to 100 x 50 - 300 = 4700.
    /// </summary>
    public static TheoryData<int, float, float> Moves => new()
    {
        // item row, offset, content y after the move (100 items of 50, view 300)
        { 10, 0f, 500f },
        { 10, 100f, 400f },         // the row stands 100 below the view's top
        { 99, 0f, 4700f },          // beyond the end: the last position
        { -3, 0f, 0f },             // clamped to the first row
    };

    [Theory, MemberData(nameof(Moves))]
    public async Task MoveCellToPointAsync_PutsTheRowsLeadingEdgeAtTheOffset(int row, float offset, float expectedY)
    {
        var content = Content(vertical: true);
        content.ChangeItemCount(100);

        // The move advances with the host's frames, so these are run until the task completes;
        // awaiting it afterwards rethrows any exception it ended with.
        Task move = content.MoveCellToPointAsync(0, row, offset, 0.25f, CancellationToken.None);
        _scene.Host.RunUntil(() => move.IsCompleted, 64);
        await move;

        Assert.Equal(expectedY, content.GetCurrentScrollPosition().y, 2);
    }

    [Fact]
    public void BothScrollAxes_AreRefused()
    {
        var view = ScrollFixture.View<ZuUIScrollRect>(_scene, new Rect(70, 330, 400, 300), true, true, Vector2.Zero);
        var content = view.Content!.SceneObject.AddComponent<ZuUIReusedScrollContent>();
        content.ParentScrollRect = view;

        // A view that scrolls both ways is refused during Initialize, before any items are set.
        var error = Assert.Throws<ZuUIException>(content.Initialize);

        Assert.Equal("ReusedScroll は縦スクロールか横スクロールのどちらかしか対応していません", error.Message);
    }
}
