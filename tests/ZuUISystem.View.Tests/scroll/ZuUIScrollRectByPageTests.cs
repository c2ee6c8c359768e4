/*
 * Checks how a paged scroll view chooses, clamps, wraps and reports its page. Pager builds the
 * view with recycled pages and logs its page events, Drag plays a gesture frame by frame, and
 * Settle steps the scene until the view is idle, after which the tests read page, position and
 * log. Content moves left as the page number grows, so page n rests at x = -400n.
 */
using Engine;
using ZuUISystem.Scroll;

namespace ZuUISystem.View.Tests.Scroll;

public sealed class ZuUIScrollRectByPageTests : IDisposable
{
    private readonly ViewScene _scene = new();
    private readonly List<string> _log = [];

    public void Dispose() => _scene.Dispose();

    /// <summary>A horizontal paged view of 400 x 300 over a recycling content of pages as large as the view.</summary>
    private ZuUIScrollRectByPage Pager(int pages = 5, bool infinity = false)
    {
        var view = ScrollFixture.View<ZuUIScrollRectByPage>(_scene, new Rect(70, 330, 400, 300), true, false, Vector2.Zero);
        var content = view.Content!.SceneObject.AddComponent<ZuUIReusedScrollContent>();
        // The parent, cell template and infinity flag are in place before Initialize, and the item
        // count follows it.
        content.ParentScrollRect = view;
        content.ItemPrefab = ScrollFixture.CellTemplate<ZuUIReusedScrollCell>(new Vector2(400, 300));
        content.Infinity = infinity;
        content.Initialize();
        content.ChangeItemCount(pages);
        // Listening starts only after the content is set up, so events raised by the set-up stay
        // out of the log, which one test compares in full.
        view.OnChangePage.AddListener((x, y) => _log.Add($"change {x},{y}"));
        view.OnCheckPage.AddListener((x, y) => _log.Add($"check {x},{y}"));
        view.OnChangedPage.AddListener((x, y) => _log.Add($"changed {x},{y}"));
        _scene.Step();
        return view;
    }

    /// <summary>
    /// Steps once after the press and once after each move, so 1 + steps + holdFrames frames pass
    /// before the release. The release itself is not stepped; callers use Settle for that.
    /// </summary>
    private void Drag(ZuUIScrollRectByPage view, float distance, int steps, int holdFrames = 0)
    {
        var press = new Vector2(270, 480);
        view.OnBeginDrag(ScrollFixture.Pointer(press, press));
        _scene.Step();
        for (int i = 1; i <= steps; i++)
        {
            // Each position is worked out from the press, not added to the last: -40 in 2 steps
            // gives -20, then -40.
            view.OnDrag(ScrollFixture.Pointer(press + new Vector2(distance * i / steps, 0), press));
            _scene.Step();
        }
        _scene.Step(holdFrames);
        view.OnEndDrag(ScrollFixture.Pointer(press + new Vector2(distance, 0), press));
    }

    /// <summary>
    /// Waits on the state instead of a fixed number of frames, so the tests do not depend on how
    /// long a page turn lasts.
    /// </summary>
    private void Settle(ZuUIScrollRectByPage view) => _scene.Host.RunUntil(() => view.PageState == ZuUIScrollRectByPage.State.Idle, 120);

    [Fact]
    public void ALongDrag_MovesOnePageOnly()
    {
        var view = Pager();

        // 1000 units are two and a half pages, yet the view may turn by one.
        Drag(view, -1000, steps: 20);
        Settle(view);

        Assert.Equal(new IntVector2(1, 0), view.NowPage);
        Assert.Equal(-400f, view.Content!.AnchoredPosition.x, 2);
        Assert.Equal(["change 1,0", "check 1,0", "changed 1,0"], _log);
    }

    /// <summary>
    /// The 2-step and 6-step rows with a 40-frame hold differ only in step count, yet end on
    /// different pages, so the length of the drag decides which speed counts. At 60 frames a
    /// second, 40 units in 43 frames are about 56 per second. The last row passes the middle
    /// because 250 is more than half of 400.
    /// </summary>
    public static TheoryData<int, int, int, int> Swipes => new()
    {
        // distance, drag steps, hold frames before the release, page reached
        { -40, 2, 0, 1 },       // a quick flick to the left turns to the next page
        { 40, 2, 0, 0 },        // to the right of the first page: clamped, stays
        { -40, 2, 40, 1 },      // a flick's speed is the whole gesture's: 40 units in 43 frames is still above 50 per second
        { -40, 6, 40, 0 },      // a longer drag held still: its smoothed speed has died away, back to the start page
        { -250, 6, 40, 1 },     // slow, but past the middle of the page
    };

    [Theory, MemberData(nameof(Swipes))]
    public void TheSwipeRule_TurnsThePageOnFastShortDrags(int distance, int steps, int hold, int page)
    {
        var view = Pager();

        Drag(view, distance, steps, holdFrames: hold);
        Settle(view);

        Assert.Equal(page, view.NowPage.X);
        Assert.Equal(-400f * page, view.Content!.AnchoredPosition.x, 2);
    }

