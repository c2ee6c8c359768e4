using App.Tests.Support;
using Engine;
using Engine.Hosting;

namespace App.Tests.Systems.Cameras;

/// <summary>Drags at several zooms, window sizes and frame rates; each case builds its own town.</summary>
public sealed class CameraDragTests
{
    public static TheoryData<float, int, int, double> DragViews => new()
    {
        // radius, window width and height, frame time
        { 300f, 540, 960, 1.0 / 60.0 },
        { 120f, 540, 960, 1.0 / 60.0 },    // nearest zoom
        { 400f, 1080, 1920, 1.0 / 60.0 },  // farthest zoom, a large window
        { 150f, 800, 600, 1.0 / 30.0 },    // a landscape window at a slower frame rate
    };

    [Theory, MemberData(nameof(DragViews))]
    public void Dragging_KeepsTheGroundUnderThePointer(float radius, int width, int height, double frameSeconds)
    {
        using var world = new MapWorld(frameSeconds, new EngineHostOptions { ScreenWidth = width, ScreenHeight = height });
        // From the middle of the town, so that no drag reaches the movable area's edge.
        var centre = new SceneObject("Town centre");
        centre.Transform.Position = world.Map.GetCameraMovableArea().Bounds.center;
        world.Camera.EnableBasicCamera(centre.Transform, radius, null, null);
        world.Host.RunUntil(() => !world.Camera.IsBlending, maxFrames: 120);
        var start = new Vector2(width * 0.5f, height * 0.45f);
        var ground = CameraTestGeometry.GroundUnder(world, start);
        var end = start + new Vector2(-120f, 160f);   // 200 px

        world.CameraSystem.BeginMove(start);
        for (int i = 1; i <= 10; i++)
        {
            world.CameraSystem.Move(Vector2.Lerp(start, end, i / 10f), world.Config.CameraSettings.CameraMoveSpeed);
            world.Host.Step();
        }

        var shown = world.ScreenOf(ground);
        Assert.True(Vector2.Distance(shown, end) < 2f, $"The ground dragged from {start} to {end} shows at {shown}.");
    }

}
