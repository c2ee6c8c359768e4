/*
 * Extends the named curves to two- and three-component vectors. Every call inside passes floats,
 * so overload resolution picks the scalar method and nothing recurses. Because the components
 * share one value, they share one fraction of their own ranges, and the result moves along the
 * straight line through start and end, apart from rounding. The Type tables hold these methods as
 * delegates, so a new curve needs a scalar, an HbFloat2 and an HbFloat3 form, plus an enum value
 * and an entry at the same index in each table.
 */
namespace Vantor.Core;

// The vector curves evaluate the scalar curve per component, so each component equals its scalar twin exactly.
public static partial class HbEasing
{
    /// <summary>
    /// Fills both the Linear and the Clerp slot of the HbFloat2 table, so Type.Clerp does not take
    /// the shorter way round here: an X from 350 to 10 passes 180 at value 0.5, where the scalar
    /// Clerp gives 360.
    /// </summary>
    public static HbFloat2 Linear(in HbFloat2 start, in HbFloat2 end, float value)
        => new(Linear(start.X, end.X, value), Linear(start.Y, end.Y, value));

    /// <summary>
    /// The in modifiers must match EaseF2Delegate, or the method could not be placed in its table.
    /// From (0, 10) to (8, 30) at 0.5 the fraction is 0.25, giving (2, 15).
    /// </summary>
    public static HbFloat2 EaseInQuad(in HbFloat2 start, in HbFloat2 end, float value)
        => new(EaseInQuad(start.X, end.X, value), EaseInQuad(start.Y, end.Y, value));

    public static HbFloat2 EaseOutQuad(in HbFloat2 start, in HbFloat2 end, float value)
        => new(EaseOutQuad(start.X, end.X, value), EaseOutQuad(start.Y, end.Y, value));

    /// <summary>
    /// The scalar curve picks its half from value alone, so X and Y always switch formula together,
    /// whatever their ranges.
    /// </summary>
    public static HbFloat2 EaseInOutQuad(in HbFloat2 start, in HbFloat2 end, float value)
        => new(EaseInOutQuad(start.X, end.X, value), EaseInOutQuad(start.Y, end.Y, value));

    public static HbFloat2 EaseInCubic(in HbFloat2 start, in HbFloat2 end, float value)
        => new(EaseInCubic(start.X, end.X, value), EaseInCubic(start.Y, end.Y, value));

    /// <summary>
    /// The ranges may have opposite signs: from (0, 0) to (8, -16) at 0.5 the fraction is 0.875,
    /// giving (7, -14).
    /// </summary>
    public static HbFloat2 EaseOutCubic(in HbFloat2 start, in HbFloat2 end, float value)
        => new(EaseOutCubic(start.X, end.X, value), EaseOutCubic(start.Y, end.Y, value));

    public static HbFloat2 EaseInOutCubic(in HbFloat2 start, in HbFloat2 end, float value)
        => new(EaseInOutCubic(start.X, end.X, value), EaseInOutCubic(start.Y, end.Y, value));

    public static HbFloat2 EaseInQuart(in HbFloat2 start, in HbFloat2 end, float value)
        => new(EaseInQuart(start.X, end.X, value), EaseInQuart(start.Y, end.Y, value));

    /// <summary>
    /// One component may fall while the other rises: from (16, 0) to (0, 16) at 0.5 the fraction is
    /// 0.9375, giving (1, 15).
    /// </summary>
    public static HbFloat2 EaseOutQuart(in HbFloat2 start, in HbFloat2 end, float value)
        => new(EaseOutQuart(start.X, end.X, value), EaseOutQuart(start.Y, end.Y, value));

    public static HbFloat2 EaseInOutQuart(in HbFloat2 start, in HbFloat2 end, float value)
        => new(EaseInOutQuart(start.X, end.X, value), EaseInOutQuart(start.Y, end.Y, value));

    /// <summary>
    /// The fifth power holds the vector near start for long: at 0.5 it has covered only 1/32 of the
    /// way.
    /// </summary>
    public static HbFloat2 EaseInQuint(in HbFloat2 start, in HbFloat2 end, float value)
        => new(EaseInQuint(start.X, end.X, value), EaseInQuint(start.Y, end.Y, value));

    public static HbFloat2 EaseOutQuint(in HbFloat2 start, in HbFloat2 end, float value)
        => new(EaseOutQuint(start.X, end.X, value), EaseOutQuint(start.Y, end.Y, value));

    public static HbFloat2 EaseInOutQuint(in HbFloat2 start, in HbFloat2 end, float value)
        => new(EaseInOutQuint(start.X, end.X, value), EaseInOutQuint(start.Y, end.Y, value));

