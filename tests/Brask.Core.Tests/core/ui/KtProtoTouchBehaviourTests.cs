/*
 * Tests how a touch area turns pointer calls into down, click, cancel and long touch events, and
 * how it shares one touch lock with other areas. Most tests call the pointer handlers directly and
 * then step the host, because the events are raised while a frame runs and not inside the handler.
 * The listeners write to one log, which gives the order of events across areas. The last test
 * sends screen touches through the event system to show that the handlers are reached that way
 * too.
 */
using Engine;
using Engine.EventSystems;
using Engine.UI;

namespace Brask.Core.Tests.UI;

public sealed class KtProtoTouchBehaviourTests : IDisposable
{
    private readonly ProtoRig _rig = new();
    private readonly List<string> _log = [];
    /// <summary>
    /// The handlers are called directly, so the event data needs no event system behind it.
    /// </summary>
    private readonly PointerEventData _pointer = new(null);

    public KtProtoTouchBehaviourTests() => _rig.Host.FrameSeconds = 1.0 / 64.0; // exact binary frame times

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The lock is shared by all areas: true says that a touch is in progress, not which area holds
    /// it.
    /// </summary>
    private static bool IsLocked => KtUI.TouchLock!.IsTouchLocking;

    /// <summary>
    /// Prefixes each entry with the area's name, so one log shows both what happened and where.
    /// These listeners are added first, which matters to the test that adds a failing one later.
    /// </summary>
    private KtProtoTouchBehaviour Area(string name, bool repeat = false)
    {
        var area = new SceneObject(name).AddComponent<KtProtoTouchBehaviour>();
        area.Repeat = repeat;
        area.OnTouchDown.AddListener(() => _log.Add(name + " down"));
        area.OnTouchUpInside.AddListener(() => _log.Add(name + " click"));
        area.OnTouchCancelled.AddListener(() => _log.Add(name + " cancel"));
        area.OnLongTouch.AddListener(() => _log.Add(name + " long"));
        return area;
    }

    /// <summary>
    /// The lock is held from the press until the release has been handled, and meanwhile the area
    /// refuses to start another touch.
    /// </summary>
    [Fact]
    public void ATap_RaisesDownThenClick_HoldingTheTouchLockInBetween()
    {
        var area = Area("A");

        area.OnPointerDown(_pointer);
        _rig.Host.Step();
        Assert.Equal(["A down"], _log);
        Assert.True(IsLocked);
        Assert.False(area.CanTouchHandling);

        area.OnPointerUp(_pointer);
        _rig.Host.Step(2);
        Assert.Equal(["A down", "A click"], _log);
        Assert.False(IsLocked);
    }

    /// <summary>
    /// The second press comes while the first area owns the touch, so it is dropped as a whole: its
    /// release and exit raise neither a click nor a cancel.
    /// </summary>
    [Fact]
    public void OfTwoPressesAtOnce_OnlyTheFirstRaisesEvents()
    {
        var first = Area("A");
        var second = Area("B");

        first.OnPointerDown(_pointer);
        second.OnPointerDown(_pointer);
        _rig.Host.Step();
        second.OnPointerUp(_pointer);
        second.OnPointerExit(_pointer);
        first.OnPointerUp(_pointer);
        _rig.Host.Step();

        Assert.Equal(["A down", "A click"], _log);
    }

