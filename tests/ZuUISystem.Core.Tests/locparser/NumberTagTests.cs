/*
 * Checks how number tags become text in each language: grouping, decimal mark, padding, plural
 * suffix, colour and visibility. The tables of Ints and Floats go through LabelRendering, which
 * parses the tag, stores the value under key 0 and expands the label. Separate tests pin the
 * padding limit, the error for a malformed attribute and independence from the thread's culture.
 * The last theory calls the grouping helper directly, without tags.
 */
using System.Globalization;
using ZuUISystem.LocParser;
using static ZuUISystem.LocParser.ZuUILocalizeDef;

namespace ZuUISystem.Core.Tests.LocParser;

public sealed class NumberTagTests
{
    /// <summary>
    /// Zero padding counts the whole text, sign and delimiters included: 1234 becomes "1,234", five
    /// characters, so a padding of 8 adds three zeros, and -5 with a padding of 4 gets two. With
    /// plural_only a singular value gives an empty text and other values get the suffix, while $no
    /// prints the number alone even for 1.
    /// </summary>
    public static TheoryData<string, Language, int, string?, string> Ints => new()
    {
        { "[P:Int]", Language.EN_US, 1234, null, "1,234" },
        { "[P:Int]", Language.EN_US, 123, null, "123" },
        { "[P:Int]", Language.EN_US, -123, null, "-123" },            // the sign counts towards the length, but not as a digit
        { "[P:Int]", Language.JA_JP, -1234567, null, "-1,234,567" },
        { "[P:Int]", Language.ZH_CN, int.MinValue, null, "-2,147,483,648" },
        { "[P:Int]", Language.DE_DE, 1234, null, "1234" },             // German groups only from five characters
        { "[P:Int]", Language.DE_DE, 12345, null, "12\u202F345" },
        { "[P:Int]", Language.ES_ES, 1234567, null, "1\u202F234\u202F567" },
        { "[P:Int]", Language.FR_FR, 1234, null, "1\u00A0234" },
        { "[P:Int]", Language.IT_IT, 1234567, null, "1.234.567" },
        { "[P:Int]", Language.PT_BR, 1000, null, "1.000" },
        { "[P:Int]", Language.EN_GB, 1234567, null, "1,234,567" },
        { "[P:Int]", Language.EN_GB, -42, null, "-42" },
        { "[P:Int money=1]", Language.DE_DE, 12345, null, "12.345" },
        { "[P:Int money=1]", Language.DE_DE, 1234, null, "1234" },
        { "[P:Int money=1]", Language.FR_FR, 12345, null, "12\u00A0345" }, // money is the normal form outside German
        { "[P:Int no_delimiter=1 money=1]", Language.EN_US, 12345, null, "12345" },
        { "[P:Int no_delimiter=1 zero_padding=6]", Language.EN_US, 42, null, "000042" },
        { "[P:Int zero_padding=8]", Language.EN_US, 1234, null, "0001,234" }, // padding comes after grouping
        { "[P:Int zero_padding=2]", Language.EN_US, 1234, null, "1,234" },
        { "[P:Int zero_padding=4]", Language.EN_US, -5, null, "-005" },       // zeros go after the sign
        { "[P:Int zero_padding=40]", Language.EN_US, 7, null, new string('0', 39) + "7" },
        { "[P:Int plural_only=s]", Language.EN_US, 1, null, "" },
        { "[P:Int plural_only=s]", Language.EN_US, 3, null, "3s" },
        { "[P:Int plural_only=s]", Language.EN_US, 0, null, "0s" },
        { "[P:Int plural_only=s]", Language.FR_FR, 0, null, "" },             // French zero is singular
        { "[P:Int plural_only=s]", Language.EN_US, -1, null, "" },
        { "[P:Int plural_only=$no]", Language.EN_US, 1, null, "1" },
        { "[P:Int money=1 plural_only=x]", Language.DE_DE, -5, null, "" },    // German money below 2 is singular
        { "[P:Int plural_only=x]", Language.DE_DE, -5, null, "-5x" },
        { "[P:Int plural_only=s]", Language.EN_US, 3, "FF0000", "<color=#FF0000>3s</color>" },
        { "[P:Int]", Language.EN_US, 5, "FF0000", "<color=#FF0000>5</color>" },
        { "[P:Int]", Language.EN_US, 5, "", "5" },
        { "[P:Int visible=0]", Language.EN_US, 5, "FF0000", "" },
        { "[P:Int visible=\"\"]", Language.EN_US, 5, null, "" },
        { "[P:Int visible=1]", Language.EN_US, 5, null, "5" },
    };

    [Theory, MemberData(nameof(Ints))]
    public void IntTag_FormatsByLanguageAndAttributes(string source, Language language, int value, string? color, string expected)
        => Assert.Equal(expected, LabelRendering.Render(source, language, p =>
        {
            // Value and colour share key 0. A null or empty colour adds no markup, and a hidden
            // number drops its colour markup as well.
            p.SetInt(0, value);
            p.SetColorStr(0, color);
        }));

