/*
 * Computes eased values between two floats, where value is the progress: 0 is the beginning and 1
 * the end. Callers either name a curve directly or pass a Type to Easing, which looks it up in
 * FTables and invokes it. The curves keep no state, and most scale a unit curve by end - start, so
 * a descending range works too. The In-Out forms double the progress and join two half-height
 * pieces at the midpoint. Examples below run from 0 to 100.
 */
namespace ZuUISystem.Styling;

/// <summary>The UI system's scalar easing curves, each (start, end, value) to a float; values are not clamped.</summary>
public static class ZuEasing
{
    public delegate float EaseFDelegate(float start, float end, float value);

    /// <summary>
    /// The numbers are indices into FTables, so a new curve needs its entry at the same position
    /// there; reordering one side alone would silently play the wrong curve.
    /// </summary>
    public enum Type
    {
        Linear = 0,
        Clerp = 1,
        EaseInQuad = 2,
        EaseOutQuad = 3,
        EaseInOutQuad = 4,
        EaseInCubic = 5,
        EaseOutCubic = 6,
        EaseInOutCubic = 7,
        EaseInQuart = 8,
        EaseOutQuart = 9,
        EaseInOutQuart = 10,
        EaseInQuint = 11,
        EaseOutQuint = 12,
        EaseInOutQuint = 13,
        EaseInSine = 14,
        EaseOutSine = 15,
        EaseInOutSine = 16,
        EaseInExpo = 17,
        EaseOutExpo = 18,
        EaseInOutExpo = 19,
        EaseInCirc = 20,
        EaseOutCirc = 21,
        EaseInOutCirc = 22,
        EaseInBounce = 23,
        EaseOutBounce = 24,
        EaseInOutBounce = 25,
        EaseInBack = 26,
        EaseOutBack = 27,
        EaseInOutBack = 28,
    }

    private const float HalfPi = 1.5707964f;
    /// <summary>
    /// Sets how far the Back curves swing past the range; at 0 they would reduce to plain cubics.
    /// </summary>
    private const float BackOvershoot = 1.70158f;

    /// <summary>The curves indexed by <see cref="Type"/>.</summary>
    public static readonly EaseFDelegate[] FTables =
    [
        Linear,
        Clerp,
        EaseInQuad,
        EaseOutQuad,
        EaseInOutQuad,
        EaseInCubic,
        EaseOutCubic,
        EaseInOutCubic,
        EaseInQuart,
        EaseOutQuart,
        EaseInOutQuart,
        EaseInQuint,
        EaseOutQuint,
        EaseInOutQuint,
        EaseInSine,
        EaseOutSine,
        EaseInOutSine,
        EaseInExpo,
        EaseOutExpo,
        EaseInOutExpo,
        EaseInCirc,
        EaseOutCirc,
        EaseInOutCirc,
        EaseInBounce,
        EaseOutBounce,
        EaseInOutBounce,
        EaseInBack,
        EaseOutBack,
        EaseInOutBack,
    ];

    /// <exception cref="ArgumentOutOfRangeException">The type is not one of the curves.</exception>
    public static float Easing(float start, float end, float value, Type type)
    {
        // The unsigned cast turns a negative type into a huge number, so one comparison rejects
        // both ends.
        if ((uint)type >= (uint)FTables.Length)
            throw new ArgumentOutOfRangeException(nameof(type), type, "Not an easing curve.");
        return FTables[(int)type](start, end, value);
    }

    public static float Linear(float start, float end, float value)
    {
        float d = end - start;
        return start + d * value;
    }

    /// <summary>Interpolates angles in degrees the short way round; the result is not wrapped into 0 to 360.</summary>
    public static float Clerp(float start, float end, float value)
    {
        const float min = 0f;
        const float max = 360f;
        // Half a turn, 180: a larger difference means the way across the 0/360 seam is shorter.
        float half = MathF.Abs((max - min) * 0.5f);
        float diff = end - start;
        // From 350 to 10 the difference is -340, so the path is 20 degrees upward: halfway gives
        // 360 and the end gives 370, not 10.
        if (diff < -half)
            return start + (max - start + end) * value;
        // From 10 to 350 it goes 20 degrees downward: halfway gives 0 and the end gives -10.
        if (diff > half)
            return start - (max - end + start) * value;
        return start + diff * value;
    }

