/*
 * Covers the size of the root canvas, the layout of its children and the order of work within one
 * canvas update. The scaling tests step a scene and compare the canvas's factor, rect and world
 * corners with the screen, where corner 0 is bottom left and corner 2 is top right. The update
 * tests count or sample what happens during a step: when the event is raised, how often a mesh is
 * built, and whether new glyphs reach the atlas texture.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class CanvasTests
{
    /// <summary>
    /// The figures rest on a reference resolution of 750 by 1334: 540 / 750 = 0.72 by width and 960
    /// / 1334 = 0.7196 by height. Expand takes the smaller factor and Shrink the larger. The two
    /// differ only in the fourth decimal, so the precision of the factor check must not be lowered.
    /// </summary>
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
        // The canvas is measured in its own units: 540 pixels at 0.72 make it 750 wide.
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

    public static TheoryData<float, float, float> Holders => new()
    {
        // holder position, holder scale (a root canvas under a plain object, as persistent objects are held)
        { 0f, 0f, 1f },
        { 300f, -200f, 1f },
        { 50f, 70f, 2.5f },
    };

    [Theory, MemberData(nameof(Holders))]
    public void AnOverlayUnderAPlainHolder_StillCoversTheWholeScreen(float x, float y, float holderScale)
    {
        using var scene = new UIScene(540, 960, scaler: true);
        var holder = new SceneObject("Holder").Transform;
        holder.Position = new Vector3(x, y, 0f);
        holder.LocalScale = new Vector3(holderScale, holderScale, holderScale);
        // Keeping the local values lets the holder's offset and scale act on the canvas, so the
        // step has to cancel them for the corners to meet the screen's.
        scene.CanvasRect.SetParent(holder, worldPositionStays: false);
        scene.Scaler!.MatchMode = CanvasScaler.ScreenMatchMode.Expand;
        scene.Step();

        var corners = new Vector3[4];
        scene.CanvasRect.GetWorldCorners(corners);
        Assert.Equal(0f, corners[0].x, 2);
        Assert.Equal(0f, corners[0].y, 2);
        Assert.Equal(540f, corners[2].x, 2);
        Assert.Equal(960f, corners[2].y, 2);
    }

    [Fact]
    public void ChildAnchoredToTheTop_FollowsTheScaledCanvas()
    {
        using var scene = new UIScene(1080, 1920, scaler: true);
        Image bar = scene.Add<Image>("Bar", default);
        // The anchors span the full top edge and the pivot sits on it, so the bar is as wide as
        // the canvas and hangs 100 units down from the top.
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
        // Samples the flag at the moment of the event. In frame 1 the image still waits for its
        // build, hence true; in frame 2 that build has cleared it, hence false. A third entry
        // would mean a second raise in a frame.
        void Handler() => seen.Add(image.IsVerticesDirty);
        Canvas.WillRenderCanvases += Handler;
        try
        {
            scene.Step(2);
        }
        finally
        {
            // The event is static, so a handler left on it would outlive this test and run during
            // other scenes' updates.
            Canvas.WillRenderCanvases -= Handler;
        }
        Assert.Equal([true, false], seen);
    }

    [Fact]
    public void AGraphicMadeDirtyWhileBuildingItsMesh_IsBuiltAgainInTheSameUpdate()
    {
        // A text whose glyphs grow the font atlas asks for a second build from inside its first one.
        using var scene = new UIScene();
        // Its first build marks it dirty again, so one step must build it twice and leave it
        // clean.
        var graphic = scene.Add<RedirtyingGraphic>("Graphic", new Rect(0, 0, 10, 10));

        scene.Step();

        Assert.Equal(2, graphic.Builds);
        Assert.False(graphic.IsVerticesDirty);
    }

    [Fact]
    public void GlyphsFirstUsedByAChangedText_ReachTheTextureInTheSameFrame()
    {
        using var scene = new UIScene();
        var text = scene.Add<Text>("Text", new Rect(0, 0, 400, 60));
        text.Font = FontFixture.Shared;
        text.FontSize = 30;
        text.Value = "A";
        scene.Step();
        var texture = (Texture2D)text.CanvasRenderer.Texture!;
        // Read after the first step, so that the upload of "A" is already counted and a later rise
        // belongs to the new glyphs. The font is shared between tests, which is why those glyphs
        // must be ones that are not in its atlas yet.
        int version = texture.PixelVersion;

        text.Value = "A 鬱龘靐"; // glyphs no other test lays out
        scene.Step();

        Assert.True(texture.PixelVersion > version, "The new glyphs were drawn into the atlas but not sent to the texture.");
    }

    private sealed class RedirtyingGraphic : MaskableGraphic
    {
        public int Builds { get; private set; }

        protected override void OnPopulateMesh(VertexHelper vh)
        {
            vh.Clear();
            // The count rises before the comparison, so just the first build asks for another.
            // Asking on each build would leave the graphic dirty for good.
            if (++Builds == 1)
                SetVerticesDirty();
        }
    }
}
