/*
 * Drives simulated touches through an input detector and checks the pinch events that come out.
 * The constructor puts a pinch detector and an input detector on one scene object, links them, and
 * records the raised events in two lists. The tests then place, move and lift fingers and step the
 * host, so the expected order of events depends on which touches share a frame.
 */
using App.Systems.Inputs;
using App.Tests.Support;
using Brask.Core;
using Engine;

namespace App.Tests.Systems.Inputs;

public sealed class InputPinchDetectorTests : IDisposable
{
    private readonly MapWorld _world = new();
    private readonly InputDetector _detector;
    private readonly List<PinchEvent> _pinches = [];
    private readonly List<string> _moves = [];

    public InputPinchDetectorTests()
    {
        var holder = new SceneObject("Input");
        var pinch = holder.AddComponent<InputPinchDetector>();
        _detector = holder.AddComponent<InputDetector>();
        _detector.PinchDetector = pinch;
        _detector.OnPinch.On += _pinches.Add;
        _detector.OnEndMove.On += (KtInputCommand _) => _moves.Add("end");
        // One frame runs before any touch, so the linked components are already in the loop when a
        // test begins.
        _world.Host.Step();
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void TwoFingersSpreading_ZoomTheCameraIn()
    {
        // Only Move events feed the zoom. Begin and End pass 0, so the opening jump of the
        // distance from 0 to 40 is not taken as a spread.
        _detector.OnPinch.On += p => _world.CameraSystem.Zoom(p.State == PinchState.Move ? p.DistanceDelta : 0f, _world.Config.CameraSettings.CameraZoomSpeed);
        float before = _world.Camera.FollowTargetBasic.GetRadius();

        _world.Host.TouchDown(0, new Vector2(250f, 480f));
        _world.Host.TouchDown(1, new Vector2(290f, 480f));
        _world.Host.Step();
        // Both fingers move 10 units outward per frame, so the gap grows by 20 a step: 40 at
        // first, 60 after one pass, 240 after ten.
        for (int i = 1; i <= 10; i++)
        {
            _world.Host.TouchMove(0, new Vector2(250f - (i * 10f), 480f));
            _world.Host.TouchMove(1, new Vector2(290f + (i * 10f), 480f));
            _world.Host.Step();
        }
        _world.Host.TouchUp(0);
        _world.Host.TouchUp(1);
        _world.Host.Step(2);

        Assert.Equal(PinchState.Begin, _pinches[0].State);
        Assert.Equal((40f, 0f), (_pinches[0].Distance, _pinches[0].PrevDistance));
        Assert.Contains(_pinches, p => p.State == PinchState.Move && p.DistanceDelta > 0f && !p.IsPinchIn);
        Assert.Equal(PinchState.End, _pinches[^1].State);
        Assert.Equal(["end"], _moves);   // the second finger ends the drag in progress
        Assert.False(_detector.IsPinching);
        // A smaller follow radius means the camera came closer.
        Assert.True(_world.Camera.FollowTargetBasic.GetRadius() < before);
    }

    [Fact]
    public void AThirdFinger_EndsThePinch_UntilExactlyTwoAreDownAgain()
    {
        _world.Host.TouchDown(0, new Vector2(100f, 100f));
        _world.Host.TouchDown(1, new Vector2(200f, 100f));
        _world.Host.Step();
        _world.Host.TouchDown(2, new Vector2(300f, 300f));
        // Several frames pass with three fingers down, and they must yield a single End rather
        // than one per frame.
        _world.Host.Step(3);
        Assert.Equal([PinchState.Begin, PinchState.End], _pinches.Select(p => p.State));
        Assert.Equal((Vector2.Zero, Vector2.Zero, 0f), (_pinches[1].Finger1, _pinches[1].Finger2, _pinches[1].Distance));

        _world.Host.TouchUp(2);
        _world.Host.Step(2);   // the lifted finger still counts in the frame it ends

        Assert.Equal([PinchState.Begin, PinchState.End, PinchState.Begin], _pinches.Select(p => p.State));
        Assert.True(_detector.IsPinching);
    }

    [Fact]
    public void SwappingToOtherFingers_EndsThePinch()
    {
        _world.Host.TouchDown(0, new Vector2(100f, 100f));
        _world.Host.TouchDown(1, new Vector2(200f, 100f));
        _world.Host.Step();
        // No frame is stepped between the lift and the new touch, so the detector must notice the
        // changed finger ids, not just a changed count.
        _world.Host.TouchUp(1);
        _world.Host.TouchDown(5, new Vector2(220f, 100f));
        _world.Host.Step(2);

        // Take(3) keeps later events of the new pair out of the comparison.
        Assert.Equal([PinchState.Begin, PinchState.End, PinchState.Begin], _pinches.Select(p => p.State).Take(3));
    }
}