    /// <summary>
    /// Progress 0.5 gives 25.
    /// </summary>
    public static float EaseInQuad(float start, float end, float value)
    {
        float d = end - start;
        return start + d * value * value;
    }

    /// <summary>
    /// Progress 0.5 gives 75; both factors after -d make a negative product, which the minus sign
    /// turns back.
    /// </summary>
    public static float EaseOutQuad(float start, float end, float value)
    {
        float d = end - start;
        return start + -d * value * (value - 2f);
    }

    public static float EaseInOutQuad(float start, float end, float value)
    {
        float d = end - start;
        float u = value * 2f;
        // Progress 0.25 gives 12.5 here and 0.75 gives 87.5 below; both pieces meet at 50.
        if (u < 1f)
            return start + d / 2f * u * u;
        float w = u - 1f;
        return start + -d / 2f * (w * (w - 2f) - 1f);
    }

    public static float EaseInCubic(float start, float end, float value)
    {
        float d = end - start;
        return start + d * value * value * value;
    }

    public static float EaseOutCubic(float start, float end, float value)
    {
        float d = end - start;
        // Shifting by 1 makes the cube run from -1 to 0, and adding 1 lifts it to 0 to 1; progress
        // 0.5 gives 87.5.
        float w = value - 1f;
        return start + d * (w * w * w + 1f);
    }

    public static float EaseInOutCubic(float start, float end, float value)
    {
        float d = end - start;
        float u = value * 2f;
        if (u < 1f)
            return start + d / 2f * u * u * u;
        // The shift is 2 because u runs from 1 to 2 here, so w runs from -1 to 0; progress 0.75
        // gives 93.75.
        float w = u - 2f;
        return start + d / 2f * (w * w * w + 2f);
    }

    public static float EaseInQuart(float start, float end, float value)
    {
        float d = end - start;
        return start + d * value * value * value * value;
    }

    public static float EaseOutQuart(float start, float end, float value)
    {
        float d = end - start;
        float w = value - 1f;
        // An even power loses the sign of w, so the curve is flipped with -d, unlike the cubic and
        // quintic forms. Progress 0.5 gives 93.75.
        return start + -d * (w * w * w * w - 1f);
    }

    public static float EaseInOutQuart(float start, float end, float value)
    {
        float d = end - start;
        float u = value * 2f;
        if (u < 1f)
            return start + d / 2f * u * u * u * u;
        float w = u - 2f;
        // Flipped for the same even power; progress 0.75 gives 96.875.
        return start + -d / 2f * (w * w * w * w - 2f);
    }

    public static float EaseInQuint(float start, float end, float value)
    {
        float d = end - start;
        return start + d * value * value * value * value * value;
    }

    public static float EaseOutQuint(float start, float end, float value)
    {
        float d = end - start;
        float w = value - 1f;
        // The odd power keeps w negative, so no flip is needed; progress 0.5 gives 96.875.
        return start + d * (w * w * w * w * w + 1f);
    }

    public static float EaseInOutQuint(float start, float end, float value)
    {
        float d = end - start;
        float u = value * 2f;
        if (u < 1f)
            return start + d / 2f * u * u * u * u * u;
        float w = u - 2f;
        return start + d / 2f * (w * w * w * w * w + 2f);
    }

    public static float EaseInSine(float start, float end, float value)
    {
        float d = end - start;
        // The cosine falls from 1 to 0 over a quarter turn, so the final + d cancels -d at the
        // start; progress 0.5 gives about 29.3.
        return start + -d * MathF.Cos(value * HalfPi) + d;
    }

    public static float EaseOutSine(float start, float end, float value)
    {
        float d = end - start;
        return start + d * MathF.Sin(value * HalfPi);
    }

    public static float EaseInOutSine(float start, float end, float value)
    {
        float d = end - start;
        // Half a cosine wave covers both halves without a branch; progress 0.25 gives about 14.6.
        return start + -d / 2f * (MathF.Cos(MathF.PI * value) - 1f);
    }

    public static float EaseInExpo(float start, float end, float value)
    {
        float d = end - start;
        // The power is 1/1024 at progress 0, so the curve begins at about 0.1 rather than exactly
        // at start; it reaches end exactly.
        return start + d * MathF.Pow(2f, 10f * (value - 1f));
    }

    public static float EaseOutExpo(float start, float end, float value)
    {
        float d = end - start;
        // Mirrors the ease-in: exact at start, and about 99.9 at progress 1.
        return start + d * (-MathF.Pow(2f, -10f * value) + 1f);
    }

