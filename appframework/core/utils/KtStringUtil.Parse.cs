using System.Globalization;

namespace Brask.Core;

// Parsing follows the standard rules of the current culture: these read what a player types.
public static partial class KtStringUtil
{
    /// <summary>The parsed number, or <paramref name="defaultValue"/> when <paramref name="text"/> does not parse.</summary>
    public static int ParseInt(string? text, int defaultValue = 0) => int.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out var value) ? value : defaultValue;

    /// <summary>The parsed number, or <paramref name="defaultValue"/> when <paramref name="text"/> does not parse.</summary>
    public static uint ParseUint(string? text, uint defaultValue = 0) => uint.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out var value) ? value : defaultValue;

    /// <summary>The parsed number, or <paramref name="defaultValue"/> when <paramref name="text"/> does not parse.</summary>
    public static long ParseLong(string? text, long defaultValue = 0) => long.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out var value) ? value : defaultValue;

    /// <summary>The parsed number, or <paramref name="defaultValue"/> when <paramref name="text"/> does not parse.</summary>
    public static ulong ParseUlong(string? text, ulong defaultValue = 0) => ulong.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out var value) ? value : defaultValue;

    /// <summary>The parsed number, or <paramref name="defaultValue"/> when <paramref name="text"/> does not parse.</summary>
    public static float ParseFloat(string? text, float defaultValue = 0) => float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out var value) ? value : defaultValue;

    /// <summary>The parsed number, or <paramref name="defaultValue"/> when <paramref name="text"/> does not parse.</summary>
    public static double ParseDouble(string? text, double defaultValue = 0) => double.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out var value) ? value : defaultValue;

    /// <summary>
    /// Parses <paramref name="text"/>; on success lowers the number to <paramref name="max"/>, then raises it to
    /// <paramref name="min"/> (so min wins over a smaller max), calls <paramref name="onSuccess"/> with it and answers true.
    /// </summary>
    public static bool TryParseIntAction(string? text, Action<int>? onSuccess, int? min = null, int? max = null)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out var value))
            return false;
        if (max is { } upper && value > upper)
            value = upper;
        if (min is { } lower && value < lower)
            value = lower;
        onSuccess?.Invoke(value);
        return true;
    }

    /// <summary>
    /// Parses <paramref name="text"/>; on success lowers the number to <paramref name="max"/>, then raises it to
    /// <paramref name="min"/> (so min wins over a smaller max), calls <paramref name="onSuccess"/> with it and answers true.
    /// </summary>
    public static bool TryParseUintAction(string? text, Action<uint>? onSuccess, uint? min = null, uint? max = null)
    {
        if (!uint.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out var value))
            return false;
        if (max is { } upper && value > upper)
            value = upper;
        if (min is { } lower && value < lower)
            value = lower;
        onSuccess?.Invoke(value);
        return true;
    }

    /// <summary>
    /// Parses <paramref name="text"/>; on success lowers the number to <paramref name="max"/>, then raises it to
    /// <paramref name="min"/> (so min wins over a smaller max), calls <paramref name="onSuccess"/> with it and answers true.
    /// </summary>
    public static bool TryParseLongAction(string? text, Action<long>? onSuccess, long? min = null, long? max = null)
    {
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out var value))
            return false;
        if (max is { } upper && value > upper)
            value = upper;
        if (min is { } lower && value < lower)
            value = lower;
        onSuccess?.Invoke(value);
        return true;
    }

    /// <summary>
    /// Parses <paramref name="text"/>; on success lowers the number to <paramref name="max"/>, then raises it to
    /// <paramref name="min"/> (so min wins over a smaller max), calls <paramref name="onSuccess"/> with it and answers true.
    /// </summary>
    public static bool TryParseUlongAction(string? text, Action<ulong>? onSuccess, ulong? min = null, ulong? max = null)
    {
        if (!ulong.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out var value))
            return false;
        if (max is { } upper && value > upper)
            value = upper;
        if (min is { } lower && value < lower)
            value = lower;
        onSuccess?.Invoke(value);
        return true;
    }

    /// <summary>
    /// Parses <paramref name="text"/>; on success lowers the number to <paramref name="max"/>, then raises it to
    /// <paramref name="min"/> (so min wins over a smaller max), calls <paramref name="onSuccess"/> with it and answers true.
    /// </summary>
    public static bool TryParseFloatAction(string? text, Action<float>? onSuccess, float? min = null, float? max = null)
    {
        if (!float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out var value))
            return false;
        if (max is { } upper && value > upper)
            value = upper;
        if (min is { } lower && value < lower)
            value = lower;
        onSuccess?.Invoke(value);
        return true;
    }

    /// <summary>
    /// Parses <paramref name="text"/>; on success lowers the number to <paramref name="max"/>, then raises it to
    /// <paramref name="min"/> (so min wins over a smaller max), calls <paramref name="onSuccess"/> with it and answers true.
    /// </summary>
    public static bool TryParseDoubleAction(string? text, Action<double>? onSuccess, double? min = null, double? max = null)
    {
        if (!double.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out var value))
            return false;
        if (max is { } upper && value > upper)
            value = upper;
        if (min is { } lower && value < lower)
            value = lower;
        onSuccess?.Invoke(value);
        return true;
    }
}
