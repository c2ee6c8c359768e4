namespace ZuUISystem;

/// <summary>Index wrapping for scroll views.</summary>
public static class ZuUtil
{
    /// <summary>The non-negative remainder of <paramref name="value"/> by <paramref name="width"/> (0 … width − 1 for a positive width); 0 for a width of 0.</summary>
    public static int Round(int value, int width)
    {
        if (width == 0)
            return 0;
        // A width of -1 would overflow int.MinValue / -1; its remainder is always 0.
        int r = width == -1 ? 0 : value % width;
        if (r == 0)
            return 0;
        return value > 0 ? r : r + width;
    }

    /// <summary>
    /// The signed 1-based cell number of <paramref name="value"/> in cells of <paramref name="width"/>: [0, w) is 1,
    /// [w, 2w) is 2, (−w, 0) is −1, [−2w, −w] is −2. A width of about 0 gives 1.
    /// </summary>
    public static float RoundOffset(float value, float width)
    {
        float absWidth = MathF.Abs(width);
        if (absWidth < MathF.Max(0.000001f * absWidth, float.Epsilon * 8f))
            return 1f;
        float q = value / width;
        float floor = q >= 0f ? MathF.Floor(q + 1f) : MathF.Floor(1f - q);
        // An infinite quotient converts to the smallest integer, whichever branch it took.
        if (!(floor >= int.MinValue && floor <= int.MaxValue))
            return int.MinValue;
        return q >= 0f ? floor : -floor;
    }
}
