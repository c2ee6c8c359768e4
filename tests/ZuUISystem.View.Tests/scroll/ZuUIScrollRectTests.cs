/*
 * Checks the free scroll view: drags forwarded from controls inside it, the stop at its end, the
 * pinning of an untouched view, and a nested view that shares drags with its parent. View builds a
 * 400 x 300 view whose events go into the same log that the recording button and the direction
 * listener write to, so a test can check order and repeats. Pointer events are passed in directly,
 * and the scene is stepped where a result needs frames.
 */
using Engine;
using Engine.UI;
using ZuUISystem.Scroll;
using ZuUISystem.View.Tests.Controls;

namespace ZuUISystem.View.Tests.Scroll;

public sealed class ZuUIScrollRectTests : IDisposable
{
    private readonly ViewScene _scene = new();
    private readonly List<string> _log = [];

    public void Dispose() => _scene.Dispose();

    private ZuUIScrollRect View(Vector2 contentSize, bool horizontal = false)
    {
        var view = ScrollFixture.View<ZuUIScrollRect>(_scene, new Rect(70, 330, 400, 300), horizontal, true, contentSize);
        view.OnEnableDragScroll.AddListener(() => _log.Add("enable-drag"));
        view.OnReachedBottomRight.AddListener(() => _log.Add("bottom"));
        view.OnReachedTopLeft.AddListener(() => _log.Add("top"));
        _scene.Step();
        return view;
    }

    /// <summary>
    /// Counts the calls, so a test can tell one cancelled press from a cancel on every later drag
    /// event.
    /// </summary>
    private sealed class Scrollable : IZuUIScrollableBehaviour
    {
        public int Exits { get; private set; }

        public void PointerExit() => Exits++;
    }

    [Theory]
    [InlineData(300f, false, false)]   // no larger than the view: forwarded drags do nothing
    [InlineData(300f, true, true)]     // unless the size check is off
    [InlineData(301f, false, true)]
    public void AForwardedDrag_NeedsAContentLargerThanTheView(float height, bool ignoreCheck, bool moves)
    {
        var view = View(new Vector2(400, height));
        view.SetIgnoreContentSizeCheck(ignoreCheck);
        // Without bounds the one-unit drag shows in the position even when the content has no room
        // to scroll, so only the size check can hold it back.
        view.Movement = ScrollRect.MovementType.Unrestricted;
        var press = new Vector2(270, 480);
        view.OnBeginDrag(ScrollFixture.Pointer(press, press));

        view.OnDrag(ScrollFixture.Pointer(press + new Vector2(0, 1), press), null);

        Assert.Equal(moves, view.Content!.AnchoredPosition.y != 0f);
        // A refused drag leaves the state at BeginDrag; it becomes Dragging only when the content
        // may move.
        Assert.Equal(moves ? ZuUIScrollRect.ScrollState.Dragging : ZuUIScrollRect.ScrollState.BeginDrag, view.CurrentScrollState);
    }

    [Fact]
    public void AForwardedDrag_CancelsTheButtonsPressOnceItPassesTheThreshold()
    {
        var view = View(new Vector2(400, 2000));
        var scrollable = new Scrollable();
        var press = new Vector2(270, 480);
        view.OnBeginDrag(ScrollFixture.Pointer(press, press));
        // 20 design units on a 540-wide screen: 14.4 pixels.
        view.OnDrag(ScrollFixture.Pointer(press + new Vector2(0, 14), press), scrollable);
        Assert.Equal(0, scrollable.Exits);

        // 14 lies below the 14.4-pixel threshold and 15 above it. The further drag to 40 must add
        // neither a second exit nor a second log entry.
        view.OnDrag(ScrollFixture.Pointer(press + new Vector2(0, 15), press), scrollable);
        view.OnDrag(ScrollFixture.Pointer(press + new Vector2(0, 40), press), scrollable);

        Assert.Equal(1, scrollable.Exits);
        Assert.Equal(["enable-drag"], _log);
    }

