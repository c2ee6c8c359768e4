/*
 * Checks conversions between world, screen and UI coordinates, both through cameras and without
 * one. A test creates its own headless host, adds tagged orthographic cameras where it needs them,
 * and then calls the static converter, which finds the main or UI camera by tag when none is
 * passed. The numbers rest on a 540 by 960 screen, whose centre is (270, 480).
 */
using Engine;
using Engine.Hosting;

namespace Brask.Core.Tests.Utils;

public sealed class KtPointConvertTests
{
    /// <summary>
    /// A half height of 5 units spans 480 pixels, so one unit is 96 pixels: seen from x = 0 and y =
    /// 0, world (1, 2) lands on (366, 672).
    /// </summary>
    private static Camera NewCamera(string tag, Vector3 position)
    {
        var camera = new SceneObject(tag).AddComponent<Camera>();
        camera.SceneObject.Tag = tag;
        camera.Orthographic = true;
        camera.OrthographicSize = 5f;
        camera.Transform.Position = position;
        return camera;
    }

    /// <summary>
    /// Three decimals absorb the float error of a trip through the camera matrices.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.x, actual.x, 3);
        Assert.Equal(expected.y, actual.y, 3);
        Assert.Equal(expected.z, actual.z, 3);
    }

    [Fact]
    public void WorldAndScreen_ConvertThroughTheMainCamera_BothWays()
    {
        using var host = HeadlessHost.Create();
        NewCamera(Camera.MainCameraTag, new Vector3(0, 0, -10));

        var screen = KtPointConvert.WorldToScreenPoint(new Vector3(0, 0, 0));
        Assert.Equal(new Vector2(270, 480), screen);
        // The depth argument does not shift x and y, so the result still equals the plain screen
        // point.
        Assert.Equal(screen, KtPointConvert.WorldToScreenPoint(Vector3.Zero, 3f));
        // Screen z is the distance from the camera, so 10 in front of z = -10 comes back to z = 0.
        AssertNear(Vector3.Zero, KtPointConvert.ScreenToWorldPoint(new Vector3(270, 480, 10)));
        AssertNear(new Vector3(1, 2, 0), KtPointConvert.ScreenToWorldPoint(KtPointConvert.WorldToScreenPoint(Camera.Main, new Vector3(1, 2, 0), 10f)));
    }

    [Fact]
    public void WithoutACamera_WorldXAndYAreTheScreenPoint()
    {
        using var host = HeadlessHost.Create();
        Assert.Equal(new Vector2(3, 4), KtPointConvert.WorldToScreenPoint(null, new Vector3(3, 4, 5)));
        // With no camera the point passes straight through: x and y are kept, and the given depth
        // 9 replaces the original z of 5.
        Assert.Equal(new Vector3(3, 4, 9), KtPointConvert.UIToScreenPoint(null, new Vector3(3, 4, 5), 9f));
        Assert.Equal(new Vector2(3, 4), KtPointConvert.UIToScreenPoint(new Vector3(3, 4, 5)));   // no UI camera
        // Screen to world has no such fallback and throws when there is no main camera.
        Assert.Throws<InvalidOperationException>(() => KtPointConvert.ScreenToWorldPoint(Vector3.Zero));
    }

    [Fact]
    public void UIPoints_UseTheCameraTaggedAsUICamera()
    {
        using var host = HeadlessHost.Create();
        // Stands 100 units aside, so a UI conversion that used the main camera by mistake would
        // miss the screen centre by 9600 pixels.
        NewCamera(Camera.MainCameraTag, new Vector3(100, 0, -10));
        var ui = NewCamera(KtUIDef.UICameraTag, new Vector3(0, 0, -10));

        Assert.Equal(new Vector2(270, 480), KtPointConvert.UIToScreenPoint(Vector3.Zero));
        Assert.Equal(KtPointConvert.UIToScreenPoint(ui, new Vector3(1, 1, 0)), KtPointConvert.UIToScreenPoint(new Vector3(1, 1, 0), 0f));

        var panel = new SceneObject("Panel").AddComponent<RectTransform>();
        // The panel sits unrotated at the origin, so its local coordinates equal world x and y and
        // the round trip must return (2, -1).
        var local = KtPointConvert.ScreenToUIPoint(panel, KtPointConvert.UIToScreenPoint(new Vector3(2, -1, 0)));
        Assert.Equal(2f, local.x, 3);
        Assert.Equal(-1f, local.y, 3);
    }

    [Fact]
    public void ScreenToUIPoint_WithoutAPointInTheRectanglesPlane_IsZero()
    {
        using var host = HeadlessHost.Create();
        var edgeOn = new SceneObject("EdgeOn").AddComponent<RectTransform>();
        // Turned a quarter about y, the rectangle's plane runs parallel to the viewing ray, so the
        // ray never meets it at a single point.
        edgeOn.Rotation = Quaternion.Euler(0, 90, 0);

        Assert.Equal(Vector2.Zero, KtPointConvert.ScreenToUIPoint(null, edgeOn, new Vector2(10, 10)));
    }

    [Fact]
    public void LocalToScreenRect_CentresTheScaledSizeOnTheWorldPosition()
    {
        using var host = HeadlessHost.Create();
        var rect = new SceneObject("Rect").AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(100, 40);
        rect.Position = new Vector3(200, 300, 0);
        rect.LocalScale = new Vector3(2, 0.5f, 1);

        // The size becomes 100 * 2 by 40 * 0.5, or 200 by 20. Half of that is taken from the
        // centre (200, 300), which puts the corner at (100, 290).
        Assert.Equal(new Rect(100, 290, 200, 20), KtPointConvert.LocalToScreenRect(rect));
    }
}
