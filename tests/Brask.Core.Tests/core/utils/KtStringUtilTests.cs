/*
 * Checks text helpers: short number units, remaining time, parsing with defaults and limits,
 * trimming, UTF-8, colour tags and JSON. Nearly all tests are a call to a static helper and a
 * comparison with literal text. Parsing follows the current culture while number output does not,
 * so the class pins the invariant culture for its tests, and some switch to German for a while to
 * show the difference.
 */
using System.Text;
using Brask.Core.Tests.Support;
using Engine;

namespace Brask.Core.Tests.Utils;

public sealed class KtStringUtilTests : IDisposable
{
    /// <summary>
    /// An empty name selects the invariant culture, so parsing does not depend on the machine's
    /// settings.
    /// </summary>
    private readonly CultureScope _culture = new("");

    public void Dispose() => _culture.Dispose();

    /// <summary>
    /// The places count significant digits, not decimals: 1234567 is 1.234567M and with 3 digits
    /// becomes 1.23M. Whole digits are never cut, so 123456 with 0 places is still 123K. Rounding
    /// down turns 1.235M into 1.23M, ordinary rounding into 1.24M.
    /// </summary>
    [Theory]
    [InlineData(1500L, 3u, false, "1.5K")]
    [InlineData(-1500L, 3u, false, "-1.5K")]
    [InlineData(1234567L, 3u, false, "1.23M")]
    [InlineData(1235000L, 3u, true, "1.23M")]
    [InlineData(1235000L, 3u, false, "1.24M")]
    [InlineData(999L, 3u, false, "999")]
    [InlineData(0L, 3u, false, "0")]
    [InlineData(999950L, 3u, false, "1000K")]   // the unit is chosen before rounding
    [InlineData(999950L, 3u, true, "999K")]
    [InlineData(2000000000L, 2u, false, "2B")]
    [InlineData(1000000L, 3u, true, "1M")]      // no trailing zeros
    [InlineData(123456L, 0u, false, "123K")]
    [InlineData(123456L, 40u, false, "123.456K")]
    [InlineData(999999999999999999L, 3u, true, "999Q")]
    [InlineData(long.MaxValue, 3u, true, "9223372036854775807")]   // beyond the last unit
    [InlineData(long.MinValue, 3u, true, "-9223372036854775808")]
    public void FormatShortScale_WritesSignificantDigitsAndAUnit(long value, uint places, bool roundDown, string expected)
        => Assert.Equal(expected, KtStringUtil.FormatShortScale(value, places, roundDown));

    [Fact]
    public void FormatSI_UsesMetricPrefixes()
    {
        // Metric prefixes write G where the short scale writes B for the same value.
        Assert.Equal("2G", KtStringUtil.FormatSI(2000000000L, 2, false));
        Assert.Equal("1.5P", KtStringUtil.FormatSI(1_500_000_000_000_000L));
        // With an empty unit list there is nothing to scale by, so the number is written out in
        // full.
        Assert.Equal("1500", KtStringUtil.ConvertUnit(1500L, 3, true, []));
    }

    /// <summary>
    /// 90061 is 86400 + 3600 + 60 + 1; days and hours are shown and the rest is dropped, not
    /// rounded. The second unit stays even when it is 0, and negative time counts as 0.
    /// </summary>
    [Theory]
    [InlineData(90061L, "1d 1h")]
    [InlineData(3661L, "1h 1m")]
    [InlineData(60L, "1m 0s")]
    [InlineData(59L, "59s")]
    [InlineData(0L, "0s")]
    [InlineData(-5L, "0s")]
    [InlineData(86400L, "1d 0h")]
    public void FormatRemainingTime_ShowsTheTwoLargestUnits(long seconds, string expected)
        => Assert.Equal(expected, KtStringUtil.FormatRemainingTime(seconds));

    /// <summary>
    /// Both slash and backslash count as separators on any platform, and the name keeps its
    /// extension if it has one.
    /// </summary>
    [Theory]
    [InlineData("src/ui/Player", 42, "Refresh", "Refresh (Player:L42)")]
    [InlineData(@"C:\src\Boot.cs", 7, "Run", "Run (Boot.cs:L7)")]
    [InlineData("Main.cs", 1, "Main", "Main (Main.cs:L1)")]
    public void FormatCallerInfo_NamesTheFileBehindTheLastSeparator(string path, int line, string member, string expected)
        => Assert.Equal(expected, KtStringUtil.FormatCallerInfo(path, line, member));

    /// <summary>
    /// With min 10 and max 5, the text 7 is first lowered to 5 and then raised to 10; clamping in
    /// the other order would give 5.
    /// </summary>
    [Theory]
    [InlineData("150", 0, 100, true, 100)]
    [InlineData("-20", 0, 100, true, 0)]
    [InlineData("7", 10, 5, true, 10)]   // min wins over a smaller max
    [InlineData(" 42 ", null, null, true, 42)]
    [InlineData("abc", null, null, false, null)]
    [InlineData("", null, null, false, null)]
    [InlineData(null, null, null, false, null)]
    public void TryParseIntAction_ClampsAndCallsBackOnlyOnSuccess(string? text, int? min, int? max, bool parsed, int? received)
    {
        // Stays null unless the callback runs, which separates a failed parse from a parsed 0.
        int? got = null;
        Assert.Equal(parsed, KtStringUtil.TryParseIntAction(text, v => got = v, min, max));
        Assert.Equal(received, got);
    }

