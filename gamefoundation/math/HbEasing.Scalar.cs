/*
 * Computes the easing curves on single floats. A curve returns start plus a fraction of end -
 * start that depends on value alone; Clerp differs, since its direction also depends on the two
 * angles. Out curves mirror their In curves, and InOut curves squeeze one of each into half the
 * range, meeting at the midpoint. The bounce curves all end in the private Bounce. The vector
 * overloads call these methods per component and the Type tables index them, so changing a formula
 * changes the scalar and vector forms together.
 */
namespace Vantor.Core;

public static partial class HbEasing
{
    private const float HalfPi = HbMathf.PI / 2f;
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// Must stay BackOvershoot + 1: the back curves land on their target because the two
    /// coefficients differ by exactly 1. The InOut pair below obeys the same rule.
    /// </summary>
    private const float BackOvershootPlusOne = 2.70158f;
    private const float BackInOutOvershoot = 2.5949094f;        // 1.70158 * 1.525
    private const float BackInOutOvershootPlusOne = 3.5949094f;

    public static float Linear(float start, float end, float value) => start + (end - start) * value;

    /// <summary>Angles in degrees along the shorter way round a 360° circle; the result is not wrapped.</summary>
    public static float Clerp(float start, float end, float value)
    {
        // From 350 to 10 delta is -340, so the angle climbs by 20 and ends at 370; from 10 to 350
        // it falls to -10. A difference of exactly 180 goes the direct way. One turn at most is
        // corrected, so both angles should lie within the same circle.
        float delta = end - start;
        if (delta < -180f)
            return start + (360f - start + end) * value;
        if (delta > 180f)
            return start - (360f - end + start) * value;
        return start + delta * value;
    }

    public static float EaseInQuad(float start, float end, float value) => start + (end - start) * value * value;

    /// <summary>
    /// value - 2 is negative in the nominal range, so the subtraction moves towards end: at 0.5 the
    /// fraction is 0.5 * 1.5 = 0.75.
    /// </summary>
    public static float EaseOutQuad(float start, float end, float value) => start - (end - start) * value * (value - 2f);

    public static float EaseInOutQuad(float start, float end, float value)
    {
        float half = (end - start) / 2f;
        // u runs from 0 to 2 and each half covers half the distance. At u = 1 the second formula
        // gives start + half, so the curve has no jump there.
        float u = value * 2f;
        if (u < 1f)
            return start + half * u * u;
        return start - half * ((u - 1f) * (u - 3f) - 1f);
    }

    public static float EaseInCubic(float start, float end, float value) => start + (end - start) * value * value * value;

    public static float EaseOutCubic(float start, float end, float value)
    {
        // u runs from -1 to 0, and adding 1 to its cube lifts the result to 0..1: value 0.5 gives
        // -0.125 + 1 = 0.875.
        float u = value - 1f;
        return start + (end - start) * (u * u * u + 1f);
    }

    public static float EaseInOutCubic(float start, float end, float value)
    {
        float half = (end - start) / 2f;
        float u = value * 2f;
        if (u < 1f)
            return start + half * u * u * u;
        float w = u - 2f;
        return start + half * (w * w * w + 2f);
    }

    public static float EaseInQuart(float start, float end, float value) => start + (end - start) * value * value * value * value;

    public static float EaseOutQuart(float start, float end, float value)
    {
        float u = value - 1f;
        // An even power loses the sign of u, so the term is u^4 - 1, which is never positive here,
        // and is subtracted; the odd powers add instead.
        return start - (end - start) * (u * u * u * u - 1f);
    }

    public static float EaseInOutQuart(float start, float end, float value)
    {
        float half = (end - start) / 2f;
        float u = value * 2f;
        if (u < 1f)
            return start + half * u * u * u * u;
        // w runs from -1 to 0 over the second half; at -1 the bracket is -1, which again gives
        // start + half.
        float w = u - 2f;
        return start - half * (w * w * w * w - 2f);
    }

    public static float EaseInQuint(float start, float end, float value)
        => start + (end - start) * value * value * value * value * value;

    public static float EaseOutQuint(float start, float end, float value)
    {
        float u = value - 1f;
        return start + (end - start) * (u * u * u * u * u + 1f);
    }

    public static float EaseInOutQuint(float start, float end, float value)
    {
        float half = (end - start) / 2f;
        float u = value * 2f;
        if (u < 1f)
            return start + half * u * u * u * u * u;
        float w = u - 2f;
        return start + half * (w * w * w * w * w + 2f);
    }

    public static float EaseInSine(float start, float end, float value)
    {
        float delta = end - start;
        return start + delta - delta * HbMathf.Cos(value * HalfPi);
    }

