using System.Globalization;
using System.Runtime.CompilerServices;

namespace ZuUISystem.LocParser;

/// <summary>
/// Number texts per language (digit grouping, decimal separators, padding) and the singular and dual rules that
/// the count tags share. The formatters write into stack buffers and build one string at the end.
/// </summary>
public static class ZuUILocalizeNumHelper
{
    public const string AttributeNameNoDelimiter = "no_delimiter";
    public const string AttributeNameZeroPadding = "zero_padding";
    public const string AttributeNameMoney = "money";
    public const string AttributeNameDecimalPadding = "decimal_padding";
    public const string AttributeNamePluralOnly = "plural_only";
    public const string AttributeNameVisible = "visible";

    /// <summary>The largest <c>zero_padding</c> and <c>decimal_padding</c> a tag may ask for.</summary>
    public const int MaxPadding = 256;

    // Floats from 2^23 up have no fractional part, so their text has no fraction digits to show.
    private const float FirstWholeOnlyFloat = 8388608f;

    // Longest grouped int: "-2,147,483,648"; cultures' own formats get some slack.
    private const int IntBufferLength = 32;

    /// <summary>The text of an integer by the <c>no_delimiter</c>, <c>money</c> and <c>zero_padding</c> attributes.</summary>
    /// <exception cref="ArgumentException">A numeric attribute is not an integer.</exception>
    public static string GetNumStr(int num, IReadOnlyDictionary<string, string>? attributeMap, ZuUILocalizeDef.Language language)
    {
        var text = new DefaultInterpolatedStringHandler(0, 0, CultureInfo.InvariantCulture, stackalloc char[64]);
        AppendNum(ref text, num, attributeMap, language);
        return text.ToStringAndClear();
    }

    /// <summary>
    /// The text of a float: its integer part by the integer rules, then the language's decimal separator and the
    /// fraction digits of its shortest invariant text, padded by <c>decimal_padding</c>. A negative value is written
    /// as a minus sign before the text of its magnitude.
    /// </summary>
    /// <exception cref="ArgumentException">A numeric attribute is not an integer.</exception>
    public static string GetNumStr(float num, IReadOnlyDictionary<string, string>? attributeMap, ZuUILocalizeDef.Language language)
    {
        var text = new DefaultInterpolatedStringHandler(0, 0, CultureInfo.InvariantCulture, stackalloc char[64]);
        AppendNum(ref text, num, attributeMap, language);
        return text.ToStringAndClear();
    }

    /// <summary>The grouped text of an integer in the language's normal form.</summary>
    public static string GetNormalNumStr(int num, ZuUILocalizeDef.Language language)
    {
        Span<char> buffer = stackalloc char[IntBufferLength];
        return new string(buffer[..FormatNormal(num, language, buffer)]);
    }

    /// <summary>The grouped text of an amount of money: <c>DE_DE</c> groups with <c>.</c> from five characters, other languages use their normal form.</summary>
    public static string GetMoneyNumStr(int num, ZuUILocalizeDef.Language language)
    {
        Span<char> buffer = stackalloc char[IntBufferLength];
        return new string(buffer[..FormatMoney(num, language, buffer)]);
    }

    /// <summary>The padded fraction digits of a float's magnitude; empty when it has none and no padding is asked.</summary>
    public static string GetFloatNumStr(float num, IReadOnlyDictionary<string, string>? attributeMap)
    {
        Span<char> digits = stackalloc char[48];
        int count = FormatFractionDigits(MathF.Abs(num), digits);
        int padding = GetPadding(AttributeNameDecimalPadding, attributeMap);
        return padding > count ? new string(digits[..count]) + new string('0', padding - count) : new string(digits[..count]);
    }

    /// <summary>
    /// The plain decimal text when it is shorter than <paramref name="startLength"/>, otherwise the text grouped by
    /// threes with <paramref name="delimiter"/> between the groups.
    /// </summary>
    public static string GetNumDelimiterStr(int num, string delimiter, int startLength)
    {
        ArgumentNullException.ThrowIfNull(delimiter);
        Span<char> buffer = stackalloc char[IntBufferLength];
        int length = FormatDelimited(num, ',', startLength, buffer);
        string grouped = new(buffer[..length]);
        return delimiter == "," ? grouped : grouped.Replace(",", delimiter, StringComparison.Ordinal);
    }

    /// <summary>The decimal separator: <c>,</c> for FR_FR, IT_IT, DE_DE, ES_ES and PT_BR, <c>.</c> for the others.</summary>
    public static string GetNumDecimalFormat(ZuUILocalizeDef.Language language) => language switch
    {
        ZuUILocalizeDef.Language.FR_FR or ZuUILocalizeDef.Language.IT_IT or ZuUILocalizeDef.Language.DE_DE
            or ZuUILocalizeDef.Language.ES_ES or ZuUILocalizeDef.Language.PT_BR => ",",
        _ => ".",
    };

