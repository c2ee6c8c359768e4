using System.Globalization;
using System.Text;
using Engine;
using Orvel;

namespace Brask.Core;

/// <summary>
/// Text helpers: ordinal trimming, tolerant number parsing, culture-independent number and date text, compact unit
/// notation (1.5K), remaining-time text (1d 4h), caller-location text, rich-text colour tags and UTF-8 conversion.
/// Composite texts are built in a pooled builder that goes back to its pool on every path.
/// </summary>
public static partial class KtStringUtil
{
    public const string CommaIntFormat = "#,0";
    public const string CommaFloatFormat = "#,0.#";

    // An amount has at most 15 fraction digits (five steps of 1000), so more decimals change nothing; the cap keeps
    // the scaled amount inside the decimal range.
    private const int MaxDecimalScale = 18;

    private static readonly string[] s_siPrefixes = ["", "K", "M", "G", "T", "P"];
    private static readonly string[] s_shortScales = ["", "K", "M", "B", "T", "Q"];

    public static string CrlfToLf(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Replace("\r\n", "\n", StringComparison.Ordinal);
    }

    public static bool ContainsOrdinal(string text, string sub)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Contains(sub, StringComparison.Ordinal);
    }

    public static bool ContainsOrdinalIgnoreCase(string text, string sub)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Contains(sub, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary><paramref name="str"/> without <paramref name="prefix"/> when it starts with it (ordinal); else unchanged.</summary>
    public static string TrimPrefix(string str, string prefix) => TrimPrefix(str, prefix, StringComparison.Ordinal);

    public static string TrimPrefixIgnoreCase(string str, string prefix) => TrimPrefix(str, prefix, StringComparison.OrdinalIgnoreCase);

    /// <summary><paramref name="str"/> without <paramref name="suffix"/> when it ends with it (ordinal); else unchanged.</summary>
    public static string TrimSuffix(string str, string suffix) => TrimSuffix(str, suffix, StringComparison.Ordinal);

    public static string TrimSuffixIgnoreCase(string str, string suffix) => TrimSuffix(str, suffix, StringComparison.OrdinalIgnoreCase);

    public static string ToUTF8String(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return Encoding.UTF8.GetString(bytes);
    }

    /// <summary>The UTF-8 bytes, without a byte-order mark.</summary>
    public static byte[] ToUTF8Bytes(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Encoding.UTF8.GetBytes(text);
    }

    /// <summary>A new record filled from <paramref name="json"/> by the engine's JSON utility.</summary>
    /// <exception cref="ArgumentException">The text is not a JSON object that fits <typeparamref name="T"/>.</exception>
    public static T FromJson<T>(string json) => JsonUtility.FromJson<T>(json);

    public static string ToInvariantString(float value) => value.ToString(CultureInfo.InvariantCulture);

    public static string ToInvariantString(double value) => value.ToString(CultureInfo.InvariantCulture);

    public static string ToInvariantString(decimal value) => value.ToString(CultureInfo.InvariantCulture);

    public static string ToInvariantString(DateTime value) => value.ToString(CultureInfo.InvariantCulture);

    public static string ToInvariantString(DateTimeOffset value) => value.ToString(CultureInfo.InvariantCulture);

    public static string ToInvariantString(int value, string format) => value.ToString(format, CultureInfo.InvariantCulture);

    public static string ToInvariantString(uint value, string format) => value.ToString(format, CultureInfo.InvariantCulture);

    public static string ToInvariantString(long value, string format) => value.ToString(format, CultureInfo.InvariantCulture);

    public static string ToInvariantString(ulong value, string format) => value.ToString(format, CultureInfo.InvariantCulture);

    public static string ToInvariantString(float value, string format) => value.ToString(format, CultureInfo.InvariantCulture);

    public static string ToInvariantString(double value, string format) => value.ToString(format, CultureInfo.InvariantCulture);

    public static string ToInvariantString(decimal value, string format) => value.ToString(format, CultureInfo.InvariantCulture);

    public static string ToInvariantString(DateTime value, string format) => value.ToString(format, CultureInfo.InvariantCulture);

    public static string ToInvariantString(DateTimeOffset value, string format) => value.ToString(format, CultureInfo.InvariantCulture);

    public static string ToInvariantString(TimeSpan value, string format) => value.ToString(format, CultureInfo.InvariantCulture);

    /// <summary>Grouped by thousands: 1234567 gives 1,234,567.</summary>
    public static string ToCommaString(int value) => value.ToString(CommaIntFormat, CultureInfo.InvariantCulture);

    public static string ToCommaString(uint value) => value.ToString(CommaIntFormat, CultureInfo.InvariantCulture);

    public static string ToCommaString(long value) => value.ToString(CommaIntFormat, CultureInfo.InvariantCulture);

    public static string ToCommaString(ulong value) => value.ToString(CommaIntFormat, CultureInfo.InvariantCulture);

    /// <summary>Grouped by thousands with at most one fraction digit: 1234.56 gives 1,234.6.</summary>
    public static string ToCommaString(float value) => value.ToString(CommaFloatFormat, CultureInfo.InvariantCulture);

    public static string ToCommaString(double value) => value.ToString(CommaFloatFormat, CultureInfo.InvariantCulture);

    /// <summary>Compact notation with the metric prefixes K, M, G, T, P.</summary>
    public static string FormatSI(long value, uint decimalPlaces = 3, bool roundDown = true)
        => ConvertUnit(value, decimalPlaces, roundDown, s_siPrefixes);

    /// <summary>Compact notation with the short scales K, M, B, T, Q.</summary>
    public static string FormatShortScale(long value, uint decimalPlaces = 3, bool roundDown = true)
        => ConvertUnit(value, decimalPlaces, roundDown, s_shortScales);

    /// <summary>
    /// <paramref name="value"/> divided by 1000 per unit step while it is 1000 or more, shown with
    /// <paramref name="decimalPlaces"/> significant digits (cut or rounded half away from zero), then the unit. The unit
    /// is chosen before rounding. A value too large for the last unit is written as a plain integer.
    /// </summary>
    public static string ConvertUnit(long value, uint decimalPlaces, bool roundDown, string[] units)
    {
        ArgumentNullException.ThrowIfNull(units);
        decimal amount = Math.Abs((decimal)value);
        int unit = 0;
        while (amount >= 1000m && unit < units.Length - 1)
        {
            amount /= 1000m;
            unit++;
        }
        if (units.Length == 0 || (unit == units.Length - 1 && amount >= 1000m))
            return value.ToString(CultureInfo.CurrentCulture);

        int digits = amount.ToString("0", CultureInfo.InvariantCulture).Length;
        int decimals = Math.Clamp((int)Math.Min(decimalPlaces, int.MaxValue) - digits, 0, MaxDecimalScale);
        if (roundDown)
        {
            decimal scale = Pow10(decimals);
            amount = Math.Floor(amount * scale) / scale;
        }
        else
        {
            amount = Math.Round(amount, decimals, MidpointRounding.AwayFromZero);
        }

        using var handle = KtStringBuilderPool.Get(out var builder);
        if (value < 0)
            builder.Append('-');
        builder.Append(amount.ToString("G29", CultureInfo.InvariantCulture));
        builder.Append(units[unit]);
        return builder.ToString();
    }

    /// <summary>As <see cref="FormatRemainingTime(TimeSpan)"/> for that many seconds.</summary>
    public static string FormatRemainingTime(long seconds) => FormatRemainingTime(TimeSpan.FromSeconds(seconds));

    /// <summary>The two largest units that matter: 1d 4h, 3h 2m, 5m 0s, or 9s; a negative span gives 0s.</summary>
    public static string FormatRemainingTime(TimeSpan span)
    {
        int days = span.Days;
        int hours = span.Hours;
        int minutes = span.Minutes;
        int seconds = span.Seconds;
        using var handle = KtStringBuilderPool.Get(out var builder);
        var invariant = CultureInfo.InvariantCulture;
        if (days > 0)
            builder.Append(days.ToString(invariant)).Append("d ").Append(Math.Max(hours, 0).ToString(invariant)).Append('h');
        else if (hours > 0)
            builder.Append(hours.ToString(invariant)).Append("h ").Append(Math.Max(minutes, 0).ToString(invariant)).Append('m');
        else if (minutes > 0)
            builder.Append(minutes.ToString(invariant)).Append("m ").Append(Math.Max(seconds, 0).ToString(invariant)).Append('s');
        else
            builder.Append(Math.Max(seconds, 0).ToString(invariant)).Append('s');
        return builder.ToString();
    }

    /// <summary>member (file:Lline), the file being the part of <paramref name="path"/> behind the last separator.</summary>
    public static string FormatCallerInfo(string path, int line, string member)
    {
        ArgumentNullException.ThrowIfNull(path);
        int separator = path.LastIndexOfAny(['/', '\\']);
        using var handle = KtStringBuilderPool.Get(out var builder);
        builder.Append(member)
            .Append(" (")
            .Append(path.AsSpan(separator + 1))
            .Append(":L")
            .Append(line.ToString(CultureInfo.InvariantCulture))
            .Append(')');
        return builder.ToString();
    }

    public static StringBuilder AppendLF(this StringBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        return builder.Append('\n');
    }

    public static StringBuilder AppendQuote(this StringBuilder builder, string? text)
    {
        ArgumentNullException.ThrowIfNull(builder);
        return builder.Append('"').Append(text).Append('"');
    }

    /// <summary>&lt;color=#RRGGBB&gt;, each channel clamped to 0..1.</summary>
    public static StringBuilder AppendColorBeginTag(this StringBuilder builder, Color color)
    {
        ArgumentNullException.ThrowIfNull(builder);
        return builder.Append("<color=#").Append(color.ToHexRgb()).Append('>');
    }

    public static StringBuilder AppendColorEndTag(this StringBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        return builder.Append("</color>");
    }

    public static StringBuilder AppendColorText(this StringBuilder builder, string? text, Color color)
        => builder.AppendColorBeginTag(color).Append(text).AppendColorEndTag();

    private static string TrimPrefix(string str, string prefix, StringComparison comparison)
    {
        ArgumentNullException.ThrowIfNull(str);
        ArgumentNullException.ThrowIfNull(prefix);
        return str.StartsWith(prefix, comparison) ? str[prefix.Length..] : str;
    }

    private static string TrimSuffix(string str, string suffix, StringComparison comparison)
    {
        ArgumentNullException.ThrowIfNull(str);
        ArgumentNullException.ThrowIfNull(suffix);
        return str.EndsWith(suffix, comparison) ? str[..^suffix.Length] : str;
    }

    private static decimal Pow10(int exponent)
    {
        decimal result = 1m;
        for (int i = 0; i < exponent; i++)
            result *= 10m;
        return result;
    }
}
