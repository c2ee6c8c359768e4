/*
 * Checks a scroll view that moves its content page by page, through drags, release swipes, direct
 * requests and an idle timer. The rig holds content 2000 wide in a viewport of 500, so there are
 * four pages and page n rests at x = -500n. Most tests start a move, let SettleMove run the host
 * until it ends, and then compare the current page with the content position. The constructor
 * subscribes to both page events before any test acts, so the log covers the whole test.
 */
using Engine;

namespace Brask.Core.Tests.UI;

public sealed class KtScrollRectByPageTests : IDisposable
{
    private readonly ScrollRig<KtScrollRectByPage> _rig = new(new Vector2(2000, 500));
    private readonly List<string> _log = [];

    public KtScrollRectByPageTests()
    {
        Pager.Vertical = false;
        Pager.OnPageWillChange.AddListener((x, y) => _log.Add($"will {x},{y}"));
        Pager.OnPageChanged.AddListener((x, y) => _log.Add($"changed {x},{y}"));
    }

    private KtScrollRectByPage Pager => _rig.Scroll;

    public void Dispose() => _rig.Dispose();

    /// <summary>A drag of <paramref name="dx"/> pixels over 32 frames (0.5 s), then the release.</summary>
    private void Swipe(float dx)
    {
        // The factor (i + 1) / 32 skips the start point, which Drag receives separately, and makes
        // the last point land exactly on 300 + dx.
        var points = new Vector2[32];
        for (int i = 0; i < points.Length; i++)
            points[i] = new Vector2(300 + (dx * (i + 1) / points.Length), 100);
        var last = _rig.Drag(new Vector2(300, 100), points);
        Pager.OnEndDrag(last);
    }

    /// <summary>
    /// The limit of 40 frames keeps a move that never ends from hanging the run; the assertions
    /// after it then fail.
    /// </summary>
    private void SettleMove() => _rig.Host.RunUntil(() => !Pager.IsMoving, 40);

    [Fact]
    public void ADragPastTheThreshold_TurnsThePageBeforeRelease()
    {
        Assert.Equal(4, Pager.HorizontalPageCount);

        _rig.Drag(new Vector2(400, 100), new Vector2(170, 100)); // 46 % of the viewport to the left

        // No OnEndDrag has been sent: crossing the threshold itself ends the drag and starts the
        // move.
        Assert.True(Pager.IsMoving);
        Assert.False(Pager.Dragging);
        SettleMove();
        Assert.Equal(new Vector2Int(1, 0), Pager.CurrentPage);
        Assert.Equal(-500f, _rig.Content.AnchoredPosition.x);
        // One turn logs a single "will" and two "changed" entries, so listeners must cope with the
        // repeat.
        Assert.Equal(["will 1,0", "changed 1,0", "changed 1,0"], _log);
    }

