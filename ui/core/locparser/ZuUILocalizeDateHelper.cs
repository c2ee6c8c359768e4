/*
 * Turns a DateTime into display text for one language, using patterns and joining words fixed in
 * code rather than the platform's culture data, which only an unrecognised format value reaches.
 * GetDateStr opens a stack-buffered string handler and passes it by reference to AppendDate, which
 * reads the format attribute and adds the date, the time through AppendTime, or both with the
 * language's joining words. GetHourMinute and GetHourMinuteSeconds go straight to AppendTime, so
 * no attribute affects them. The class keeps no state between calls.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

namespace ZuUISystem.LocParser;

/// <summary>Date and time texts per language, chosen by a date tag's <c>format</c> attribute.</summary>
public static class ZuUILocalizeDateHelper
{
    public const string AttributeNameFormat = "format";
    /// <summary>
    /// The values are matched by exact case: "g" and "G" differ only in seconds, and "D" matches
    /// none of them, so it takes the culture fallback.
    /// </summary>
    public const string FormatDate = "d";
    public const string FormatFull = "g";
    public const string FormatFullSeconds = "G";
    public const string FormatTime = "t";
    public const string FormatTimeSeconds = "T";

    /// <summary>
    /// The date text by <c>format</c>: "d" (the default) the date, "g" and "G" the full form with the time without
    /// and with seconds, "t" and "T" the time alone, anything else the general form of the language's culture.
    /// </summary>
    public static string GetDateStr(DateTime dateTime, IReadOnlyDictionary<string, string>? attributeMap, ZuUILocalizeDef.Language language)
    {
        // The handler starts in the 64 stack characters and rents a larger array if the text
        // outgrows them; ToStringAndClear builds the string and gives that array back, so it must
        // be the last call.
        var text = new DefaultInterpolatedStringHandler(0, 0, CultureInfo.InvariantCulture, stackalloc char[64]);
        AppendDate(ref text, dateTime, attributeMap, language);
        return text.ToStringAndClear();
    }

    /// <summary>
    /// The invariant culture keeps the "/" of the patterns as written; under a culture such as
    /// de-DE it would print as that culture's own date separator.
    /// </summary>
    public static string GetYearMonthDate(DateTime dateTime, ZuUILocalizeDef.Language language)
        => dateTime.ToString(GetDateFormat(language), CultureInfo.InvariantCulture);

    /// <summary>
    /// 14:07 gives "2:07 p.m." in EN_US and "14:07" in the other languages.
    /// </summary>
    public static string GetHourMinute(DateTime dateTime, ZuUILocalizeDef.Language language)
    {
        var text = new DefaultInterpolatedStringHandler(0, 0, CultureInfo.InvariantCulture, stackalloc char[32]);
        AppendTime(ref text, dateTime, false, language);
        return text.ToStringAndClear();
    }

    public static string GetHourMinuteSeconds(DateTime dateTime, ZuUILocalizeDef.Language language)
    {
        var text = new DefaultInterpolatedStringHandler(0, 0, CultureInfo.InvariantCulture, stackalloc char[32]);
        AppendTime(ref text, dateTime, true, language);
        return text.ToStringAndClear();
    }

    /// <summary>A date and a time joined in the language's manner ("3/5/2024 at 2:07 p.m.", "05.03.2024 um 14:07 Uhr").</summary>
    public static string GetFullFormat(string date, string time, ZuUILocalizeDef.Language language)
    {
        // String concatenation would take a null as empty text and leave a dangling joint, so both
        // parts are checked first.
        ArgumentNullException.ThrowIfNull(date);
        ArgumentNullException.ThrowIfNull(time);
        return date + GetFullFormatJoint(language) + time + GetFullFormatEnd(language);
    }

    /// <summary>The date pattern of a language, in the invariant culture's pattern syntax.</summary>
    public static string GetDateFormat(ZuUILocalizeDef.Language language) => language switch
    {
        ZuUILocalizeDef.Language.EN_US => "M/d/yyyy",
        ZuUILocalizeDef.Language.EN_GB or ZuUILocalizeDef.Language.PT_BR => "d/M/yyyy",
        ZuUILocalizeDef.Language.FR_FR or ZuUILocalizeDef.Language.IT_IT or ZuUILocalizeDef.Language.ES_ES => "dd/MM/yyyy",
        ZuUILocalizeDef.Language.DE_DE => "dd.MM.yyyy",
        _ => "yyyy/MM/dd",
    };

    /// <summary>Appends " a.m." before noon and " p.m." from noon on.</summary>
    public static void AppendAmPm(StringBuilder builder, DateTime dateTime)
    {
        ArgumentNullException.ThrowIfNull(builder);
        builder.Append(GetAmPm(dateTime));
    }

    /// <summary>
    /// The handler is a mutable struct that tracks its own write position, so it must travel by
    /// reference; text appended to a copy would be lost to the caller.
    /// </summary>
    internal static void AppendDate(ref DefaultInterpolatedStringHandler text, DateTime dateTime, IReadOnlyDictionary<string, string>? attributeMap, ZuUILocalizeDef.Language language)
    {
        string? format = ZuUILocalizeTagHelper.GetStr(AttributeNameFormat, attributeMap);
        switch (format)
        {
            case null:
            case "":
            case FormatDate:
                text.AppendFormatted(dateTime, GetDateFormat(language));
                break;
            // In FR_FR, 5 March 2024 14:07:09 gives "05/03/2024 à 14:07" for "g" and "05/03/2024 à
            // 14:07:09" for "G".
            case FormatFull:
            case FormatFullSeconds:
                text.AppendFormatted(dateTime, GetDateFormat(language));
                text.AppendLiteral(GetFullFormatJoint(language));
                AppendTime(ref text, dateTime, format == FormatFullSeconds, language);
                text.AppendLiteral(GetFullFormatEnd(language));
                break;
            // The time alone gets no closing word: DE_DE gives "14:07", without the " Uhr" of the
            // full form.
            case FormatTime:
            case FormatTimeSeconds:
                AppendTime(ref text, dateTime, format == FormatTimeSeconds, language);
                break;
            // ToCultureStr throws for an undefined language value here, whereas the other formats
            // render one with their default patterns.
            default:
                // Formats without a rule of their own use the culture's general date and time form.
                text.AppendLiteral(dateTime.ToString("G", CultureInfo.GetCultureInfo(ZuUILocalizeDef.ToCultureStr(language))));
                break;
        }
    }

    private static void AppendTime(ref DefaultInterpolatedStringHandler text, DateTime dateTime, bool withSeconds, ZuUILocalizeDef.Language language)
    {
        if (language == ZuUILocalizeDef.Language.EN_US)
        {
            // The "h" pattern writes hour 0 as 12, so 00:05 becomes "12:05 a.m." and 12:05 becomes
            // "12:05 p.m.".
            text.AppendFormatted(dateTime, withSeconds ? "h:mm:ss" : "h:mm");
            text.AppendLiteral(GetAmPm(dateTime));
            return;
        }
        text.AppendFormatted(dateTime, withSeconds ? "HH:mm:ss" : "HH:mm");
    }

    private static string GetAmPm(DateTime dateTime) => dateTime.Hour < 12 ? " a.m." : " p.m.";

    /// <summary>
    /// Each joint carries its own spaces, because callers put it directly between date and time.
    /// </summary>
    private static string GetFullFormatJoint(ZuUILocalizeDef.Language language) => language switch
    {
        ZuUILocalizeDef.Language.EN_US or ZuUILocalizeDef.Language.EN_GB => " at ",
        ZuUILocalizeDef.Language.FR_FR => " à ",
        ZuUILocalizeDef.Language.IT_IT => " - ",
        ZuUILocalizeDef.Language.ES_ES => " a las ",
        ZuUILocalizeDef.Language.PT_BR => " às ",
        ZuUILocalizeDef.Language.DE_DE => " um ",
        _ => " ",
    };

    private static string GetFullFormatEnd(ZuUILocalizeDef.Language language)
        => language == ZuUILocalizeDef.Language.DE_DE ? " Uhr" : string.Empty;
}
