/*
 * Tests how raw device input becomes per-frame input state. A test changes the raw input, then
 * calls Frame, which updates the state from it and returns that frame's touches. Phases, deltas
 * and key edges come from comparing one update with the one before, so the number and order of
 * Frame calls matter in each test. No host or static input is involved.
 */
namespace Engine.Tests.Input;

public sealed class InputStateTests
{
    private readonly RawInput _raw = new();
    private readonly InputState _state = new();

    /// <summary>
    /// Returns a copy, so a later update cannot change touches a test already holds. Tests that
    /// only need the time to pass ignore the result.
    /// </summary>
    private Touch[] Frame()
    {
        _state.Update(_raw);
        return _state.Touches.ToArray();
    }

    /// <summary>
    /// Flattens a touch into a tuple, which compares by value and prints readably on failure.
    /// </summary>
    private static (int, TouchPhase, float, float, float, float) Row(Touch t)
        => (t.FingerId, t.Phase, t.Position.x, t.Position.y, t.DeltaPosition.x, t.DeltaPosition.y);

    [Fact]
    public void ATouchPoint_GoesThroughBeganStationaryMovedEnded()
    {
        _raw.SetTouchPoint(3, new Vector2(10, 20));
        Assert.Equal([(3, TouchPhase.Began, 10f, 20f, 0f, 0f)], Frame().Select(Row));
        // Nothing changed since the last update, so the touch is reported as Stationary, not left
        // out.
        Assert.Equal([(3, TouchPhase.Stationary, 10f, 20f, 0f, 0f)], Frame().Select(Row));
        _raw.SetTouchPoint(3, new Vector2(15, 18));
        // The delta is the new position minus the last: 15 - 10 = 5 and 18 - 20 = -2.
        Assert.Equal([(3, TouchPhase.Moved, 15f, 18f, 5f, -2f)], Frame().Select(Row));
        _raw.RemoveTouchPoint(3);
        // An ended touch is reported for one more frame at its last position with no delta, then
        // disappears.
        Assert.Equal([(3, TouchPhase.Ended, 15f, 18f, 0f, 0f)], Frame().Select(Row));
        Assert.Empty(Frame());
    }

    [Fact]
    public void TheLeftMouseButton_IsFingerZero()
    {
        _raw.MousePosition = new Vector2(5, 5);
        // Moving the mouse with no button held makes no touch.
        Assert.Empty(Frame());
        _raw.SetMouseButton(0, true);
        Assert.Equal([(0, TouchPhase.Began, 5f, 5f, 0f, 0f)], Frame().Select(Row));
        _raw.MousePosition = new Vector2(8, 1);
        // Follows the same rule as a finger: 8 - 5 = 3 and 1 - 5 = -4.
        Assert.Equal([(0, TouchPhase.Moved, 8f, 1f, 3f, -4f)], Frame().Select(Row));
        _raw.SetMouseButton(0, false);
        Assert.Equal([(0, TouchPhase.Ended, 8f, 1f, 0f, 0f)], Frame().Select(Row));
    }

    [Fact]
    public void SeveralFingers_AreFollowedApart_AndEndedOnesComeLast()
    {
        _raw.SetTouchPoint(0, new Vector2(1, 1));
        _raw.SetTouchPoint(1, new Vector2(2, 2));
        Frame();
        _raw.RemoveTouchPoint(0);
        _raw.SetTouchPoint(1, new Vector2(3, 2));
        _raw.SetTouchPoint(2, new Vector2(9, 9));

        // Finger 0 was first in the frame before, but moves behind the live ones when it ends, so
        // a touch's index is not its finger id.
        Assert.Equal(
            [(1, TouchPhase.Moved, 3f, 2f, 1f, 0f), (2, TouchPhase.Began, 9f, 9f, 0f, 0f), (0, TouchPhase.Ended, 1f, 1f, 0f, 0f)],
            Frame().Select(Row));
    }

    [Fact]
    public void CancelTouches_CancelsEveryLiveTouch_AndAHeldButtonBeginsAgainNextFrame()
    {
        _raw.SetTouchPoint(4, new Vector2(1, 1));
        Frame();
        // Cancelling also drops the raw touch point, so finger 4 does not come back in the frame
        // after.
        _raw.CancelTouches();
        Assert.Equal([(4, TouchPhase.Canceled, 1f, 1f, 0f, 0f)], Frame().Select(Row));
        Assert.Empty(Frame());

        _raw.SetMouseButton(0, true);
        Frame();
        _raw.CancelTouches();
        Assert.Equal([TouchPhase.Canceled], Frame().Select(t => t.Phase));
        // The button was never released, so once its touch is cancelled the next update sees a new
        // press.
        Assert.Equal([TouchPhase.Began], Frame().Select(t => t.Phase));
    }