    /// <summary>Whether <c>plural_only</c> hides an integer: with <c>money</c> in DE_DE anything below 2, else <see cref="IsNumSingle(int, ZuUILocalizeDef.Language)"/>.</summary>
    public static bool IsSingle(int num, IReadOnlyDictionary<string, string>? attributeMap, ZuUILocalizeDef.Language language)
    {
        if (language == ZuUILocalizeDef.Language.DE_DE && ZuUILocalizeTagHelper.GetBool(AttributeNameMoney, attributeMap))
            return num < 2;
        return IsNumSingle(num, language);
    }

    /// <summary>A float is singular only in FR_FR, below 2 in magnitude.</summary>
    public static bool IsSingle(float num, IReadOnlyDictionary<string, string>? attributeMap, ZuUILocalizeDef.Language language)
        => IsNumSingle(num, language);

    /// <summary>Singular in magnitude: 0 or 1 in FR_FR, exactly 1 elsewhere.</summary>
    public static bool IsNumSingle(int num, ZuUILocalizeDef.Language language)
    {
        if (language == ZuUILocalizeDef.Language.FR_FR)
            return num is 0 or 1 or -1;
        return num is 1 or -1;
    }

    public static bool IsNumSingle(float num, ZuUILocalizeDef.Language language)
        => language == ZuUILocalizeDef.Language.FR_FR && MathF.Abs(num) < 2f;

    public static bool IsMoneySingle(int num, ZuUILocalizeDef.Language language)
        => language == ZuUILocalizeDef.Language.DE_DE ? num < 2 : IsNumSingle(num, language);

    public static bool IsMoneySingle(float num, ZuUILocalizeDef.Language language) => IsNumSingle(num, language);

    public static bool IsTwo(int num, IReadOnlyDictionary<string, string>? attributeMap, ZuUILocalizeDef.Language language) => IsNumTwo(num);

    public static bool IsTwo(float num, IReadOnlyDictionary<string, string>? attributeMap, ZuUILocalizeDef.Language language) => IsNumTwo(num);

    /// <summary>Whether the magnitude is exactly 2.</summary>
    public static bool IsNumTwo(int num) => num is 2 or -2;

    public static bool IsNumTwo(float num) => MathF.Abs(num) == 2f;

    /// <summary>The <c>plural_only</c> attribute, or none.</summary>
    public static string? GetPluralOnly(IReadOnlyDictionary<string, string>? attributeMap)
        => ZuUILocalizeTagHelper.GetStr(AttributeNamePluralOnly, attributeMap);

    /// <summary>True without a <c>visible</c> attribute, otherwise whether it reads as 1.</summary>
    public static bool IsVisible(IReadOnlyDictionary<string, string>? attributeMap)
        => ZuUILocalizeTagHelper.GetStr(AttributeNameVisible, attributeMap) is null
            || ZuUILocalizeTagHelper.GetInt(AttributeNameVisible, attributeMap) == 1;

    internal static void AppendNum(ref DefaultInterpolatedStringHandler text, int num, IReadOnlyDictionary<string, string>? attributeMap, ZuUILocalizeDef.Language language)
    {
        Span<char> buffer = stackalloc char[IntBufferLength];
        int length;
        if (ZuUILocalizeTagHelper.GetBool(AttributeNameNoDelimiter, attributeMap))
            num.TryFormat(buffer, out length, default, CultureInfo.InvariantCulture);
        else if (ZuUILocalizeTagHelper.GetBool(AttributeNameMoney, attributeMap))
            length = FormatMoney(num, language, buffer);
        else
            length = FormatNormal(num, language, buffer);

        ReadOnlySpan<char> digits = buffer[..length];
        int padding = GetPadding(AttributeNameZeroPadding, attributeMap) - length;
        if (padding <= 0)
        {
            text.AppendFormatted(digits);
            return;
        }
        // Zeros go after the sign: -5 padded to 4 is "-005", not "00-5".
        if (digits[0] == '-')
        {
            text.AppendLiteral("-");
            digits = digits[1..];
        }
        AppendZeros(ref text, padding);
        text.AppendFormatted(digits);
    }

