/*
 * Checks where HbHudComponent puts a UI element on an overlay, a camera and a world canvas, by
 * stepping a headless engine host and reading the element's transform. Hud builds a canvas with
 * one child and initialises the component on it; a test then moves the target or the element,
 * calls mHost.Step so that the component updates, and compares positions or directions. xUnit
 * makes a new instance of the class for each test, so host, camera and target are fresh and
 * Dispose ends the host. The collection attribute keeps tests of the same collection from running
 * in parallel.
 */
using Engine;
using Engine.Hosting;
using Engine.UI;

namespace Vantor.Core.Tests;

[Collection(EngineHostCollection.Name)]
public sealed class HbHudComponentTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the host exists before the camera and target
    /// objects are created. Keep this order.
    /// </summary>
    private readonly HeadlessHost mHost = HeadlessHost.Create(new EngineHostOptions { ScreenWidth = 540, ScreenHeight = 960 });
    private readonly Camera mCamera = new SceneObject("camera").AddComponent<Camera>();
    private readonly SceneObject mTarget = new("target");

    public void Dispose() => mHost.Dispose();

    private HbHudComponent Hud(RenderMode mode, Vector3 offset)
    {
        var canvasObject = new SceneObject("canvas");
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = mode;
        canvas.WorldCamera = mCamera;
        var element = new SceneObject("label");
        element.AddComponent<RectTransform>().SetParent(canvas.Transform, worldPositionStays: false);
        HbHudComponent hud = element.AddComponent<HbHudComponent>();
        hud.Offset = offset;
        mHost.Step(); // a root canvas takes its place over the screen when it is first drawn
        // Until this call the component knows no canvas, so the step above leaves the element
        // alone.
        hud.Initialize(canvas, mTarget, mCamera);
        return hud;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-2f, $"expected {expected}, got {actual}");

    [Fact]
    public void OnAnOverlayCanvas_TheElementSitsAtTheTargetsScreenPixels_AndFollowsIt()
    {
        HbHudComponent hud = Hud(RenderMode.ScreenSpaceOverlay, new Vector3(0f, 0f, 5f));
        mTarget.Transform.Position = new Vector3(0f, 0f, 5f);
        mHost.Step();
        AssertNear(new Vector3(270f, 480f, 0f), hud.Transform.Position); // ten units ahead: the middle of the screen

        mTarget.Transform.Position = new Vector3(2f, 1f, 5f);
        mHost.Step();
        // Target (2, 1, 5) plus offset (0, 0, 5) is the world point (2, 1, 10). Its depth is
        // dropped, as the element is expected at z 0 on an overlay canvas.
        Vector3 screen = mCamera.WorldToScreenPoint(new Vector3(2f, 1f, 10f));
        AssertNear(new Vector3(screen.x, screen.y, 0f), hud.Transform.Position);
        Assert.True(screen.x > 270f && screen.y > 480f);
    }

    [Fact]
    public void OnACameraCanvas_TheElementLiesOnTheCanvasPlaneUnderTheTarget()
    {
        HbHudComponent hud = Hud(RenderMode.ScreenSpaceCamera, new Vector3(0f, 1f, 0f));
        mTarget.Transform.Position = new Vector3(-3f, 2f, 20f);
        mHost.Step();

        // Target (-3, 2, 20) plus offset (0, 1, 0) gives (-3, 3, 20). The element lies at another
        // depth, so both points are projected and compared by x and y alone.
        Vector3 target = mCamera.WorldToScreenPoint(new Vector3(-3f, 3f, 20f));
        Vector3 element = mCamera.WorldToScreenPoint(hud.Transform.Position);
        Assert.Equal(0f, hud.Transform.LocalPosition.z);
        AssertNear(new Vector3(target.x, target.y, 0f), new Vector3(element.x, element.y, 0f));
    }

    [Fact]
    public void OnAWorldCanvas_TheElementFacesTheCamera_IgnoringOffsetAndTarget()
    {
        HbHudComponent hud = Hud(RenderMode.WorldSpace, new Vector3(100f, 100f, 100f));
        hud.Transform.Position = new Vector3(4f, 0f, 10f);
        Vector3 before = hud.Transform.Position;
        mHost.Step();
        Assert.Equal(before, hud.Transform.Position);
        AssertNear(Vector3.Normalize(mCamera.Transform.Position - before), hud.Transform.Forward);
    }

    [Fact]
    public void WithoutACameraOrAnyTarget_TheElementStaysPut()
    {
        HbHudComponent hud = Hud(RenderMode.ScreenSpaceOverlay, Vector3.Zero);
        hud.Transform.Position = new Vector3(1f, 2f, 3f);
        hud.Camera = null;
        mHost.Step();
        Assert.Equal(new Vector3(1f, 2f, 3f), hud.Transform.Position);

        hud.Camera = mCamera;
        // The component still holds a reference to the target here, and must treat the destroyed
        // object as absent.
        EngineObject.DestroyImmediate(mTarget);
        mHost.Step();
        Assert.Equal(new Vector3(1f, 2f, 3f), hud.Transform.Position);

        HbHudComponent unplaced = new SceneObject("unplaced").AddComponent<HbHudComponent>();
        mHost.Step(); // no canvas yet: nothing to do
        Assert.Equal(Vector3.Zero, unplaced.Transform.Position);
    }
}
