/*
 * Checks panning, coasting, zooming, focus moves and LookAtCamera in the town of a MapWorld. xUnit
 * creates the class anew for each case, so settings changed by one case do not reach another. The
 * tests call CameraSystem directly, call its Update themselves where a coast or an eased zoom has
 * to advance, and step the host so that the scene follows. Results are read from the follow point,
 * the follow radius or the raw camera's projection.
 */
using App.Systems.Cameras;
using App.Systems.Map;
using App.Tests.Support;
using Engine;

namespace App.Tests.Systems.Cameras;

public sealed class CameraSystemTests : IDisposable
{
    private readonly MapWorld _world = new();

    public void Dispose() => _world.Dispose();

    private Transform FollowPoint => _world.Camera.FollowTargetBasic.Default;

    [Fact]
    public void Panning_StaysInTheMovableArea_AtItsHeight()
    {
        var area = _world.Map.GetCameraMovableArea().Bounds;
        float height = FollowPoint.Position.y;

        // The pointer ends at (8230, 11425), far outside the window, so the clamp has to act
        // whichever way the drag moves the point.
        _world.CameraSystem.BeginMove(new Vector2(270f, 480f));
        for (int i = 0; i < 200; i++)
        {
            _world.CameraSystem.Move(new Vector2(270f + (i * 40f), 480f + (i * 55f)), 3f);
            _world.Host.Step();
        }

        var p = FollowPoint.Position;
        // Compared without tolerance: panning must not change the height at all.
        Assert.Equal(height, p.y);
        Assert.True(p.x >= area.Min.x - 1e-3f && p.x <= area.Max.x + 1e-3f && p.z >= area.Min.z - 1e-3f && p.z <= area.Max.z + 1e-3f, $"{p} left {area}");
        // Dragged far enough, the point rests on the box's edge.
        Assert.True(MathF.Abs(p.x - area.Min.x) < 1e-3f || MathF.Abs(p.x - area.Max.x) < 1e-3f || MathF.Abs(p.z - area.Min.z) < 1e-3f || MathF.Abs(p.z - area.Max.z) < 1e-3f);
    }

    public static TheoryData<float, int, bool> Coasts => new()
    {
        // deceleration setting, frames held still before the release, whether the released drag moves on
        { 0.135f, 0, true },
        { 0f, 0, false },     // the setting can switch coasting off
        { 0.5f, 30, false },  // a drag that stopped before its release stays put
    };

    [Theory, MemberData(nameof(Coasts))]
    public void AReleasedDrag_CoastsAsTheSettingSays_AndComesToRest(float decelerationRate, int heldStillFrames, bool coasts)
    {
        // Changed after the world is built, so the system has to read the rate from the shared
        // config and not from a copy taken at construction.
        _world.Config.CameraSettings.CameraFlingDecelerationRate = decelerationRate;
        var released = Fling(heldStillFrames);
        int frames = CoastToRest();

        // 600 is the value CoastToRest returns when its frame limit runs out.
        Assert.True(frames < 600, "The coast never came to rest.");
        // More than one world unit counts as coasting, so a tiny drift after the release still
        // passes as staying put.
        Assert.Equal(coasts, Vector3.Distance(released, FollowPoint.Position) > 1f);
    }

    [Fact]
    public void ALowerDeceleration_CoastsFarther()
    {
        // Both runs share one world. They stay comparable because Fling centres the camera again
        // and the earlier coast has come to rest.
        float CoastOf(float rate)
        {
            _world.Config.CameraSettings.CameraFlingDecelerationRate = rate;
            var released = Fling(heldStillFrames: 0);
            Assert.True(CoastToRest() < 600);
            return Vector3.Distance(released, FollowPoint.Position);
        }

        float brisk = CoastOf(0.135f);
        float gentle = CoastOf(0.5f);

        // The factor 1.5 asks for a clear difference, not one that rounding could produce.
        Assert.True(gentle > brisk * 1.5f, $"{gentle} vs {brisk}");
    }

