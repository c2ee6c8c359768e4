/*
 * Checks how `[P:DateTime]` renders a stored date for a language and a format letter. Each test
 * stores its values through the parameter callback of `LabelRendering.Render` and compares the
 * finished text. The table holds fixed strings for the date and time layouts, and the other tests
 * cover colour, an unlisted format and a missing date.
 */
using System.Globalization;
using ZuUISystem.LocParser;
using static ZuUISystem.LocParser.ZuUILocalizeDef;

namespace ZuUISystem.Core.Tests.LocParser;

public sealed class DateTagTests
{
    /// <summary>
    /// Single-digit day and month show whether a language pads with zeros, and an hour after noon
    /// separates 2:07 p.m. from 14:07.
    /// </summary>
    private static readonly DateTime Afternoon = new(2024, 3, 5, 14, 7, 9);
    /// <summary>
    /// A day above 12 makes the order of day and month unmistakable, and the hour 9 shows padding
    /// in times: 9:05 against 09:05.
    /// </summary>
    private static readonly DateTime Morning = new(2024, 11, 25, 9, 5, 0);

    /// <summary>
    /// Without a format the tag gives the date alone, like d. The letters t and T give the time
    /// without and with seconds, and g and G join date and time with a connector that depends on
    /// the language. On the 12-hour clock noon is 12:00 p.m. and 0:30 becomes 12:30 a.m.
    /// </summary>
    public static TheoryData<string, Language, DateTime, string> Dates => new()
    {
        { "[P:DateTime format=g]", Language.EN_US, Afternoon, "3/5/2024 at 2:07 p.m." },
        { "[P:DateTime format=g]", Language.DE_DE, Afternoon, "05.03.2024 um 14:07 Uhr" },
        { "[P:DateTime format=G]", Language.DE_DE, Afternoon, "05.03.2024 um 14:07:09 Uhr" },
        { "[P:DateTime format=G]", Language.EN_GB, Afternoon, "5/3/2024 at 14:07:09" },
        { "[P:DateTime format=g]", Language.FR_FR, Afternoon, "05/03/2024 à 14:07" },
        { "[P:DateTime format=g]", Language.IT_IT, Afternoon, "05/03/2024 - 14:07" },
        { "[P:DateTime format=g]", Language.ES_ES, Afternoon, "05/03/2024 a las 14:07" },
        { "[P:DateTime format=g]", Language.PT_BR, Afternoon, "5/3/2024 às 14:07" },
        { "[P:DateTime format=g]", Language.KO_KR, Afternoon, "2024/03/05 14:07" },
        { "[P:DateTime format=G]", Language.EN_US, Morning, "11/25/2024 at 9:05:00 a.m." },
        { "[P:DateTime]", Language.JA_JP, Afternoon, "2024/03/05" },
        { "[P:DateTime format=d]", Language.ZH_TW, Afternoon, "2024/03/05" },
        { "[P:DateTime]", Language.EN_US, Afternoon, "3/5/2024" },
        { "[P:DateTime]", Language.EN_GB, Morning, "25/11/2024" },
        { "[P:DateTime]", Language.PT_BR, Afternoon, "5/3/2024" },
        { "[P:DateTime]", Language.FR_FR, Afternoon, "05/03/2024" },
        { "[P:DateTime]", Language.DE_DE, Afternoon, "05.03.2024" },
        { "[P:DateTime format=t]", Language.EN_US, Morning, "9:05 a.m." },
        { "[P:DateTime format=T]", Language.EN_US, Afternoon, "2:07:09 p.m." },
        { "[P:DateTime format=t]", Language.EN_US, new DateTime(2024, 1, 1, 12, 0, 0), "12:00 p.m." },
        { "[P:DateTime format=t]", Language.EN_US, new DateTime(2024, 1, 1, 0, 30, 0), "12:30 a.m." },
        { "[P:DateTime format=T]", Language.JA_JP, Morning, "09:05:00" },
        { "[P:DateTime format=t]", Language.EN_GB, Morning, "09:05" },
    };

    [Theory, MemberData(nameof(Dates))]
    public void DateTimeTag_FormatsByLanguageAndFormat(string source, Language language, DateTime value, string expected)
        => Assert.Equal(expected, LabelRendering.Render(source, language, p => p.SetDateTime(0, value)));

    /// <summary>
    /// The colour shares id 0 with the date, and the tag wraps its own output without a surrounding
    /// Ctrl tag.
    /// </summary>
    [Fact]
    public void DateTimeTag_IsWrappedInItsColour()
        => Assert.Equal("<color=#00FF00>2024/03/05</color>", LabelRendering.Render("[P:DateTime]", Language.JA_JP, p =>
        {
            p.SetDateTime(0, Afternoon);
            p.SetColorStr(0, "00FF00");
        }));

    /// <summary>
    /// The format f is not passed on to .NET; the output equals the culture's G form. The expected
    /// text is computed at run time, so it follows the culture data of the machine.
    /// </summary>
    [Theory]
    [InlineData(Language.JA_JP, "ja-JP")]
    [InlineData(Language.FR_FR, "fr-FR")]
    public void DateTimeTag_OtherFormat_UsesTheGeneralFormOfTheLanguagesCulture(Language language, string culture)
        => Assert.Equal(
            Afternoon.ToString("G", CultureInfo.GetCultureInfo(culture)),
            LabelRendering.Render("[P:DateTime format=f]", language, p => p.SetDateTime(0, Afternoon)));

    [Fact]
    public void DateTimeTag_WithoutADate_Fails()
    {
        // Id 2 does hold a value, but an integer, so the failure concerns the missing date and not
        // an unknown id.
        var error = Assert.Throws<ZuUITextLocalizerException>(() => LabelRendering.Render("[P:DateTime id=2]", Language.EN_US, p => p.SetInt(2, 1)));
        Assert.Equal("DateTime が見つかりませんでした", error.Message);
    }
}
