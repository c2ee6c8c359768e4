using Engine.UI;

namespace Engine.Tests.UI;

public sealed class TextAtlasTests : IClassFixture<FontFixture>
{
    private readonly Font _font;

    public TextAtlasTests(FontFixture fixture)
    {
        _font = fixture.Font;
    }

    [Fact]
    public void ALabelChangedToGlyphsNewToTheAtlas_HandsTheirPixelsToTheBackEnd()
    {
        // A button label going from "Tap me" to "Tapped!" draws d and ! for the first time. Rare characters stand in
        // here, since the shared atlas may hold d and ! from other tests.
        const string NewGlyphs = "鷺鶴";
        Assert.All(NewGlyphs, c => Assert.False(_font.Atlas.Contains(c)));
        using var scene = new UIScene();
        Text label = scene.Add<Text>("Label", new Rect(0, 0, 280, 80));
        label.Font = _font;
        label.FontSize = 34;
        label.Value = "Tap me";
        scene.Step();
        var drawn = (Texture2D)label.CanvasRenderer.Texture!;
        int uploaded = drawn.PixelVersion;

        label.Value = "Tap " + NewGlyphs;
        scene.Step();

        Assert.All(NewGlyphs, c => Assert.True(_font.Atlas.Contains(c)));
        Assert.Same(drawn, label.CanvasRenderer.Texture);
        Assert.True(drawn.PixelVersion > uploaded, "the glyphs added for the new value never reach the GPU copy of the atlas");
    }
}
