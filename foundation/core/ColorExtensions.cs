using Engine;

namespace Orvel;

public static class ColorExtensions
{
    /// <summary>Six upper-case hex digits of the colour's 8-bit red, green and blue (each channel clamped to 0..1, ties to even).</summary>
    public static string ToHexRgb(this Color color) => ColorUtility.ToHtmlStringRGB(color);

    /// <summary>Eight upper-case hex digits: red, green, blue and alpha in 8 bits.</summary>
    public static string ToHexRgba(this Color color) => ColorUtility.ToHtmlStringRGBA(color);

    /// <summary><paramref name="richText"/> wrapped in a colour tag: &lt;color=#RRGGBBAA&gt;…&lt;/color&gt;.</summary>
    public static string ColorTagged(this string richText, Color color)
        => "<color=#" + color.ToHexRgba() + ">" + richText + "</color>";
}