    [Theory]
    [InlineData(-100f, 1)] // 200 pixels a second
    [InlineData(-60f, 0)]  // 120 pixels a second
    public void AReleaseSwipe_TurnsThePageAboveTheSpeedThreshold(float dx, int page)
    {
        // The threshold lies between the two speeds. Below it the content has to return to x = 0,
        // not stay where the finger left it.
        Swipe(dx);
        SettleMove();

        Assert.Equal(new Vector2Int(page, 0), Pager.CurrentPage);
        Assert.Equal(-500f * page, _rig.Content.AnchoredPosition.x);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 3)]
    public void ASwipeBackFromTheFirstPage_WrapsOnlyWhenLooping(bool canLoop, int page)
    {
        Pager.CanLoop = canLoop;

        // Dragging right from page 0 asks for the page before it. With looping that is page 3,
        // resting at -1500.
        Swipe(100f);
        Assert.True(Pager.IsMoving); // without looping the move still runs back to page 0
        SettleMove();

        Assert.Equal(new Vector2Int(page, 0), Pager.CurrentPage);
        Assert.Equal(-500f * page, _rig.Content.AnchoredPosition.x);
    }

    [Fact]
    public void TheEasedMove_ContinuesFromWhereTheContentWas()
    {
        // Starting between pages shows that the easing begins at -100 and does not jump to a page
        // first; after one frame it must not have arrived either.
        _rig.Content.AnchoredPosition = new Vector2(-100, 0);

        Pager.MoveToPage(2, 0, moveImmediately: false);
        _rig.Host.Step();

        Assert.InRange(_rig.Content.AnchoredPosition.x, -1000f, -100f);
        Assert.NotEqual(-1000f, _rig.Content.AnchoredPosition.x);
        SettleMove();
        Assert.Equal(-1000f, _rig.Content.AnchoredPosition.x);
    }

    [Fact]
    public void WhileMoving_PageRequestsAndNewDragsAreIgnored()
    {
        Pager.MoveToPage(1, 0, moveImmediately: false);

        // A running move blocks even an immediate request, so page 1 at -500 remains the outcome.
        Pager.MoveToPage(3, 0, moveImmediately: true);
        _rig.Drag(new Vector2(400, 100), new Vector2(100, 100));
        SettleMove();

        Assert.Equal(new Vector2Int(1, 0), Pager.CurrentPage);
        Assert.Equal(-500f, _rig.Content.AnchoredPosition.x);
    }

    [Fact]
    public void AnImmediateMove_MakesItsPageCurrent()
    {
        Pager.MoveToPage(2, 0, moveImmediately: true);

        // No step has run, so state, page and position must all be settled when the call returns.
        Assert.Equal(KtScrollRectByPage.State.Idle, Pager.CurrentState);
        Assert.Equal(new Vector2Int(2, 0), Pager.CurrentPage);
        Assert.Equal(-1000f, _rig.Content.AnchoredPosition.x);
    }

    [Fact]
    public void AutoSwap_AdvancesAfterTheIdleTime_AndWrapsAtTheEnd()
    {
        Pager.AutoSwap = true;
        Pager.MoveToPage(2, 0, moveImmediately: true);

        _rig.Host.Step(159); // 2.5 s is 160 frames
        Assert.False(Pager.IsMoving);
        _rig.Host.Step();
        Assert.True(Pager.IsMoving);
        SettleMove();
        Assert.Equal(new Vector2Int(3, 0), Pager.CurrentPage);

        // The limit of 170 leaves a margin over the 160 idle frames. From page 3, the last one,
        // the advance goes to page 0.
        _rig.Host.RunUntil(() => Pager.IsMoving, 170);
        SettleMove();
        Assert.Equal(new Vector2Int(0, 0), Pager.CurrentPage);
    }

    [Fact]
    public void AContentSmallerThanItsViewport_HasNoPagesAndStaysPut()
    {
        _rig.Content.SizeDelta = new Vector2(300, 500);

        // With 300 units of content in a view of 500 the count is 0, and asking for page 1 yields
        // the zero position.
        Assert.Equal(0, Pager.HorizontalPageCount);
        Assert.Equal(Vector2.Zero, Pager.GetPositionByPage(1, 0));
    }

    [Fact]
    public void PageCounts_FollowResizesOfTheContent()
    {
        Assert.Equal(4, Pager.HorizontalPageCount);

        // 3000 / 500 gives six pages, so page 5 exists and rests at -2500. At 1000 page 1 is at
        // -500. No host step runs in between, so the page data must follow the size at the time of
        // the call.
        _rig.Content.SizeDelta = new Vector2(3000, 500);     // more cells arrived
        Pager.MoveToPage(5, 0, moveImmediately: true);

        Assert.Equal(6, Pager.HorizontalPageCount);
        Assert.Equal(-2500f, _rig.Content.AnchoredPosition.x);
        _rig.Content.SizeDelta = new Vector2(1000, 500);
        Assert.Equal(new Vector2(-500f, 0f), Pager.GetPositionByPage(1, 0));
    }
}
