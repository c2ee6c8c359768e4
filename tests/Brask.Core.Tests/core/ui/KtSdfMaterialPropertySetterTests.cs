/*
 * Checks the component that writes face and outline settings into the material of a distance-field
 * text on the same object. Label builds a text with known font metrics and returns it with its
 * setter; the tests then read shader values and keywords from the text's FontMaterial. Settings
 * given to Label take effect on instantiation, while later changes are followed by UpdateMaterial.
 */
using Engine;
using Engine.Hosting;
using Engine.UI;

namespace Brask.Core.Tests.UI;

public sealed class KtSdfMaterialPropertySetterTests : IDisposable
{
    // Reading the font is slow; layout and materials do not depend on what used it before.
    private static readonly Lazy<Font> s_font = new(static () => Font.FromTrueType("ipagp", File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Fonts", "ipagp.ttf"))));

    private readonly HeadlessHost _host = HeadlessHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>A text at size 40 with an atlas sampled at 40 with a padding of 5, so 5 pixels are a thickness of 1.</summary>
    private static (SdfText Text, KtSdfMaterialPropertySetter Setter) Label(KtSdfMaterialProperty settings)
    {
        // The settings go into the template before it is instantiated, because the width test
        // reads the material without ever calling UpdateMaterial.
        var template = Templates.Create("Label", root =>
        {
            var text = root.AddComponent<SdfText>();
            text.Font = SdfFontAsset.Create(s_font.Value, pointSize: 40, padding: 5);
            text.FontSize = 40;
            root.AddComponent<KtSdfMaterialPropertySetter>().MaterialProperty = settings;
        });
        var obj = EngineObject.Instantiate(template);
        return (obj.GetComponent<SdfText>()!, obj.GetComponent<KtSdfMaterialPropertySetter>()!);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2f, 0.4f)]
    [InlineData(10f, 1f)] // wider than the padding allows
    public void OutlineWidths_AreSharesOfThePaddingAtTheFontSize(float pixels, float expected)
    {
        // Pixels are divided by the padding of 5 and limited to 1: 2 gives 0.4 and 10 would give
        // 2, so it becomes 1. The inner width is half as many pixels, here 0.2 and 1.
        var (text, _) = Label(new KtSdfMaterialProperty
        {
            EnableOutterOutline = true,
            EnableInnerOutline = true,
            OutterOutlineWidth = pixels,
            InnerOutlineWidth = pixels / 2f,
        });

        var material = text.FontMaterial!;
        Assert.Equal(expected, material.GetFloat("_OutlineWidth"), 1e-5f);
        Assert.Equal(Mathf.Clamp01(pixels / 2f / 5f), material.GetFloat("_InnerOutlineWidth"), 1e-5f);
        // The keywords stay on at width 0 as well, since they follow the enable flags and not the
        // widths.
        Assert.True(material.IsKeywordEnabled("OUTTER_OUTLINE_ON"));
        Assert.True(material.IsKeywordEnabled("INNER_OUTLINE_ON"));
    }

    [Fact]
    public void WithOutlinesOff_TheKeywordsAreOff_ButTheColoursAreStillWritten()
    {
        var (text, setter) = Label(new KtSdfMaterialProperty
        {
            FaceColor = Color.Red,
            FaceDilate = 0.2f,
            OutterOutlineColor = Color.Blue,
            InnerOutlineColor = Color.Green,
            EnableOutterOutline = true,
        });
        // The label starts with the outer outline enabled, so the update has to switch a keyword
        // off, not merely leave it unset. The with expression copies the settings, so the changed
        // copy must be assigned back.
        setter.MaterialProperty = setter.MaterialProperty with { EnableOutterOutline = false };

        setter.UpdateMaterial();

        var material = text.FontMaterial!;
        Assert.False(material.IsKeywordEnabled("OUTTER_OUTLINE_ON"));
        Assert.False(material.IsKeywordEnabled("INNER_OUTLINE_ON"));
        // Colours are written whatever the flags say, so enabling an outline later finds its
        // colour in place.
        Assert.Equal((Color.Red, 0.2f, Color.Blue, Color.Green),
            (material.GetColor("_FaceColor"), material.GetFloat("_FaceDilate"), material.GetColor("_OutlineColor"), material.GetColor("_InnerOutlineColor")));
        // The values go to a material separate from the shared one, so other texts using the
        // shared material are not recoloured.
        Assert.NotSame(text.FontSharedMaterial, material);
    }

    [Fact]
    public void WithoutAText_NothingHappens()
    {
        var setter = new SceneObject("Bare").AddComponent<KtSdfMaterialPropertySetter>();

        // There is no text to take a material from, and the test passes if the call returns
        // without throwing.
        setter.UpdateMaterial();
    }
}