    /// <summary>
    /// The cosine is evaluated once per component although its angle is the same for both; at 0.5
    /// the fraction is about 0.293.
    /// </summary>
    public static HbFloat2 EaseInSine(in HbFloat2 start, in HbFloat2 end, float value)
        => new(EaseInSine(start.X, end.X, value), EaseInSine(start.Y, end.Y, value));

    public static HbFloat2 EaseOutSine(in HbFloat2 start, in HbFloat2 end, float value)
        => new(EaseOutSine(start.X, end.X, value), EaseOutSine(start.Y, end.Y, value));

    public static HbFloat2 EaseInOutSine(in HbFloat2 start, in HbFloat2 end, float value)
        => new(EaseInOutSine(start.X, end.X, value), EaseInOutSine(start.Y, end.Y, value));

    /// <summary>
    /// At value 0 the result is not quite start: from (0, 0) to (1024, 2048) it is (1, 2).
    /// </summary>
    public static HbFloat2 EaseInExpo(in HbFloat2 start, in HbFloat2 end, float value)
        => new(EaseInExpo(start.X, end.X, value), EaseInExpo(start.Y, end.Y, value));

    /// <summary>
    /// At value 1 the result stops just short of end: from (0, 0) to (1024, 2048) it is (1023,
    /// 2046).
    /// </summary>
    public static HbFloat2 EaseOutExpo(in HbFloat2 start, in HbFloat2 end, float value)
        => new(EaseOutExpo(start.X, end.X, value), EaseOutExpo(start.Y, end.Y, value));

    public static HbFloat2 EaseInOutExpo(in HbFloat2 start, in HbFloat2 end, float value)
        => new(EaseInOutExpo(start.X, end.X, value), EaseInOutExpo(start.Y, end.Y, value));

    /// <summary>
    /// A value beyond -1..1 makes both components NaN, even one whose start equals its end, because
    /// zero times NaN is NaN.
    /// </summary>
    public static HbFloat2 EaseInCirc(in HbFloat2 start, in HbFloat2 end, float value)
        => new(EaseInCirc(start.X, end.X, value), EaseInCirc(start.Y, end.Y, value));

    public static HbFloat2 EaseOutCirc(in HbFloat2 start, in HbFloat2 end, float value)
        => new(EaseOutCirc(start.X, end.X, value), EaseOutCirc(start.Y, end.Y, value));

    /// <summary>
    /// The real-valued range is wider than for the In curve: value may run from -0.5 to 1.5 before
    /// the components become NaN.
    /// </summary>
    public static HbFloat2 EaseInOutCirc(in HbFloat2 start, in HbFloat2 end, float value)
        => new(EaseInOutCirc(start.X, end.X, value), EaseInOutCirc(start.Y, end.Y, value));

    public static HbFloat2 EaseInBounce(in HbFloat2 start, in HbFloat2 end, float value)
        => new(EaseInBounce(start.X, end.X, value), EaseInBounce(start.Y, end.Y, value));

    /// <summary>
    /// The vector first touches end at a value of about 0.364, then falls back along the same line
    /// three times, less far each time.
    /// </summary>
    public static HbFloat2 EaseOutBounce(in HbFloat2 start, in HbFloat2 end, float value)
        => new(EaseOutBounce(start.X, end.X, value), EaseOutBounce(start.Y, end.Y, value));

    public static HbFloat2 EaseInOutBounce(in HbFloat2 start, in HbFloat2 end, float value)
        => new(EaseInOutBounce(start.X, end.X, value), EaseInOutBounce(start.Y, end.Y, value));

    /// <summary>
    /// Leaves the segment behind start: from (0, 0) to (100, -100) at 0.5 the result is about
    /// (-8.8, 8.8). Don't use it where the result must stay between the two points.
    /// </summary>
    public static HbFloat2 EaseInBack(in HbFloat2 start, in HbFloat2 end, float value)
        => new(EaseInBack(start.X, end.X, value), EaseInBack(start.Y, end.Y, value));

    /// <summary>
    /// Passes beyond end before settling: from (0, 0) to (100, -100) at 0.5 the result is about
    /// (108.8, -108.8).
    /// </summary>
    public static HbFloat2 EaseOutBack(in HbFloat2 start, in HbFloat2 end, float value)
        => new(EaseOutBack(start.X, end.X, value), EaseOutBack(start.Y, end.Y, value));

    public static HbFloat2 EaseInOutBack(in HbFloat2 start, in HbFloat2 end, float value)
        => new(EaseInOutBack(start.X, end.X, value), EaseInOutBack(start.Y, end.Y, value));

