/*
 * Converts colours to hex strings and parses hex or named colours back. The writers go through
 * Color32, so each channel becomes one byte, and they leave out the '#'; the parser needs that
 * '#', since text without it is looked up as a name. Parsing picks the digit layout by length,
 * builds a Color32 from the channel helpers and assigns the result only once every digit has
 * passed.
 */
using System.Globalization;

namespace Engine;

/// <summary>HTML colour strings: <c>#RGB</c>, <c>#RGBA</c>, <c>#RRGGBB</c>, <c>#RRGGBBAA</c> and a few colour names.</summary>
public static class ColorUtility
{
    /// <summary>Six upper-case hex digits, no '#'.</summary>
    public static string ToHtmlStringRGB(Color color)
    {
        Color32 c = color;
        return string.Create(CultureInfo.InvariantCulture, $"{c.r:X2}{c.g:X2}{c.b:X2}");
    }

    /// <summary>Eight upper-case hex digits, no '#'.</summary>
    public static string ToHtmlStringRGBA(Color color)
    {
        Color32 c = color;
        return string.Create(CultureInfo.InvariantCulture, $"{c.r:X2}{c.g:X2}{c.b:X2}{c.a:X2}");
    }

    /// <summary>
    /// Parses "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" (alpha 255 when missing) or a colour name
    /// (red, cyan, blue, darkblue, lightblue, purple, yellow, lime, fuchsia, white, silver, grey, gray, black,
    /// orange, brown, maroon, green, olive, navy, teal, aqua, magenta). Gives false and clear black otherwise.
    /// </summary>
    public static bool TryParseHtmlString(string? htmlString, out Color color)
    {
        // Set before any check, so that every later failing return hands back clear black.
        color = Color.Clear;
        if (string.IsNullOrEmpty(htmlString))
            return false;
        if (htmlString[0] != '#')
            return TryNamed(htmlString, out color);
        ReadOnlySpan<char> hex = htmlString.AsSpan(1);
        byte r, g, b, a = 255;
        // The length alone decides the layout; five or seven digits, or a lone "#", end in the
        // default case.
        switch (hex.Length)
        {
            case 3:
            case 4:
                if (!TryNibble(hex[0], out r) || !TryNibble(hex[1], out g) || !TryNibble(hex[2], out b))
                    return false;
                // Alpha keeps its initial 255 unless a fourth digit is present to overwrite it.
                if (hex.Length == 4 && !TryNibble(hex[3], out a))
                    return false;
                break;
            case 6:
            case 8:
                if (!TryByte(hex[..2], out r) || !TryByte(hex.Slice(2, 2), out g) || !TryByte(hex.Slice(4, 2), out b))
                    return false;
                if (hex.Length == 8 && !TryByte(hex.Slice(6, 2), out a))
                    return false;
                break;
            default:
                return false;
        }
        color = new Color32(r, g, b, a);
        return true;
    }

    private static bool TryNibble(char c, out byte value)
    {
        // One digit stands for two: #F80 is #FF8800.
        int digit = HexDigit(c);
        // Multiplying by 17 repeats the digit: 8 * 17 = 136, which is 0x88. For a bad digit the
        // value is meaningless, and callers must go by the returned bool.
        value = (byte)(digit * 17);
        return digit >= 0;
    }

    private static bool TryByte(ReadOnlySpan<char> digits, out byte value)
    {
        int high = HexDigit(digits[0]);
        int low = HexDigit(digits[1]);
        // The first digit is the high half: "A5" gives 10 * 16 + 5 = 165. The product means
        // nothing if either digit was -1, which the return value reports.
        value = (byte)(high * 16 + low);
        return high >= 0 && low >= 0;
    }

    /// <summary>
    /// Gives 0 to 15, or -1 for a character that is no hex digit; both callers test for the
    /// negative value.
    /// </summary>
    private static int HexDigit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };

    private static bool TryNamed(string name, out Color color)
    {
        // Lower-casing with the invariant culture makes "Red" and "RED" match whatever the user's
        // locale. Spaces are not trimmed, so " red" is unknown.
        Color32? c = name.ToLowerInvariant() switch
        {
            "red" => new Color32(255, 0, 0, 255),
            "cyan" or "aqua" => new Color32(0, 255, 255, 255),
            "blue" => new Color32(0, 0, 255, 255),
            "darkblue" => new Color32(0, 0, 160, 255),
            "lightblue" => new Color32(173, 216, 230, 255),
            "purple" => new Color32(128, 0, 128, 255),
            "yellow" => new Color32(255, 255, 0, 255),
            "lime" => new Color32(0, 255, 0, 255),
            "fuchsia" or "magenta" => new Color32(255, 0, 255, 255),
            "white" => new Color32(255, 255, 255, 255),
            "silver" => new Color32(192, 192, 192, 255),
            "grey" or "gray" => new Color32(128, 128, 128, 255),
            "black" => new Color32(0, 0, 0, 255),
            "orange" => new Color32(255, 165, 0, 255),
            "brown" => new Color32(165, 42, 42, 255),
            "maroon" => new Color32(128, 0, 0, 255),
            "green" => new Color32(0, 128, 0, 255),
            "olive" => new Color32(128, 128, 0, 255),
            "navy" => new Color32(0, 0, 128, 255),
            "teal" => new Color32(0, 128, 128, 255),
            _ => null,
        };
        color = c ?? Color.Clear;
        return c.HasValue;
    }
}
