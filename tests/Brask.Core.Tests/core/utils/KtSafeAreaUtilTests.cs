/*
 * Checks how the screen's safe area is turned into anchors and edge margins, and how a rectangle
 * is resized to fit or cover a frame. The host simulates a 1080 by 2400 screen; a test sets the
 * safe area on it, calls the static helpers and reads the rectangle's anchors or size. Expected
 * fractions follow from a safe area that leaves 100 pixels at the bottom and 200 at the top.
 */
using Engine;
using Engine.Hosting;

namespace Brask.Core.Tests.Utils;

public sealed class KtSafeAreaUtilTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create(new EngineHostOptions { ScreenWidth = 1080, ScreenHeight = 2400 });

    public void Dispose() => _host.Dispose();

    private static RectTransform NewRect(Vector2? size = null)
    {
        var rect = new SceneObject("Rect").AddComponent<RectTransform>();
        rect.SizeDelta = size ?? Vector2.Zero;
        return rect;
    }

    [Fact]
    public void WithoutCutOuts_AnchorsCoverTheScreen_AndNoEdgeIsUnsafe()
    {
        var applied = NewRect();
        var cancelled = NewRect();
        // With the safe area covering the whole screen, applying and cancelling both reduce to the
        // full 0..1 anchors.
        KtSafeAreaUtil.ApplySafeArea(applied);
        KtSafeAreaUtil.CancelSafeArea(cancelled);

        Assert.Equal((Vector2.Zero, Vector2.One), (applied.AnchorMin, applied.AnchorMax));
        Assert.Equal((Vector2.Zero, Vector2.One), (cancelled.AnchorMin, cancelled.AnchorMax));
        foreach (var edge in Enum.GetValues<KtSafeAreaSpaceType>())
            Assert.Equal(0f, KtSafeAreaUtil.GetSafeAreaSpace(edge));
    }

    [Theory]
    [InlineData(KtSafeAreaSpaceType.Top, 200f)]
    [InlineData(KtSafeAreaSpaceType.Bottom, 100f)]
    [InlineData(KtSafeAreaSpaceType.Left, 0f)]
    [InlineData(KtSafeAreaSpaceType.Right, 0f)]
    [InlineData(KtSafeAreaSpaceType.None, 0f)]
    [InlineData((KtSafeAreaSpaceType)9, 0f)]
    public void GetSafeAreaSpace_MeasuresTheUnsafeMargin(KtSafeAreaSpaceType edge, float expected)
    {
        // The area spans y = 100 to 2200, so 100 pixels are lost at the bottom and 2400 - 2200 =
        // 200 at the top. None and an undefined edge value give 0 instead of throwing.
        _host.Host.SafeArea = new Rect(0, 100, 1080, 2100);
        Assert.Equal(expected, KtSafeAreaUtil.GetSafeAreaSpace(edge));
    }

    [Fact]
    public void ApplyAndCancel_AreInverseAnchorMappings()
    {
        _host.Host.SafeArea = new Rect(0, 100, 1080, 2100);
        var applied = NewRect();
        var cancelled = NewRect();

        KtSafeAreaUtil.ApplySafeArea(applied);
        KtSafeAreaUtil.CancelSafeArea(new[] { cancelled });

        // Applying divides by the screen height: 100 / 2400 = 1/24 and 2200 / 2400 = 11/12.
        AssertNear(new Vector2(0f, 1f / 24f), applied.AnchorMin);
        AssertNear(new Vector2(1f, 11f / 12f), applied.AnchorMax);
        // Cancelling divides by the safe height, so a child of a safe area parent reaches the full
        // screen again: -100 / 2100 = -1/21 and (2400 - 100) / 2100 = 23/21. Anchors outside 0..1
        // are therefore expected.
        AssertNear(new Vector2(0f, -1f / 21f), cancelled.AnchorMin);
        AssertNear(new Vector2(1f, 23f / 21f), cancelled.AnchorMax);
    }

    [Fact]
    public void MissingOrDestroyedTargets_AreSkipped()
    {
        // The variable still holds a reference after destruction, so a plain null check in the
        // helpers would not be enough. The test passes when none of the calls throws.
        var destroyed = NewRect(new Vector2(10, 10));
        EngineObject.DestroyImmediate(destroyed.SceneObject);

        KtSafeAreaUtil.ApplySafeArea(destroyed);
        KtSafeAreaUtil.CancelSafeArea(destroyed);
        // The cast selects the array overload, which must accept a null array as well as null
        // entries.
        KtSafeAreaUtil.CancelSafeArea((RectTransform[]?)null);
        KtSafeAreaUtil.CancelSafeArea(new RectTransform?[] { null, destroyed });
        KtCanvasUtil.AdjustSize(destroyed, new Vector2(100, 100));
        KtCanvasUtil.AdjustAnchors(null, new Rect(0, 0, 1, 1));
    }

    [Theory]
    [InlineData(KtCanvasUtil.AdjustSizeType.Inscribed, 300f, 150f)]
    [InlineData(KtCanvasUtil.AdjustSizeType.Circumscribed, 600f, 300f)]
    public void AdjustSize_ScalesUniformlyToFitOrCover(KtCanvasUtil.AdjustSizeType type, float width, float height)
    {
        // The ratios to the 300 by 300 frame are 3 in width and 6 in height. Inscribed takes the
        // smaller, giving 300 by 150; circumscribed the larger, giving 600 by 300.
        var rect = NewRect(new Vector2(100, 50));
        KtCanvasUtil.AdjustSize(rect, new Vector2(300, 300), type);
        Assert.Equal(new Vector2(width, height), rect.SizeDelta);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.x, actual.x, 5);
        Assert.Equal(expected.y, actual.y, 5);
    }
}