    [Fact]
    public void ButtonsAndKeys_ReportTheirEdgesInOneFrameOnly()
    {
        _raw.SetMouseButton(1, true);
        _raw.SetKey(KeyCode.Space, true);
        Frame();
        Assert.Equal((true, true, false), (_state.GetMouseButton(1), _state.GetMouseButtonDown(1), _state.GetMouseButtonUp(1)));
        Assert.Equal((true, true, false), (_state.GetKey(KeyCode.Space), _state.GetKeyDown(KeyCode.Space), _state.GetKeyUp(KeyCode.Space)));

        // With no raw change the held state stays and the down edge clears.
        Frame();
        Assert.Equal((true, false, false), (_state.GetMouseButton(1), _state.GetMouseButtonDown(1), _state.GetMouseButtonUp(1)));
        Assert.Equal((true, false, false), (_state.GetKey(KeyCode.Space), _state.GetKeyDown(KeyCode.Space), _state.GetKeyUp(KeyCode.Space)));

        _raw.SetMouseButton(1, false);
        _raw.SetKey(KeyCode.Space, false);
        Frame();
        Assert.Equal((false, false, true), (_state.GetMouseButton(1), _state.GetMouseButtonDown(1), _state.GetMouseButtonUp(1)));
        Assert.Equal((false, false, true), (_state.GetKey(KeyCode.Space), _state.GetKeyDown(KeyCode.Space), _state.GetKeyUp(KeyCode.Space)));
        Assert.False(_state.GetKey(KeyCode.A));
    }

    // A finger simulated for the wheel or the right button lands and lifts within a few frames: a tap to whatever
    // reads touches. Both stay the mouse's own.
    [Fact]
    public void TheWheelAndTheRightButton_MakeNoTouches_AndReachTheMouseState()
    {
        _raw.MousePosition = new Vector2(100, 100);
        _raw.AddScroll(new Vector2(0, 2));
        Assert.Empty(Frame());
        Assert.Equal(new Vector2(0, 2), _state.MouseScrollDelta);
        Assert.Equal(Vector2.Zero, _raw.ScrollDelta);   // the frame took the wheel movement

        _raw.SetMouseButton(1, true);
        Assert.Empty(Frame());
        // Scroll lasts for one frame, because the earlier update emptied the raw amount.
        Assert.Equal(Vector2.Zero, _state.MouseScrollDelta);
        _raw.MousePosition = new Vector2(100, 160);
        Assert.Empty(Frame());
        // The drag shows only as mouse movement: 160 - 100 = 60.
        Assert.Equal((true, new Vector2(0, 60)), (_state.GetMouseButton(1), _state.MouseDelta));
        _raw.SetMouseButton(1, false);
        Assert.Empty(Frame());
    }

    [Fact]
    public void MouseAxes_ReadATenthOfTheMovement()
    {
        _raw.MousePosition = new Vector2(10, 10);
        Frame();
        // The first update has no earlier position to compare with, so it reads no movement.
        Assert.Equal(0f, _state.GetAxis("Mouse X"));
        _raw.MousePosition = new Vector2(30, 0);
        _raw.AddScroll(new Vector2(0, -1));
        Frame();

        // (30 - 10) / 10 = 2, (0 - 10) / 10 = -1, and one scroll step back gives -0.1.
        Assert.Equal((2f, -1f, -0.1f), (_state.GetAxis("Mouse X"), _state.GetAxis("Mouse Y"), _state.GetAxis("Mouse ScrollWheel")));
        // An axis name it does not know throws; it does not read as zero.
        Assert.Throws<ArgumentException>(() => _state.GetAxis("Horizontal"));
    }

    [Fact]
    public void OutOfRangeArguments_Throw()
    {
        // This frame has no touches, so even index 0 is out of range.
        Frame();
        Assert.Throws<ArgumentOutOfRangeException>(() => _state.GetTouch(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => _state.GetMouseButton(3));
        Assert.Throws<ArgumentOutOfRangeException>(() => _raw.SetKey((KeyCode)10_000, true));
        // Fills every slot; one more finger is then turned away with false, not an exception.
        for (int i = 0; i < RawInput.MaxTouchPoints; i++)
            Assert.True(_raw.SetTouchPoint(i, default));
        Assert.False(_raw.SetTouchPoint(99, default));
    }
}
