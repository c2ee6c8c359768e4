/*
 * Exercises font loading, glyph lookup, distance field drawing and the glyph atlas. The lookup and
 * atlas tests read the font held by the class fixture, while the parsing and distance field tests
 * supply their own bytes or outline. The atlas test builds its own FontAtlas on the shared face,
 * so the glyphs it adds stay in that atlas.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class FontFaceTests : IClassFixture<FontFixture>
{
    private readonly Font _font;

    public FontFaceTests(FontFixture fixture)
    {
        _font = fixture.Font;
    }

    [Theory]
    [InlineData('A')]
    [InlineData('7')]
    [InlineData('×')]
    [InlineData('あ')]
    [InlineData('漢')]
    [InlineData('ー')]
    public void Characters_TheGameNeeds_HaveGlyphs(char c)
    {
        Assert.True(_font.HasCharacter(c));
        Assert.True(_font.GetAdvance(c, 20) > 0f);
    }

    [Fact]
    public void MissingCharacter_HasNoGlyph()
        => Assert.False(_font.HasCharacter(0x1F600));

    public static TheoryData<string, byte[]> Damaged => new()
    {
        { "empty", [] },
        { "not a font", "hello world, this is not a font"u8.ToArray() },
        { "header only", [0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0] },
        { "a table past the end", [0, 1, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, (byte)'h', (byte)'e', (byte)'a', (byte)'d', 0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 0, 54] },
    };

    [Theory, MemberData(nameof(Damaged))]
    public void Parse_DamagedBytes_NameTheFont(string name, byte[] data)
    {
        // Assert.Throws accepts the exact exception type only, so an index or end-of-stream error
        // escaping from the parser fails the row.
        var error = Assert.Throws<InvalidDataException>(() => Font.FromTrueType("broken", data));
        Assert.True(error.Message.Contains("'broken'", StringComparison.Ordinal), $"{name}: {error.Message}");
    }

    [Fact]
    public void DistanceField_RisesInsideAndFallsOutside()
    {
        // A 10 x 10 square, counter-clockwise, drawn into a 20 x 20 field with a spread of 4.
        var square = new List<GlyphSegment> { new(0, 0, 10, 0), new(10, 0, 10, 10), new(10, 10, 0, 10), new(0, 10, 0, 0) };
        var field = new byte[20 * 20];
        // The offset of 5 puts the square at 5 to 15 in the field, and pixels are sampled at their
        // centres. Pixel (5, 10) lies 0.5 inside, giving 0.5625 * 255, about 143; pixel (4, 10)
        // gives 0.4375 * 255, about 112. Distances beyond the spread of 4 saturate to 255 or 0.
        new GlyphRasterizer().RenderDistanceField(square, 5f, 5f, 20, 20, 4f, field);

        byte At(int x, int y) => field[y * 20 + x];
        Assert.Equal(255, At(10, 10));   // deep inside
        Assert.Equal(0, At(0, 0));       // far outside
        Assert.InRange(At(5, 10), 140, 150); // half a pixel inside the left edge: 0.5 + 0.5 * 0.5 / 4
        Assert.InRange(At(4, 10), 105, 115); // half a pixel outside it
    }

    [Fact]
    public void Atlas_GrowsWhenFull_AndKeepsEarlierGlyphs()
    {
        var face = _font.Face;
        var atlas = new FontAtlas(face, 40, 5);
        int rebuilt = 0;
        atlas.Rebuilt += () => rebuilt++;
        GlyphEntry first = atlas.GetGlyph('漢');
        // The texel at the glyph's centre is sampled before growth, so that both its place and its
        // pixels can be compared afterwards.
        var before = atlas.Texture.GetPixel32(first.AtlasX + first.Width / 2, first.AtlasY + first.Height / 2);
        // Asking for 200 consecutive code points is what overfills the atlas and forces it to
        // grow.
        for (int c = 0x3041; c < 0x3041 + 200; c++)
            atlas.GetGlyph(c);

        Assert.True(rebuilt > 0);
        Assert.True(atlas.Height > 256);
        Assert.Equal(first.AtlasX, atlas.GetGlyph('漢').AtlasX);
        Assert.Equal(before, atlas.Texture.GetPixel32(first.AtlasX + first.Width / 2, first.AtlasY + first.Height / 2));
    }
}
