/*
 * Checks the scalar helpers of HbMathf and the axis flags of HbAxisHelper, partly against values
 * worked out by hand and partly against the double functions of the platform. Those are written as
 * System.Math because plain Math would mean the enclosing namespace here.
 */
namespace Vantor.Core.Tests.Math;

public sealed class HbMathfTests
{
    [Fact]
    public void Constants_HaveTheirPublishedBitPatterns()
    {
        // Bits are compared because neighbouring floats look alike in decimals. This PI is one
        // step above MathF.PI, so putting the library constant in its place would fail.
        MathAssert.Bits(0x40490FDC, HbMathf.PI);
        MathAssert.Bits(0x3C8EFA34, HbMathf.Deg2Rad);
        MathAssert.Bits(0x42652EE1, HbMathf.Rad2Deg);
        MathAssert.Bits(0x007FFFFD, HbMathf.FloatMinNormal);
        MathAssert.Bits(0x00000001, HbMathf.FloatMinDenormal);
        MathAssert.Bits(0x00000001, HbMathf.Epsilon);
        // The square of the smallest subnormal is far below the float range and becomes 0, so
        // comparing against it amounts to comparing against zero.
        Assert.Equal(0f, HbMathf.EpsilonSq);
        Assert.False(HbMathf.IsFlushToZeroEnabled);
        Assert.Equal(1e-6f, HbMathf.SufficientlySmall);
        Assert.Equal(1e-12f, HbMathf.SufficientlySmallSq);
    }

    /// <summary>
    /// A relative difference of 5e-7 at a million still passes, while 1e-5 at one does not. The
    /// value 1e-44 is seven subnormal steps away from zero.
    /// </summary>
    public static TheoryData<float, float, bool> ApproximatelyCases => new()
    {
        { 1f, 1.0000001f, true },
        { 1f, 1.00001f, false },
        { 0f, 0f, true },
        { 0f, 1e-44f, true },       // below the absolute floor of eight subnormal steps
        { 0f, 1e-6f, false },       // zero has no relative slack
        { 1e6f, 1e6f + 0.5f, true },
        { -2f, 2f, false },
    };

    [Theory, MemberData(nameof(ApproximatelyCases))]
    public void Approximately_IsRelativeWithATinyAbsoluteFloor(float a, float b, bool expected)
    {
        Assert.Equal(expected, HbMathf.Approximately(a, b));
        // The order of the operands must not matter.
        Assert.Equal(expected, HbMathf.Approximately(b, a));
    }

    /// <summary>
    /// Each row holds the function, its two arguments and the result. DeltaAngle from 10 to 350 is
    /// 340, which is over 180, so a full turn is taken off and -20 remains. PingPong with length 2
    /// repeats every 4: -1 acts like 3, and 4 - 3 = 1.
    /// </summary>
    public static TheoryData<string, float, float, float> WrapCases => new()
    {
        { "Repeat", -1f, 360f, 359f },
        { "Repeat", 370f, 360f, 10f },
        { "Repeat", 720f, 360f, 0f },
        { "Repeat", 0.5f, 1f, 0.5f },
        { "DeltaAngle", 10f, 350f, -20f },
        { "DeltaAngle", 0f, 180f, 180f },
        { "DeltaAngle", 0f, -180f, 180f },  // the result lies in (-180, 180]
        { "DeltaAngle", 350f, 10f, 20f },
        { "DeltaAngle", 720f, 0f, 0f },
        { "PingPong", 3f, 2f, 1f },
        { "PingPong", 5f, 2f, 1f },
        { "PingPong", 4f, 2f, 0f },
        { "PingPong", -1f, 2f, 1f },
    };

    [Theory, MemberData(nameof(WrapCases))]
    public void WrappingFunctions_MatchTheirDefinitions(string function, float a, float b, float expected)
    {
        // Any name other than the first two runs PingPong, so a mistyped name in the table would
        // not be reported as such.
        float actual = function switch
        {
            "Repeat" => HbMathf.Repeat(a, b),
            "DeltaAngle" => HbMathf.DeltaAngle(a, b),
            _ => HbMathf.PingPong(a, b),
        };
        MathAssert.Near(expected, actual, 1e-4f);
    }

    /// <summary>
    /// A width of zero or less gives 0. For -9 and 4 the plain remainder is -1, and adding the
    /// width gives 3.
    /// </summary>
    [Theory]
    [InlineData(-1, 4, 3)]
    [InlineData(4, 4, 0)]
    [InlineData(5, 0, 0)]
    [InlineData(5, 4, 1)]
    [InlineData(-4, 4, 0)]
    [InlineData(-9, 4, 3)]
    [InlineData(int.MinValue, -1, 0)]  // would overflow as a plain remainder
    [InlineData(7, -1, 0)]
    public void CyclicInt_WrapsIntoTheWidth(int value, int width, int expected)
        => Assert.Equal(expected, HbMathf.CyclicInt(value, width));

