/*
 * Maps an easing type and a progress t to the curve's value through one switch of closed forms.
 * The in-out curves change formula at t = 0.5, where their two halves meet at or very near 0.5.
 * The three bounce curves are built from OutBounce, mirrored for ease-in and scaled to half size
 * for each half of in-out.
 */
namespace Vantor.Core.Tests.Math;

/// <summary>The unit easing curves (0 to 1) in double precision, written from their usual closed forms.</summary>
internal static class EasingReference
{
    /// <summary>
    /// Sets how far the Back curves overshoot: with this value EaseOutBack peaks at about 1.1, near
    /// t = 0.58.
    /// </summary>
    private const double C1 = 1.70158;
    private const double C2 = C1 * 1.525;
    /// <summary>
    /// One more than C1, so that EaseInBack ends at C3 - C1 = 1.
    /// </summary>
    private const double C3 = C1 + 1;

    /// <summary>
    /// t is not checked and must lie in 0 to 1; EaseInCirc at t = 2, for example, takes the root of
    /// -3 and gives NaN. A type without an arm throws. System.Math is written in full because plain
    /// Math would mean this namespace.
    /// </summary>
    public static double Unit(HbEasing.Type type, double t) => type switch
    {
        HbEasing.Type.Linear or HbEasing.Type.Clerp => t,
        HbEasing.Type.EaseInQuad => t * t,
        HbEasing.Type.EaseOutQuad => 1 - (1 - t) * (1 - t),
        HbEasing.Type.EaseInOutQuad => t < 0.5 ? 2 * t * t : 1 - System.Math.Pow(-2 * t + 2, 2) / 2,
        HbEasing.Type.EaseInCubic => t * t * t,
        HbEasing.Type.EaseOutCubic => 1 - System.Math.Pow(1 - t, 3),
        HbEasing.Type.EaseInOutCubic => t < 0.5 ? 4 * t * t * t : 1 - System.Math.Pow(-2 * t + 2, 3) / 2,
        HbEasing.Type.EaseInQuart => System.Math.Pow(t, 4),
        HbEasing.Type.EaseOutQuart => 1 - System.Math.Pow(1 - t, 4),
        HbEasing.Type.EaseInOutQuart => t < 0.5 ? 8 * System.Math.Pow(t, 4) : 1 - System.Math.Pow(-2 * t + 2, 4) / 2,
        HbEasing.Type.EaseInQuint => System.Math.Pow(t, 5),
        HbEasing.Type.EaseOutQuint => 1 - System.Math.Pow(1 - t, 5),
        HbEasing.Type.EaseInOutQuint => t < 0.5 ? 16 * System.Math.Pow(t, 5) : 1 - System.Math.Pow(-2 * t + 2, 5) / 2,
        HbEasing.Type.EaseInSine => 1 - System.Math.Cos(t * System.Math.PI / 2),
        HbEasing.Type.EaseOutSine => System.Math.Sin(t * System.Math.PI / 2),
        HbEasing.Type.EaseInOutSine => -(System.Math.Cos(System.Math.PI * t) - 1) / 2,
        // These three never quite reach their ends: 2^-10 is left over.
        HbEasing.Type.EaseInExpo => System.Math.Pow(2, 10 * t - 10),
        HbEasing.Type.EaseOutExpo => 1 - System.Math.Pow(2, -10 * t),
        HbEasing.Type.EaseInOutExpo => t < 0.5 ? System.Math.Pow(2, 20 * t - 10) / 2 : (2 - System.Math.Pow(2, -20 * t + 10)) / 2,
        HbEasing.Type.EaseInCirc => 1 - System.Math.Sqrt(1 - t * t),
        HbEasing.Type.EaseOutCirc => System.Math.Sqrt(1 - System.Math.Pow(t - 1, 2)),
        HbEasing.Type.EaseInOutCirc => t < 0.5
            ? (1 - System.Math.Sqrt(1 - System.Math.Pow(2 * t, 2))) / 2
            : (System.Math.Sqrt(1 - System.Math.Pow(-2 * t + 2, 2)) + 1) / 2,
        HbEasing.Type.EaseInBounce => 1 - OutBounce(1 - t),
        HbEasing.Type.EaseOutBounce => OutBounce(t),
        HbEasing.Type.EaseInOutBounce => t < 0.5 ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2,
        HbEasing.Type.EaseInBack => C3 * t * t * t - C1 * t * t,
        HbEasing.Type.EaseOutBack => 1 + C3 * System.Math.Pow(t - 1, 3) + C1 * System.Math.Pow(t - 1, 2),
        HbEasing.Type.EaseInOutBack => t < 0.5
            ? System.Math.Pow(2 * t, 2) * ((C2 + 1) * 2 * t - C2) / 2
            : (System.Math.Pow(2 * t - 2, 2) * ((C2 + 1) * (t * 2 - 2) + C2) + 2) / 2,
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    /// <summary>
    /// Four parabolas of equal curvature, each shifted along t and raised so that neighbours meet
    /// at 1. At t = 1 / 2.75 the first gives 1 and the second gives 0.25 + 0.75 = 1.
    /// </summary>
    private static double OutBounce(double t)
    {
        // n equals d * d, which is what makes the pieces meet exactly at 1.
        const double n = 7.5625;
        const double d = 2.75;
        if (t < 1 / d)
            return n * t * t;
        // The assignment inside the product runs before the second t is read, so both factors are
        // the shifted t. For t = 0.5 the shift leaves -0.04545, and the result is 0.015625 + 0.75
        // = 0.765625.
        if (t < 2 / d)
            return n * (t -= 1.5 / d) * t + 0.75;
        if (t < 2.5 / d)
            return n * (t -= 2.25 / d) * t + 0.9375;
        return n * (t -= 2.625 / d) * t + 0.984375;
    }
}
