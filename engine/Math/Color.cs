/*
 * Holds a colour as four floats and provides named colours, interpolation, arithmetic, HSV
 * conversion and text output. Channels are stored without clamping, so results may leave the 0 to
 * 1 range; only Lerp's factor and the non-HDR path of HSVToRGB are clamped. RGBToHSV and HSVToRGB
 * are near inverses that drop alpha, the latter building its result through Channels. Conversions
 * to and from Vector4 copy the channels in r, g, b, a order, and the == operator relies on them.
 */
using System.Globalization;

namespace Engine;

/// <summary>A colour of four float channels, nominally 0 to 1 (values above 1 are allowed for high dynamic range).</summary>
public struct Color : IEquatable<Color>, IFormattable
{
    public float r;
    public float g;
    public float b;
    public float a;

    public Color(float r, float g, float b, float a)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    /// <summary>
    /// Opaque: alpha is 1.
    /// </summary>
    public Color(float r, float g, float b)
        : this(r, g, b, 1f)
    {
    }

    public static Color White => new(1f, 1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f, 1f);
    public static Color Red => new(1f, 0f, 0f, 1f);
    public static Color Green => new(0f, 1f, 0f, 1f);
    public static Color Blue => new(0f, 0f, 1f, 1f);
    /// <summary>
    /// Not pure (1, 1, 0): green is 235/255 and blue 4/255.
    /// </summary>
    public static Color Yellow => new(1f, 0.921568632f, 0.0156862754f, 1f);
    public static Color Cyan => new(0f, 1f, 1f, 1f);
    public static Color Magenta => new(1f, 0f, 1f, 1f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f, 1f);
    public static Color Grey => Gray;
    /// <summary>
    /// The colour channels are 0 as well as alpha, so halfway from here to White is
    /// half-transparent grey, not half-transparent white.
    /// </summary>
    public static Color Clear => new(0f, 0f, 0f, 0f);

    public float this[int index]
    {
        readonly get => index switch
        {
            0 => r,
            1 => g,
            2 => b,
            3 => a,
            _ => throw new ArgumentOutOfRangeException(nameof(index), index, "A Color index is 0 to 3."),
        };
        set
        {
            switch (index)
            {
                case 0: r = value; break;
                case 1: g = value; break;
                case 2: b = value; break;
                case 3: a = value; break;
                default: throw new ArgumentOutOfRangeException(nameof(index), index, "A Color index is 0 to 3.");
            }
        }
    }

    /// <summary>Perceived brightness (Rec. 601 weights).</summary>
    public readonly float Grayscale => 0.299f * r + 0.587f * g + 0.114f * b;

    /// <summary>
    /// Alpha is left out.
    /// </summary>
    public readonly float MaxColorComponent => MathF.Max(MathF.Max(r, g), b);

    public static Color Lerp(Color a, Color b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>
    /// A factor outside 0 to 1 extrapolates: from 0.2 to 0.5 with t = 2 gives 0.8. Alpha is
    /// interpolated like the rest.
    /// </summary>
    public static Color LerpUnclamped(Color a, Color b, float t)
        => new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);

    /// <summary>Hue, saturation and value, each in [0, 1], of an RGB colour.</summary>
    public static void RGBToHSV(Color rgb, out float h, out float s, out float v)
    {
        float max = MathF.Max(rgb.r, MathF.Max(rgb.g, rgb.b));
        float min = MathF.Min(rgb.r, MathF.Min(rgb.g, rgb.b));
        float delta = max - min;
        // Not clamped, so a colour with a channel above 1 gives a value above 1.
        v = max;
        // Black has no maximum to divide by, so its saturation is set to 0.
        s = max > 0f ? delta / max : 0f;
        // Greys have no hue; leaving here also avoids dividing by a zero delta below.
        if (delta <= 0f)
        {
            h = 0f;
            return;
        }
        // Counted in sixths of the colour circle: the largest channel picks the base (red 0, green
        // 2, blue 4) and the other two shift it by up to 1 either way.
        float hue;
        if (max == rgb.r)
            hue = (rgb.g - rgb.b) / delta;
        else if (max == rgb.g)
            hue = 2f + (rgb.b - rgb.r) / delta;
        else
            hue = 4f + (rgb.r - rgb.g) / delta;
        hue /= 6f;
        // Reds leaning to blue come out negative and wrap round: (1, 0, 0.5) gives -0.5 / 6 =
        // -0.083, which becomes 0.917.
        h = hue < 0f ? hue + 1f : hue;
    }

