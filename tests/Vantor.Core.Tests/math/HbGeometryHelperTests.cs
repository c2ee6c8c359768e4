/*
 * Covers several independent helpers: curve weights and spline points, rectangle containment,
 * four-way directions, half-precision conversion and launch velocities for thrown objects. Weights
 * are computed first and then passed to SplineInterpolation, which combines four vectors with
 * them. Half conversion is checked against the system Half type, over all bit patterns when
 * unpacking and over random values when packing. Launch velocities are verified by flying the path
 * with the motion equations, and requests that give no arc must return the zero vector.
 */
namespace Vantor.Core.Tests.Math;

public sealed class HbGeometryHelperTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void Weights_AreTheBezierAndHermiteBases(float t)
    {
        double a = 1 - t;
        // X weighs the start point, Y the end point and Z the control point; W is unused. For t =
        // 0.25 the weights are 0.5625, 0.0625 and 0.375, which add up to 1.
        HbFloat4 bezier = HbMathInterpolation.BezierParameter(t);
        MathAssert.Near((float)(a * a), bezier.X, 1e-7f);
        MathAssert.Near(t * t, bezier.Y, 1e-7f);
        MathAssert.Near((float)(2 * a * t), bezier.Z, 1e-7f);
        Assert.Equal(0f, bezier.W);

        // X and Y weigh the end points and Z and W the tangents. At t = 0.5 they are 0.5, 0.5,
        // 0.125 and -0.125.
        HbFloat4 hermite = HbMathInterpolation.HermiteParameter(t);
        MathAssert.Near((float)(2 * t * t * t - 3 * t * t + 1), hermite.X, 1e-6f);
        MathAssert.Near((float)(-2 * t * t * t + 3 * t * t), hermite.Y, 1e-6f);
        MathAssert.Near((float)(t * t * t - 2 * t * t + t), hermite.Z, 1e-6f);
        MathAssert.Near((float)(t * t * t - t * t), hermite.W, 1e-6f);
    }

    [Fact]
    public void Weights_AtTheEnds_SelectTheEndPoints()
    {
        Assert.Equal(new HbFloat4(1f, 0f, 0f, 0f), HbMathInterpolation.HermiteParameter(0f));
        Assert.Equal(new HbFloat4(0f, 1f, 0f, 0f), HbMathInterpolation.HermiteParameter(1f));
        Assert.Equal(new HbFloat4(0.25f, 0.25f, 0.5f, 0f), HbMathInterpolation.BezierParameter(0.5f));
    }

    [Fact]
    public void SplineInterpolation_WithBezierWeights_IsTheQuadraticCurve()
    {
        var p0 = new HbFloat3(0f, 0f, 0f);
        var control = new HbFloat3(1f, 2f, 0f);
        var p1 = new HbFloat3(2f, 0f, 0f);
        // Arguments alternate between points and tangents, so the control point goes second and
        // takes the Z weight. The middle is 0.5 * (1, 2, 0) + 0.25 * (2, 0, 0) = (1, 1, 0). The
        // 99s would show up at once if W were not zero.
        HbFloat3 mid = HbMathInterpolation.SplineInterpolation(p0, control, p1, new HbFloat3(99f, 99f, 99f), HbMathInterpolation.BezierParameter(0.5f));
        Assert.Equal(new HbFloat3(1f, 1f, 0f), mid);
        // Hermite: tangent (3, 0, 0) at both ends of a segment of length 3 is a straight, even line.
        var v = new HbFloat3(3f, 0f, 0f);
        // At t = 1/3 the end point adds 7/9, the first tangent 4/9 and the second -2/9, which
        // gives 1, a third of the way along.
        MathAssert.Near(new HbFloat3(1f, 0f, 0f), HbMathInterpolation.SplineInterpolation(HbFloat3.Zero, v, new HbFloat3(3f, 0f, 0f), v, HbMathInterpolation.HermiteParameter(1f / 3f)));
    }

    [Theory]
    [InlineData(10f, 5f, true)]
    [InlineData(0f, 0f, true)]
    [InlineData(5f, 2.5f, true)]
    [InlineData(10.001f, 5f, false)]
    [InlineData(-0.001f, 1f, false)]
    [InlineData(3f, 5.001f, false)]
    public void Rect_ContainsItsEdges(float x, float y, bool expected)
    {
        // Both the lower and the upper edges count as inside, so a point on the border of two
        // adjoining rectangles belongs to both.
        var rect = new HbRect(0f, 0f, 10f, 5f);
        Assert.Equal(10f, rect.Width);
        Assert.Equal(5f, rect.Height);
        Assert.Equal(expected, rect.IsInside(new HbFloat2(x, y)));
    }

    /// <summary>
    /// Each row gives X, Y and the expected direction. Vectors that are zero or nearly zero have no
    /// usable angle and give Invalid. The row (-1, 0.9) lies at about 138 degrees, past the 135
    /// degree border, and so is Left.
    /// </summary>
    public static TheoryData<float, float, HbFourDirection.Type> DirectionCases => new()
    {
        { 0f, 0f, HbFourDirection.Type.Invalid },
        { 1e-7f, 0f, HbFourDirection.Type.Invalid },
        { 1f, 1f, HbFourDirection.Type.Right },   // the threshold above pi/4 takes the +x diagonals
        { 1f, -1f, HbFourDirection.Type.Right },
        { -1f, 1f, HbFourDirection.Type.Up },     // while the -x diagonals stay below 3pi/4
        { -1f, -1f, HbFourDirection.Type.Down },
        { -1f, 0.9f, HbFourDirection.Type.Left },
        { -1f, 0f, HbFourDirection.Type.Left },
        { 0.5f, 1f, HbFourDirection.Type.Up },
        { 0f, -3f, HbFourDirection.Type.Down },
        { 5f, 0f, HbFourDirection.Type.Right },
    };

    [Theory, MemberData(nameof(DirectionCases))]
    public void ToFourDirection_SplitsTheCircleIntoQuarters(float x, float y, HbFourDirection.Type expected)
        => Assert.Equal(expected, HbFourDirection.ToFourDirection(new HbFloat2(x, y)));

    /// <summary>
    /// Invalid is its own opposite, and a number outside the enum, such as 7, also gives Invalid
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(HbFourDirection.Type.Left, HbFourDirection.Type.Right)]
    [InlineData(HbFourDirection.Type.Right, HbFourDirection.Type.Left)]
    [InlineData(HbFourDirection.Type.Up, HbFourDirection.Type.Down)]
    [InlineData(HbFourDirection.Type.Down, HbFourDirection.Type.Up)]
    [InlineData(HbFourDirection.Type.Invalid, HbFourDirection.Type.Invalid)]
    [InlineData((HbFourDirection.Type)7, HbFourDirection.Type.Invalid)]
    public void Opposite_SwapsThePairs(HbFourDirection.Type direction, HbFourDirection.Type expected)
        => Assert.Equal(expected, HbFourDirection.Opposite(direction));

    [Fact]
    public void HalfFloat_UnpacksEveryPatternLikeTheSystemHalf()
    {
        var half = new HbHalfFloat();
        // The counter is an int because a ushort would wrap from 65535 back to 0 and the loop
        // would never end.
        for (int bits = 0; bits <= ushort.MaxValue; bits++)
        {
            float expected = (float)BitConverter.UInt16BitsToHalf((ushort)bits);
            float actual = half.Unpack((ushort)bits);
            // The system conversion quiets NaNs; the tables keep the payload.
            if (float.IsNaN(expected) && float.IsNaN(actual))
                continue;
            // Comparing raw bits also tells 0 from -0, which a float comparison would treat as
            // equal.
            if (BitConverter.SingleToUInt32Bits(expected) != BitConverter.SingleToUInt32Bits(actual))
                Assert.Fail($"0x{bits:X4}: expected {expected:R}, got {actual:R}");
        }
    }

    /// <summary>
    /// Packing drops the extra bits, so 65520, halfway between the largest half 65504 and 65536,
    /// stays at 0x7BFF, and only 65536 becomes infinity. Values below the smallest subnormal become
    /// zero but keep their sign. The results are compared as hex text so that a failure shows the
    /// bit pattern.
    /// </summary>
    [Theory]
    [InlineData(1f, 0x3C00)]
    [InlineData(-2f, 0xC000)]
    [InlineData(65520f, 0x7BFF)]  // truncation: rounding would give infinity
    [InlineData(65504f, 0x7BFF)]
    [InlineData(65536f, 0x7C00)]
    [InlineData(1e-8f, 0x0000)]
    [InlineData(-1e-8f, 0x8000)]
    [InlineData(5.9604645e-8f, 0x0001)]  // the smallest subnormal half
    [InlineData(float.PositiveInfinity, 0x7C00)]
    [InlineData(float.NegativeInfinity, 0xFC00)]
    [InlineData(0.1f, 0x2E66)]  // 0x2E66.666...: truncated, not rounded up
    public void HalfFloat_PacksByTruncation(float value, int expected)
        => Assert.Equal($"0x{expected:X4}", $"0x{new HbHalfFloat().Pack(value):X4}");

    [Fact]
    public void HalfFloat_PacksToTheNearestHalfTowardsZero()
    {
        var half = new HbHalfFloat();
        // The fixed seed gives the same 20000 values on each run.
        var random = new Random(1234);
        for (int i = 0; i < 20000; i++)
        {
            // Spread over the whole half range, both signs, normal and subnormal.
            float value = (float)((random.NextDouble() - 0.5) * System.Math.Pow(2, random.Next(-26, 17)));
            ushort expected = TruncatedHalf(value);
            ushort actual = half.Pack(value);
            if (expected != actual)
                Assert.Fail($"{value:R}: expected 0x{expected:X4}, got 0x{actual:X4}");
        }
        // Only the fact that the value is still NaN is required; its payload bits are not
        // compared.
        Assert.True(float.IsNaN(half.Unpack(half.Pack(float.NaN))));
    }

    /// <summary>
    /// Gives the expected bits by a separate route: round to the nearest half with the system
    /// conversion, then step back by one if that went above the input. The sign is set aside first
    /// so that the step always goes towards zero. NaN is not handled here and is tested on its own.
    /// </summary>
    private static ushort TruncatedHalf(float value)
    {
        ushort sign = (ushort)(float.IsNegative(value) ? 0x8000 : 0);
        float magnitude = MathF.Abs(value);
        // Decided before rounding, because infinity is the right answer here. Further down, an
        // infinite result can only come from rounding up.
        if (magnitude >= 65536f)
            return (ushort)(sign | 0x7C00);
        ushort bits = BitConverter.HalfToUInt16Bits((Half)magnitude);   // rounds to nearest
        // Positive half patterns are ordered by value, so subtracting 1 gives the next smaller
        // half. 65520 rounds to 0x7C00 and is brought back to 0x7BFF.
        if (bits >= 0x7C00 || (float)BitConverter.UInt16BitsToHalf(bits) > magnitude)
            bits--;
        return (ushort)(sign | bits);
    }

    /// <summary>
    /// Proves that a launch velocity hits the target without knowing how it was computed. Flight
    /// time is the horizontal distance divided by the horizontal speed, so that speed must not be
    /// zero. The height at that time must equal the height difference. Gravity is signed, with
    /// negative values pulling down.
    /// </summary>
    private static void AssertLands(HbFloat3 from, HbFloat3 to, HbFloat3 velocity, float gravity, float tolerance)
    {
        float dx = to.X - from.X;
        float dz = to.Z - from.Z;
        double horizontal = System.Math.Sqrt((double)dx * dx + (double)dz * dz);
        double speed = System.Math.Sqrt((double)velocity.X * velocity.X + (double)velocity.Z * velocity.Z);
        double time = horizontal / speed;
        // Flies towards the target and passes through it.
        MathAssert.Near(0f, (float)(velocity.X * dz - velocity.Z * dx), tolerance);
        MathAssert.Near(to.Y - from.Y, (float)(velocity.Y * time + 0.5 * gravity * time * time), tolerance);
    }

    public static TheoryData<HbFloat3, HbFloat3, float> ByTimeCases => new()
    {
        { new HbFloat3(0f, 0f, 0f), new HbFloat3(10f, 0f, 0f), 2f },
        { new HbFloat3(1f, 2f, 3f), new HbFloat3(-4f, 7f, 9f), 1.5f },
        { new HbFloat3(0f, 5f, 0f), new HbFloat3(-8f, 0f, 0f), 1f },   // along -x: the half turn about -y
        { new HbFloat3(0f, 0f, 0f), new HbFloat3(0f, -3f, 20f), 0.5f },
    };

    [Theory, MemberData(nameof(ByTimeCases))]
    public void CalcByTime_ReachesTheTargetInTheGivenTime(HbFloat3 from, HbFloat3 to, float time)
    {
        HbFloat3 v = HbInitialVelocity.CalcByTime(from, to, time, -9.8f);
        // Adds the free-fall term to straight motion; 4.9 is half of 9.8, so after 2 seconds the
        // fall is 19.6.
        MathAssert.Near(to, from + v * time + new HbFloat3(0f, -4.9f * time * time, 0f), 1e-4f);
    }

    [Fact]
    public void CalcByTime_GivesTheTextbookVelocityAndZeroWhenDegenerate()
    {
        // The horizontal speed is 10 / 2 = 5. To return to the same height after 2 seconds the
        // rise must cancel a fall of 19.6, so the vertical speed is 9.8.
        MathAssert.Near(new HbFloat3(5f, 9.8f, 0f), HbInitialVelocity.CalcByTime(HbFloat3.Zero, new HbFloat3(10f, 0f, 0f), 2f, -9.8f), 1e-5f);
        // A target straight above has no horizontal direction, and a flight time of 0 cannot be
        // divided by; both return zero.
        Assert.Equal(HbFloat3.Zero, HbInitialVelocity.CalcByTime(HbFloat3.Zero, new HbFloat3(0f, 5f, 0f), 2f, -9.8f));
        Assert.Equal(HbFloat3.Zero, HbInitialVelocity.CalcByTime(HbFloat3.Zero, new HbFloat3(10f, 0f, 0f), 0f, -9.8f));
    }

    [Theory]
    [InlineData(45f, 0f)]
    [InlineData(60f, 2f)]
    [InlineData(30f, -5f)]
    public void CalcByAngle_LaunchesAtTheAngleAndLandsOnTheTarget(float angle, float targetHeight)
    {
        // The horizontal offsets are 8 and -6, so the target is 10 units away along neither axis.
        var from = new HbFloat3(1f, 0f, 1f);
        var to = new HbFloat3(9f, targetHeight, -5f);
        HbFloat3 v = HbInitialVelocity.CalcByAngle(from, to, angle, -9.8f);
        float elevation = MathF.Atan2(v.Y, MathF.Sqrt(v.X * v.X + v.Z * v.Z)) * HbMathf.Rad2Deg;
        MathAssert.Near(angle, elevation, 1e-3f);
        AssertLands(from, to, v, -9.8f, 1e-3f);
    }

    [Fact]
    public void CalcByAngle_AndCalcByHeight_GiveZeroForArcsThatCannotBeBuilt()
    {
        // 10 degrees cannot climb 10 units over 10; an apex below the target cannot reach it.
        Assert.Equal(HbFloat3.Zero, HbInitialVelocity.CalcByAngle(HbFloat3.Zero, new HbFloat3(10f, 10f, 0f), 10f, -9.8f));
        // The highest point would be 5 while the target sits at 10.
        Assert.Equal(HbFloat3.Zero, HbInitialVelocity.CalcByHeight(HbFloat3.Zero, new HbFloat3(10f, 10f, 0f), 5f, -9.8f));
        // A highest point level with the start leaves no rise and so no time in the air.
        Assert.Equal(HbFloat3.Zero, HbInitialVelocity.CalcByHeight(HbFloat3.Zero, new HbFloat3(10f, 0f, 0f), 0f, -9.8f));
        // Start and target coincide, so there is no direction to launch in.
        Assert.Equal(HbFloat3.Zero, HbInitialVelocity.CalcByAngle(HbFloat3.One, HbFloat3.One, 45f, -9.8f));
    }

    [Fact]
    public void CalcByHeight_PutsTheApexAtTheHeight()
    {
        var from = new HbFloat3(0f, 1f, 0f);
        var to = new HbFloat3(6f, 3f, 8f);
        HbFloat3 v = HbInitialVelocity.CalcByHeight(from, to, 7f, -9.8f);
        // The height is a world Y value and not a rise above the start: from Y = 1 to 7 the object
        // climbs 6, and vertical speed squared over twice gravity must equal that.
        MathAssert.Near(7f, from.Y + v.Y * v.Y / (2f * 9.8f), 1e-3f);
        AssertLands(from, to, v, -9.8f, 1e-3f);
    }

    [Fact]
    public void CalcByXZVelocity_IgnoresTheHeightDifference()
    {
        // The flight lasts 10 / 5 = 2 seconds, and a vertical speed of 9.8 brings the object back
        // to its starting height then. The target's Y of 3 plays no part, so the path suits
        // targets level with the start.
        HbFloat3 v = HbInitialVelocity.CalcByXZVelocity(HbFloat3.Zero, new HbFloat3(10f, 3f, 0f), 5f, -9.8f);
        MathAssert.Near(new HbFloat3(5f, 9.8f, 0f), v, 1e-5f);
        Assert.Equal(v, HbInitialVelocity.CalcByXZVelocity(HbFloat3.Zero, new HbFloat3(10f, 0f, 0f), 5f, -9.8f));
        // With no horizontal speed the target is never reached, so the result is zero and no
        // division by zero takes place.
        Assert.Equal(HbFloat3.Zero, HbInitialVelocity.CalcByXZVelocity(HbFloat3.Zero, new HbFloat3(10f, 0f, 0f), 0f, -9.8f));
    }
}
