/*
 * Tests stencil masks, soft masks, the inverse touch filter and the lookup of the enclosing root
 * view. The mask tests build a small hierarchy in a ViewScene, step it so that materials and
 * positions are worked out, and then read the material properties that the masks wrote. The touch
 * filter is checked through Raycast on the blocking image. The root view test needs no scene,
 * because it builds bare objects and links them by parent.
 */
using Engine;
using Engine.UI;
using ZuUISystem.Controls;

namespace ZuUISystem.View.Tests.Controls;

public sealed class MaskTests : IDisposable
{
    private readonly ViewScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Nests the given number of masks, each the parent of the next, and returns an image inside
    /// the innermost one. With depth 0 the image would sit directly on the canvas.
    /// </summary>
    private Image Masks(int depth)
    {
        Transform parent = _scene.Canvas.Transform;
        for (int i = 0; i < depth; i++)
        {
            Image mask = _scene.Add<Image>("Mask " + i, new Rect(0, 0, 400, 400), parent);
            mask.SceneObject.AddComponent<Mask>();
            parent = mask.Transform;
        }
        return _scene.Add<Image>("Hole", new Rect(100, 100, 50, 50), parent);
    }

    /// <summary>
    /// Each enclosing mask owns one stencil bit, so the expected value is 2 to the power of depth,
    /// minus 1: one mask gives 1, two give binary 11, which is 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    public void InverseMask_ClearsTheBitsOfEveryEnclosingMask(int depth, int bits)
    {
        Image hole = Masks(depth);
        hole.SceneObject.AddComponent<ZuUIInverseMask>();
        _scene.Step();

        Material m = hole.CanvasRenderer.GetMaterial(0)!;
        Assert.Equal(bits, m.GetInt("_Stencil"));
        Assert.Equal(bits, m.GetInt("_StencilWriteMask"));
        // With the comparison set to Always, the stored stencil value plays no part, so nothing
        // needs to be read; the Zero operation then clears the bits selected by the write mask.
        Assert.Equal(0, m.GetInt("_StencilReadMask"));
        Assert.Equal((int)Engine.Rendering.StencilOp.Zero, m.GetInt("_StencilOp"));
        Assert.Equal((int)Engine.Rendering.CompareFunction.Always, m.GetInt("_StencilComp"));
        Assert.Equal(0, m.GetInt("_ColorMask")); // the hole itself is not shown
        Assert.False(hole.CanvasRenderer.HasPopInstruction);
    }

    [Fact]
    public void InverseMask_EightMasksDeep_WarnsAndLeavesTheGraphicAlone()
    {
        Image hole = Masks(8);
        hole.SceneObject.AddComponent<ZuUIInverseMask>();
        // The capture must be open before the step, because the warning is raised while the frame
        // is processed.
        using var log = new LogCapture();
        _scene.Step();

        Assert.Contains(log.Warnings, w => w.StartsWith("Attempting to use a stencil mask with depth > 8", StringComparison.Ordinal));
        Assert.NotEqual((int)Engine.Rendering.StencilOp.Zero, hole.CanvasRenderer.GetMaterial(0)!.GetInt("_StencilOp"));
    }

    [Fact]
    public void SoftMask_WritesItsSpriteAndRectangle_OrZeroWithoutASprite()
    {
        Image area = _scene.Add<Image>("Area", new Rect(100, 200, 300, 100));
        var mask = area.SceneObject.AddComponent<ZuUIRectSoftMask>();
        Material material = mask.MaskMaterial;
        Assert.Equal(Vector4.Zero, material.GetVector("_MaskTex_ST"));
        Assert.Equal(Vector4.Zero, material.GetVector("_ClipUV"));

        var texture = new Texture2D(64, 32) { Name = "atlas" };
        mask.MaskImage = Sprite.Create(texture, new Rect(16, 8, 32, 16), new Vector2(0.5f, 0.5f));
        _scene.Step(2); // the canvas takes its place on the screen at the first frame's render step

        // Size and offset are fractions of the 64 x 32 texture: 32/64 and 16/32 give 0.5 each,
        // 16/64 and 8/32 give 0.25 each.
        Assert.Equal(new Vector4(0.5f, 0.5f, 0.25f, 0.25f), material.GetVector("_MaskTex_ST"));
        Vector4 clip = material.GetVector("_ClipUV");
        // Position comes first, then size. Measured from the centre of a 540 x 960 screen, the
        // corner (100, 200) becomes 100 - 270 = -170 and 200 - 480 = -280.
        Assert.Equal(new Vector4(-170f, -280f, 300f, 100f), clip); // the canvas's origin is the screen's centre
        Assert.Same(texture, material.GetTexture("_MaskTex"));

        area.RectTransform.AnchoredPosition += new Vector2(10f, 0f);
        _scene.Step();
        Assert.Equal(clip + new Vector4(10f, 0f, 0f, 0f), material.GetVector("_ClipUV")); // a moved mask is followed

    }

