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

        _world.CameraSystem.BeginMove(new Vector2(270f, 480f));
        for (int i = 0; i < 200; i++)
        {
            _world.CameraSystem.Move(new Vector2(270f + (i * 40f), 480f + (i * 55f)), 3f);
            _world.Host.Step();
        }

        var p = FollowPoint.Position;
        Assert.Equal(height, p.y);
        Assert.True(p.x >= area.Min.x - 1e-3f && p.x <= area.Max.x + 1e-3f && p.z >= area.Min.z - 1e-3f && p.z <= area.Max.z + 1e-3f, $"{p} left {area}");
        // Dragged far enough, the point rests on the box's edge.
        Assert.True(MathF.Abs(p.x - area.Min.x) < 1e-3f || MathF.Abs(p.x - area.Max.x) < 1e-3f || MathF.Abs(p.z - area.Min.z) < 1e-3f || MathF.Abs(p.z - area.Max.z) < 1e-3f);
    }

    [Fact]
    public void Panning_MovesAgainstTheDrag_FasterWhenFartherOut()
    {
        float Pan(float radius)
        {
            _world.Camera.FollowTargetBasic.SetTransform(_world.Region(1, 1).MapObject.Transform, radius);
            var before = FollowPoint.Position;
            _world.CameraSystem.BeginMove(new Vector2(300f, 500f));
            _world.CameraSystem.Move(new Vector2(310f, 500f), 3f);
            _world.CameraSystem.EndMove();
            return Vector3.Distance(before, FollowPoint.Position);
        }

        _world.Host.Step();
        float near = Pan(75f);
        float far = Pan(300f);

        Assert.Equal(2f, far / near, 3);   // √(300 / 75)
        // Without a begun drag nothing moves.
        var rest = FollowPoint.Position;
        _world.CameraSystem.Move(new Vector2(0f, 0f), 3f);
        Assert.Equal(rest, FollowPoint.Position);
    }

    [Theory]
    [InlineData(-100000f, 400f)]   // pinching in far: out to the farthest distance
    [InlineData(100000f, 120f)]    // spreading far: in to the nearest
    public void Zoom_IsClampedToTheSettings(float pinchDelta, float expectedRadius)
    {
        _world.Host.Step();

        _world.CameraSystem.Zoom(pinchDelta, 50f);

        Assert.Equal(expectedRadius, _world.Camera.FollowTargetBasic.GetRadius());
    }

    public static TheoryData<string> Focuses => new() { "region", "construction", "chip" };

    [Theory, MemberData(nameof(Focuses))]
    public void EachFocusMove_EndsFramedOnItsTarget_AfterTheBlend(string focus)
    {
        Assert.True(_world.Map.TryGetLotteryMachineChip(out var slot));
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
        Assert.False(moving.IsCompleted);
        _world.Host.RunUntil(() => moving.IsCompleted, maxFrames: 200);
        Assert.True(moving.IsCompletedSuccessfully);

        Assert.False(_world.Camera.IsBlending);
        var camera = _world.Camera.RawCamera;
        var onScreen = camera.WorldToViewportPoint(target.Transform.Position);
        Assert.InRange(onScreen.x, 0.45f, 0.55f);
        Assert.InRange(onScreen.y, 0.45f, 0.55f);
        float pitch = camera.Transform.Rotation.EulerAngles.x;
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
        Assert.True(Vector3.Dot(sign.Transform.Forward, away) > 0.999f);
        Assert.Equal(0f, sign.Transform.Rotation.EulerAngles.z, 3);
    }
}