    /// <summary>
    /// Serves two slots of the HbFloat3 table, Linear and Clerp, so angles held in a vector are
    /// interpolated as plain numbers with no wrap at 360.
    /// </summary>
    public static HbFloat3 Linear(in HbFloat3 start, in HbFloat3 end, float value)
        => new(Linear(start.X, end.X, value), Linear(start.Y, end.Y, value), Linear(start.Z, end.Z, value));

    public static HbFloat3 EaseInQuad(in HbFloat3 start, in HbFloat3 end, float value)
        => new(EaseInQuad(start.X, end.X, value), EaseInQuad(start.Y, end.Y, value), EaseInQuad(start.Z, end.Z, value));

    public static HbFloat3 EaseOutQuad(in HbFloat3 start, in HbFloat3 end, float value)
        => new(EaseOutQuad(start.X, end.X, value), EaseOutQuad(start.Y, end.Y, value), EaseOutQuad(start.Z, end.Z, value));

    /// <summary>
    /// At 0.25 the fraction is 0.125, so (0, 0, 0) to (8, 16, 24) gives (1, 2, 3); at 0.5 it is
    /// exactly half way.
    /// </summary>
    public static HbFloat3 EaseInOutQuad(in HbFloat3 start, in HbFloat3 end, float value)
        => new(EaseInOutQuad(start.X, end.X, value), EaseInOutQuad(start.Y, end.Y, value), EaseInOutQuad(start.Z, end.Z, value));

    public static HbFloat3 EaseInCubic(in HbFloat3 start, in HbFloat3 end, float value)
        => new(EaseInCubic(start.X, end.X, value), EaseInCubic(start.Y, end.Y, value), EaseInCubic(start.Z, end.Z, value));

    public static HbFloat3 EaseOutCubic(in HbFloat3 start, in HbFloat3 end, float value)
        => new(EaseOutCubic(start.X, end.X, value), EaseOutCubic(start.Y, end.Y, value), EaseOutCubic(start.Z, end.Z, value));

    /// <summary>
    /// At 0.75 the scalar w is -0.5 and the fraction 0.9375, so (0, 0, 0) to (16, 32, 48) gives
    /// (15, 30, 45).
    /// </summary>
    public static HbFloat3 EaseInOutCubic(in HbFloat3 start, in HbFloat3 end, float value)
        => new(EaseInOutCubic(start.X, end.X, value), EaseInOutCubic(start.Y, end.Y, value), EaseInOutCubic(start.Z, end.Z, value));

    public static HbFloat3 EaseInQuart(in HbFloat3 start, in HbFloat3 end, float value)
        => new(EaseInQuart(start.X, end.X, value), EaseInQuart(start.Y, end.Y, value), EaseInQuart(start.Z, end.Z, value));

    public static HbFloat3 EaseOutQuart(in HbFloat3 start, in HbFloat3 end, float value)
        => new(EaseOutQuart(start.X, end.X, value), EaseOutQuart(start.Y, end.Y, value), EaseOutQuart(start.Z, end.Z, value));

    /// <summary>
    /// Value 0.25 covers 1/32 of each range and 0.75 covers 31/32, as the two halves mirror each
    /// other.
    /// </summary>
    public static HbFloat3 EaseInOutQuart(in HbFloat3 start, in HbFloat3 end, float value)
        => new(EaseInOutQuart(start.X, end.X, value), EaseInOutQuart(start.Y, end.Y, value), EaseInOutQuart(start.Z, end.Z, value));

    public static HbFloat3 EaseInQuint(in HbFloat3 start, in HbFloat3 end, float value)
        => new(EaseInQuint(start.X, end.X, value), EaseInQuint(start.Y, end.Y, value), EaseInQuint(start.Z, end.Z, value));

    public static HbFloat3 EaseOutQuint(in HbFloat3 start, in HbFloat3 end, float value)
        => new(EaseOutQuint(start.X, end.X, value), EaseOutQuint(start.Y, end.Y, value), EaseOutQuint(start.Z, end.Z, value));

    public static HbFloat3 EaseInOutQuint(in HbFloat3 start, in HbFloat3 end, float value)
        => new(EaseInOutQuint(start.X, end.X, value), EaseInOutQuint(start.Y, end.Y, value), EaseInOutQuint(start.Z, end.Z, value));

    public static HbFloat3 EaseInSine(in HbFloat3 start, in HbFloat3 end, float value)
        => new(EaseInSine(start.X, end.X, value), EaseInSine(start.Y, end.Y, value), EaseInSine(start.Z, end.Z, value));

    public static HbFloat3 EaseOutSine(in HbFloat3 start, in HbFloat3 end, float value)
        => new(EaseOutSine(start.X, end.X, value), EaseOutSine(start.Y, end.Y, value), EaseOutSine(start.Z, end.Z, value));

