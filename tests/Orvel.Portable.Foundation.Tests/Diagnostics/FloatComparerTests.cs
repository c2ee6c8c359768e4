/*
 * Runs the five FloatComparer comparisons on the same pairs, so that each row shows whether they
 * agree with one another. Values closer than the tolerance count as equal, which makes the strict
 * comparisons false and the inclusive ones true.
 */
using Orvel.Assertions;
using Assert = Xunit.Assert;

namespace Orvel.Portable.Foundation.Tests.Diagnostics;

public class FloatComparerTests
{
    /// <summary>
    /// In each row exactly one of equal, greater and less is true. 1 and 1.0001 differ by about
    /// 0.0001, beyond the tolerance, so the order decides; the last two rows place the limit
    /// between 0.0000099 and 0.0000101.
    /// </summary>
    public static TheoryData<float, float, bool, bool, bool, bool, bool> Comparisons => new()
    {
        // left, right: AreEqual, GreaterThan, GreaterThanOrEqual, LessThan, LessThanOrEqual
        { 1f, 1f, true, false, true, false, true },
        { 1f, 1.000001f, true, false, true, false, true },    // within the tolerance counts as equal
        { 1f, 1.0001f, false, false, false, true, true },
        { 1.0001f, 1f, false, true, true, false, false },
        { -5f, 5f, false, false, false, true, true },
        { 0.0000099f, 0f, true, false, true, false, true },   // just inside the tolerance
        { 0.0000101f, 0f, false, true, true, false, false },  // just outside it
    };

    [Theory, MemberData(nameof(Comparisons))]
    public void Comparisons_ForgiveDifferencesBelowTheTolerance(float left, float right, bool equal, bool greater, bool greaterOrEqual, bool less, bool lessOrEqual)
        => Assert.Equal(
            (equal, greater, greaterOrEqual, less, lessOrEqual),
            (FloatComparer.AreEqual(left, right), FloatComparer.GreaterThan(left, right), FloatComparer.GreaterThanOrEqual(left, right),
                FloatComparer.LessThan(left, right), FloatComparer.LessThanOrEqual(left, right)));
}
