namespace Orvel.Assertions;

/// <summary>Float comparisons that forgive a difference below <see cref="DefaultTolerance"/>.</summary>
public static class FloatComparer
{
    public const double DefaultTolerance = 0.00001;

    /// <summary>Whether the difference, taken in single precision, is below the tolerance.</summary>
    public static bool AreEqual(float expected, float actual) => Math.Abs(expected - actual) < DefaultTolerance;

    /// <summary>Whether <paramref name="left"/> is at least the tolerance above <paramref name="right"/>; in double precision.</summary>
    public static bool GreaterThan(float left, float right) => left >= right + DefaultTolerance;

    /// <summary>Whether <paramref name="left"/> is above <paramref name="right"/> less the tolerance; in double precision.</summary>
    public static bool GreaterThanOrEqual(float left, float right) => left > right - DefaultTolerance;

    /// <summary>Whether <paramref name="left"/> is at least the tolerance below <paramref name="right"/>; in double precision.</summary>
    public static bool LessThan(float left, float right) => left <= right - DefaultTolerance;

    /// <summary>Whether <paramref name="left"/> is below <paramref name="right"/> plus the tolerance; in double precision.</summary>
    public static bool LessThanOrEqual(float left, float right) => left < right + DefaultTolerance;
}