    [Fact]
    public void TryParseUintAction_ComparesUnsigned()
    {
        uint got = 0;
        // 4000000000 does not fit a signed int, so the limit of 3000000000 holds only if both are
        // compared as unsigned.
        Assert.True(KtStringUtil.TryParseUintAction("4000000000", v => got = v, max: 3000000000u));
        Assert.Equal(3000000000u, got);
        Assert.False(KtStringUtil.TryParseUintAction("-1", v => got = v));
    }

    [Fact]
    public void Parse_GivesTheDefaultForTextThatDoesNotParse()
    {
        // Text with a valid start is still rejected as a whole, so 12x gives the default and not
        // 12.
        Assert.Equal(7, KtStringUtil.ParseInt("12x", 7));
        Assert.Equal(12, KtStringUtil.ParseInt("12", 7));
        Assert.Equal(0L, KtStringUtil.ParseLong(null));
        Assert.Equal(18446744073709551615ul, KtStringUtil.ParseUlong("18446744073709551615"));
        // Group separators are accepted; under the invariant culture the comma separates
        // thousands.
        Assert.Equal(1234.5, KtStringUtil.ParseDouble("1,234.5"));
        Assert.Equal(1.5e3f, KtStringUtil.ParseFloat("1.5e3"));
        Assert.Equal(-1f, KtStringUtil.ParseFloat("x", -1f));
    }

    [Fact]
    public void Parse_FollowsTheCurrentCulture()
    {
        // German uses the comma as decimal separator, so the same kind of text now reads as a
        // fraction. Disposal at the end of the method restores the class's culture.
        using var german = new CultureScope("de-DE");
        Assert.Equal(1.5, KtStringUtil.ParseDouble("1,5"));
    }

    [Fact]
    public void NumberText_IsCultureIndependent()
    {
        using var german = new CultureScope("de-DE");
        // German would group with dots, so the commas prove that output ignores the current
        // culture.
        Assert.Equal("1,234,567", KtStringUtil.ToCommaString(1234567));
        Assert.Equal("1,234.6", KtStringUtil.ToCommaString(1234.56));
        Assert.Equal("1,234", KtStringUtil.ToCommaString(1234.0f));
        Assert.Equal("0.25", KtStringUtil.ToInvariantString(0.25f));
        Assert.Equal("003.50", KtStringUtil.ToInvariantString(3.5m, "000.00"));
        Assert.Equal("01:02", KtStringUtil.ToInvariantString(new TimeSpan(0, 1, 2, 0), @"hh\:mm"));
    }

    /// <summary>
    /// The comparison is ordinal and case-sensitive, and an empty suffix leaves the text as it is.
    /// </summary>
    [Theory]
    [InlineData("ab", "abc", "ab")]       // the suffix is longer than the text
    [InlineData("file.txt", ".txt", "file")]
    [InlineData("file.TXT", ".txt", "file.TXT")]
    [InlineData("abc", "", "abc")]
    public void TrimSuffix_RemovesAnOrdinalSuffix(string text, string suffix, string expected)
        => Assert.Equal(expected, KtStringUtil.TrimSuffix(text, suffix));

    [Fact]
    public void TrimAndContains_CompareOrdinally()
    {
        Assert.Equal("abc", KtStringUtil.TrimPrefix("abc", ""));
        Assert.Equal("Name", KtStringUtil.TrimPrefix("Common/Name", "Common/"));
        // A difference in case is enough to keep the prefix; the IgnoreCase variant below removes
        // it.
        Assert.Equal("Common/Name", KtStringUtil.TrimPrefix("Common/Name", "common/"));
        Assert.Equal("Name", KtStringUtil.TrimPrefixIgnoreCase("Common/Name", "common/"));
        Assert.Equal("file", KtStringUtil.TrimSuffixIgnoreCase("file.TXT", ".txt"));
        Assert.True(KtStringUtil.ContainsOrdinal("Hello", "ell"));
        Assert.False(KtStringUtil.ContainsOrdinal("Hello", "ELL"));
        Assert.True(KtStringUtil.ContainsOrdinalIgnoreCase("Hello", "ELL"));
        Assert.Equal("a\nb\n", KtStringUtil.CrlfToLf("a\r\nb\r\n"));
    }

    [Fact]
    public void Utf8_RoundTripsWithoutAByteOrderMark()
    {
        var bytes = KtStringUtil.ToUTF8Bytes("日本");
        // Two characters of three bytes each make 6; a byte order mark would add three more.
        Assert.Equal(6, bytes.Length);
        Assert.Equal("日本", KtStringUtil.ToUTF8String(bytes));
    }

    [Fact]
    public void ColourTags_WriteClampedUpperCaseHex()
    {
        var builder = new StringBuilder();
        // Channels are clamped to 0..1 and scaled to 255: 1.5 gives FF, 0.5 gives 127.5 and rounds
        // to 80, -1 gives 00. Alpha is not written, and AppendLF adds a bare line feed on any
        // platform.
        builder.AppendColorText("Win", new Color(1.5f, 0.5f, -1f, 0.2f)).AppendLF().AppendQuote("q");
        Assert.Equal("<color=#FF8000>Win</color>\n\"q\"", builder.ToString());
    }

    /// <summary>
    /// Uses public fields with initial values, so a test can tell which ones the JSON has set.
    /// </summary>
    public sealed class Record
    {
        public int Count = 3;
        public string Label = "x";
    }

    [Fact]
    public void FromJson_FillsANewRecord()
    {
        // Label is absent from the JSON and therefore keeps its initial value.
        var record = KtStringUtil.FromJson<Record>("""{"Count":9}""");
        Assert.Equal((9, "x"), (record.Count, record.Label));
    }
}
