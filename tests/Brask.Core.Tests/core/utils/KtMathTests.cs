/*
 * Checks the number helpers of KtMath: rounding to significant digits, the rounded product in
 * RwcToIgc, folding of angles, and conversions and powers. The edge cases settle which methods
 * report overflow and which let it wrap.
 */
namespace Brask.Core.Tests.Utils;

public sealed class KtMathTests
{
    /// <summary>
    /// Rounding may carry into a new digit: 99950 to three digits is 999.5 hundreds, which becomes
    /// 1000 hundreds, or 100000. The long.MinValue row matters because its absolute value does not
    /// fit in a long.
    /// </summary>
    [Theory]
    [InlineData(123456L, 3, MidpointRounding.AwayFromZero, 123000L)]
    [InlineData(123500L, 3, MidpointRounding.AwayFromZero, 124000L)]
    [InlineData(-123500L, 3, MidpointRounding.AwayFromZero, -124000L)]
    [InlineData(123500L, 3, MidpointRounding.ToEven, 124000L)]
    [InlineData(124500L, 3, MidpointRounding.ToEven, 124000L)]
    [InlineData(124501L, 3, MidpointRounding.ToEven, 125000L)]
    [InlineData(129999L, 3, MidpointRounding.ToZero, 129000L)]       // other modes drop the rest
    [InlineData(999L, 3, MidpointRounding.AwayFromZero, 999L)]
    [InlineData(99950L, 3, MidpointRounding.AwayFromZero, 100000L)]
    [InlineData(0L, 3, MidpointRounding.AwayFromZero, 0L)]
    [InlineData(15L, 1, MidpointRounding.AwayFromZero, 20L)]
    [InlineData(999999999999999999L, 18, MidpointRounding.AwayFromZero, 999999999999999999L)]   // digits counted exactly
    [InlineData(long.MinValue, 3, MidpointRounding.AwayFromZero, -9220000000000000000L)]
    public void RoundToSigFigs_RoundsToSignificantDigits(long value, int sigFigs, MidpointRounding rounding, long expected)
        => Assert.Equal(expected, KtMath.RoundToSigFigs(value, sigFigs, rounding));

    [Fact]
    public void RoundToSigFigs_BeyondTheRange_IsAnOverflowError()
    {
        // Five digits would round up to 9223400000000000000, which is above long.MaxValue, so the
        // method throws instead of wrapping.
        Assert.Throws<OverflowException>(() => KtMath.RoundToSigFigs(long.MaxValue, 5));
        Assert.Throws<ArgumentOutOfRangeException>(() => KtMath.RoundToSigFigs(5, 0));
    }

    /// <summary>
    /// 1234 * 1000 = 1234000 comes out as 1230000, so the product is kept to three significant
    /// digits.
    /// </summary>
    [Theory]
    [InlineData(120L, 1000L, 120000L)]
    [InlineData(1234L, 1000L, 1230000L)]
    public void RwcToIgc_RoundsTheProduct(long rwc, long rti, long expected) => Assert.Equal(expected, KtMath.RwcToIgc(rwc, rti));

    [Fact]
    public void RwcToIgc_OfAProductBeyondTheRange_IsAnOverflowError()
        => Assert.Throws<OverflowException>(() => KtMath.RwcToIgc(long.MaxValue / 2, 3));

    /// <summary>
    /// The range excludes -180 and includes 180, so both -180 and 540 give 180.
    /// </summary>
    [Theory]
    [InlineData(270f, -90f)]
    [InlineData(-90f, -90f)]
    [InlineData(540f, 180f)]
    [InlineData(180f, 180f)]
    [InlineData(-180f, 180f)]
    [InlineData(0f, 0f)]
    [InlineData(725f, 5f)]
    public void NormalizeDegs_FoldsIntoPlusMinus180(float degs, float expected) => Assert.Equal(expected, KtMath.NormalizeDegs(degs), 4);

    /// <summary>
    /// Here 0 is included and 360 is not: 360 folds to 0, and -30 becomes 330.
    /// </summary>
    [Theory]
    [InlineData(-30f, 330f)]
    [InlineData(360f, 0f)]
    [InlineData(725f, 5f)]
    public void NormalizeDegs360_FoldsInto0To360(float degs, float expected) => Assert.Equal(expected, KtMath.NormalizeDegs360(degs), 4);

    [Fact]
    public void MillisAndPowers()
    {
        // Division drops the fraction toward zero; rounding down would give -2.
        Assert.Equal(-1, KtMath.FromMillis(-1500L));
        Assert.Equal(2500L, KtMath.ToMillis(2L) + 500);
        Assert.Equal(1.5, KtMath.FromMillis(1500.0), 10);
        Assert.Equal(1.5, KtMath.ToDoubleFromMillis(1500L), 10);
        // 65536 squared is 2^32, which wraps to 0 in an int, so the sum is int.MinValue.
        Assert.Equal(int.MinValue, KtMath.Square(65536) + int.MinValue);   // wraps on overflow
        Assert.Equal(-27L, KtMath.Cubic(-3L));
    }
}