    // From the middle of the town, a quick 30 px drag over six frames, optionally held still before the release;
    // returns where it was let go.
    private Vector3 Fling(int heldStillFrames)
    {
        // Starting in the middle also keeps the area's edge from cutting a coast short.
        var centre = new SceneObject("Town centre");
        centre.Transform.Position = _world.Map.GetCameraMovableArea().Bounds.center;
        _world.Camera.EnableBasicCamera(centre.Transform, CameraSystem.DefaultRadiusForRegion, null, null);
        _world.Host.Step();
        var system = _world.CameraSystem;
        system.BeginMove(new Vector2(270f, 300f));
        // The pointer climbs 5 px a frame from 305 to 330 and then stays at 330 for the held
        // frames. These still call Move and Update, so the system sees a finger at rest before
        // EndMove.
        for (int i = 1; i <= 6 + heldStillFrames; i++)
        {
            system.Move(new Vector2(270f, 300f + (Math.Min(i, 6) * 5f)), 3f);
            system.Update();
            _world.Host.Step();
        }
        system.EndMove();
        return FollowPoint.Position;
    }

    // Frames until the follow point stops moving.
    private int CoastToRest()
    {
        // Returns 0 if the first update already leaves the point where it was, which is the result
        // for a drag that does not coast.
        for (int frames = 0; frames < 600; frames++)
        {
            var before = FollowPoint.Position;
            _world.CameraSystem.Update();
            _world.Host.Step();
            if (FollowPoint.Position == before)
                return frames;
        }
        return 600;
    }

    public static TheoryData<float, float, float> ZoomsAbout => new()
    {
        // screen point, notches
        { 270f, 480f, 3f },
        { 60f, 880f, 2.5f },    // near a corner, zooming in
        { 500f, 100f, -1.5f },  // zooming out about the bottom right
    };

    /// <summary>
    /// The notches stay inside the zoom limits: from 300, with 0.85 per notch, 3 notches give about
    /// 184 and -1.5 about 383, between 120 and 400. A case that reached a limit would fail, because
    /// the way back would no longer undo it.
    /// </summary>
    [Theory, MemberData(nameof(ZoomsAbout))]
    public void ZoomAt_KeepsTheGroundUnderThePoint_AndAsManyNotchesBackReturn(float x, float y, float notches)
    {
        _world.Camera.EnableBasicCamera(_world.Region(1, 1).MapObject.Transform, CameraSystem.DefaultRadiusForRegion, null, null);
        // The blend has to be over before the ground point is measured, since GroundUnder casts
        // its ray from the raw camera.
        _world.Host.RunUntil(() => !_world.Camera.IsBlending, maxFrames: 120);
        var point = new Vector2(x, y);
        var ground = CameraTestGeometry.GroundUnder(_world, point);
        var startPoint = FollowPoint.Position;

        _world.CameraSystem.ZoomAt(point, notches);
        _world.Host.Step();
        Assert.Equal(CameraSystem.DefaultRadiusForRegion * MathF.Pow(CameraSystem.ZoomFactorPerNotch, notches), _world.Camera.FollowTargetBasic.GetRadius(), 2);
        // The same world point has to project to within one pixel of where it was, although the
        // radius has changed.
        Assert.True(Vector2.Distance(_world.ScreenOf(ground), point) < 1f, $"{_world.ScreenOf(ground)} left {point}");

        _world.CameraSystem.ZoomAt(point, -notches);
        _world.Host.Step();
        Assert.Equal(CameraSystem.DefaultRadiusForRegion, _world.Camera.FollowTargetBasic.GetRadius(), 2);
        Assert.True(Vector3.Distance(startPoint, FollowPoint.Position) < 0.01f);
    }

    [Fact]
    public void ZoomSmoothlyAt_EasesInOverFrames_ToTheSameZoomAsAtOnce_WithinTheLimits()
    {
        var point = new Vector2(200f, 600f);
        // Two requests before any update have to add up: 300 * 0.85 * 0.85 = 216.75.
        _world.CameraSystem.ZoomSmoothlyAt(point, 1f);
        _world.CameraSystem.ZoomSmoothlyAt(point, 1f);
        _world.CameraSystem.Update();
        float first = _world.Camera.FollowTargetBasic.GetRadius();
        // Starts at 1 because one update has already run. If the target is not reached the loop
        // ends at 60, which the range check below rejects.
        int frames = 1;
        for (; frames < 60 && _world.Camera.FollowTargetBasic.GetRadius() > 300f * 0.85f * 0.85f + 1e-3f; frames++)
            _world.CameraSystem.Update();

        Assert.InRange(first, 300f * 0.85f * 0.85f + 1f, 300f - 1f);   // a part of the way in the first frame
        Assert.InRange(frames, 3, 40);
        Assert.Equal(300f * 0.85f * 0.85f, _world.Camera.FollowTargetBasic.GetRadius(), 2);

        // Forty notches ask for far more than the limits allow, first inwards and then outwards.
        // Sixty updates exceed the 40 frames an eased zoom may take above, so each radius has to
        // sit exactly on its limit.
        _world.CameraSystem.ZoomSmoothlyAt(point, 40f);
        for (int i = 0; i < 60; i++)
            _world.CameraSystem.Update();
        Assert.Equal(_world.Config.CameraSettings.CameraTargetRadiusMin, _world.Camera.FollowTargetBasic.GetRadius());
        _world.CameraSystem.ZoomSmoothlyAt(point, -40f);
        for (int i = 0; i < 60; i++)
            _world.CameraSystem.Update();
        Assert.Equal(_world.Config.CameraSettings.CameraTargetRadiusMax, _world.Camera.FollowTargetBasic.GetRadius());
    }


