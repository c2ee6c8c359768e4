/*
 * Covers camera lookup by tag, the fitting of a world rectangle into a screen area, and the
 * extended resolution derived from a design size. A headless host supplies the screen size and
 * safe area, so most tests create it before any camera and dispose of it at the end. The adjuster
 * component does its work during a host step, while the KtCameraUtil and KtResolutionUtil calls
 * take effect at once. Expected sizes and positions follow from one ratio, pixels per world unit,
 * which is the smaller of the width and height ratios.
 */
using Engine;
using Engine.Hosting;

namespace Brask.Core.Tests.Utils;

public sealed class KtCameraUtilTests
{
    /// <summary>
    /// Member names serve as camera tags, so Effect finds what the string "Effect" finds.
    /// </summary>
    private enum CameraTag
    {
        None = 0,
        Effect = 1,
    }

    /// <summary>
    /// Cameras are found in the order they were made here, so the sequence of calls in a test
    /// matters.
    /// </summary>
    private static Camera NewCamera(string name, string tag, bool enabled = true)
    {
        var camera = new SceneObject(name).AddComponent<Camera>();
        camera.SceneObject.Tag = tag;
        camera.Orthographic = true;
        camera.Enabled = enabled;
        return camera;
    }

    [Fact]
    public void FindCamera_TakesTheFirstEnabledCameraOfTheTag_InTheEnginesOrder()
    {
        using var host = HeadlessHost.Create();
        // Comes first in order and has the right tag, so returning "First" proves that disabled
        // cameras are passed over.
        NewCamera("Disabled", "Effect", enabled: false);
        var first = NewCamera("First", "Effect");
        var second = NewCamera("Second", "Effect");
        var main = NewCamera("Main", Camera.MainCameraTag);
        var ui = NewCamera("UI", KtUIDef.UICameraTag);

        Assert.Same(first, KtCameraUtil.FindCamera("Effect"));
        Assert.Same(first, KtCameraUtil.FindCamera(CameraTag.Effect));
        Assert.Same(main, KtCameraUtil.FindMainCamera());
        Assert.Same(ui, KtCameraUtil.FindUICamera());
        Assert.Null(KtCameraUtil.FindCamera("Nobody"));
        Assert.Null(KtCameraUtil.FindCamera((CameraTag)7));   // names no member

        var all = KtCameraUtil.FindCameraAll("Effect");
        Assert.Equal([first, second], all);
        // The overload that returns a list takes it from this pool, so the caller gives it back
        // and must not use it afterwards.
        KtCollectionPool<List<Camera>, Camera>.Release(all);

        // Starts with an unrelated camera to show that the overload filling a given list clears it
        // first, even when nothing matches.
        var reused = new List<Camera> { main };
        KtCameraUtil.FindCameraAll(CameraTag.Effect, reused);
        Assert.Equal([first, second], reused);
        KtCameraUtil.FindCameraAll("Nobody", reused);
        Assert.Empty(reused);
        KtCameraUtil.FindCameraAll((CameraTag)7, reused);
        Assert.Empty(reused);
    }

    [Fact]
    public void InscribedMagnificationRatio_IsTheSmallerSizeRatio()
    {
        // The ratios are 1080 / 9 = 120 and 2100 / 16 = 131.25, and the smaller wins; in the next
        // case 2 / 4 = 0.5 beats 8 / 2 = 4. The rectangles' positions play no part.
        Assert.Equal(120f, new Rect(0, 0, 9, 16).InscribedMagnificationRatioTo(new Rect(0, 100, 1080, 2100)));
        Assert.Equal(0.5f, new Rect(5, 5, 4, 2).InscribedMagnificationRatioTo(new Rect(0, 0, 2, 8)));
    }

    /// <summary>
    /// The orthographic size is half the visible height in world units, and the rows fit a 9 x 16
    /// target. At 1080 x 2400 the ratio is min(1080 / 9, 2400 / 16) = 120, so the size is 2400 /
    /// 120 / 2 = 10. At 1600 x 1200 it is 75, giving 1200 / 75 / 2 = 8. The safe area's centre is
    /// at 100 + 2100 / 2 = 1150 against the screen's 1200, so the camera moves up by 50 / 120.
    /// </summary>
    public static TheoryData<int, int, KtCameraAdjustType, float, float, float> Fits => new()
    {
        { 1080, 1920, KtCameraAdjustType.Screen, 8f, 0f, 0f },        // the design aspect: both axes touch
        { 1080, 2400, KtCameraAdjustType.Screen, 10f, 0f, 0f },       // taller screen: the width fits
        { 1600, 1200, KtCameraAdjustType.Screen, 8f, 0f, 0f },        // wider screen: the height fits
        { 1080, 2400, KtCameraAdjustType.SafeArea, 10f, 0f, 50f / 120f }, // safe area centre 50 px below the screen's
    };

