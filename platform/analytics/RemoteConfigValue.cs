using System.Globalization;

namespace Platform.Analytics;

/// <summary>
/// One remotely configured value, kept as text and read as the type the caller asks for. Numbers are read in the
/// invariant culture; a reading that does not fit the text raises a <see cref="FormatException"/>.
/// </summary>
public readonly struct RemoteConfigValue
{
    private readonly string? _text;

    public RemoteConfigValue(string text, RemoteConfigValueSource source)
    {
        ArgumentNullException.ThrowIfNull(text);
        _text = text;
        Source = source;
    }

    public RemoteConfigValueSource Source { get; }

    /// <summary>The value as text; empty for the default value.</summary>
    public string StringValue => _text ?? string.Empty;

    /// <summary>The value as a whole number; one written as a real number ("3.0", "1e3") is read when it is whole.</summary>
    /// <exception cref="FormatException">The text is no number, has a fraction, or lies outside the 64-bit range.</exception>
    public long LongValue
    {
        get
        {
            string text = StringValue;
            if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long value))
                return value;
            if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double number)
                && double.IsFinite(number) && number == Math.Truncate(number)
                && number >= long.MinValue && number < 9.2233720368547758E18)
                return (long)number;
            throw new FormatException($"The remote-config value \"{text}\" is not a 64-bit whole number.");
        }
    }

    /// <exception cref="FormatException">The text is no number.</exception>
    public double DoubleValue
    {
        get
        {
            string text = StringValue;
            if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value))
                return value;
            throw new FormatException($"The remote-config value \"{text}\" is not a number.");
        }
    }

    /// <summary>True for "true", "1", "yes", "on"; false for "false", "0", "no", "off" and the empty text; any case.</summary>
    /// <exception cref="FormatException">The text is none of these.</exception>
    public bool BooleanValue
    {
        get
        {
            string text = StringValue;
            if (text.Length == 0 || Is(text, "false") || text == "0" || Is(text, "no") || Is(text, "off"))
                return false;
            if (Is(text, "true") || text == "1" || Is(text, "yes") || Is(text, "on"))
                return true;
            throw new FormatException($"The remote-config value \"{text}\" is not a boolean.");
        }
    }

    public override string ToString() => StringValue;

    private static bool Is(string text, string word) => string.Equals(text, word, StringComparison.OrdinalIgnoreCase);
}