    [Fact]
    public void AScrollFromACellButton_DoesNotTapTheButton()
    {
        var view = View(new Vector2(400, 2000));
        var content = view.Content!.SceneObject.AddComponent<ZuUINormalScrollContent>();
        content.ParentScrollRect = view;
        var button = RecordingButton.Create(_scene, "Cell", _log, new Rect(100, 500, 200, 80));
        button.SceneObject.AddComponent<ZuUIScrollableBehaviour>();
        // Keeping the world position leaves the button at the place it was created, under the
        // press point (200, 540).
        button.Transform.SetParent(view.Content, worldPositionStays: true);
        content.ScrollableButtons = [button];
        _scene.Step();
        // The button list is filled and the scene stepped before Initialize runs.
        content.Initialize();
        var press = new Vector2(200, 540);
        var scrollable = button.GetComponent<ZuUIScrollableBehaviour>()!;

        // The button is pressed and stepped first, so the drag has a live press to cancel. Up
        // comes after the drag and must not turn into a click.
        button.Down();
        _scene.Step();
        scrollable.OnBeginDrag(ScrollFixture.Pointer(press, press));
        scrollable.OnDrag(ScrollFixture.Pointer(press + new Vector2(0, 60), press));
        scrollable.OnEndDrag(ScrollFixture.Pointer(press + new Vector2(0, 60), press));
        button.Up();
        _scene.Step();

        Assert.Equal(60f, view.Content!.AnchoredPosition.y, 2);
        Assert.DoesNotContain("Cell.click", _log);
        Assert.Contains("Cell.cancel", _log);
    }

    [Fact]
    public void ReachingTheBottom_StopsTheMovementAndTellsOnce()
    {
        var view = View(new Vector2(400, 600));
        // An empty drag counts as touching the view. An untouched idle view is put back to its
        // start, as the next test shows, and would not travel to the end.
        view.OnBeginDrag(ScrollFixture.Pointer(new Vector2(270, 480), new Vector2(270, 480)));
        view.OnEndDrag(ScrollFixture.Pointer(new Vector2(270, 480), new Vector2(270, 480)));
        // The room is 600 - 300 = 300 units. At 3000 per second, about 50 a frame, the end comes
        // well within the 30 frames, and the remaining frames show that the event does not repeat.
        view.Velocity = new Vector2(0, 3000);

        _scene.Step(30);

        Assert.Equal(300f, view.Content!.AnchoredPosition.y, 2);
        Assert.Equal(["bottom"], _log);
        Assert.Equal(Vector2.Zero, view.Velocity);
        Assert.Equal(ZuUIScrollRect.ScrollState.Idle, view.CurrentScrollState);
    }

    [Fact]
    public void AnUntouchedIdleView_IsPinnedToItsStart()
    {
        var view = View(new Vector2(400, 600));
        // Moves the content directly, without a drag, so the view still counts as untouched.
        view.Content!.AnchoredPosition = new Vector2(0, 120);

        _scene.Step();

        Assert.Equal(0f, view.Content.AnchoredPosition.y, 2);
    }

    [Fact]
    public void TheDelegator_FixesTheDirectionAndCutsTheOtherAxisForBothViews()
    {
        var parent = View(new Vector2(2000, 300), horizontal: true);
        // View turns vertical scrolling on, so it is switched off here to leave the parent
        // horizontal and the child vertical.
        parent.Vertical = false;
        var child = ScrollFixture.View<ZuUIScrollRect>(_scene, new Rect(70, 330, 400, 300), false, true, new Vector2(400, 2000));
        var delegator = child.SceneObject.AddComponent<ZuUIScrollRectEventDelegator>();
        delegator.ParentScrollRect = parent;
        delegator.OnDirectionFixed.AddListener(d => _log.Add("fixed " + d));
        _scene.Step();
        var press = new Vector2(270, 480);
        child.OnBeginDrag(ScrollFixture.Pointer(press, press));

        // 40 across outweighs 10 up, so the direction becomes horizontal. The event object is kept
        // in a variable because the delegator changes its position in place.
        var data = ScrollFixture.Pointer(press + new Vector2(-40, 10), press);
        child.OnDrag(data, null);

        Assert.Equal("fixed Horizontal", _log[0]);
        Assert.Equal(press.y, data.Position.y);              // the vertical part is cut
        // The child received the drag, but the parent moves by the full 40 and the child stays
        // put.
        Assert.Equal(-40f, parent.Content!.AnchoredPosition.x, 2);
        Assert.Equal(0f, child.Content!.AnchoredPosition.y, 2);
    }
}