    [Theory, MemberData(nameof(Fits))]
    public void Adjuster_FitsTheTargetInsideTheScreenOrSafeArea(int width, int height, KtCameraAdjustType type, float size, float x, float y)
    {
        using var host = HeadlessHost.Create(new EngineHostOptions { ScreenWidth = width, ScreenHeight = height });
        // Set for the Screen rows too, which shows that they ignore it.
        host.Host.SafeArea = new Rect(0, 100, 1080, 2100);
        var camera = NewCamera("Camera", Camera.MainCameraTag);
        // Starts off centre, so x and y have to be overwritten while z stays at -10.
        camera.Transform.Position = new Vector3(3, 3, -10);
        var adjuster = camera.SceneObject.AddComponent<KtOrthographicCameraAdjuster>();
        adjuster.AdjustType = type;

        host.Step();

        Assert.Equal(size, camera.OrthographicSize, 4);
        Assert.Equal(x, camera.Transform.Position.x, 4);
        Assert.Equal(y, camera.Transform.Position.y, 4);
        Assert.Equal(-10f, camera.Transform.Position.z);
        Assert.Equal(type == KtCameraAdjustType.Screen ? new Rect(0, 0, width, height) : host.Host.SafeArea.Value, adjuster.TargetRect);
    }

    [Fact]
    public void AdjustOrthographicSize_ShowsTheWorldRectanglesCentreAtTheTargetsCentre()
    {
        using var host = HeadlessHost.Create(new EngineHostOptions { ScreenWidth = 1000, ScreenHeight = 1000 });
        var camera = NewCamera("Camera", "Untagged");
        camera.Transform.Position = new Vector3(0, 0, -10);
        var world = new Rect(10, 20, 4, 2);
        var target = new Rect(500, 0, 500, 500);   // the bottom-right quarter

        // The ratio is min(500 / 4, 500 / 2) = 125 pixels per unit. The world centre (12, 21)
        // lands on the target's centre (750, 250), and the left edge, 2 units away, on 750 - 250 =
        // 500.
        KtCameraUtil.AdjustOrthographicSize(camera, target, world);

        var centre = camera.WorldToScreenPoint(new Vector3(12, 21, 0));
        Assert.Equal(750f, centre.x, 2);
        Assert.Equal(250f, centre.y, 2);
        var corner = camera.WorldToScreenPoint(new Vector3(10, 20, 0));   // the width touches the target's sides
        Assert.Equal(500f, corner.x, 2);
    }

    [Fact]
    public void Adjuster_WithAnUnknownAdjustType_Throws()
    {
        using var host = HeadlessHost.Create();
        var adjuster = NewCamera("Camera", "Untagged").SceneObject.AddComponent<KtOrthographicCameraAdjuster>();
        // Assigning an undefined value is accepted; the error appears when the step makes the
        // adjuster run.
        adjuster.AdjustType = (KtCameraAdjustType)5;

        Assert.Throws<ArgumentOutOfRangeException>(() => host.Step());
    }

    /// <summary>
    /// One design axis is kept and the other follows the screen's aspect: 1600 x 1200 gives 1920 *
    /// 1600 / 1200 = 2560 wide, and 1000 x 2000 gives 1080 * 2 = 2160 high.
    /// </summary>
    public static TheoryData<int, int, int, int, int, int> Resolutions => new()
    {
        { 1080, 2400, 1080, 1920, 1080, 2400 },   // narrower than the design: the height grows
        { 1600, 1200, 1080, 1920, 2560, 1920 },   // wider: the width grows
        { 1080, 1920, 1080, 1920, 1080, 1920 },   // the same aspect keeps the design
        { 1000, 2000, 1080, 1920, 1080, 2160 },
        { 1170, 2532, 750, 1334, 750, 1623 },      // 1623.08 truncated
    };

    [Theory, MemberData(nameof(Resolutions))]
    public void CalcExtendedResolution_KeepsOneDesignAxis(int screenWidth, int screenHeight, int designWidth, int designHeight, int width, int height)
    {
        // The method receives the design size alone and reads the screen size from this host.
        using var host = HeadlessHost.Create(new EngineHostOptions { ScreenWidth = screenWidth, ScreenHeight = screenHeight });
        Assert.Equal(new Vector2Int(width, height), KtResolutionUtil.CalcExtendedResolution(designWidth, designHeight));
    }
}
