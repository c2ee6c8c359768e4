/*
 * Pins which pointer events reach which object, and in what order, for touch and mouse input. A
 * test sets input on the host, steps the scene so the event system handles it, and compares the
 * names collected in the scene's log. Taking the log also empties it, so an expectation covers
 * what happened since the last take. The small behaviours at the end stand for objects that handle
 * just some of the events, which decides who gets a press and who gets a drag.
 */
using Engine.EventSystems;
using Engine.UI;

namespace Engine.Tests.UI;

public class EventSystemTests
{
    /// <summary>
    /// Leaves the finger down, so the caller can hold, move, release or cancel it.
    /// </summary>
    private static void Press(UIScene scene, Vector2 at)
    {
        scene.Host.TouchDown(0, at);
        scene.Step();
    }

    [Fact]
    public void Tap_SendsEnterDownPotentialUpClickExit_InOrder()
    {
        using var scene = new UIScene();
        scene.Button("A", new Rect(100, 100, 200, 100));
        scene.Step();

        Press(scene, new Vector2(150, 150));
        Assert.Equal("A.Enter A.Down A.Potential", scene.Log.Take());
        // A finger held still sends nothing more.
        scene.Step();
        Assert.Equal(string.Empty, scene.Log.Take());
        scene.Host.TouchUp(0);
        scene.Step();
        Assert.Equal("A.Up A.Click A.Exit", scene.Log.Take());
    }

    /// <summary>
    /// The threshold is 10 pixels and belongs to the drag: 9 stays a tap, 10 begins one. The click
    /// survives the drag here because the button is itself the object being dragged and the finger
    /// is released over it.
    /// </summary>
    public static TheoryData<float, string> Drags => new()
    {
        // how far the finger moves, then what the button hears on the move and the release
        { 9f, "| A.Up A.Click A.Exit" },
        { 10f, "A.BeginDrag A.Drag | A.Up A.Click A.EndDrag A.Exit" },
    };

    [Theory, MemberData(nameof(Drags))]
    public void Dragging_StartsAtTheThreshold(float distance, string expected)
    {
        using var scene = new UIScene();
        scene.Button("A", new Rect(100, 100, 200, 100));
        scene.Step();
        Press(scene, new Vector2(150, 150));
        scene.Log.Take();

        scene.Host.TouchMove(0, new Vector2(150 + distance, 150));
        scene.Step();
        string onMove = scene.Log.Take();
        scene.Host.TouchUp(0);
        scene.Step();
        // With nothing logged on the move the text would start with a space, which the trim
        // removes to match the first row.
        Assert.Equal(expected, $"{onMove} | {scene.Log.Take()}".Trim());
    }

    [Fact]
    public void DraggingAParent_TakesTheClickAwayFromTheChild()
    {
        using var scene = new UIScene();
        Image list = scene.Add<Image>("List", new Rect(0, 0, 540, 960));
        list.SceneObject.AddComponent<DragOnly>();
        // The row takes presses but no drags, so a drag that starts on it goes to the list. The
        // move of 50 is well past the threshold; the row then gets its Up once and loses its
        // Click.
        scene.Add<Image>("Row", new Rect(0, 100, 540, 100), list.Transform).SceneObject.AddComponent<TapLog>().Log = scene.Log;
        scene.Step();
        Press(scene, new Vector2(100, 150));
        scene.Host.TouchMove(0, new Vector2(100, 200));
        scene.Step();
        scene.Host.TouchUp(0);
        scene.Step();

        Assert.Equal("Row.Enter Row.Down Row.Up Row.Exit", scene.Log.Take());
    }

    [Fact]
    public void ReleasingElsewhere_SendsUpButNoClick()
    {
        using var scene = new UIScene();
        scene.Button("A", new Rect(0, 0, 100, 100));
        scene.Button("B", new Rect(200, 0, 100, 100));
        scene.Step();
        Press(scene, new Vector2(50, 50));
        // B gets an Enter and an Exit but no Up, since the release belongs to A, where the press
        // began. A also gets the EndDrag, although the pointer is over B by then.
        scene.Host.TouchMove(0, new Vector2(250, 50));
        scene.Step();
        scene.Host.TouchUp(0);
        scene.Step();

        // Moving is handled before dragging, so the pointer reaches B before A's drag begins.
        Assert.Equal("A.Enter A.Down A.Potential A.Exit B.Enter A.BeginDrag A.Drag A.Up A.EndDrag B.Exit", scene.Log.Take());
    }