    internal static void AppendNum(ref DefaultInterpolatedStringHandler text, float num, IReadOnlyDictionary<string, string>? attributeMap, ZuUILocalizeDef.Language language)
    {
        if (float.IsFinite(num) && num < 0f)
        {
            text.AppendLiteral("-");
            num = -num;
        }
        // Out of the int range (and infinity, and NaN) the integer part is the smallest int, as a plain cast gave on the original targets.
        int integerPart = num >= 0f && num < 2147483648f ? (int)MathF.Floor(num) : int.MinValue;
        AppendNum(ref text, integerPart, attributeMap, language);

        Span<char> digits = stackalloc char[48];
        int count = FormatFractionDigits(num, digits);
        int padding = GetPadding(AttributeNameDecimalPadding, attributeMap) - count;
        if (count == 0 && padding <= 0)
            return;
        text.AppendLiteral(GetNumDecimalFormat(language));
        text.AppendFormatted((ReadOnlySpan<char>)digits[..count]);
        if (padding > 0)
            AppendZeros(ref text, padding);
    }

    // A label text is shown on one line; a bound keeps a damaged or mistyped width from exhausting memory.
    private static int GetPadding(string attributeName, IReadOnlyDictionary<string, string>? attributeMap)
    {
        int padding = ZuUILocalizeTagHelper.GetInt(attributeName, attributeMap);
        if (padding > MaxPadding)
        {
            throw new ZuUITextLocalizerException(string.Create(CultureInfo.InvariantCulture,
                $"The {attributeName} attribute asks for {padding} characters; at most {MaxPadding} are allowed."));
        }
        return padding;
    }

    private static void AppendZeros(ref DefaultInterpolatedStringHandler text, int count)
    {
        ReadOnlySpan<char> zeros = "0000000000000000";
        while (count > 0)
        {
            int step = Math.Min(count, zeros.Length);
            text.AppendFormatted(zeros[..step]);
            count -= step;
        }
    }

    private static int FormatNormal(int num, ZuUILocalizeDef.Language language, Span<char> destination)
    {
        switch (language)
        {
            case ZuUILocalizeDef.Language.FR_FR:
                return FormatDelimited(num, '\u00A0', 4, destination);
            case ZuUILocalizeDef.Language.IT_IT:
            case ZuUILocalizeDef.Language.PT_BR:
                return FormatDelimited(num, '.', 4, destination);
            case ZuUILocalizeDef.Language.DE_DE:
            case ZuUILocalizeDef.Language.ES_ES:
                return FormatDelimited(num, '\u202F', 5, destination);
            case ZuUILocalizeDef.Language.EN_GB:
                CultureInfo culture = CultureInfo.GetCultureInfo(ZuUILocalizeDef.ToCultureStr(language));
                if (num.TryFormat(destination, out int written, "N0", culture))
                    return written;
                return FormatDelimited(num, ',', 0, destination);
            default:
                return FormatDelimited(num, ',', 4, destination);
        }
    }

    private static int FormatMoney(int num, ZuUILocalizeDef.Language language, Span<char> destination)
        => language == ZuUILocalizeDef.Language.DE_DE ? FormatDelimited(num, '.', 5, destination) : FormatNormal(num, language, destination);

    /// <summary>Groups the invariant text by threes when it is at least <paramref name="startLength"/> long (sign included).</summary>
    private static int FormatDelimited(int num, char delimiter, int startLength, Span<char> destination)
    {
        Span<char> plain = stackalloc char[16];
        num.TryFormat(plain, out int length, default, CultureInfo.InvariantCulture);
        if (length < startLength)
        {
            plain[..length].CopyTo(destination);
            return length;
        }
        int signLength = plain[0] == '-' ? 1 : 0;
        int digitCount = length - signLength;
        int written = 0;
        if (signLength == 1)
            destination[written++] = '-';
        for (int k = 0; k < digitCount; k++)
        {
            if (k > 0 && (digitCount - k) % 3 == 0)
                destination[written++] = delimiter;
            destination[written++] = plain[signLength + k];
        }
        return written;
    }

    /// <summary>The characters after the point in a non-negative float's invariant text; 0 when it has none.</summary>
    private static int FormatFractionDigits(float magnitude, Span<char> destination)
    {
        if (!float.IsFinite(magnitude) || magnitude >= FirstWholeOnlyFloat)
            return 0;
        Span<char> text = stackalloc char[48];
        magnitude.TryFormat(text, out int length, default, CultureInfo.InvariantCulture);
        // The shortest text of a tiny value is in exponent form ("1.5E-06"); its fixed form has the digits to show.
        if (text[..length].Contains('E'))
            ((decimal)magnitude).TryFormat(text, out length, "0.############################", CultureInfo.InvariantCulture);
        int point = text[..length].IndexOf('.');
        if (point < 0)
            return 0;
        int count = length - point - 1;
        text.Slice(point + 1, count).CopyTo(destination);
        return count;
    }
}
