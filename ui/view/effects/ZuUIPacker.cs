namespace ZuUISystem.Effects;

/// <summary>Packs values in [0, 1] into one float of a vertex channel as integer fields, exact up to 2^24.</summary>
public static class ZuUIPacker
{
    /// <summary>Three 8-bit fields, <paramref name="x"/> lowest.</summary>
    public static float ToFloat(float x, float y, float z)
    {
        int a = (int)MathF.Floor(Clamp01(x) * 255f);
        int b = (int)MathF.Floor(Clamp01(y) * 255f);
        int c = (int)MathF.Floor(Clamp01(z) * 255f);
        return a + (b << 8) + (c << 16);
    }

    /// <summary>Two 12-bit fields, <paramref name="x"/> lowest.</summary>
    public static float ToFloat(float x, float y)
    {
        int a = (int)MathF.Floor(Clamp01(x) * 4095f);
        int b = (int)MathF.Floor(Clamp01(y) * 4095f);
        return a + (b << 12);
    }

    // NaN packs as 0, like a value below the range.
    private static float Clamp01(float v) => v >= 1f ? 1f : v > 0f ? v : 0f;
}
