/*
 * Pins the edge cases of small helpers for colours, floating-point numbers and strings. Most tests
 * are tables of inputs and expected results, so a new edge case is usually a new row. The string
 * helpers are held to ordinal comparison and to the index rules and exceptions of the platform's
 * own string methods.
 */
using Engine;

namespace Orvel.Portable.Foundation.Tests.Core;

public class SmallExtensionsTests
{
    /// <summary>
    /// The two texts differ only in the alpha pair at the end: alpha 1 appends FF and alpha 0
    /// appends 00. Hex digits are upper case.
    /// </summary>
    public static TheoryData<Color, string, string> Colors => new()
    {
        { new Color(1f, 0f, 0f, 1f), "FF0000", "FF0000FF" },
        { new Color(0.5f, 0f, 0f, 1f), "800000", "800000FF" },          // 127.5 rounds to the even 128
        { new Color(2f, -1f, 0f, 0f), "FF0000", "FF000000" },           // out-of-range channels clamp
        { new Color(0.5f / 255f, 1.5f / 255f, 2.5f / 255f, 1f), "000202", "000202FF" },   // ties go to the even byte
    };

    [Theory, MemberData(nameof(Colors))]
    public void Hex_TakesTheEightBitChannels(Color color, string rgb, string rgba)
    {
        Assert.Equal(rgb, color.ToHexRgb());
        Assert.Equal(rgba, color.ToHexRgba());
    }

    [Fact]
    public void ColorTagged_WrapsTheTextInAColourTag()
        => Assert.Equal("<color=#FFFFFFFF>Hello</color>", "Hello".ColorTagged(new Color(1f, 1f, 1f, 1f)));

    /// <summary>
    /// The accepted step is relative: 0.9 in 1,000,000 is about 9e-7 and passes, while 0.01 in 1000
    /// is 1e-5 and fails. Near zero there is no slack to speak of, so 0 and 1e-30 differ.
    /// </summary>
    public static TheoryData<float, float, bool> Comparisons => new()
    {
        { 1f, 1.0000001f, true },
        { 0f, 1e-30f, false },
        { 0f, 0f, true },
        { 1000f, 1000.01f, false },
        { 1_000_000f, 1_000_000.9f, true },       // the tolerance grows with the values
        { float.NaN, float.NaN, false },
        { -2f, 2f, false },
    };

    [Theory, MemberData(nameof(Comparisons))]
    public void AlmostEquals_ToleratesARelativeStep(float a, float b, bool expected)
        => Assert.Equal(expected, a.AlmostEquals(b));

    [Fact]
    public void IsDefault_IsEqualityWithZero()
    {
        // Negative zero equals zero in IEEE arithmetic, so it counts as default.
        Assert.True(0f.IsDefault() && (-0f).IsDefault() && 0d.IsDefault() && (-0d).IsDefault());
        // NaN equals nothing, and Epsilon is the smallest positive float, so its row shows that no
        // tolerance is applied.
        Assert.False(float.NaN.IsDefault() || double.NaN.IsDefault() || float.Epsilon.IsDefault());
    }

    /// <summary>
    /// In the third row the window of 2 from index 2 covers only "ca", so the match at 4 is out of
    /// reach.
    /// </summary>
    public static TheoryData<string, string, int, int, int> Searches => new()
    {
        // text, searched, start, count, expected (count -1: the whole rest)
        { "abcabc", "bc", 0, -1, 1 },
        { "abcabc", "bc", 2, -1, 4 },
        { "abcabc", "bc", 2, 2, -1 },
        { "abcabc", "", 3, -1, 3 },               // an empty text is found at the start index
        { "straße", "SS", 0, -1, -1 },            // code units, not culture: no folding of ß
        { "ae\u0301", "e", 0, -1, 1 },            // combining marks are separate units
    };

    [Theory, MemberData(nameof(Searches))]
    public void FastIndexOf_SearchesCodeUnits(string text, string searched, int start, int count, int expected)
    {
        var found = count < 0 ? text.FastIndexOf(searched, start) : text.FastIndexOf(searched, start, count);
        Assert.Equal(expected, found);
        // The shortest overload takes neither start nor count, so only rows that search the whole
        // text apply to it.
        if (start == 0 && count < 0)
            Assert.Equal(expected, text.FastIndexOf(searched));
    }

    [Fact]
    public void FastLastIndexOf_SearchesBackwards()
    {
        Assert.Equal(4, "abcabc".FastLastIndexOf("bc"));
        // The start index is the last position searched, going backwards: from 3 only "abca" is
        // seen, which leaves the match at 1.
        Assert.Equal(1, "abcabc".FastLastIndexOf("bc", 3));
        // One unit back from index 5 covers just "c"; a count of 2 covers "bc" and finds it at 4.
        Assert.Equal(-1, "abcabc".FastLastIndexOf("bc", 5, 1));
        Assert.Equal(4, "abcabc".FastLastIndexOf("bc", 5, 2));
    }

    [Fact]
    public void StartsAndEndsWith_AreOrdinal()
    {
        Assert.True("Idle".FastStartsWith("Id") && "Idle".FastEndsWith("le"));
        Assert.False("Idle".FastStartsWith("id") || "Idle".FastEndsWith("LE"));
        // The last code unit is the combining accent, not the "e" before it.
        Assert.False("ae\u0301".FastEndsWith("e"));
    }

    [Fact]
    public void BadArguments_RaiseThePlatformsErrors()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => "abc".FastIndexOf("a", 4));
        // Start 1 plus count 3 reaches 4, past the length of 3.
        Assert.Throws<ArgumentOutOfRangeException>(() => "abc".FastIndexOf("a", 1, 3));
        Assert.Throws<ArgumentNullException>(() => "abc".FastIndexOf(null!));
        // An extension method can be called on null, so the helper itself has to raise the error.
        Assert.Throws<ArgumentNullException>(() => ((string)null!).FastStartsWith("a"));
    }
}