    [Theory]
    [InlineData(-100000f, 400f)]   // pinching in far: out to the farthest distance
    [InlineData(100000f, 120f)]    // spreading far: in to the nearest
    public void Zoom_IsClampedToTheSettings(float pinchDelta, float expectedRadius)
    {
        _world.Host.Step();

        // Both deltas overshoot by far, so the result has to equal the limit without tolerance.
        _world.CameraSystem.Zoom(pinchDelta, 50f);

        Assert.Equal(expectedRadius, _world.Camera.FollowTargetBasic.GetRadius());
    }

    public static TheoryData<string> Focuses => new() { "region", "construction", "chip" };

    [Theory, MemberData(nameof(Focuses))]
    public void EachFocusMove_EndsFramedOnItsTarget_AfterTheBlend(string focus)
    {
        Assert.True(_world.Map.TryGetLotteryMachineChip(out var slot));
        // The chip case aims at the lottery machine; the other two share one region, so they
        // differ only in the kind of focus.
        IMapObject target = focus == "chip" ? slot : _world.Region(1, 0).MapObject;
        _world.CameraSystem.BeginMove(new Vector2(100f, 100f));
        _world.CameraSystem.Move(new Vector2(400f, 700f), 3f);   // start away from it
        _world.CameraSystem.EndMove();
        _world.Host.Step();

        var moving = focus switch
        {
            "region" => _world.CameraSystem.FocusToRegionAsync(target, null),
            "construction" => _world.CameraSystem.FocusToRegionInConstructionAsync(target, null),
            _ => _world.CameraSystem.CenterToChipAsync(target, null),
        };
        // The move must not finish at once; its task has to last as long as the blend, which is
        // checked again once it completes.
        Assert.False(moving.IsCompleted);
        _world.Host.RunUntil(() => moving.IsCompleted, maxFrames: 200);
        Assert.True(moving.IsCompletedSuccessfully);

        Assert.False(_world.Camera.IsBlending);
        var camera = _world.Camera.RawCamera;
        // Viewport coordinates run from 0 to 1, so the target has to show within 5% of the
        // screen's centre.
        var onScreen = camera.WorldToViewportPoint(target.Transform.Position);
        Assert.InRange(onScreen.x, 0.45f, 0.55f);
        Assert.InRange(onScreen.y, 0.45f, 0.55f);
        float pitch = camera.Transform.Rotation.EulerAngles.x;
        // Each kind of focus has its own camera pitch in degrees, checked to one decimal.
        Assert.Equal(focus switch { "region" => 50f, "construction" => 30f, _ => 23f }, pitch, 1);
    }

    [Fact]
    public void LookAtCamera_FacesAwayFromTheCamera_Upright()
    {
        var sign = new SceneObject("Sign");
        sign.Transform.Position = _world.Region(1, 0).MapObject.Transform.Position + new Vector3(0f, 5f, 0f);
        sign.AddComponent<App.Systems.Cameras.LookAtCamera>();
        _world.Host.Step(2);

        var away = (sign.Transform.Position - _world.Camera.RawCamera.Transform.Position).Normalized;
        // Both vectors have length 1, so a dot product above 0.999 means they are less than about
        // 2.6 degrees apart.
        Assert.True(Vector3.Dot(sign.Transform.Forward, away) > 0.999f);
        Assert.Equal(0f, sign.Transform.Rotation.EulerAngles.z, 3);
    }
}
