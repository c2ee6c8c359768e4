namespace Brask.Core;

/// <summary>Unit conversions, millisecond conversions, powers, angle folding and rounding to significant digits.</summary>
public static class KtMath
{
    public const long KiloToOne = 1000;
    public const double OneToKilo = 0.001;
    public const long MegaToOne = 1000000;
    public const double OneToMega = 1e-6;
    public const long GigaToOne = 1000000000;
    public const double OneToGiga = 1e-9;
    public const long TeraToOne = 1000000000000;
    public const double OneToTera = 1e-12;
    public const long OneToMilli = 1000;
    public const double MilliToOne = 0.001;
    public const long OneToMicro = 1000000;
    public const double MicroToOne = 1e-6;
    public const long OneToNano = 1000000000;
    public const double NanoToOne = 1e-9;
    public const float FullDegs = 360f;
    public const float HalfDegs = 180f;
    public const float FullRads = 6.2831855f;
    public const float HalfRads = 3.1415927f;
    public const int DefaultSigFigs = 3;

    public static long ToMillis(long secs) => secs * 1000;

    public static double ToMillis(double secs) => secs * 1000.0;

    /// <summary>Whole seconds, truncated toward zero.</summary>
    public static long FromMillis(long millis) => millis / 1000;

    public static double ToDoubleFromMillis(long millis) => millis * 0.001;

    public static double FromMillis(double millis) => millis * 0.001;

    public static int Square(int value) => unchecked(value * value);

    public static long Square(long value) => unchecked(value * value);

    public static float Square(float value) => value * value;

    public static double Square(double value) => value * value;

    public static int Cubic(int value) => unchecked(value * value * value);

    public static long Cubic(long value) => unchecked(value * value * value);

    public static float Cubic(float value) => value * value * value;

    public static double Cubic(double value) => value * value * value;

    /// <summary>The angle folded into −180..180 degrees (180 and −180 both give 180).</summary>
    public static float NormalizeDegs(float degs)
    {
        float folded = Math.Clamp(degs + (MathF.Floor(degs / FullDegs) * -FullDegs), 0f, FullDegs);
        return folded > HalfDegs ? folded - FullDegs : folded;
    }

    /// <summary>The angle folded into 0..360 degrees.</summary>
    public static float NormalizeDegs360(float degs) => Math.Clamp(degs - (MathF.Floor(degs / FullDegs) * FullDegs), 0f, FullDegs);

    /// <summary>
    /// <paramref name="value"/> rounded to <paramref name="sigFigs"/> significant decimal digits: halves to even or
    /// away from zero as <paramref name="rounding"/> says; any other mode drops the rest.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="sigFigs"/> is below 1.</exception>
    /// <exception cref="OverflowException">The rounded value does not fit a signed 64-bit integer.</exception>
    public static long RoundToSigFigs(long value, int sigFigs = DefaultSigFigs, MidpointRounding rounding = MidpointRounding.AwayFromZero)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sigFigs, 1);
        if (value == 0)
            return 0;
        // long.MinValue has no positive twin; its magnitude is carried unsigned.
        ulong magnitude = value < 0 ? (ulong)(-(value + 1)) + 1 : (ulong)value;
        int digits = CountDigits(magnitude);
        if (sigFigs >= digits)
            return value;

        ulong divisor = 1;
        for (int i = 0; i < digits - sigFigs; i++)
            divisor *= 10;
        ulong quotient = magnitude / divisor;
        ulong remainder = magnitude - (quotient * divisor);
        ulong half = divisor / 2;
        bool up = rounding switch
        {
            MidpointRounding.ToEven => remainder > half || (remainder == half && (quotient & 1) == 1),
            MidpointRounding.AwayFromZero => remainder >= half,
            _ => false,
        };
        if (up)
            quotient++;
        ulong rounded = checked(quotient * divisor);
        return value < 0 ? checked(-(long)rounded) : checked((long)rounded);
    }

    /// <summary><see cref="RoundToSigFigs"/> of <paramref name="rwc"/> × <paramref name="rti"/>.</summary>
    /// <exception cref="OverflowException">The product or the rounded value does not fit a signed 64-bit integer.</exception>
    public static long RwcToIgc(long rwc, long rti, int sigFigs = DefaultSigFigs, MidpointRounding rounding = MidpointRounding.AwayFromZero)
        => RoundToSigFigs(checked(rwc * rti), sigFigs, rounding);

    // Counted exactly: a double logarithm rounds 999999999999999999 up to 18 and miscounts its digits.
    private static int CountDigits(ulong magnitude)
    {
        int digits = 1;
        while (magnitude >= 10)
        {
            magnitude /= 10;
            digits++;
        }
        return digits;
    }
}