    [Theory]
    [InlineData(2.5f, 2f)]
    [InlineData(3.5f, 4f)]
    [InlineData(-2.5f, -2f)]
    [InlineData(-3.5f, -4f)]
    [InlineData(1.4f, 1f)]
    [InlineData(-1.6f, -2f)]
    public void Round_GoesToTheEvenNeighbourOnHalves(float value, float expected)
    {
        Assert.Equal(expected, HbMathf.Round(value));
        Assert.Equal((int)expected, HbMathf.RoundToInt(value));
    }

    [Fact]
    public void FloorAndCeil_RoundTowardsTheirSide()
    {
        Assert.Equal(-2f, HbMathf.Floor(-1.5f));
        Assert.Equal(-1f, HbMathf.Ceil(-1.5f));
        Assert.Equal(1, HbMathf.FloorToInt(1.9f));
        Assert.Equal(2, HbMathf.CeilToInt(1.1f));
    }

    [Fact]
    public void Clamps_KeepValuesInRange()
    {
        Assert.Equal(1f, HbMathf.Clamp(5f, -1f, 1f));
        Assert.Equal(-1f, HbMathf.Clamp(-5f, -1f, 1f));
        Assert.Equal(3, HbMathf.Clamp(7, 0, 3));
        // Here the value is below the range and rises to the minimum.
        Assert.Equal(2u, HbMathf.Clamp(1u, 2u, 9u));
        Assert.Equal(0f, HbMathf.Clamp01(-0.1f));
        Assert.Equal(1f, HbMathf.Clamp01(1.1f));
        Assert.Equal(0.25f, HbMathf.Clamp01(0.25f));
    }

    [Fact]
    public void ArrayExtremes_WalkFromTheFirstElement()
    {
        Assert.Equal(7f, HbMathf.Max([3f, 7f, -1f]));
        Assert.Equal(-1f, HbMathf.Min([3f, 7f, -1f]));
        Assert.Equal(9f, HbMathf.Max([9, 2]));
        Assert.Equal(2f, HbMathf.Min([9, 2]));
        // The first element is read before any comparison, so an empty array throws instead of
        // giving a default.
        Assert.Throws<IndexOutOfRangeException>(() => HbMathf.Max(Array.Empty<float>()));
    }

    [Fact]
    public void Max_OfFloats_ReturnsTheSecondOnTies()
    {
        // a <= b ? b : a: with 0 and -0 the sign tells which operand came back.
        Assert.True(float.IsNegative(HbMathf.Max(0f, -0f)));
        // Min returns its first operand on a tie, unlike Max; the two zeros compare as equal, so
        // only the sign shows it.
        Assert.True(float.IsNegative(HbMathf.Min(-0f, 0f)));
    }

    public static TheoryData<float> TrigArguments => new() { 0f, 0.1f, 0.7853982f, 1f, 2.5f, -3f, 100f };

    /// <summary>
    /// Equality is exact: the result must be computed in double and rounded once, as a
    /// single-precision function may differ in the last bit.
    /// </summary>
    [Theory, MemberData(nameof(TrigArguments))]
    public void Trigonometry_IsTheDoubleFunctionRoundedToSingle(float x)
    {
        Assert.Equal((float)System.Math.Sin(x), HbMathf.Sin(x));
        Assert.Equal((float)System.Math.Cos(x), HbMathf.Cos(x));
        Assert.Equal((float)System.Math.Tan(x), HbMathf.Tan(x));
        Assert.Equal((float)System.Math.Atan(x), HbMathf.Atan(x));
        Assert.Equal((float)System.Math.Atan2(x, 0.5), HbMathf.Atan2(x, 0.5f));
        Assert.Equal((float)System.Math.Exp(x), HbMathf.Exp(x));
        Assert.Equal((float)System.Math.Pow(x, 1.5), HbMathf.Pow(x, 1.5f));
    }

    [Fact]
    public void Logarithms_UseTheGivenBase()
    {
        MathAssert.Near(3f, HbMathf.Log(8f, 2f));
        MathAssert.Near(2f, HbMathf.Log10(100f));
        Assert.Equal((float)System.Math.Asin(0.5), HbMathf.Asin(0.5f));
        Assert.Equal((float)System.Math.Acos(0.5), HbMathf.Acos(0.5f));
    }

    [Theory]
    [InlineData(false, false, false, HbAxis.None)]
    [InlineData(true, false, true, HbAxis.X | HbAxis.Z)]
    [InlineData(false, true, false, HbAxis.Y)]
    [InlineData(true, true, true, HbAxis.All)]
    public void MakeByFlag_SetsOneBitPerAxis(bool x, bool y, bool z, HbAxis expected)
        => Assert.Equal(expected, HbAxisHelper.MakeByFlag(x, y, z));
}
