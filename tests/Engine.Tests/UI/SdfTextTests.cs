/*
 * Checks SdfText sizing, truncation, inline sprites and text supplied as characters. Labels come
 * from Make, which wraps the shared test font in a new font asset. Rectangles are derived from the
 * font's own advances instead of fixed widths, so the expected size or letter count follows from
 * the font's measurements. Results are read after a scene step has laid out the text.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class SdfTextTests
{
    private static SdfText Make(UIScene scene, Rect rect, string text)
    {
        SdfText label = scene.Add<SdfText>("Label", rect);
        label.Font = SdfFontAsset.Create(FontFixture.Shared);
        label.Value = text;
        return label;
    }

    [Fact]
    public void AutoSize_TakesTheLargestSizeThatFits()
    {
        using var scene = new UIScene();
        // The box is as wide as eight letters at size 30, plus half a pixel of slack against
        // rounding. The search between 10 and 80 should therefore settle near 30.
        float width = FontFixture.Shared.GetAdvance('W', 30f) * 8f;
        SdfText label = Make(scene, new Rect(0, 0, width + 0.5f, 200), "WWWWWWWW");
        // With wrapping on, larger text could fit by breaking into lines, and the width would no
        // longer decide the size.
        label.EnableWordWrapping = false;
        label.EnableAutoSizing = true;
        label.FontSizeMin = 10f;
        label.FontSizeMax = 80f;
        scene.Step();

        Assert.Equal(30f, label.FontSizeUsed, 0);
    }

    [Fact]
    public void AutoSize_SqueezesCharactersBeforeShrinking()
    {
        using var scene = new UIScene();
        float width = FontFixture.Shared.GetAdvance('W', 40f) * 8f;
        SdfText label = Make(scene, new Rect(0, 0, width * 0.8f, 200), "WWWWWWWW");
        label.EnableWordWrapping = false;
        label.EnableAutoSizing = true;
        label.FontSizeMin = 10f;
        label.FontSizeMax = 40f;
        // The box is 20 percent narrower than the text at size 40. An allowance of 25 covers that,
        // so the size stays at its maximum instead of shrinking.
        label.CharacterWidthAdjustment = 25f;
        scene.Step();

        Assert.Equal(40f, label.FontSizeUsed);
    }

    [Fact]
    public void Ellipsis_CutsWhereTheTextStopsFitting()
    {
        using var scene = new UIScene();
        float width = FontFixture.Shared.GetAdvance('a', 20f) * 6f;
        SdfText label = Make(scene, new Rect(0, 0, width, 100), "aaaaaaaaaaaa");
        label.FontSize = 20f;
        label.EnableWordWrapping = false;
        label.OverflowMode = TextOverflowModes.Ellipsis;
        scene.Step();

        // As many letters as leave room for the ellipsis, then the ellipsis itself.
        float letter = FontFixture.Shared.GetAdvance('a', 20f), ellipsis = FontFixture.Shared.GetAdvance('…', 20f);
        // The small addition keeps a quotient that rounding left just under a whole number from
        // losing a letter. If the ellipsis were two letters wide, (6 - 2) / 1 would leave 4
        // letters, and 5 visible characters with the ellipsis.
        int letters = (int)MathF.Floor((width - ellipsis) / letter + 0.0001f);
        Assert.Equal(letters + 1, label.VisibleCharacterCount);
    }

    [Fact]
    public void SpriteTags_DrawFromTheSpriteAsset_InASecondSubMesh()
    {
        using var scene = new UIScene();
        var coin = Sprite.Create(new Texture2D(32, 32));
        SdfText label = Make(scene, new Rect(0, 0, 400, 100), "<sprite=0>1,234");
        label.SpriteAsset = new SdfSpriteAsset([coin]);
        scene.Step();

        Assert.Equal(2, label.CanvasRenderer.SubMeshCount);
        Assert.Equal(2, label.CanvasRenderer.MaterialCount);
        (int _, int spriteIndices) = label.CanvasRenderer.GetSubMeshRange(1);
        // One sprite is one quad, two triangles, so six indices. The visible count of 5 covers
        // "1,234" and leaves the sprite out.
        Assert.Equal(6, spriteIndices);
        Assert.Same(coin.Texture, label.CanvasRenderer.GetMaterial(1)!.MainTexture);
        Assert.Equal(5, label.VisibleCharacterCount);
    }

    [Fact]
    public void TextFromCharacters_IsLaidOutAsTheString_CopiedOnce_AndReadOrCopiedAsAString()
    {
        using var scene = new UIScene();
        SdfText fromString = Make(scene, new Rect(0, 0, 400, 100), "12,345/20");
        SdfText fromChars = Make(scene, new Rect(0, 0, 400, 100), "0");
        char[] chars = "12,345/20".ToCharArray();
        fromChars.SetText(chars);
        // The array is changed before the first step, so a label that kept a reference to it would
        // lay out and return "92,345/20".
        chars[0] = '9';   // the text keeps its own copy
        scene.Step();

        Assert.Equal(fromString.VisibleCharacterCount, fromChars.VisibleCharacterCount);
        Assert.Equal(fromString.PreferredWidth, fromChars.PreferredWidth);
        Assert.Equal("12,345/20", fromChars.Value);
        fromChars.SetText("7".AsSpan());
        // The clone is read without a step, so text set from characters has to be carried over by
        // the copying itself.
        var copy = EngineObject.Instantiate(fromChars.SceneObject).GetComponent<SdfText>()!;
        Assert.Equal("7", copy.Value);
        Assert.Equal("7", fromChars.Value);
    }
}
