/*
 * Checks how TextGenerator breaks, places, measures and truncates text against numbers worked out
 * from the same font. Settings supplies a plain layout that a test narrows or alters, and Width
 * adds up glyph advances, so rectangles and expected values follow the font instead of being
 * fixed. Each test makes its own generator, calls Populate or a preferred-size method, and then
 * compares the results.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class TextGeneratorTests : IClassFixture<FontFixture>
{
    private readonly Font _font;

    public TextGeneratorTests(FontFixture fixture)
    {
        _font = fixture.Font;
    }

    /// <summary>
    /// The pivot (0, 1) puts the origin at the rectangle's top left corner, so with the default
    /// anchor a caret's x equals the advances before it. The height of 1000 leaves the width to
    /// decide the layout.
    /// </summary>
    private TextGenerationSettings Settings(float width, float height = 1000f, TextAnchor anchor = TextAnchor.UpperLeft, int size = 20,
        HorizontalWrapMode wrap = HorizontalWrapMode.Wrap, VerticalWrapMode vertical = VerticalWrapMode.Overflow) => new()
    {
        Font = _font,
        FontSize = size,
        Color = Color.White,
        LineSpacing = 1f,
        RichText = true,
        ScaleFactor = 1f,
        TextAnchor = anchor,
        HorizontalOverflow = wrap,
        VerticalOverflow = vertical,
        GenerationExtents = new Vector2(width, height),
        Pivot = new Vector2(0f, 1f),
    };

    /// <summary>
    /// Adds single advances without kerning and knows nothing of tags or line breaks, so callers
    /// pass plain one-line text. A surrogate pair counts once.
    /// </summary>
    private float Width(string text, int size = 20)
    {
        float sum = 0f;
        foreach (var rune in text.EnumerateRunes())
            sum += _font.GetAdvance(rune.Value, size);
        return sum;
    }

    private static int[] LineStarts(TextGenerator generator)
    {
        var starts = new int[generator.LineCount];
        for (int i = 0; i < starts.Length; i++)
            starts[i] = generator.Lines[i].StartCharIdx;
        return starts;
    }

    /// <summary>
    /// In "hello world foo" the space at index 11 may hang past the edge, so foo starts the second
    /// line at 12. In "あいう。え" three characters fit, but 。 may not begin a line, so う moves down
    /// with it and that line starts at 2, not 3.
    /// </summary>
    public static TheoryData<string, string, string, int[]> Breaks => new()
    {
        // case, text, the text that must just fit one line, expected line starts
        { "wraps after the space", "hello world foo", "hello world", [0, 12] },
        { "line breaks always start lines", "ab\ncd", "abcdefgh", [0, 3] },
        { "a word longer than the line breaks inside", "abcdefgh", "abcd", [0, 4] },
        { "Japanese breaks between characters", "こんにちは世界", "こんにち", [0, 4] },
        { "a closing mark stays on its line", "あいう。え", "あいう", [0, 2] },
        { "spaces do not start a line", "aa    bb", "aa ", [0, 6] },
        { "tags take no room", "<b>aa</b> <color=red>bb</color>", "aa bb", [0] },
    };

    [Theory, MemberData(nameof(Breaks))]
    public void Populate_BreaksLinesAtTheRectangleEdge(string name, string text, string fits, int[] expected)
    {
        var generator = new TextGenerator();
        // The extra 0.01 absorbs rounding in the summed advances and is far too narrow to let
        // another character in.
        generator.Populate(text, Settings(Width(fits) + 0.01f));
        Assert.True(expected.AsSpan().SequenceEqual(LineStarts(generator)), $"{name}: line starts [{string.Join(", ", LineStarts(generator))}]");
    }

    [Fact]
    public void Populate_MakesFourVerticesPerVisibleCharacter_TopLeftFirst()
    {
        var generator = new TextGenerator();
        generator.Populate("ab c\n<b>d</b>", Settings(500f));

        Assert.Equal(4, generator.CharacterCountVisible);
        Assert.Equal(16, generator.VertexCount);
        // One entry more than the source text has characters, tags included; the last is the caret
        // after the text.
        Assert.Equal("ab c\n<b>d</b>".Length + 1, generator.CharacterCount);
        for (int q = 0; q < 4; q++)
        {
            Vector3 topLeft = generator.Verts[q * 4].position, topRight = generator.Verts[q * 4 + 1].position;
            Vector3 bottomRight = generator.Verts[q * 4 + 2].position, bottomLeft = generator.Verts[q * 4 + 3].position;
            Assert.True(topLeft.y > bottomLeft.y && topRight.x > topLeft.x, $"quad {q}");
            Assert.Equal(topRight.y, topLeft.y);
            Assert.Equal(bottomRight.y, bottomLeft.y);
        }
        // Vertex 12 opens the fourth quad (3 * 4), the d inside the bold tag, whose weight travels
        // in uv0.z.
        Assert.Equal(TextLayout.BoldWeight, generator.Verts[12].uv0.z);
    }

    [Fact]
    public void Characters_CarryAdvances_TagsAndBreaksCarryNone()
    {
        var generator = new TextGenerator();
        const string text = "A<size=40>B</size> C";
        generator.Populate(text, Settings(500f));

        // Entries are indexed by source text, so tags keep their places: index 1 is the < of the
        // size tag, B is at 10 and the space, back at size 20, is at 18.
        Assert.Equal(_font.GetAdvance('A', 20), generator.Characters[0].CharWidth, 3);
        Assert.Equal(0f, generator.Characters[1].CharWidth);
        Assert.Equal(_font.GetAdvance('B', 40), generator.Characters[text.IndexOf('B', StringComparison.Ordinal)].CharWidth, 3);
        Assert.Equal(_font.GetAdvance(' ', 20), generator.Characters[text.IndexOf(' ', StringComparison.Ordinal)].CharWidth, 3);
        Assert.Equal(0f, generator.Characters[text.Length].CharWidth);
        // The caret after C stands where the advances add up to.
        float total = _font.GetAdvance('A', 20) + _font.GetAdvance('B', 40) + _font.GetAdvance(' ', 20) + _font.GetAdvance('C', 20);
        Assert.Equal(total, generator.Characters[text.Length].CursorPos.x, 3);
    }

    public static TheoryData<string, string> PreferredWidths => new()
    {
        { "one line", "Hello" },
        { "the widest line counts", "ab\nabcdef\nabc" },
        { "trailing spaces do not count", "abc   " },
        { "tags do not count", "<color=#ff0000>abc</color>" },
        { "Japanese and signs", "レベル×３" },
    };

    [Theory, MemberData(nameof(PreferredWidths))]
    public void GetPreferredWidth_IsTheWidestLineWithoutWrapping(string name, string text)
    {
        var generator = new TextGenerator();
        string plain = System.Text.RegularExpressions.Regex.Replace(text, "<[^>]+>", string.Empty);
        float expected = 0f;
        foreach (string line in plain.Split('\n'))
            expected = MathF.Max(expected, Width(line.TrimEnd(' ')));

        // The rectangle is only 10 wide, so a result that took wrapping into account would come
        // out too narrow.
        Assert.True(MathF.Abs(expected - generator.GetPreferredWidth(text, Settings(10f))) < 0.01f, name);
    }

    [Fact]
    public void GetPreferredHeight_CountsWrappedLines()
    {
        var generator = new TextGenerator();
        float one = generator.GetPreferredHeight("a", Settings(1000f));
        float three = generator.GetPreferredHeight("aaa aaa aaa", Settings(Width("aaa") + 1f));

        Assert.Equal(20f * _font.LineHeightPerEm, one, 3);
        Assert.Equal(3f * one, three, 3);
    }

    public static TheoryData<TextAnchor, float, float> Anchors => new()
    {
        // anchor, expected left of the line relative to the rectangle's left, expected top below the rectangle's top
        { TextAnchor.UpperLeft, 0f, 0f },
        { TextAnchor.MiddleCenter, 0.5f, 0.5f },
        { TextAnchor.LowerRight, 1f, 1f },
    };

    [Theory, MemberData(nameof(Anchors))]
    public void Populate_PlacesLinesByAnchorAndPivot(TextAnchor anchor, float horizontal, float vertical)
    {
        var generator = new TextGenerator();
        var settings = Settings(200f, 100f, anchor);
        settings.Pivot = new Vector2(0.5f, 0.5f);
        generator.Populate("abc", settings);

        float lineWidth = Width("abc"), lineHeight = 20f * _font.LineHeightPerEm;
        // The centred pivot makes the rectangle run from -100 to 100 and from -50 to 50. The
        // anchor shares out the free space: at LowerRight the top is 50 - (100 - lineHeight), so
        // the line's bottom touches -50.
        Assert.Equal(-100f + (200f - lineWidth) * horizontal, generator.Characters[0].CursorPos.x, 3);
        Assert.Equal(50f - (100f - lineHeight) * vertical, generator.Lines[0].TopY, 3);
    }

    [Fact]
    public void Truncate_DropsLinesThatDoNotFitWholly()
    {
        var generator = new TextGenerator();
        float lineHeight = 20f * _font.LineHeightPerEm;
        // With room for two and a half lines the third is dropped whole, leaving the six letters
        // of "one" and "two".
        generator.Populate("one\ntwo\nthree", Settings(500f, lineHeight * 2.5f, vertical: VerticalWrapMode.Truncate));

        Assert.Equal(2, generator.LineCount);
        Assert.Equal(6, generator.CharacterCountVisible);
    }

    [Fact]
    public void BestFit_TakesTheLargestSizeThatFits()
    {
        var generator = new TextGenerator();
        // Wrapping is off because a word broken over several lines could fit at a larger size. The
        // width suits size 30 with half a unit over, less than size 31 would need.
        var settings = Settings(Width("abcdef", 30) + 0.5f, 200f, wrap: HorizontalWrapMode.Overflow);
        settings.ResizeTextForBestFit = true;
        settings.ResizeTextMinSize = 10;
        settings.ResizeTextMaxSize = 60;
        generator.Populate("abcdef", settings);

        Assert.Equal(30, generator.FontSizeUsedForBestFit);
    }

    [Fact]
    public void Populate_WithoutFont_GeneratesNothing()
    {
        var generator = new TextGenerator();
        var settings = Settings(100f);
        settings.Font = null;

        // A missing font is accepted input: it gives false and empty results, not an exception.
        Assert.False(generator.Populate("abc", settings));
        Assert.Equal(0, generator.VertexCount);
        Assert.Equal(0f, generator.GetPreferredWidth("abc", settings));
    }
}