    /// <summary>
    /// The value 257 lies just past the limit. The huge ones would need gigabytes of zeros if the
    /// text were built before the check, and int.MaxValue could overflow in a length sum.
    /// </summary>
    [Theory]
    [InlineData("[P:Int zero_padding=2000000000]", "zero_padding")]
    [InlineData("[P:Int zero_padding=257]", "zero_padding")]
    [InlineData("[P:Float decimal_padding=2000000000]", "decimal_padding")]
    [InlineData("[P:Float zero_padding=2147483647]", "zero_padding")]
    public void Padding_BeyondTheLimit_FailsWithTheLibrarysError_WithoutBuildingTheText(string source, string attribute)
    {
        // Int and float values sit in different fields of a record, so the setter has to match the
        // tag or the tag would read 0.
        bool isFloat = source.StartsWith("[P:Float", StringComparison.Ordinal);
        var error = Assert.Throws<ZuUITextLocalizerException>(() => LabelRendering.Render(source, Language.EN_US, p =>
        {
            if (isFloat)
                p.SetFloat(0, 1.5f);
            else
                p.SetInt(0, 7);
        }));
        Assert.Contains(attribute, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The limit is inclusive and counts the final length, so the digit 7 takes one place and
    /// MaxPadding - 1 zeros fill the rest.
    /// </summary>
    [Fact]
    public void Padding_AtTheLimit_IsHonoured()
        => Assert.Equal(new string('0', ZuUILocalizeNumHelper.MaxPadding - 1) + "7",
            LabelRendering.Render($"[P:Int zero_padding={ZuUILocalizeNumHelper.MaxPadding}]", Language.EN_US, p => p.SetInt(0, 7)));

    /// <summary>
    /// The integer part follows the integer rules for grouping and zero padding, and
    /// decimal_padding only appends zeros to the fraction: 1.5 with 2 gives "1,50" in French, while
    /// 0.125 with 1 keeps its three digits. For -0.25 the integer part is 0, which has no sign, so
    /// the minus must be taken from the float itself. 0.1f has to print its shortest form, not the
    /// digits of its binary value.
    /// </summary>
    public static TheoryData<string, Language, float, string> Floats => new()
    {
        { "[P:Float decimal_padding=2]", Language.FR_FR, 1.5f, "1,50" },
        { "[P:Float]", Language.EN_US, 2f, "2" },
        { "[P:Float decimal_padding=2]", Language.EN_US, 2f, "2.00" },
        { "[P:Float decimal_padding=1]", Language.EN_US, 0.125f, "0.125" },          // padding never cuts digits
        { "[P:Float]", Language.EN_US, 1234.5f, "1,234.5" },
        { "[P:Float]", Language.DE_DE, 12345.25f, "12\u202F345,25" },
        { "[P:Float]", Language.IT_IT, 0.75f, "0,75" },
        { "[P:Float]", Language.JA_JP, 0.1f, "0.1" },
        { "[P:Float]", Language.EN_US, 0.000001f, "0.000001" },                       // no exponent form
        { "[P:Float]", Language.EN_US, 0.0000015f, "0.0000015" },
        { "[P:Float]", Language.EN_US, 16777216f, "16,777,216" },
        { "[P:Float]", Language.EN_US, -1.5f, "-1.5" },
        { "[P:Float]", Language.EN_US, -0.25f, "-0.25" },
        { "[P:Float]", Language.FR_FR, -1234.5f, "-1\u00A0234,5" },
        { "[P:Float no_delimiter=1]", Language.EN_US, 12345.5f, "12345.5" },
        { "[P:Float zero_padding=3]", Language.EN_US, 1.5f, "001.5" },                // the integer part is padded
        { "[P:Float]", Language.EN_US, float.PositiveInfinity, "-2,147,483,648" },   // as a plain cast to int gives
        { "[P:Float plural_only=s]", Language.EN_US, 1f, "1s" },                      // a float is never singular in English
        { "[P:Float plural_only=s]", Language.FR_FR, 1.5f, "" },
        { "[P:Float plural_only=s]", Language.FR_FR, 2f, "2s" },
        { "[P:Float visible=0]", Language.EN_US, 1f, "" },
    };

    /// <summary>
    /// No colour is stored here, so the rows cover the bare number text.
    /// </summary>
    [Theory, MemberData(nameof(Floats))]
    public void FloatTag_FormatsByLanguageAndAttributes(string source, Language language, float value, string expected)
        => Assert.Equal(expected, LabelRendering.Render(source, language, p => p.SetFloat(0, value)));

    [Fact]
    public void NumberAttribute_ThatIsNoInteger_IsAnArgumentError()
    {
        // No value is stored, so the attribute alone causes the failure. It is kept as text and
        // its conversion to int is what throws.
        var error = Assert.Throws<ArgumentException>(() => LabelRendering.Render("[P:Int zero_padding=abc]", Language.EN_US));
        Assert.Equal("zero_padding属性をintに変換できませんでした: value = abc", error.Message);
    }

    [Fact]
    public void Formatting_DoesNotDependOnTheCurrentCulture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German swaps the two marks, so code that formatted with the current culture would
            // give "1.234,5" for the first value.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal("1,234.5", LabelRendering.Render("[P:Float]", Language.EN_US, p => p.SetFloat(0, 1234.5f)));
            Assert.Equal("1,234", LabelRendering.Render("[P:Int]", Language.EN_GB, p => p.SetInt(0, 1234)));
        }
        finally
        {
            // Restored in finally, because a failed assertion would otherwise leave the German
            // culture to code that runs later in the same flow.
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Grouping starts once the number's text reaches startLength characters: 1234 has four and is
    /// grouped, 123 has three and is not. Threes are counted from the right, so -1234567 splits
    /// into 1, 234 and 567 with no delimiter after the sign. The delimiter may be longer than one
    /// character.
    /// </summary>
    [Theory]
    [InlineData(1234, ".", 4, "1.234")]
    [InlineData(123, ".", 4, "123")]
    [InlineData(-1234567, " ", 0, "-1 234 567")]
    [InlineData(1234, "--", 4, "1--234")]
    public void GetNumDelimiterStr_GroupsByThreesFromTheStartLength(int num, string delimiter, int startLength, string expected)
        => Assert.Equal(expected, ZuUILocalizeNumHelper.GetNumDelimiterStr(num, delimiter, startLength));
}