    [Fact]
    public void CancelledTouch_ReleasesWithoutAClick()
    {
        using var scene = new UIScene();
        scene.Button("A", new Rect(0, 0, 100, 100));
        scene.Step();
        Press(scene, new Vector2(50, 50));
        scene.Log.Take();
        scene.Host.Input.CancelTouches();
        scene.Step();

        Assert.Equal("A.Up A.Exit", scene.Log.Take());
    }

    [Fact]
    public void Mouse_HoversClicksAndScrolls_WithPointerIdMinusOne()
    {
        using var scene = new UIScene();
        PointerLog log = scene.Button("A", new Rect(0, 0, 100, 100)).GetComponent<PointerLog>()!;
        scene.Step();
        // Unlike a finger, the mouse enters by moving, before a press, and stays inside after the
        // release. That is why the click below logs no Exit until the pointer moves away.
        scene.Host.Input.MousePosition = new Vector2(50, 50);
        scene.Step();
        Assert.Equal("A.Enter", scene.Log.Take());

        scene.Host.Input.SetMouseButton(0, true);
        scene.Step();
        scene.Host.Input.SetMouseButton(0, false);
        scene.Step();
        Assert.Equal("A.Down A.Potential A.Up A.Click", scene.Log.Take());
        Assert.Equal(PointerInputModule.MouseLeftId, log.Last!.PointerId);

        scene.Host.Input.AddScroll(new Vector2(0, 1));
        scene.Step();
        Assert.Equal("A.Scroll", scene.Log.Take());
        scene.Host.Input.MousePosition = new Vector2(300, 300);
        scene.Step();
        Assert.Equal("A.Exit", scene.Log.Take());
    }

    /// <summary>
    /// A single step holds both the press and the Update. If Update ran first, it would have copied
    /// a count of 0.
    /// </summary>
    [Fact]
    public void PointerEvents_ReachBehavioursBeforeTheirUpdate()
    {
        using var scene = new UIScene();
        Image a = scene.Button("A", new Rect(0, 0, 100, 100));
        var probe = a.SceneObject.AddComponent<DownProbe>();
        scene.Step();
        Press(scene, new Vector2(50, 50));

        Assert.Equal(1, probe.DownsSeenInUpdate);
    }

    /// <summary>
    /// Logs presses and hovering but has no drag interface, which is what lets a parent claim the
    /// drag. Log must be set before the first event, as the handlers do not check it.
    /// </summary>
    private sealed class TapLog : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public Support.CallLog? Log;

        public void OnPointerEnter(PointerEventData eventData) => Log!.Add($"{Name}.Enter");

        public void OnPointerExit(PointerEventData eventData) => Log!.Add($"{Name}.Exit");

        public void OnPointerDown(PointerEventData eventData) => Log!.Add($"{Name}.Down");

        public void OnPointerUp(PointerEventData eventData) => Log!.Add($"{Name}.Up");

        public void OnPointerClick(PointerEventData eventData) => Log!.Add($"{Name}.Click");
    }

    /// <summary>
    /// The empty handler is enough: having the interface is what makes the object a target for
    /// drags.
    /// </summary>
    private sealed class DragOnly : Behaviour, IDragHandler
    {
        public void OnDrag(PointerEventData eventData)
        {
        }
    }

    private sealed class DownProbe : Behaviour, IPointerDownHandler
    {
        private int _downs;

        public int DownsSeenInUpdate { get; private set; }

        public void OnPointerDown(PointerEventData eventData) => _downs++;

        /// <summary>
        /// Copies the count as it stands now, so the property tells what had arrived before Update
        /// and not what arrived in total.
        /// </summary>
        protected override void Update() => DownsSeenInUpdate = _downs;
    }
}