    /// <summary>An opaque colour from hue, saturation and value in [0, 1]; <paramref name="hdr"/> leaves channels above 1 unclamped.</summary>
    public static Color HSVToRGB(float h, float s, float v, bool hdr = true)
    {
        // Without saturation the hue has no effect, so the result is a grey of the given value.
        if (s <= 0f)
            return Channels(v, v, v, hdr);
        // Wraps the hue, so 1.25 acts as 0.25, then scales it to six sectors.
        float sector = Mathf.Repeat(h, 1f) * 6f;
        int i = (int)MathF.Floor(sector);
        float f = sector - i;
        // Within a sector one channel stays at v, one at the low p, and the third moves: q falls
        // and t rises as f grows. Hue 0.25 with s = v = 1 gives sector 1.5, so i = 1, f = 0.5, q =
        // 0.5 and the colour (0.5, 1, 0).
        float p = v * (1f - s);
        float q = v * (1f - s * f);
        float t = v * (1f - s * (1f - f));
        // The remainder folds a sector of exactly 6 back to 0, the same red.
        return (i % 6) switch
        {
            0 => Channels(v, t, p, hdr),
            1 => Channels(q, v, p, hdr),
            2 => Channels(p, v, t, hdr),
            3 => Channels(p, q, v, hdr),
            4 => Channels(t, p, v, hdr),
            _ => Channels(v, p, q, hdr),
        };
    }

    /// <summary>
    /// The arithmetic operators treat alpha like the other channels and clamp nothing: White +
    /// White has alpha 2, and multiplying by 0.5 also halves the opacity.
    /// </summary>
    public static Color operator +(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);
    public static Color operator -(Color a, Color b) => new(a.r - b.r, a.g - b.g, a.b - b.b, a.a - b.a);
    public static Color operator *(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);
    public static Color operator *(Color a, float d) => new(a.r * d, a.g * d, a.b * d, a.a * d);
    public static Color operator *(float d, Color a) => new(a.r * d, a.g * d, a.b * d, a.a * d);
    public static Color operator /(Color a, float d) => new(a.r / d, a.g / d, a.b / d, a.a / d);

    /// <summary>Approximate, like the vectors.</summary>
    public static bool operator ==(Color a, Color b) => (Vector4)a == (Vector4)b;
    public static bool operator !=(Color a, Color b) => !(a == b);

    public static implicit operator Vector4(Color c) => new(c.r, c.g, c.b, c.a);
    public static implicit operator Color(Vector4 v) => new(v.x, v.y, v.z, v.w);

    /// <summary>
    /// Exact per channel, unlike ==, and consistent with GetHashCode; two colours that compare
    /// equal with == can still be different dictionary keys.
    /// </summary>
    public readonly bool Equals(Color other) => r.Equals(other.r) && g.Equals(other.g) && b.Equals(other.b) && a.Equals(other.a);
    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public override readonly string ToString() => ToString(null, null);

    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        // Defaults to three decimals in the invariant culture, so Red prints as RGBA(1.000, 0.000,
        // 0.000, 1.000) whatever the machine's locale.
        format ??= "F3";
        formatProvider ??= CultureInfo.InvariantCulture;
        return $"RGBA({r.ToString(format, formatProvider)}, {g.ToString(format, formatProvider)}, {b.ToString(format, formatProvider)}, {a.ToString(format, formatProvider)})";
    }

    /// <summary>
    /// With hdr false, a channel of 2 becomes 1; alpha is 1 either way.
    /// </summary>
    private static Color Channels(float red, float green, float blue, bool hdr)
        => hdr ? new Color(red, green, blue, 1f) : new Color(Mathf.Clamp01(red), Mathf.Clamp01(green), Mathf.Clamp01(blue), 1f);
}