    /// <summary>
    /// Valid pages run from 0 to pages - 1, so 10 of 5 becomes 4. With no pages the upper bound
    /// would be -1, and the lower bound of 0 has to win.
    /// </summary>
    public static TheoryData<int, int, int> Clamps => new()
    {
        // pages, requested, reached
        { 5, -1, 0 },
        { 5, 10, 4 },
        { 5, 2, 2 },
        { 0, 3, 0 },        // no pages: page 0, never −1
    };

    [Theory, MemberData(nameof(Clamps))]
    public void MoveTo_ClampsAFiniteTargetIntoThePages(int pages, int requested, int reached)
    {
        var view = Pager(pages);

        // The move is reported as accepted even when the target was clamped, including to the page
        // already shown.
        Assert.True(view.MoveTo(requested, 0, immediately: true, force: false));

        Assert.Equal(new IntVector2(reached, 0), view.NowPage);
        Assert.Equal(-400f * reached, view.Content!.AnchoredPosition.x, 2);
    }

    /// <summary>
    /// Wrapping is a floored modulo by 5: 6 gives 1, 14 gives 4, and -1 gives 4, where the C#
    /// remainder operator alone would leave -1.
    /// </summary>
    public static TheoryData<int, string> Wraps => new()
    {
        { 6, "check 1,0" },
        { -1, "check 4,0" },
        { 14, "check 4,0" },
    };

    [Theory, MemberData(nameof(Wraps))]
    public void AnInfiniteView_ReportsPagesWrappedIntoTheCount(int requested, string reported)
    {
        var view = Pager(5, infinity: true);

        view.MoveTo(requested, 0, immediately: true, force: false);

        // NowPage keeps the unwrapped number; only the reported event carries the wrapped one.
        Assert.Equal(requested, view.NowPage.X);
        Assert.Contains(reported, _log);
    }

    [Fact]
    public void ADragDuringAMove_IsRefusedUntilTheMoveIsMostlyDone()
    {
        var view = Pager();
        view.MoveTo(1, 0, immediately: false, force: false);
        _scene.Step();
        var press = new Vector2(270, 480);

        view.OnBeginDrag(ScrollFixture.Pointer(press, press));
        Assert.Equal(ZuUIScrollRectByPage.State.Move, view.PageState);

        // Seven frames into the move a press is accepted. NowPage already holds the target, so the
        // new drag starts from page 1.
        _scene.Step(6);
        view.OnBeginDrag(ScrollFixture.Pointer(press, press));
        Assert.Equal(ZuUIScrollRectByPage.State.Dragging, view.PageState);
        Assert.Equal(new IntVector2(1, 0), view.NowPage);
    }

    [Fact]
    public void AContentWithoutPages_PagesByTheViewport()
    {
        var view = ScrollFixture.View<ZuUIScrollRectByPage>(_scene, new Rect(70, 330, 400, 300), true, false, new Vector2(1200, 300));
        var content = view.Content!.SceneObject.AddComponent<ZuUINormalScrollContent>();
        content.ParentScrollRect = view;

        // This content supplies no page size, so the 400 x 300 viewport becomes the page. The
        // 1200-wide content then holds three pages, and page 2 is the last, at -800.
        content.Initialize();
        view.MoveTo(2, 0, immediately: true, force: false);

        Assert.Equal(new Vector2(400, 300), view.PageSize);
        Assert.Equal(-800f, view.Content!.AnchoredPosition.x, 2);
    }

    [Fact]
    public void AContentThatClaimsAPageSizeButHasNone_IsAnError_NotASilentFallback()
    {
        var view = ScrollFixture.View<ZuUIScrollRectByPage>(_scene, new Rect(70, 330, 400, 300), true, false, new Vector2(1200, 300));
        var content = view.Content!.SceneObject.AddComponent<ClaimingContent>();
        content.ParentScrollRect = view;

        Assert.Throws<NotImplementedException>(content.Initialize);
    }

    /// <summary>
    /// Overrides the flag alone and supplies no size to go with it, which makes Initialize throw
    /// before any move is asked for.
    /// </summary>
    private sealed class ClaimingContent : ZuUINormalScrollContent
    {
        public override bool HasPageSize => true;
    }

    [Fact]
    public void AutoMode_TurnsThePageAfterTheSpan()
    {
        var view = Pager();
        view.Auto = true;
        view.ChangeSpan(autoAnimationSpanSeconds: 0.5f, moveSpanSeconds: 0.25f);
        view.ResetPage();

        // The 0.5 s span is 30 frames: the view is still idle after 31 and moving by 33.
        _scene.Step(31);
        Assert.Equal(ZuUIScrollRectByPage.State.Idle, view.PageState);
        _scene.Step(2);
        Assert.Equal(ZuUIScrollRectByPage.State.Move, view.PageState);
    }
}
