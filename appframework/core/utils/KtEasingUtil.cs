namespace Brask.Core;

/// <summary>
/// The app framework's 29 scalar easing curves from a start to an end value, evaluated in single precision, and a
/// dispatch by curve number through <see cref="FTables"/>. The time is not clamped: values outside 0..1 extrapolate.
/// </summary>
public static class KtEasingUtil
{
    private const float Overshoot = 1.70158f;
    private const float Overshoot1 = 2.70158f;
    private const float InOutOvershoot = 2.5949095f;
    private const float InOutOvershoot1 = 3.5949095f;
    private const float HalfPi = 1.5707964f;
    private const float Pi = 3.1415927f;

    /// <summary>The curves by <see cref="Type"/> number; filled once and never changed.</summary>
    public static readonly EaseFDelegate[] FTables =
    [
        Linear, Clerp,
        EaseInQuad, EaseOutQuad, EaseInOutQuad,
        EaseInCubic, EaseOutCubic, EaseInOutCubic,
        EaseInQuart, EaseOutQuart, EaseInOutQuart,
        EaseInQuint, EaseOutQuint, EaseInOutQuint,
        EaseInSine, EaseOutSine, EaseInOutSine,
        EaseInExpo, EaseOutExpo, EaseInOutExpo,
        EaseInCirc, EaseOutCirc, EaseInOutCirc,
        EaseInBounce, EaseOutBounce, EaseInOutBounce,
        EaseInBack, EaseOutBack, EaseInOutBack,
    ];

    /// <summary>A curve from <c>start</c> to <c>end</c> at normalised time <c>value</c>.</summary>
    public delegate float EaseFDelegate(float start, float end, float value);

    /// <summary>The curves, numbered as in <see cref="FTables"/>.</summary>
    public enum Type
    {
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
    }

    /// <summary>The curve of <paramref name="type"/>.</summary>
    /// <exception cref="IndexOutOfRangeException"><paramref name="type"/> is outside 0..28.</exception>
    public static float Easing(float start, float end, float value, Type type) => FTables[(int)type](start, end, value);

    public static float Linear(float start, float end, float value) => ((end - start) * value) + start;

    /// <summary>Between angles in degrees on a 0–360 circle, the short way round.</summary>
    public static float Clerp(float start, float end, float value)
    {
        float d = end - start;
        if (d < -180f)
            return start + ((360f - start + end) * value);
        if (d > 180f)
            return start - ((360f - end + start) * value);
        return start + (d * value);
    }

    public static float EaseInQuad(float start, float end, float value) => ((end - start) * value * value) + start;

    public static float EaseOutQuad(float start, float end, float value) => start - ((end - start) * value * (value - 2f));

    public static float EaseInOutQuad(float start, float end, float value)
    {
        float half = (end - start) / 2f;
        float u = value * 2f;
        if (u < 1f)
            return start + (half * u * u);
        u -= 1f;
        return start - (half * ((u * (u - 2f)) - 1f));
    }

    public static float EaseInCubic(float start, float end, float value) => ((end - start) * value * value * value) + start;

    public static float EaseOutCubic(float start, float end, float value)
    {
        float v = value - 1f;
        return ((end - start) * ((v * v * v) + 1f)) + start;
    }

    public static float EaseInOutCubic(float start, float end, float value)
    {
        float half = (end - start) / 2f;
        float u = value * 2f;
        if (u < 1f)
            return start + (half * u * u * u);
        float w = u - 2f;
        return start + (half * ((w * w * w) + 2f));
    }

    public static float EaseInQuart(float start, float end, float value) => ((end - start) * value * value * value * value) + start;

    public static float EaseOutQuart(float start, float end, float value)
    {
        float v = value - 1f;
        return start - ((end - start) * ((v * v * v * v) - 1f));
    }

    public static float EaseInOutQuart(float start, float end, float value)
    {
        float half = (end - start) / 2f;
        float u = value * 2f;
        if (u < 1f)
            return start + (half * u * u * u * u);
        float w = u - 2f;
        return start - (half * ((w * w * w * w) - 2f));
    }

    public static float EaseInQuint(float start, float end, float value) => ((end - start) * value * value * value * value * value) + start;

