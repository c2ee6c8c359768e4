/*
 * Checks how ZuUICapturedEffect fills a render texture and shows it on a RawImage. Rig builds the
 * pair with a material and steps once, so the cases start from a settled graphic. Capture only
 * records commands; the next step runs them and hands the texture to the image, and the step after
 * that draws it. Release undoes this at once.
 */
using Engine;
using Engine.UI;
using ZuUISystem.Effects;
using ZuUISystem.Styling;

namespace ZuUISystem.View.Tests.Effects;

public sealed class ZuUICapturedEffectTests : IDisposable
{
    private readonly ViewScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private (RawImage Raw, ZuUICapturedEffect Effect) Rig()
    {
        RawImage raw = _scene.Add<RawImage>("Backdrop", new Rect(0, 0, 540, 960));
        var effect = raw.SceneObject.AddComponent<ZuUICapturedEffect>();
        effect.EffectMaterial = ZuUIEffectMaterials.Captured();
        _scene.Step();
        return (raw, effect);
    }

    [Fact]
    public void ACapture_ShowsFromTheNextFrame_AtTheSamplingSize()
    {
        (RawImage raw, ZuUICapturedEffect effect) = Rig();
        Assert.Equal(0, raw.CanvasRenderer.Vertices.Length); // nothing drawn before a capture

        effect.Capture();
        Assert.Null(raw.Texture);
        _scene.Step();

        Assert.Same(effect.CapturedRT, raw.Texture);
        // The width follows from the rounded height: 512 * 540 / 960 = 288.
        Assert.Equal((288, 512), (effect.CapturedRT!.Width, effect.CapturedRT.Height)); // 960 / 2 = 480 becomes 512; the width keeps the aspect
        // The buffer is kept but emptied after it has run.
        Assert.Equal(0, effect.CommandBuffer!.SizeInCommands);
        _scene.Step();
        Assert.Equal(4, raw.CanvasRenderer.Vertices.Length);
    }

    /// <summary>
    /// The plain copy takes 9 commands, whatever the iteration count. A blur adds 2 fixed ones,
    /// giving 11 even at zero iterations, and 4 per iteration: 11 + 2 * 4 = 19.
    /// </summary>
    [Theory]
    [InlineData(ZuUIEffectDef.BlurMode.None, 2, 9)]
    [InlineData(ZuUIEffectDef.BlurMode.DetailBlur, 2, 19)]   // two blur commands and two globals per iteration
    [InlineData(ZuUIEffectDef.BlurMode.FastBlur, 0, 11)]
    public void TheCommandList_CopiesTonesAndBlurs(ZuUIEffectDef.BlurMode blur, int iterations, int commands)
    {
        (_, ZuUICapturedEffect effect) = Rig();
        effect.BlurMode = blur;
        effect.BlurIterations = iterations;

        effect.Capture();
        effect.Capture(); // a second capture in the frame replaces the first

        // Counted before any step, because running the commands empties the buffer.
        Assert.Equal(commands, effect.CommandBuffer!.SizeInCommands);
    }

    [Fact]
    public void Release_EmptiesTheImage_AndATransparentImageDrawsNothing()
    {
        (RawImage raw, ZuUICapturedEffect effect) = Rig();
        effect.Capture();
        _scene.Step();
        // The capture stays in place; the zero alpha alone empties the mesh.
        raw.Color = new Color(1f, 1f, 1f, 0f);
        _scene.Step();
        Assert.Equal(0, raw.CanvasRenderer.Vertices.Length);

        effect.Release();
        Assert.Null(raw.Texture);
        Assert.Null(effect.CapturedRT);
        Assert.Null(effect.CommandBuffer);
    }

    [Fact]
    public void CaptureWithoutAMaterial_SaysWhatIsMissing()
    {
        (_, ZuUICapturedEffect effect) = Rig();
        effect.EffectMaterial = null;
        var e = Assert.Throws<InvalidOperationException>(effect.Capture);
        Assert.Contains("EffectMaterial", e.Message, StringComparison.Ordinal);
    }
}