    public static float EaseOutSine(float start, float end, float value) => start + (end - start) * HbMathf.Sin(value * HalfPi);

    public static float EaseInOutSine(float start, float end, float value)
        => start - (end - start) / 2f * (HbMathf.Cos(HbMathf.PI * value) - 1f);

    /// <summary>
    /// Value 1 gives the full range, but value 0 gives 2^-10, so the curve begins 1/1024 of the
    /// range away from start.
    /// </summary>
    public static float EaseInExpo(float start, float end, float value)
        => start + (end - start) * HbMathf.Pow(2f, 10f * (value - 1f));

    public static float EaseOutExpo(float start, float end, float value)
        => start + (end - start) * (1f - HbMathf.Pow(2f, -10f * value));

    public static float EaseInOutExpo(float start, float end, float value)
    {
        float half = (end - start) / 2f;
        // u is negative in the first half and zero at the midpoint, where the second branch gives
        // 2 - 1 = 1 half.
        float u = value * 2f - 1f;
        if (value * 2f < 1f)
            return start + half * HbMathf.Pow(2f, 10f * u);
        return start + half * (2f - HbMathf.Pow(2f, -10f * u));
    }

    /// <summary>
    /// Value 0.6 gives a root of 0.8 and so a fraction of 0.2. Beyond -1..1 the root's argument is
    /// negative and the result is NaN.
    /// </summary>
    public static float EaseInCirc(float start, float end, float value)
        => start - (end - start) * (MathF.Sqrt(1f - value * value) - 1f);

    public static float EaseOutCirc(float start, float end, float value)
    {
        float u = value - 1f;
        return start + (end - start) * MathF.Sqrt(1f - u * u);
    }

    public static float EaseInOutCirc(float start, float end, float value)
    {
        float half = (end - start) / 2f;
        float u = value * 2f;
        if (u < 1f)
            return start - half * (MathF.Sqrt(1f - u * u) - 1f);
        float w = u - 2f;
        return start + half * (MathF.Sqrt(1f - w * w) + 1f);
    }

    public static float EaseInBounce(float start, float end, float value)
    {
        float delta = end - start;
        // Plays the out bounce backwards from the end: value 0 subtracts the whole delta and
        // returns start.
        return start + delta - EaseOutBounce(0f, delta, 1f - value);
    }

    public static float EaseOutBounce(float start, float end, float value) => start + (end - start) * Bounce(value);

    public static float EaseInOutBounce(float start, float end, float value)
    {
        float delta = end - start;
        // Each half runs a complete bounce at double speed and half height, measured from 0 so
        // that start is added once.
        if (value < 0.5f)
            return start + EaseInBounce(0f, delta, value * 2f) * 0.5f;
        return start + delta * 0.5f + EaseOutBounce(0f, delta, value * 2f - 1f) * 0.5f;
    }

    /// <summary>
    /// The bracket is negative below about 0.63, so the curve first backs away from start: value
    /// 0.5 gives about -0.088 of the range.
    /// </summary>
    public static float EaseInBack(float start, float end, float value)
        => start + (end - start) * value * value * (BackOvershootPlusOne * value - BackOvershoot);

    public static float EaseOutBack(float start, float end, float value)
    {
        float u = value - 1f;
        return start + (end - start) * (u * u * (BackOvershootPlusOne * u + BackOvershoot) + 1f);
    }

    public static float EaseInOutBack(float start, float end, float value)
    {
        float half = (end - start) / 2f;
        float u = value * 2f;
        if (u < 1f)
            return start + half * (u * u * (BackInOutOvershootPlusOne * u - BackInOutOvershoot));
        float w = u - 2f;
        return start + half * (w * w * (BackInOutOvershootPlusOne * w + BackInOutOvershoot) + 2f);
    }

    // Four parabolic arcs split at 1/2.75, 2/2.75 and 2.5/2.75, each test strict.
    private static float Bounce(float t)
    {
        // Neighbouring arcs both reach 1 at a split, so the curve is continuous there. The added
        // constants are the low points: 0.75, 0.9375 and 0.984375. The last arc has no upper test
        // and returns to 1 at t = 1.
        if (t < 0.36363637f)
            return 7.5625f * t * t;
        if (t < 0.72727275f)
        {
            float u = t - 0.54545456f;
            return 7.5625f * u * u + 0.75f;
        }
        if (t < 0.90909094f)
        {
            float u = t - 0.8181818f;
            return 7.5625f * u * u + 0.9375f;
        }
        {
            float u = t - 0.95454544f;
            return 7.5625f * u * u + 0.984375f;
        }
    }
}
