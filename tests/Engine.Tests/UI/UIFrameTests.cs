/*
 * Checks what the UI pipeline hands to the renderer: vertices, colours, batches and stencil state.
 * Most tests build a headless UIScene, add images, call Step and then read UIRenderPipeline.Frame,
 * which is reached statically and not through the scene, so it has to be read after the Step whose
 * output is wanted. The stencil material test calls the material cache directly. Pack and Double,
 * at the end, are mesh effects for the modifier test.
 */
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class UIFrameTests
{
    private static UIFrame Frame => UIRenderPipeline.Frame;

    [Fact]
    public void MeshModifiers_RunInComponentOrder_AndPackedUvsReachTheFrameExactly()
    {
        using var scene = new UIScene();
        Image image = scene.Add<Image>("Image", new Rect(10, 10, 100, 50));
        // The order of these two calls is what the test is about. Pack sets uv0.y to i + 1 and
        // Double then doubles it, so vertex 0 ends with 2 and vertex 5 with 12; the other way
        // round, Pack would overwrite the doubled values.
        image.SceneObject.AddComponent<Pack>();
        image.SceneObject.AddComponent<Double>();
        scene.Step();

        Assert.Equal(6, image.CanvasRenderer.Vertices.Length);
        Assert.Equal(1, Frame.CommandCount);
        ReadOnlySpan<UIVertex> vertices = Frame.Vertices;
        Assert.Equal(6, vertices.Length);
        for (int i = 0; i < vertices.Length; i++)
        {
            // 16777215 is 2^24 - 1, the last odd integer a float holds exactly, so any trip
            // through a narrower format would change it.
            Assert.Equal(16777215f, vertices[i].uv0.x);
            Assert.Equal((i + 1) * 2f, vertices[i].uv0.y); // Pack ran first, then Double
            Assert.Equal(new Vector4(16777214f, 8388607f, 1f / 3f, -5f), vertices[i].uv1);
            Assert.Equal(new Vector4(i, 0f, 0f, 12345678f), vertices[i].uv3);
        }
    }

    [Fact]
    public void Frame_PlacesOverlayVerticesInScreenPixels_AndBatchesOneMaterial()
    {
        using var scene = new UIScene(1080, 1920, scaler: true);
        Image a = scene.Add<Image>("A", new Rect(0, 0, 100, 100));
        scene.Add<Image>("B", new Rect(100, 0, 100, 100));
        a.Color = new Color(1f, 0f, 0f, 1f);
        scene.Step();

        // The two images differ only in colour, which is stored per vertex, so they share one draw
        // of two quads, or four triangles.
        Assert.Equal(1, Frame.CommandCount);
        Assert.Equal(4, Frame.TriangleCount);
        Assert.Equal(288f, Frame.Vertices.ToArray().Max(v => v.position.x), 2);  // 200 units at 1.44 pixels each
        Assert.Equal(new Color32(255, 0, 0, 255), Frame.Vertices[0].color);
    }

    /// <summary>
    /// Expand takes the smaller of 800 / 750 and 600 / 1334, so the height sets the scale, about
    /// 0.45. Two units then cover about 0.9 of a pixel and must be widened to 1, while 40 units
    /// cover about 18 and stay as they are.
    /// </summary>
    private const float Scale = 600f / 1334f;

    public static TheoryData<string, Rect, float, float> Hairlines => new()
    {
        // case, the rectangle in reference units (800 x 600 shows them at 600 / 1334 pixels each), expected pixel width and height
        { "a 2-unit underline", new Rect(100.3f, 200.7f, 300f, 2f), 300f * Scale, 1f },
        { "a 2-unit upright rule", new Rect(100.3f, 200.7f, 2f, 300f), 1f, 300f * Scale },
        { "a box thick enough already", new Rect(100.3f, 200.7f, 300f, 40f), 300f * Scale, 40f * Scale },
    };

    [Theory, MemberData(nameof(Hairlines))]
    public void AQuadThinnerThanAPixel_IsDrawnOnePixelThick_CoveringAPixelCentre(string name, Rect rect, float width, float height)
    {
        using var scene = new UIScene(800, 600, scaler: true);
        scene.Scaler!.ReferenceResolution = new Vector2(750f, 1334f);
        scene.Scaler.MatchMode = CanvasScaler.ScreenMatchMode.Expand;   // the portrait game's reference in a small landscape window
        scene.Add<Image>("Line", rect);
        scene.Step();

        var vertices = Frame.Vertices.ToArray();
        float minX = vertices.Min(v => v.position.x), maxX = vertices.Max(v => v.position.x);
        float minY = vertices.Min(v => v.position.y), maxY = vertices.Max(v => v.position.y);
        Assert.True(MathF.Abs(maxX - minX - width) < 0.01f && MathF.Abs(maxY - minY - height) < 0.01f, $"{name}: {maxX - minX} x {maxY - minY}");
        // A pixel centre (k + 0.5) strictly inside each way, so the rasteriser draws at least one pixel.
        Assert.True(MathF.Floor(maxX - 0.5f) + 0.5f > minX && MathF.Floor(maxY - 0.5f) + 0.5f > minY, name);
    }

    /// <summary>
    /// The alphas are multiplied and then rounded to a byte: 0.5 * 255 = 127.5 gives 128, and 0.5 *
    /// 0.5 * 255 = 63.75 gives 64.
    /// </summary>
    public static TheoryData<string, float, float, int> Alphas => new()
    {
        // case, the group's alpha, the nested group's alpha (-1 for none), expected vertex alpha of the child (-1: not drawn)
        { "a half-transparent group", 0.5f, -1f, 128 },
        { "groups multiply", 0.5f, 0.5f, 64 },
        { "an invisible group draws nothing", 0f, -1f, -1 },
    };

    [Theory, MemberData(nameof(Alphas))]
    public void CanvasGroupAlpha_MultipliesIntoTheVertexColours(string name, float outer, float inner, int expected)
    {
        using var scene = new UIScene();
        Image panel = scene.Add<Image>("Panel", new Rect(0, 0, 100, 100));
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = outer;
        Image child = scene.Add<Image>("Child", new Rect(0, 0, 50, 50), panel.Transform);
        if (inner >= 0f)
            child.SceneObject.AddComponent<CanvasGroup>().Alpha = inner;
        scene.Step();

        if (expected < 0)
        {
            // The panel carries the group itself, so at alpha 0 it vanishes along with its child
            // and the whole frame is empty.
            Assert.True(Frame.Vertices.Length == 0, name);
            return;
        }
        // A child is drawn after its parent, so the last vertex belongs to the child.
        Assert.True(expected == Frame.Vertices[^1].color.a, $"{name}: {Frame.Vertices[^1].color.a}");
    }

    [Fact]
    public void StencilMask_WritesItsShape_ChildrenTestIt_AndItIsClearedAfterThem()
    {
        using var scene = new UIScene();
        Image viewport = scene.Add<Image>("Viewport", new Rect(0, 0, 100, 100));
        viewport.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        Image row = scene.Add<Image>("Row", new Rect(0, 0, 200, 50), viewport.Transform);
        Image nested = scene.Add<Image>("Nested", new Rect(0, 0, 50, 50), row.Transform);
        nested.SceneObject.AddComponent<Mask>();
        scene.Add<Image>("Deep", new Rect(0, 0, 10, 10), nested.Transform);
        scene.Step();

        // The fields are reference, operation, comparison, read mask, write mask and colour mask.
        // Four images give six draws because each mask adds one after its children to undo its
        // bits. The nested mask compares 3 & 1 with the viewport's bit, then writes 3, so it marks
        // only pixels inside the viewport.
        string Describe(Material m) => $"{m.GetInt("_Stencil")}/{(StencilOp)m.GetInt("_StencilOp")}/{(CompareFunction)m.GetInt("_StencilComp")}/{m.GetInt("_StencilReadMask")}/{m.GetInt("_StencilWriteMask")}/{(ColorWriteMask)m.GetInt("_ColorMask")}";
        var draws = Enumerable.Range(0, Frame.CommandCount).Select(i => Describe(Frame.GetCommand(i).Material)).ToArray();
        Assert.Equal(
        [
            "1/Replace/Always/255/255/None",   // the viewport writes bit 1, invisibly
            "1/Keep/Equal/1/0/All",            // the row draws where bit 1 is set
            "3/Replace/Equal/1/3/All",         // the nested mask adds bit 2 inside bit 1
            "3/Keep/Equal/3/0/All",            // the deep child needs both bits
            "1/Replace/Equal/1/3/None",        // the nested mask's pop clears its bit
            "1/Zero/Always/255/255/None",      // the viewport's pop clears the stencil
        ], draws);
        // Only masks above the object count, so its own Mask adds nothing.
        Assert.Equal(1, nested.StencilDepth);
    }

    [Fact]
    public void StencilMaterials_AreSharedAndCounted()
    {
        using var scene = new UIScene();
        // The count is shared by the whole process and may not start at zero, so the test compares
        // it with this value. Equal arguments return the same material, and every Add needs its
        // own Remove: the first leaves it alive, the second destroys it.
        int before = StencilMaterial.Count;
        Material a = StencilMaterial.Add(Graphic.DefaultGraphicMaterial, 1, StencilOp.Keep, CompareFunction.Equal, ColorWriteMask.All, 1, 0);
        Material b = StencilMaterial.Add(Graphic.DefaultGraphicMaterial, 1, StencilOp.Keep, CompareFunction.Equal, ColorWriteMask.All, 1, 0);
        Assert.Same(a, b);
        StencilMaterial.Remove(a);
        Assert.True(a.IsAlive);
        StencilMaterial.Remove(b);
        Assert.False(a.IsAlive);
        Assert.Equal(before, StencilMaterial.Count);
    }

    private sealed class Pack : BaseMeshEffect
    {
        private readonly List<UIVertex> _stream = new();

        /// <summary>
        /// Turns the image's quad of four vertices into a plain list of two triangles, hence the
        /// six vertices the test expects. Clear has to come before the list is added back, or the
        /// triangles would join the quad already in the helper.
        /// </summary>
        public override void ModifyMesh(VertexHelper vh)
        {
            vh.GetUIVertexStream(_stream);
            for (int i = 0; i < _stream.Count; i++)
            {
                UIVertex v = _stream[i];
                v.uv0 = new Vector4(16777215f, i + 1, 0f, 0f);
                v.uv1 = new Vector4(16777214f, 8388607f, 1f / 3f, -5f);
                v.uv3 = new Vector4(i, 0f, 0f, 12345678f);
                _stream[i] = v;
            }
            vh.Clear();
            vh.AddUIVertexTriangleStream(_stream);
        }
    }

    private sealed class Double : BaseMeshEffect
    {
        /// <summary>
        /// Edits the vertices in place and keeps their number; a change reaches the mesh only
        /// through SetUIVertex.
        /// </summary>
        public override void ModifyMesh(VertexHelper vh)
        {
            UIVertex v = default;
            for (int i = 0; i < vh.CurrentVertCount; i++)
            {
                vh.PopulateUIVertex(ref v, i);
                v.uv0.y *= 2f;
                vh.SetUIVertex(v, i);
            }
        }
    }
}