    [Fact]
    public void SoftMaskable_TakesTheMaskMaterial_KeepsItOutsideTheMask_AndDropsItWhenDisabled()
    {
        Image area = _scene.Add<Image>("Area", new Rect(0, 0, 300, 300));
        var mask = area.SceneObject.AddComponent<ZuUIRectSoftMask>();
        Image image = _scene.Add<Image>("Inside", new Rect(10, 10, 50, 50), area.Transform);
        var maskable = image.SceneObject.AddComponent<ZuUIRectSoftMaskable>();
        _scene.Step();
        Assert.Same(mask.MaskMaterial, image.Material);
        Assert.Same(mask, maskable.SoftMask);

        // Leaving the mask's hierarchy clears the SoftMask reference but not the material; only
        // disabling the component gives the default material back.
        image.Transform.SetParent(_scene.Canvas.Transform, worldPositionStays: false);
        _scene.Step();
        Assert.Null(maskable.SoftMask);
        Assert.Same(mask.MaskMaterial, image.Material);

        maskable.Enabled = false;
        Assert.Same(Graphic.DefaultGraphicMaterial, image.Material);
    }

    [Fact]
    public void InverseRaycastTarget_PassesTouchesOnlyOutsideItsRectangle()
    {
        Image blocker = _scene.Add<Image>("Blocker", new Rect(0, 0, 540, 960));
        RectTransform hole = _scene.Add<Image>("Hole", new Rect(100, 100, 100, 100)).RectTransform;
        var filter = blocker.SceneObject.AddComponent<ZuUIInverseRaycastTarget>();
        filter.InverseRaycastTargetRect = hole;
        _scene.Step();

        // The point (150, 150) lies in the hole, which spans 100 to 200 both ways, so the blocker
        // lets it through. Once the filter is disabled, the blocker catches the same point.
        Assert.False(blocker.Raycast(new Vector2(150, 150), null));
        Assert.True(blocker.Raycast(new Vector2(300, 600), null));
        filter.Enabled = false;
        Assert.True(blocker.Raycast(new Vector2(150, 150), null));
    }

    private sealed class View : ZuUIRootView
    {
        public override bool WithinSafeArea => false;
    }

    [Fact]
    public void RootViewElement_FindsTheNearestRootView_InactiveOnesToo()
    {
        var outer = new SceneObject("Outer").AddComponent<View>();
        outer.Initialize(1, "outer", 0, null);
        var inner = new SceneObject("Inner").AddComponent<View>();
        inner.Transform.SetParent(outer.Transform, false);
        inner.Initialize(2, "inner", 0, null);
        // Deactivating the nearer view shows that the search does not skip it in favour of the
        // active outer one.
        inner.SceneObject.SetActive(false);
        var element = new SceneObject("Element").AddComponent<ZuUIRootViewElement>();
        element.Transform.SetParent(inner.Transform, false);

        Assert.Same(inner, element.RootView);
        Assert.Equal("inner", element.RootViewId);
        // Without a root view above it, the element reports an empty id and does not throw.
        Assert.Equal(string.Empty, new SceneObject("Alone").AddComponent<ZuUIRootViewElement>().RootViewId);
    }
}