    /// <summary>
    /// At 0.25 the fraction is about 0.146 and at 0.75 about 0.854; the cosine is computed three
    /// times per call.
    /// </summary>
    public static HbFloat3 EaseInOutSine(in HbFloat3 start, in HbFloat3 end, float value)
        => new(EaseInOutSine(start.X, end.X, value), EaseInOutSine(start.Y, end.Y, value), EaseInOutSine(start.Z, end.Z, value));

    public static HbFloat3 EaseInExpo(in HbFloat3 start, in HbFloat3 end, float value)
        => new(EaseInExpo(start.X, end.X, value), EaseInExpo(start.Y, end.Y, value), EaseInExpo(start.Z, end.Z, value));

    public static HbFloat3 EaseOutExpo(in HbFloat3 start, in HbFloat3 end, float value)
        => new(EaseOutExpo(start.X, end.X, value), EaseOutExpo(start.Y, end.Y, value), EaseOutExpo(start.Z, end.Z, value));

    /// <summary>
    /// Misses both ends by 1/2048 of each range, half the gap of the one-sided exponential curves,
    /// because each half spans half the distance.
    /// </summary>
    public static HbFloat3 EaseInOutExpo(in HbFloat3 start, in HbFloat3 end, float value)
        => new(EaseInOutExpo(start.X, end.X, value), EaseInOutExpo(start.Y, end.Y, value), EaseInOutExpo(start.Z, end.Z, value));

    public static HbFloat3 EaseInCirc(in HbFloat3 start, in HbFloat3 end, float value)
        => new(EaseInCirc(start.X, end.X, value), EaseInCirc(start.Y, end.Y, value), EaseInCirc(start.Z, end.Z, value));

    /// <summary>
    /// Real results need a value from 0 to 2; outside that all three components are NaN. At 0.4 the
    /// fraction is 0.8.
    /// </summary>
    public static HbFloat3 EaseOutCirc(in HbFloat3 start, in HbFloat3 end, float value)
        => new(EaseOutCirc(start.X, end.X, value), EaseOutCirc(start.Y, end.Y, value), EaseOutCirc(start.Z, end.Z, value));

    public static HbFloat3 EaseInOutCirc(in HbFloat3 start, in HbFloat3 end, float value)
        => new(EaseInOutCirc(start.X, end.X, value), EaseInOutCirc(start.Y, end.Y, value), EaseInOutCirc(start.Z, end.Z, value));

    /// <summary>
    /// The small bounces come first, beside start, and the last and longest arc arrives at end.
    /// </summary>
    public static HbFloat3 EaseInBounce(in HbFloat3 start, in HbFloat3 end, float value)
        => new(EaseInBounce(start.X, end.X, value), EaseInBounce(start.Y, end.Y, value), EaseInBounce(start.Z, end.Z, value));

    public static HbFloat3 EaseOutBounce(in HbFloat3 start, in HbFloat3 end, float value)
        => new(EaseOutBounce(start.X, end.X, value), EaseOutBounce(start.Y, end.Y, value), EaseOutBounce(start.Z, end.Z, value));

    /// <summary>
    /// At 0.75 the second half is at its own 0.5, where Bounce gives 0.765625, so the fraction is
    /// 0.5 + 0.3828, about 0.883.
    /// </summary>
    public static HbFloat3 EaseInOutBounce(in HbFloat3 start, in HbFloat3 end, float value)
        => new(EaseInOutBounce(start.X, end.X, value), EaseInOutBounce(start.Y, end.Y, value), EaseInOutBounce(start.Z, end.Z, value));

    public static HbFloat3 EaseInBack(in HbFloat3 start, in HbFloat3 end, float value)
        => new(EaseInBack(start.X, end.X, value), EaseInBack(start.Y, end.Y, value), EaseInBack(start.Z, end.Z, value));

    public static HbFloat3 EaseOutBack(in HbFloat3 start, in HbFloat3 end, float value)
        => new(EaseOutBack(start.X, end.X, value), EaseOutBack(start.Y, end.Y, value), EaseOutBack(start.Z, end.Z, value));

    /// <summary>
    /// Overshoots at both ends: at 0.25 each component lies about 0.1 of its range before start,
    /// and at 0.75 as far beyond end. A component whose start equals its end stays put.
    /// </summary>
    public static HbFloat3 EaseInOutBack(in HbFloat3 start, in HbFloat3 end, float value)
        => new(EaseInOutBack(start.X, end.X, value), EaseInOutBack(start.Y, end.Y, value), EaseInOutBack(start.Z, end.Z, value));
}
