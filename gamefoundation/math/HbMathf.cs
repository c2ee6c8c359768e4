namespace Vantor.Core;

/// <summary>
/// Single-precision scalar helpers and constants. Trigonometric and power functions are evaluated in double
/// precision and rounded back to single, so results do not depend on the platform's float intrinsics.
/// </summary>
public static class HbMathf
{
    /// <summary>3.141593 as a single: one unit in the last place above the single nearest to pi.</summary>
    public const float PI = 3.141593f;

    public const float Deg2Rad = 0.01745329f;

    public const float Rad2Deg = 57.29578f;

    public const float SufficientlySmall = 1e-6f;

    public const float SufficientlySmallSq = 1e-12f;

    // The statics below are initialised in declaration order; Epsilon reads FloatMinDenormal.
    // The two FloatMin fields are writable as published, but nothing in the library writes them.
    /// <summary>1.175494e-38 as written, which as a single is a subnormal just below the smallest normal.</summary>
    public static float FloatMinNormal = 1.175494e-38f;

    /// <summary>The smallest positive subnormal single.</summary>
    public static float FloatMinDenormal = float.Epsilon;

    public static readonly bool IsFlushToZeroEnabled = false;

    /// <summary>
    /// The smallest positive subnormal single. A test x &lt;= <see cref="Epsilon"/> admits only zero and this value.
    /// </summary>
    public static readonly float Epsilon = FloatMinDenormal;

    /// <summary><see cref="Epsilon"/> squared in single precision, which underflows to 0.</summary>
    public static readonly float EpsilonSq = Epsilon * Epsilon;

    /// <summary>Tolerant comparison: relative 1e-6, with an absolute floor of eight subnormal steps.</summary>
    public static bool Approximately(float a, float b)
        => MathF.Abs(b - a) < Max(1e-6f * Max(MathF.Abs(a), MathF.Abs(b)), Epsilon * 8f);

    public static float Max(float a, float b) => a <= b ? b : a;

    public static float Min(float a, float b) => a <= b ? a : b;

    public static int Max(int a, int b) => b < a ? a : b;

    public static int Min(int a, int b) => b < a ? b : a;

    /// <summary>The largest element; the array must not be empty.</summary>
    public static float Max(float[] values)
    {
        float result = values[0];
        for (int i = 1; i < values.Length; i++)
        {
            if (values[i] > result)
                result = values[i];
        }
        return result;
    }

    /// <summary>The smallest element; the array must not be empty.</summary>
    public static float Min(float[] values)
    {
        float result = values[0];
        for (int i = 1; i < values.Length; i++)
        {
            if (values[i] < result)
                result = values[i];
        }
        return result;
    }

    /// <summary>The largest element as a float; the array must not be empty.</summary>
    public static float Max(int[] values)
    {
        int result = values[0];
        for (int i = 1; i < values.Length; i++)
        {
            if (values[i] > result)
                result = values[i];
        }
        return result;
    }

    /// <summary>The smallest element as a float; the array must not be empty.</summary>
    public static float Min(int[] values)
    {
        int result = values[0];
        for (int i = 1; i < values.Length; i++)
        {
            if (values[i] < result)
                result = values[i];
        }
        return result;
    }

    public static float Clamp(float value, float min, float max) => value < min ? min : (value > max ? max : value);

    public static int Clamp(int value, int min, int max) => value < min ? min : (max < value ? max : value);

    public static uint Clamp(uint value, uint min, uint max) => value < min ? min : (max < value ? max : value);

    public static float Clamp01(float value) => value < 0f ? 0f : (value > 1f ? 1f : value);

    /// <summary>t wrapped into [0, length].</summary>
    public static float Repeat(float t, float length)
    {
        float r = t - MathF.Floor(t / length) * length;
        return r < 0f ? 0f : Min(length, r);
    }

    /// <summary>The signed shortest difference from current to target, in degrees, in (-180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        float t = target - current;
        float d = t - MathF.Floor(t / 360f) * 360f;
        // Rounding can push the wrapped value just outside the circle; both ends mean "no difference".
        if (d < 0f || d > 360f)
            d = 0f;
        if (d > 180f)
            d -= 360f;
        return d;
    }

    public static float PingPong(float t, float length)
    {
        float a = 2f * length;
        float r = Clamp(t - a * MathF.Floor(t / a), 0f, a);
        return length - MathF.Abs(r - length);
    }

    /// <summary>value wrapped into [0, width) for a positive width; a width of 0 gives 0.</summary>
    public static int CyclicInt(int value, int width)
    {
        if (width == 0)
            return 0;
        // -1 is special-cased: int.MinValue % -1 overflows.
        int m = width == -1 ? 0 : value % width;
        if (m == 0)
            return 0;
        return value <= 0 ? m + width : m;
    }

    /// <summary>Nearest integer, halves to the even neighbour.</summary>
    public static float Round(float value) => (float)Math.Round(value, MidpointRounding.ToEven);

    public static int RoundToInt(float value) => (int)Math.Round(value, MidpointRounding.ToEven);

    public static float Floor(float value) => MathF.Floor(value);

    public static float Ceil(float value) => MathF.Ceiling(value);

    public static int FloorToInt(float value) => (int)MathF.Floor(value);

    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);

    public static float Sqrt(float value) => MathF.Sqrt(value);

    public static float Abs(float value) => MathF.Abs(value);

    public static float Sin(float radians) => (float)Math.Sin(radians);

    public static float Cos(float radians) => (float)Math.Cos(radians);

    public static float Tan(float radians) => (float)Math.Tan(radians);

    public static float Asin(float value) => (float)Math.Asin(value);

    public static float Acos(float value) => (float)Math.Acos(value);

    public static float Atan(float value) => (float)Math.Atan(value);

    public static float Atan2(float y, float x) => (float)Math.Atan2(y, x);

    public static float Exp(float power) => (float)Math.Exp(power);

    public static float Log10(float value) => (float)Math.Log10(value);

    public static float Pow(float a, float b) => (float)Math.Pow(a, b);

    /// <summary>Logarithm of a in base b.</summary>
    public static float Log(float a, float b) => (float)Math.Log(a, b);
}