    public static float EaseOutQuint(float start, float end, float value)
    {
        float v = value - 1f;
        return ((end - start) * ((v * v * v * v * v) + 1f)) + start;
    }

    public static float EaseInOutQuint(float start, float end, float value)
    {
        float half = (end - start) / 2f;
        float u = value * 2f;
        if (u < 1f)
            return start + (half * u * u * u * u * u);
        float w = u - 2f;
        return start + (half * ((w * w * w * w * w) + 2f));
    }

    public static float EaseInSine(float start, float end, float value)
    {
        float d = end - start;
        return d - (d * MathF.Cos(value * HalfPi)) + start;
    }

    public static float EaseOutSine(float start, float end, float value) => ((end - start) * MathF.Sin(value * HalfPi)) + start;

    public static float EaseInOutSine(float start, float end, float value) => start - ((end - start) / 2f * (MathF.Cos(value * Pi) - 1f));

    public static float EaseInExpo(float start, float end, float value) => ((end - start) * MathF.Pow(2f, 10f * (value - 1f))) + start;

    public static float EaseOutExpo(float start, float end, float value) => ((end - start) * (1f - MathF.Pow(2f, -10f * value))) + start;

    public static float EaseInOutExpo(float start, float end, float value)
    {
        float half = (end - start) / 2f;
        float u = value * 2f;
        float w = u - 1f;
        if (u < 1f)
            return start + (half * MathF.Pow(2f, 10f * w));
        return start + (half * (2f - MathF.Pow(2f, -10f * w)));
    }

    public static float EaseInCirc(float start, float end, float value) => start - ((end - start) * (MathF.Sqrt(1f - (value * value)) - 1f));

    public static float EaseOutCirc(float start, float end, float value)
    {
        float v = value - 1f;
        return ((end - start) * MathF.Sqrt(1f - (v * v))) + start;
    }

    public static float EaseInOutCirc(float start, float end, float value)
    {
        float half = (end - start) / 2f;
        float u = value * 2f;
        if (u < 1f)
            return start - (half * (MathF.Sqrt(1f - (u * u)) - 1f));
        float w = u - 2f;
        return start + (half * (MathF.Sqrt(1f - (w * w)) + 1f));
    }

    public static float EaseInBounce(float start, float end, float value)
    {
        float d = end - start;
        return d - EaseOutBounce(0f, d, 1f - value) + start;
    }

    public static float EaseOutBounce(float start, float end, float value)
    {
        const float k = 7.5625f;
        float f;
        if (value < 0.36363637f)
        {
            f = k * value * value;
        }
        else if (value < 0.72727275f)
        {
            float t = value - 0.54545456f;
            f = (k * t * t) + 0.75f;
        }
        else if (value < 0.90909094f)
        {
            float t = value - 0.8181818f;
            f = (k * t * t) + 0.9375f;
        }
        else
        {
            float t = value - 0.95454544f;
            f = (k * t * t) + 0.984375f;
        }
        return ((end - start) * f) + start;
    }

    public static float EaseInOutBounce(float start, float end, float value)
    {
        float d = end - start;
        if (value < 0.5f)
            return (EaseInBounce(0f, d, value * 2f) * 0.5f) + start;
        return (EaseOutBounce(0f, d, (value * 2f) - 1f) * 0.5f) + (d * 0.5f) + start;
    }

    public static float EaseInBack(float start, float end, float value)
        => ((end - start) * value * value * ((Overshoot1 * value) - Overshoot)) + start;

    public static float EaseOutBack(float start, float end, float value)
    {
        float v = value - 1f;
        return ((end - start) * ((v * v * ((Overshoot1 * v) + Overshoot)) + 1f)) + start;
    }

    public static float EaseInOutBack(float start, float end, float value)
    {
        float half = (end - start) / 2f;
        float u = value * 2f;
        if (u < 1f)
            return start + (half * u * u * ((InOutOvershoot1 * u) - InOutOvershoot));
        float w = u - 2f;
        return start + (half * ((w * w * ((InOutOvershoot1 * w) + InOutOvershoot)) + 2f));
    }
}