    public static float EaseInOutExpo(float start, float end, float value)
    {
        float d = end - start;
        float u = value * 2f;
        // Both pieces give 50 at the midpoint, while the outer ends stay about 0.05 away from
        // start and end.
        if (u < 1f)
            return start + d / 2f * MathF.Pow(2f, 10f * (u - 1f));
        return start + d / 2f * (-MathF.Pow(2f, -10f * (u - 1f)) + 2f);
    }

    public static float EaseInCirc(float start, float end, float value)
    {
        float d = end - start;
        // Progress must stay within -1 to 1, or the root of a negative number makes the result
        // NaN. Progress 0.5 gives about 13.4.
        return start + -d * (MathF.Sqrt(1f - value * value) - 1f);
    }

    public static float EaseOutCirc(float start, float end, float value)
    {
        float d = end - start;
        float w = value - 1f;
        // Real for progress 0 to 2; outside that the result is NaN.
        return start + d * MathF.Sqrt(1f - w * w);
    }

    public static float EaseInOutCirc(float start, float end, float value)
    {
        float d = end - start;
        float u = value * 2f;
        // The two roots together are real for progress -0.5 to 1.5. Progress 0.25 gives about 6.7
        // and 0.75 about 93.3.
        if (u < 1f)
            return start + -d / 2f * (MathF.Sqrt(1f - u * u) - 1f);
        float w = u - 2f;
        return start + d / 2f * (MathF.Sqrt(1f - w * w) + 1f);
    }

    public static float EaseInBounce(float start, float end, float value)
    {
        float d = end - start;
        // Runs the ease-out bounce backwards and subtracts it from the full distance. Passing 0 as
        // start makes the call return a bare offset, so start is not counted twice.
        return start + d - EaseOutBounce(0f, d, 1f - value);
    }

    public static float EaseOutBounce(float start, float end, float value)
    {
        float d = end - start;
        // The limits are 4/11, 8/11 and 10/11, and 7.5625 is 2.75 squared, so each parabola
        // reaches exactly 1 at its limits and the pieces join without a jump.
        if (value < 0.36363637f)
            return start + d * (7.5625f * value * value);
        if (value < 0.72727275f)
        {
            // Centres the parabola on 6/11, where the rebound dips to 0.75; the next two pieces
            // dip less, to 0.9375 and 0.984375.
            float w = value - 0.54545456f;
            return start + d * (7.5625f * w * w + 0.75f);
        }
        if (value < 0.90909094f)
        {
            float w = value - 0.8181818f;
            return start + d * (7.5625f * w * w + 0.9375f);
        }
        float x = value - 0.95454544f;
        return start + d * (7.5625f * x * x + 0.984375f);
    }

    public static float EaseInOutBounce(float start, float end, float value)
    {
        float d = end - start;
        // Each half runs a whole bounce curve at double speed and half height, the second raised
        // by d * 0.5. Progress 0.25 gives about 11.7 and 0.75 about 88.3.
        if (value < 0.5f)
            return start + EaseInBounce(0f, d, value * 2f) * 0.5f;
        return start + EaseOutBounce(0f, d, value * 2f - 1f) * 0.5f + d * 0.5f;
    }

    public static float EaseInBack(float start, float end, float value)
    {
        float d = end - start;
        // The last factor is negative until progress passes about 0.63, so the value first moves
        // away from end: progress 0.5 gives about -8.8.
        return start + d * value * value * ((BackOvershoot + 1f) * value - BackOvershoot);
    }

    public static float EaseOutBack(float start, float end, float value)
    {
        float d = end - start;
        float w = value - 1f;
        // Overshoots end before settling on it: progress 0.5 gives about 108.8.
        return start + d * (w * w * ((BackOvershoot + 1f) * w + BackOvershoot) + 1f);
    }

    public static float EaseInOutBack(float start, float end, float value)
    {
        float d = end - start;
        // A larger overshoot, about 2.59, offsets part of the halving of each piece's height.
        // Progress 0.25 gives about -10 and 0.75 about 110.
        const float s = BackOvershoot * 1.525f;
        float u = value * 2f;
        if (u < 1f)
            return start + d / 2f * (u * u * ((s + 1f) * u - s));
        float w = u - 2f;
        return start + d / 2f * (w * w * ((s + 1f) * w + s) + 2f);
    }
}
