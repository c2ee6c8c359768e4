using Engine.UI;

namespace Engine.Tests.UI;

public class CanvasTests
{
    public static TheoryData<int, int, float, CanvasScaler.ScreenMatchMode, float, float> Scalings => new()
    {
        // screen, match, mode, expected scale factor, expected canvas height
        { 540, 960, 0f, CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 0.72f, 960f / 0.72f },
        { 1080, 1920, 0f, CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 1.44f, 1920f / 1.44f },
        { 540, 960, 1f, CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 960f / 1334f, 1334f },
        // Half way in log space: the geometric mean of the two factors.
        { 1080, 1920, 0.5f, CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, MathF.Sqrt(1.44f * 1920f / 1334f), 1920f / MathF.Sqrt(1.44f * 1920f / 1334f) },
        { 540, 960, 0f, CanvasScaler.ScreenMatchMode.Expand, 960f / 1334f, 1334f },
        { 540, 960, 0f, CanvasScaler.ScreenMatchMode.Shrink, 0.72f, 960f / 0.72f },
    };

    [Theory, MemberData(nameof(Scalings))]
    public void Scaler_FitsTheReferenceResolutionToTheScreen(int width, int height, float match, CanvasScaler.ScreenMatchMode mode, float factor, float canvasHeight)
    {
        using var scene = new UIScene(width, height, scaler: true);
        scene.Scaler!.MatchWidthOrHeight = match;
        scene.Scaler.MatchMode = mode;
        scene.Step();

        Assert.Equal(factor, scene.Canvas.ScaleFactor, 4);
        Assert.Equal(width / factor, scene.CanvasRect.Rect.width, 2);
        Assert.Equal(canvasHeight, scene.CanvasRect.Rect.height, 2);
        // The canvas covers the screen exactly: its corners land on the screen's.
        var corners = new Vector3[4];
        scene.CanvasRect.GetWorldCorners(corners);
        Assert.Equal(0f, corners[0].x, 2);
        Assert.Equal(0f, corners[0].y, 2);
        Assert.Equal(width, corners[2].x, 2);
        Assert.Equal(height, corners[2].y, 2);
    }

    [Fact]
    public void ChildAnchoredToTheTop_FollowsTheScaledCanvas()
    {
        using var scene = new UIScene(1080, 1920, scaler: true);
        Image bar = scene.Add<Image>("Bar", default);
        bar.RectTransform.AnchorMin = new Vector2(0f, 1f);
        bar.RectTransform.AnchorMax = Vector2.One;
        bar.RectTransform.Pivot = new Vector2(0.5f, 1f);
        bar.RectTransform.SizeDelta = new Vector2(0f, 100f);
        scene.Step();

        var corners = new Vector3[4];
        bar.RectTransform.GetWorldCorners(corners);
        Assert.Equal(1920f - 144f, corners[0].y, 2); // 100 canvas units at 1.44 pixels each
        Assert.Equal(1080f, corners[2].x, 2);
    }

    [Fact]
    public void WillRenderCanvases_IsRaisedOncePerFrame_BeforeGraphicsRebuild()
    {
        using var scene = new UIScene();
        Image image = scene.Add<Image>("Image", new Rect(0, 0, 10, 10));
        var seen = new List<bool>();
        void Handler() => seen.Add(image.IsVerticesDirty);
        Canvas.WillRenderCanvases += Handler;
        try
        {
            scene.Step(2);
        }
        finally
        {
            Canvas.WillRenderCanvases -= Handler;
        }
        Assert.Equal([true, false], seen);
    }
}
