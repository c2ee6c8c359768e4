using Engine;

namespace Orvel;

public static class PrimitiveExtensions
{
    /// <summary>Whether the value compares equal to 0: true for -0, false for NaN.</summary>
    public static bool IsDefault(this double value) => value == 0d;

    /// <inheritdoc cref="IsDefault(double)"/>
    public static bool IsDefault(this float value) => value == 0f;

    /// <summary>|b - a| &lt; max(0.000001 × max(|a|, |b|), 8 × the smallest float step).</summary>
    public static bool AlmostEquals(this float a, float b)
        => MathF.Abs(b - a) < Max(0.000001f * Max(MathF.Abs(a), MathF.Abs(b)), Mathf.Epsilon * 8f);

    // Gives the second argument when the first is less or equal, else the first; NaN handling follows from that.
    private static float Max(float first, float second) => first <= second ? second : first;
}
