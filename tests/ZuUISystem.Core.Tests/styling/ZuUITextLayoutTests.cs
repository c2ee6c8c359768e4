/*
 * Checks line splitting and the ellipsis against measured text instead of fixed pixel numbers.
 * Width measures a sample string, the result sizes a generator or a Label, and the helper's answer
 * is then measured again. This works because Label and Settings use the same font and size;
 * changing one without the other makes the limits meaningless. The ellipsis tests prove both sides
 * of the cut: the returned text fits, and one more character would not.
 */
using Engine;
using Engine.UI;
using ZuUISystem.Styling;

namespace ZuUISystem.Core.Tests.Styling;

/// <summary>Line texts and the ellipsis over the engine's own text layout, with the bundled font.</summary>
[Collection(UIProcessStateCollection.Name)]
public sealed class ZuUITextLayoutTests
{
    /// <summary>
    /// Lazy reads the font file once, on first use, and all the cases share the result. The file
    /// has to be in the Fonts folder beside the test binaries.
    /// </summary>
    private static readonly Lazy<Font> s_font = new(static () => Font.FromTrueType("ipagp", File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Fonts", "ipagp.ttf"))));

    public static TheoryData<string, string, string[]> Lines => new()
    {
        // text, the text that just fits one line, expected line texts
        { "hello world foo", "hello world", ["hello world", "foo"] },     // the wrapping space is dropped
        { "ab\ncd", "abcdefgh", ["ab", "cd"] },                           // so is the line break
        { "こんにちは世界", "こんにち", ["こんにち", "は世界"] },             // a break between characters keeps them all
        { "abcdefgh", "abcd", ["abcd", "efgh"] },
    };

    [Theory, MemberData(nameof(Lines))]
    public void GetLineTexts_CutsAtTheGeneratedLines(string text, string fits, string[] expected)
    {
        var generator = new TextGenerator();
        // The extra 0.5 keeps rounding from wrapping a text that is meant to just fit, and is too
        // little to let another character in.
        var settings = Settings(Width(fits) + 0.5f, 1000f);
        // Populate has to run first, since GetLineTexts takes the line starts from the generator
        // and cuts the same text by them.
        generator.Populate(text, settings);

        Assert.Equal(expected, ZuUITextHelper.GetLineTexts(generator, text));
    }

    [Fact]
    public void AddEllipsis_OneLine_KeepsAFittingText_AndCutsAnOverflowingOneWhereItStopsFitting()
    {
        using var host = HostFixture.Create();
        // Horizontal Overflow means the label does not wrap, so the width is the limit that
        // decides the cut.
        var label = Label(Width("abcdef") + 0.5f, 40f, HorizontalWrapMode.Overflow);

        Assert.Equal("abcdef", ZuUITextHelper.AddEllipsis(label, "abcdef", 1f));

        string cut = ZuUITextHelper.AddEllipsis(label, "abcdefghijkl", 1f);
        Assert.EndsWith("...", cut, StringComparison.Ordinal);
        // Removing the three dots leaves the kept part, which must be an unchanged beginning of
        // the input.
        string kept = cut[..^3];
        Assert.StartsWith(kept, "abcdefghijkl", StringComparison.Ordinal);
        float limit = label.RectTransform.Rect.width;
        Assert.True(Width(kept + "...") <= limit);
        // One more character must exceed the limit; without this check, a helper that cut far too
        // early would pass.
        Assert.True(Width("abcdefghijkl"[..(kept.Length + 1)] + "...") > limit);

        // condensed to half the width, the whole text fits
        Assert.Equal("abcdefghijkl", ZuUITextHelper.AddEllipsis(label, "abcdefghijkl", 0.5f));
    }

    [Fact]
    public void AddEllipsis_SeveralLines_DropsCharactersUntilTextAndEllipsisFitTheHeight()
    {
        using var host = HostFixture.Create();
        const string text = "one two three four five six seven eight nine ten";
        var probe = new TextGenerator();
        var oneLine = Settings(Width("one two three") + 0.5f, 1000f);
        // The height of two short lines is measured so that the box holds exactly two, whatever
        // the font's line height is.
        float twoLines = probe.GetPreferredHeight("a\nb", oneLine);
        // With wrapping on, width no longer limits the text, so the height decides how much is
        // kept.
        var label = Label(Width("one two three") + 0.5f, twoLines + 0.5f, HorizontalWrapMode.Wrap);

        string cut = ZuUITextHelper.AddEllipsis(label, text, 1f);

        Assert.EndsWith("...", cut, StringComparison.Ordinal);
        string kept = cut[..^3];
        Assert.StartsWith(kept, text, StringComparison.Ordinal);
        // The probe wraps at the label's width but has 1000 units of height, so it reports the
        // full height needed.
        Assert.True(probe.GetPreferredHeight(cut, oneLine) <= label.RectTransform.Rect.height);
        Assert.True(probe.GetPreferredHeight(text[..(kept.Length + 1)] + "...", oneLine) > label.RectTransform.Rect.height);
    }

    private static Text Label(float width, float height, HorizontalWrapMode wrap)
    {
        var label = new SceneObject("label").AddComponent<Text>();
        label.Font = s_font.Value;
        label.FontSize = 20;
        label.HorizontalOverflow = wrap;
        // Vertical overflow keeps the label itself from dropping lines that do not fit, leaving
        // the cut to AddEllipsis.
        label.VerticalOverflow = VerticalWrapMode.Overflow;
        label.RectTransform.SizeDelta = new Vector2(width, height);
        return label;
    }

    /// <summary>
    /// Font, size 20 and the vertical mode repeat those of Label. Wrapping is on, so the width
    /// passed in decides where lines break.
    /// </summary>
    private static TextGenerationSettings Settings(float width, float height) => new()
    {
        Font = s_font.Value,
        FontSize = 20,
        Color = Color.White,
        LineSpacing = 1f,
        RichText = true,
        ScaleFactor = 1f,
        TextAnchor = TextAnchor.UpperLeft,
        HorizontalOverflow = HorizontalWrapMode.Wrap,
        VerticalOverflow = VerticalWrapMode.Overflow,
        GenerationExtents = new Vector2(width, height),
        Pivot = new Vector2(0.5f, 0.5f),
    };

    private static float Width(string text)
    {
        // An extent of 10000 is far wider than the samples, so they are measured on one line
        // without wrapping.
        var settings = Settings(10000f, 1000f);
        return new TextGenerator().GetPreferredWidth(text, settings);
    }
}