    /// <summary>
    /// Leaving ends the touch for good. The lock is free after the next frame, and the finger's
    /// later release must not count as a click.
    /// </summary>
    [Fact]
    public void LeavingWhilePressed_CancelsTheTouch_AndALaterReleaseRaisesNothing()
    {
        var area = Area("A");

        area.OnPointerDown(_pointer);
        _rig.Host.Step();
        area.OnPointerExit(_pointer);
        _rig.Host.Step();
        Assert.False(IsLocked);
        area.OnPointerUp(_pointer);
        _rig.Host.Step();

        Assert.Equal(["A down", "A cancel"], _log);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 12)] // at 20 frames (0.3125 s) after the press, then every 4 frames (0.0625 s) up to 64 frames
    public void AHeldPress_RaisesLongTouches(bool repeat, int expected)
    {
        var area = Area("A", repeat);
        area.OnPointerDown(_pointer);
        _rig.Host.Step();

        // Together with the frame that handled the press this stops one frame short of the first
        // long touch at frame 20.
        _rig.Host.Step(19);
        Assert.DoesNotContain("A long", _log);
        // Reaches frame 64 after the press. With repeat the events fall on frames 20, 24, 28 and
        // so on to 64, which is (64 - 20) / 4 + 1 = 12; without repeat only the one at frame 20 is
        // raised.
        _rig.Host.Step(45);
        area.OnPointerUp(_pointer);
        _rig.Host.Step();

        Assert.Equal(expected, _log.Count(e => e == "A long"));
        Assert.Equal("A click", _log[^1]); // a long touch does not prevent the click
    }

    /// <summary>
    /// Pausing or regaining focus cancels because the release may have been missed in the meantime.
    /// Resuming or losing focus leaves the touch running, so the lock must still be held then.
    /// </summary>
    [Theory]
    [InlineData("pause", true)]
    [InlineData("focus regained", true)]
    [InlineData("resume", false)]
    [InlineData("focus lost", false)]
    public void ApplicationEvents_DuringAPress_CancelOnlyOnPauseOrRegainedFocus(string change, bool cancels)
    {
        var area = Area("A");
        area.OnPointerDown(_pointer);
        _rig.Host.Step();

        switch (change)
        {
            case "pause": _rig.Host.SetPause(true); break;
            case "resume": _rig.Host.SetPause(false); break;
            case "focus regained": _rig.Host.SetFocus(true); break;
            default: _rig.Host.SetFocus(false); break;
        }
        _rig.Host.Step(2);

        Assert.Equal(cancels, _log.Contains("A cancel"));
        Assert.Equal(!cancels, IsLocked);
    }

    /// <summary>
    /// The reset frees the lock inside the call, without waiting for a frame and without a cancel
    /// event. A press and release later in the same frame are ignored, so the log does not grow.
    /// After that frame the area takes presses again, and as the first to press it wins over the
    /// other area.
    /// </summary>
    [Fact]
    public void ResetTouchState_EndsThePressSilently_AndIgnoresPointersUntilTheFrameEnds()
    {
        var area = Area("A");
        var other = Area("B");
        area.OnPointerDown(_pointer);
        _rig.Host.Step();

        area.ResetTouchState();
        Assert.False(IsLocked);
        area.OnPointerDown(_pointer);
        area.OnPointerUp(_pointer);
        _rig.Host.Step();
        Assert.Equal(["A down"], _log);

        area.OnPointerDown(_pointer);
        other.OnPointerDown(_pointer);
        _rig.Host.Step();
        Assert.Equal(["A down", "A down"], _log);
    }

    /// <summary>
    /// PressAsync plays a whole tap from code, with the same events and the same lock as a finger.
    /// On an inactive object it returns a finished task and leaves the log empty.
    /// </summary>
    [Fact]
    public void PressAsync_RaisesDownThenClick_AndDoesNothingWhenInactive()
    {
        var area = Area("A");
        var inactive = Area("B");
        inactive.SceneObject.SetActive(false);

        Assert.True(inactive.PressAsync().IsCompletedSuccessfully);
        var press = area.PressAsync();
        _rig.Host.RunUntil(() => press.IsCompleted, 5);
        // Gives the area time to release the lock after the press has completed.
        _rig.Host.Step(2);

        Assert.Equal(["A down", "A click"], _log);
        Assert.False(IsLocked);
    }

    /// <summary>
    /// The exception leaves through Step, after the logging listener has already noted the click.
    /// The area must have finished its own bookkeeping by then: the next frame neither raises the
    /// click again nor finds the lock held, which would block touches in all areas.
    /// </summary>
    [Fact]
    public void AFailingListener_LeavesTheFrame_ButTheLockIsFreedAndNoEventRepeats()
    {
        var area = Area("A");
        area.OnTouchUpInside.AddListener(static () => throw new InvalidOperationException("broken"));
        area.OnPointerDown(_pointer);
        _rig.Host.Step();
        area.OnPointerUp(_pointer);

        Assert.Throws<InvalidOperationException>(() => _rig.Host.Step());
        _rig.Host.Step();

        Assert.Equal(["A down", "A click"], _log);
        Assert.False(IsLocked);
    }

    [Fact]
    public void DisablingDuringAPress_FreesTheLockWithoutAnEvent()
    {
        var area = Area("A");
        area.OnPointerDown(_pointer);
        _rig.Host.Step();

        // Switching off and on without a frame in between must still drop the press, so the
        // release that follows finds no touch to end.
        area.Enabled = false;
        area.Enabled = true;
        area.OnPointerUp(_pointer);
        _rig.Host.Step();

        Assert.Equal(["A down"], _log);
        Assert.False(IsLocked);
    }

    [Fact]
    public void ThroughTheEventSystem_ATouchAreaTakesTapsAndCancelsWhenTheFingerLeaves()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<GraphicRaycaster>();
        var events = new SceneObject("EventSystem");
        events.AddComponent<EventSystem>();
        events.AddComponent<PointerInputModule>();
        var obj = new SceneObject("A");
        var rect = obj.AddComponent<RectTransform>();
        rect.SetParent(canvas.Transform, worldPositionStays: false);
        // With anchors and pivot at zero the area covers 0 to 100 on both axes from the canvas
        // corner, so (50, 50) hits it and (300, 300) misses.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(100, 100);
        obj.AddComponent<CanvasRenderer>();
        obj.AddComponent<KtProtoGraphicCast>();
        var area = obj.AddComponent<KtProtoTouchBehaviour>();
        area.OnTouchDown.AddListener(() => _log.Add("down"));
        area.OnTouchUpInside.AddListener(() => _log.Add("click"));
        area.OnTouchCancelled.AddListener(() => _log.Add("cancel"));
        // Lets the new components start before the first touch arrives.
        _rig.Host.Step();

        _rig.Host.TouchDown(0, new Vector2(50, 50));
        _rig.Host.Step(2);
        _rig.Host.TouchUp(0);
        _rig.Host.Step(2);
        _rig.Host.TouchDown(0, new Vector2(50, 50));
        _rig.Host.Step(2);
        _rig.Host.TouchMove(0, new Vector2(300, 300));
        _rig.Host.Step(2);
        _rig.Host.TouchUp(0);
        _rig.Host.Step(2);

        // The first touch is a full tap. The second moves off the area, which cancels it, and its
        // release outside adds nothing.
        Assert.Equal(["down", "click", "down", "cancel"], _log);
        Assert.False(IsLocked);
    }
}
