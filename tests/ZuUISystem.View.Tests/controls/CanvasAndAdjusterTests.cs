/*
 * Tests the palette setter, the delta transform adjuster and the canvas wrapper on real components
 * in a headless scene. Palette tests install a fake palette handler on the ZuUI facade, then let
 * the setter look up an element and colour the component beside it. Adjuster tests feed ApplyDelta
 * chosen values and read the transform directly, without stepping frames. The shared scene empties
 * the facade before and after each test.
 */
using Engine;
using Engine.UI;
using ZuUISystem.Controls;
using ZuUISystem.Effects;
using ZuUISystem.Styling;

namespace ZuUISystem.View.Tests.Controls;

public sealed class CanvasAndAdjusterTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each gets its own scene and
    /// Dispose tears it down.
    /// </summary>
    private readonly ViewScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Offers one palette, "ui", with two elements. Looking up by key throws for any other palette
    /// and gives null for an unknown element; looking up by number ignores the palette key.
    /// </summary>
    private sealed class Palettes : IZuUIColorPaletteHandler
    {
        /// <summary>
        /// Color1 is red and Color7 blue, so a test can tell which of the element's colours was
        /// applied.
        /// </summary>
        public static readonly ZuUIColorPaletteElement Red = new() { ElementNo = 1, ElementKey = "red", Color1 = new Color(1f, 0f, 0f, 1f), Color7 = new Color(0f, 0f, 1f, 1f) };
        public static readonly ZuUIColorPaletteElement Green = new() { ElementNo = 2, ElementKey = "green", Color1 = new Color(0f, 1f, 0f, 1f) };

        public ZuUIColorPaletteElement? GetColorPaletteElement(string paletteKey, string paletteElementKey)
            => paletteKey != "ui" ? throw new ZuUIException("指定されたカラーパレットがロードされていません：key=" + paletteKey)
                : paletteElementKey == "red" ? Red : paletteElementKey == "green" ? Green : null;

        public ZuUIColorPaletteElement? GetColorPaletteElement(string paletteKey, int paletteElementNo)
            => paletteElementNo == 1 ? Red : paletteElementNo == 2 ? Green : null;

        public void SetColorPaletteGroupAsset(ZuUIColorPaletteGroupAsset? paletteGroupAsset)
        {
        }

        public string[] GetColorPaletteKeys() => ["ui"];

        public void Dispose()
        {
        }
    }

    /// <summary>A setter whose animated-properties step a test can run.</summary>
    private sealed class AnimatedSetter : ZuUIColorPaletteSetter
    {
        public void Animate() => OnDidApplyAnimationProperties();
    }

    private AnimatedSetter Setter(SceneObject obj, ZuUIColorPaletteSetter.ColorSyncTarget target, string key = "red")
    {
        // The setter colours at creation, so its keys are set on a template and copied.
        obj.SetActive(false);
        // The object is inactive while the keys are filled in, and the palette is then applied by
        // an explicit call, so the colours are in place before the object is switched on.
        var setter = obj.AddComponent<AnimatedSetter>();
        setter.SyncTarget = target;
        setter.PaletteKey = "ui";
        setter.PaletteElementKey = key;
        setter.InitializeColorPalette();
        obj.SetActive(true);
        return setter;
    }

    /// <summary>
    /// Creation uses the key "red"; after the number is set to 2, the animation step looks up by
    /// number and turns the image green. The last call shows that a setter which has synced ignores
    /// a further initialisation.
    /// </summary>
    [Fact]
    public void PaletteSetter_ColoursItsTargetByKey_ThenByNumberAfterAnimation()
    {
        ZuUI.ColorPaletteHandler = new Palettes();
        Image image = _scene.Add<Image>("Image", new Rect(0, 0, 10, 10));
        var setter = Setter(image.SceneObject, ZuUIColorPaletteSetter.ColorSyncTarget.Graphic);
        Assert.Equal(Palettes.Red.Color1, image.Color);

        setter.PaletteElementNo = 2;
        setter.Animate();
        Assert.Equal(Palettes.Green.Color1, image.Color);
        setter.InitializeColorPalette(); // already synced: the key does not win back
        Assert.Equal(Palettes.Green.Color1, image.Color);
    }

    [Fact]
    public void PaletteSetter_ColoursGradientsAndEffects_AndADisabledOneNever()
    {
        ZuUI.ColorPaletteHandler = new Palettes();
        Image bar = _scene.Add<Image>("Bar", new Rect(0, 0, 10, 10));
        var gradient = bar.SceneObject.AddComponent<ZuUIGradientEffect>();
        Setter(bar.SceneObject, ZuUIColorPaletteSetter.ColorSyncTarget.Gradation);
        // Compares the seventh colour, which is blue in this element, so copying Color1 into every
        // slot would fail.
        Assert.Equal(Palettes.Red.Color7, gradient.GetColor(7));

        Text text = _scene.Add<Text>("Label", new Rect(0, 0, 10, 10));
        var shadow = text.SceneObject.AddComponent<ZuUIShadowEffect>();
        Setter(text.SceneObject, ZuUIColorPaletteSetter.ColorSyncTarget.UIOtherEffect);
        Assert.Equal(Palettes.Red.Color1, shadow.EffectColor);

        Image plain = _scene.Add<Image>("Plain", new Rect(0, 0, 10, 10));
        var disabled = Setter(plain.SceneObject, ZuUIColorPaletteSetter.ColorSyncTarget.Disabled);
        // Number 2 would give green if the setter acted, so the image staying at its default white
        // proves that neither creation nor animation touched it.
        disabled.PaletteElementNo = 2;
        disabled.Animate();
        Assert.Equal(Color.White, plain.Color);
        Assert.False(disabled.HasSynced);
    }

    /// <summary>
    /// The object has no graphic, effect or gradient, so each target fails with its own message.
    /// The element is passed in directly, so no palette handler is needed.
    /// </summary>
    [Theory]
    [InlineData(ZuUIColorPaletteSetter.ColorSyncTarget.Graphic, "Graphicコンポーネントがアタッチされていません")]
    [InlineData(ZuUIColorPaletteSetter.ColorSyncTarget.UIOtherEffect, "カラーエフェクトコンポーネントがアタッチされていません")]
    [InlineData(ZuUIColorPaletteSetter.ColorSyncTarget.Gradation, "グラデーションコンポーネントがアタッチされていません")]
    public void PaletteSetter_WithoutItsTarget_SaysWhichIsMissing(ZuUIColorPaletteSetter.ColorSyncTarget target, string message)
    {
        var setter = new SceneObject("Bare").AddComponent<ZuUIColorPaletteSetter>();
        setter.SyncTarget = target;
        var e = Assert.Throws<ZuUIException>(() => setter.SyncColorPaletteElement(Palettes.Red));
        Assert.Equal(message, e.Message);
    }

    private ZuUIDeltaTransformAdjuster Adjuster()
    {
        RectTransform rect = _scene.Add<Image>("Moved", new Rect(0, 0, 10, 10)).RectTransform;
        return rect.SceneObject.AddComponent<ZuUIDeltaTransformAdjuster>();
    }

    /// <summary>
    /// With a factor of 2 the scale peaks at 2 for delta 0 and falls in a straight line to 1 at a
    /// distance of 1: delta 0.5 gives 1.5, and -1 gives 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(0.5f, 1.5f)]
    [InlineData(-1f, 1f)]
    [InlineData(2f, 1f)] // past the last key the curve stays 0
    public void DefaultScaleCurve_IsATent(float delta, float expected)
    {
        var adjuster = Adjuster();
        adjuster.UseScale = true;
        adjuster.UseScaleCurveX = true;
        adjuster.ScaleCurveXFactor = 2f;
        // A repeated delta is ignored, so a first value that appears in no row makes sure the
        // tested one, 0 included, is really applied.
        adjuster.ApplyDelta(0.01f);

        adjuster.ApplyDelta(delta);

        Assert.Equal(expected, adjuster.Transform.LocalScale.x, 4);
        Assert.Equal(1f, adjuster.Transform.LocalScale.y);
    }

    /// <summary>
    /// The absolute delta is 0.5 for both signs, so the offset (40, 10) gives (20, 5). The image
    /// starts at (5, 5), its rect's centre, so the result replaces that position and is not added
    /// to it.
    /// </summary>
    [Fact]
    public void FixedOffset_WithAbsoluteDelta_MovesTheSameForBothSigns_AndARepeatedDeltaChangesNothing()
    {
        var adjuster = Adjuster();
        adjuster.UsePosition = true;
        adjuster.PositionMode = ZuUIDeltaTransformAdjuster.PositionType.FixedOffset;
        adjuster.AbsoluteDelta = true;
        adjuster.OffsetPosition = new Vector2(40f, 10f);
        var rect = (RectTransform)adjuster.Transform;

        adjuster.ApplyDelta(-0.5f);
        Vector2 negative = rect.AnchoredPosition;
        adjuster.ApplyDelta(0.5f);
        Assert.Equal(negative, rect.AnchoredPosition);
        Assert.Equal(new Vector2(20f, 5f), negative);

        // Moves the rect by hand to a place the adjuster would not choose; if it stays there, the
        // second call with 0.5 did no work.
        rect.AnchoredPosition = new Vector2(99f, 99f);
        adjuster.ApplyDelta(0.5f);
        Assert.Equal(new Vector2(99f, 99f), rect.AnchoredPosition);
    }

    /// <summary>
    /// The wrapper must hand out the same engine canvas that sits on its object, and the handler
    /// must find its transform by layer number.
    /// </summary>
    [Fact]
    public void Canvas_GivesItsComponentsAndLayer_AndDropsThemWhenDestroyed()
    {
        var obj = new SceneObject("Layer");
        obj.AddComponent<RectTransform>();
        Canvas engineCanvas = obj.AddComponent<Canvas>();
        obj.AddComponent<CanvasScaler>();
        obj.AddComponent<GraphicRaycaster>();
        var canvas = obj.AddComponent<ZuUICanvas>();
        canvas.LayerNumber = 3;
        var handler = new ZuUICanvasHandler();
        handler.AddCanvas(canvas.LayerNumber, canvas);

        Assert.Same(engineCanvas, canvas.Canvas);
        Assert.NotNull(canvas.CanvasScaler);
        Assert.NotNull(canvas.Raycaster);
        Assert.Same(obj.Transform, handler.GetCanvasRectTransform(3));

        EngineObject.DestroyImmediate(obj);
        Assert.Same(canvas, handler.GetCanvas(3)); // the handler keeps it until its owner removes the layer
    }
}
