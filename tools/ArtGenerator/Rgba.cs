/*
 * Reads colours from hex text and blends them as floats, returning a new value each time.
 */
using System.Globalization;

namespace ArtGenerator;

/// <summary>A straight-alpha colour with channels 0 to 1.</summary>
internal readonly record struct Rgba(float R, float G, float B, float A)
{
    public static readonly Rgba White = new(1, 1, 1, 1);

    public static Rgba Parse(string hex)
    {
        var s = hex.TrimStart('#');
        // The '#' may be absent but alpha may not: six digits are refused.
        if (s.Length != 8)
            throw new FormatException($"Colour '{hex}' is not #RRGGBBAA.");
        int v(int i) => int.Parse(s.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        // "80" is 128, so its channel becomes 128 / 255, about 0.502.
        return new Rgba(v(0) / 255f, v(2) / 255f, v(4) / 255f, v(6) / 255f);
    }

    public Rgba WithAlpha(float a) => this with { A = a };

    public static Rgba Lerp(Rgba a, Rgba b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Rgba(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }
}
