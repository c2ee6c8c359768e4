/*
 * Checks how a canvas in camera render mode is placed, hit and drawn, on a screen of 540 by 960.
 * With a camera, it must fill that camera's view in either projection and take raycasts through
 * it; without one, it must fall back to an overlay. Both tests set up the canvas first and then
 * step the scene, because the geometry and the draw commands they read are results of that step.
 */
using Engine.EventSystems;
using Engine.UI;

namespace Engine.Tests.UI;

public class CameraCanvasTests
{
    public static TheoryData<bool> Projections => new() { false, true };

    [Theory, MemberData(nameof(Projections))]
    public void ACameraCanvas_FillsTheCamerasView_AndIsHitThroughIt(bool orthographic)
    {
        using var scene = new UIScene(540, 960);
        var eye = new SceneObject("Camera").AddComponent<Camera>();
        eye.Orthographic = orthographic;
        eye.OrthographicSize = 5f;
        // Off the origin on all three axes, so a canvas that ignored the camera's position would
        // miss the corners. The depth expected below is -4 + 10 = 6.
        eye.Transform.Position = new Vector3(3f, 2f, -4f);
        scene.Canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        scene.Canvas.WorldCamera = eye;
        scene.Canvas.PlaneDistance = 10f;
        scene.Add<Image>("Target", new Rect(100, 200, 50, 50));
        scene.Step();

        var corners = new Vector3[4];
        scene.CanvasRect.GetWorldCorners(corners);
        Vector3 bottomLeft = eye.WorldToScreenPoint(corners[0]), topRight = eye.WorldToScreenPoint(corners[2]);
        Assert.Equal(0f, bottomLeft.x, 1);
        Assert.Equal(0f, bottomLeft.y, 1);
        Assert.Equal(540f, topRight.x, 1);
        Assert.Equal(960f, topRight.y, 1);

        var results = new List<RaycastResult>();
        // The centre of the target, which spans 100 to 150 across and 200 to 250 up.
        scene.EventSystem.RaycastAll(new PointerEventData(scene.EventSystem) { Position = new Vector2(125, 225) }, results);
        Assert.Equal("Target", Assert.Single(results).SceneObject!.Name);
        Assert.Equal(6f, results[0].WorldPosition.z, 2);   // on the canvas plane, 10 in front of the camera
        Assert.Same(eye, UIRenderPipeline.Frame.GetCommand(0).Camera);
    }

    [Fact]
    public void ACameraCanvasWithoutACamera_DrawsAsAnOverlay()
    {
        using var scene = new UIScene(540, 960);
        scene.Canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        scene.Add<Image>("Target", new Rect(100, 200, 50, 50));
        scene.Step();

        Assert.Equal(RenderMode.ScreenSpaceOverlay, scene.Canvas.EffectiveRenderMode);
        Assert.Null(UIRenderPipeline.Frame.GetCommand(0).Camera);
        // No scaler is present, so a canvas unit is one pixel and the rect's x arrives unchanged.
        Assert.Equal(100f, UIRenderPipeline.Frame.Vertices[0].position.x, 3);
    }
}
