using Engine;

namespace WQTN.EffectMaterialGenerator;

/// <summary>Colour helpers for baked particle meshes.</summary>
public static class MeshUtility
{
    /// <summary>Converts r, g and b of every colour from linear to gamma space in place; alpha stays.</summary>
    public static void GammaCollection(Span<Color> colors)
    {
        for (int i = 0; i < colors.Length; i++)
        {
            var c = colors[i];
            colors[i] = new Color(ToGamma(c.r), ToGamma(c.g), ToGamma(c.b), c.a);
        }
    }

    /// <summary>The standard sRGB curve.</summary>
    internal static float ToGamma(float value)
    {
        if (value <= 0f)
            return 0f;
        if (value <= 0.0031308f)
            return 12.92f * value;
        if (value < 1f)
            return 1.055f * MathF.Pow(value, 1f / 2.4f) - 0.055f;
        return MathF.Pow(value, 0.45454545f);
    }
}
