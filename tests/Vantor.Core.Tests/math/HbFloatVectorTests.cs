/*
 * Covers the two-, three- and four-component float vectors: normalizing, angles, arithmetic,
 * interpolation, equality, hashing, text, extremes, axis scaling and conversion to arrays and data
 * structs. Expected values come from hand calculation, from double formulas or from
 * System.Numerics, which serves as an independent reference. Exact comparison is used where the
 * numbers are exactly representable or merely copied, and MathAssert.Near where rounding may
 * differ. Several tests fix thresholds and bit patterns, so a change to a formula that looks
 * harmless can still fail here.
 */
using System.Numerics;

namespace Vantor.Core.Tests.Math;

public sealed class HbFloatVectorTests
{
    /// <summary>
    /// The first three values are the input and the last three the expected result. For example,
    /// (3, 0, 4) has length 5 and gives (0.6, 0, 0.8), while (-2, 2, 1) has length 3. The 2e-5 row
    /// lies just above the threshold and is scaled to full length.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> NormalizedCases => new()
    {
        { 0f, 0f, 0f, 0f, 0f, 0f },
        { 1e-6f, 0f, 0f, 0f, 0f, 0f },      // below the 1e-5 magnitude threshold
        { 2e-5f, 0f, 0f, 1f, 0f, 0f },
        { 3f, 0f, 4f, 0.6f, 0f, 0.8f },
        { -2f, 2f, 1f, -2f / 3f, 2f / 3f, 1f / 3f },
    };

    [Theory, MemberData(nameof(NormalizedCases))]
    public void Normalized_GivesUnitLengthOrZero(float x, float y, float z, float ex, float ey, float ez)
        => MathAssert.Near(new HbFloat3(ex, ey, ez), new HbFloat3(x, y, z).Normalized, 1e-6f);

    [Fact]
    public void Normalized_OfTheOtherSizes_AgreesWithSystemNumerics()
    {
        var v2 = new HbFloat2(3f, -7f).Normalized;
        var n2 = Vector2.Normalize(new Vector2(3f, -7f));
        MathAssert.Near(new HbFloat2(n2.X, n2.Y), v2, 1e-6f);
        var v4 = new HbFloat4(1f, 2f, 3f, 4f).Normalized;
        var n4 = Vector4.Normalize(new Vector4(1f, 2f, 3f, 4f));
        MathAssert.Near(new HbFloat3(n4.X, n4.Y, n4.Z), v4.ToXYZFloat3(), 1e-6f);
        MathAssert.Near(n4.W, v4.W, 1e-6f);
        // The four-component version applies a cutoff as well: a vector this short becomes zero
        // and is not scaled up.
        Assert.Equal(HbFloat4.Zero, new HbFloat4(1e-6f, 0f, 0f, 0f).Normalized);
    }

    public static TheoryData<float, float, float, float, float> Angle2Cases => new()
    {
        { 1f, 0f, 0f, 0f, 0f },       // a zero vector gives 0
        { 1f, 0f, -1f, 0f, 180f },
        { 1f, 0f, 0f, 2f, 90f },
        { 1f, 1f, 1f, 0f, 45f },
        { 1f, 0f, 1f, 0f, 0f },
        { 1e-8f, 0f, 0f, 1e-8f, 0f }, // the product of lengths is below 1e-15
    };

    /// <summary>
    /// Unsigned means that the turning direction is lost: going from (1, 1) to (1, 0) is clockwise
    /// and still gives 45, not -45.
    /// </summary>
    [Theory, MemberData(nameof(Angle2Cases))]
    public void CalcAngle_IsTheUnsignedAngleInDegrees(float fx, float fy, float tx, float ty, float expected)
        => MathAssert.Near(expected, HbFloat2.CalcAngle(new HbFloat2(fx, fy), new HbFloat2(tx, ty)), 1e-3f);

    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(1f, 2f, 3f, -3f, 0.5f, 2f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, -4f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f)]
    public void Angle_OfFloat3_AgreesWithTheDoubleFormula(float fx, float fy, float fz, float tx, float ty, float tz)
    {
        double dot = (double)fx * tx + (double)fy * ty + (double)fz * tz;
        double s = System.Math.Sqrt(((double)fx * fx + fy * fy + fz * fz) * ((double)tx * tx + ty * ty + tz * tz));
        // The clamp keeps rounding from pushing the quotient outside -1 to 1, where Acos returns
        // NaN. A zero-length vector makes s zero and is defined as angle 0.
        double expected = s == 0 ? 0 : System.Math.Acos(System.Math.Clamp(dot / s, -1, 1)) * 180 / System.Math.PI;
        MathAssert.Near((float)expected, HbFloat3.Angle(new HbFloat3(fx, fy, fz), new HbFloat3(tx, ty, tz)), 1e-3f);
    }

    [Fact]
    public void MixedOperators_ActOnTheGroundPlane()
    {
        // In mixed operations the second component of the HbFloat2 acts on Z, and Y passes through
        // unchanged even when multiplying or dividing. So v / g is 1 / 10, 2 and 3 / 20.
        var v = new HbFloat3(1f, 2f, 3f);
        var g = new HbFloat2(10f, 20f);
        Assert.Equal(new HbFloat3(11f, 2f, 23f), v + g);
        Assert.Equal(new HbFloat3(11f, 2f, 23f), g + v);
        Assert.Equal(new HbFloat3(-9f, 2f, -17f), v - g);
        Assert.Equal(new HbFloat3(10f, 2f, 60f), v * g);
        Assert.Equal(new HbFloat3(10f, 2f, 60f), g * v);
        Assert.Equal(new HbFloat3(0.1f, 2f, 0.15f), v / g);
        Assert.Equal(new HbFloat3(10f, 0f, 20f), g.ToXZFloat3());
        Assert.Equal(new HbFloat2(1f, 3f), v.ToXZFloat2());
        Assert.Equal(new HbFloat3(1f, 2f, 3f), new HbFloat4(1f, 2f, 3f, 4f).ToXYZFloat3());
    }

    [Fact]
    public void Arithmetic_AgreesWithSystemNumerics()
    {
        var a = new HbFloat3(1.5f, -2f, 0.25f);
        var b = new HbFloat3(-4f, 3f, 8f);
        var na = new Vector3(1.5f, -2f, 0.25f);
        var nb = new Vector3(-4f, 3f, 8f);
        // The inputs are exact in binary, so exact equality is fair: -6 - 6 + 2 = -10 on both
        // sides.
        Assert.Equal(Vector3.Dot(na, nb), HbFloat3.Dot(a, b));
        Vector3 c = Vector3.Cross(na, nb);
        Assert.Equal(new HbFloat3(c.X, c.Y, c.Z), HbFloat3.Cross(a, b));
        Vector3 r = Vector3.Reflect(na, Vector3.Normalize(nb));
        // Both normals are normalized before reflecting, by different code, so the results are
        // compared with a tolerance.
        MathAssert.Near(new HbFloat3(r.X, r.Y, r.Z), HbFloat3.Reflect(a, b.Normalized), 1e-5f);
        Assert.Equal(new HbFloat3(-2.5f, 1f, 8.25f), a + b);
        Assert.Equal(new HbFloat3(-6f, -6f, 2f), a * b);
        Assert.Equal(new HbFloat3(3f, -4f, 0.5f), 2f * a);
        Assert.Equal(new HbFloat3(0.75f, -1f, 0.125f), a / 2f);
        Assert.Equal(new HbFloat3(-1.5f, 2f, -0.25f), a.ToNegative());
        Assert.Equal(na.LengthSquared(), a.SqrMagnitude);

        var p = new HbFloat2(2f, 3f);
        var q = new HbFloat2(5f, -1f);
        // The 2D cross product is a single number, p.X * q.Y - q.X * p.Y = -2 - 15 = -17. Swapping
        // the arguments would flip its sign.
        Assert.Equal(2f * -1f - 5f * 3f, HbFloat2.Cross(p, q));
        Assert.Equal(7f, HbFloat2.Dot(p, q));
        Vector2 r2 = Vector2.Reflect(new Vector2(2f, 3f), new Vector2(0f, 1f));
        Assert.Equal(new HbFloat2(r2.X, r2.Y), HbFloat2.Reflect(p, HbFloat2.Up));
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    public void Lerp_ClampsT(float t, float clamped)
    {
        // Y is 10 at both ends and must stay there for any t. With t = 0.25 the result is (2, 10,
        // -2); t = 3 lands on b and t = -1 on a.
        var a = new HbFloat3(0f, 10f, -4f);
        var b = new HbFloat3(8f, 10f, 4f);
        MathAssert.Near(new HbFloat3(8f * clamped, 10f, -4f + 8f * clamped), HbFloat3.Lerp(a, b, t));
        MathAssert.Near(new HbFloat2(8f * clamped, 10f), HbFloat2.Lerp(new HbFloat2(0f, 10f), new HbFloat2(8f, 10f), t));
        Assert.Equal(8f * clamped, HbFloat4.Lerp(HbFloat4.Zero, new HbFloat4(8f, 8f, 8f, 8f), t).W);
    }

    [Fact]
    public void EqualityOperator_IsExactWhileApproximatelyIsTolerant()
    {
        // The second value is the next float above 1. Its difference squares to about 1.4e-14,
        // which is still above zero, so == tells them apart while Approximately does not.
        Assert.False(new HbFloat2(1f, 1f) == new HbFloat2(1f, 1.0000001f));
        Assert.True(new HbFloat2(1f, 1f) != new HbFloat2(1f, 1.0000001f));
        Assert.True(HbMathf.Approximately(1f, 1.0000001f));
        Assert.True(new HbFloat3(1f, 2f, 3f) == new HbFloat3(1f, 2f, 3f));
        // A difference whose square underflows to zero still compares equal.
        Assert.True(new HbFloat3(0f, 0f, 0f) == new HbFloat3(1e-30f, 0f, 0f));
        // 1e-30 squared would be 1e-60, far below the smallest float, so the difference vanishes;
        // 1e-3 squared survives in the line below.
        Assert.True(new HbFloat4(0f, 0f, 0f, 0f) == new HbFloat4(0f, 0f, 0f, 1e-30f));
        Assert.False(new HbFloat4(0f, 0f, 0f, 0f) == new HbFloat4(0f, 0f, 0f, 1e-3f));
    }

    /// <summary>
    /// Equals follows float.Equals and not ==: NaN equals NaN whatever its payload. The infinity
    /// row rules out comparing through subtraction, because infinity minus infinity is NaN.
    /// </summary>
    public static TheoryData<float, float, bool> EqualsCases => new()
    {
        { 0f, -0f, true },
        { float.NaN, float.NaN, true },
        { float.NaN, BitConverter.Int32BitsToSingle(0x7FC00001), true },  // another NaN payload
        { 1f, 1.0000001f, false },
        { float.PositiveInfinity, float.PositiveInfinity, true },
    };

    [Theory, MemberData(nameof(EqualsCases))]
    public void Equals_IsExactAndConsistentWithTheHash(float a, float b, bool expected)
    {
        Check(new HbFloat2(a, 1f), new HbFloat2(b, 1f));
        Check(new HbFloat3(1f, a, 2f), new HbFloat3(1f, b, 2f));
        // The pair is crossed between Z and W, so one call tests both components and both orders
        // of comparison.
        Check(new HbFloat4(1f, 2f, a, b), new HbFloat4(1f, 2f, b, a));

        void Check<T>(T x, T y) where T : struct, IEquatable<T>
        {
            // Both the typed and the boxed overload must agree. Hashes are compared only for equal
            // values, since unequal ones may share a hash; the rows with 0 and -0 and with two NaN
            // payloads need hashing to ignore the differing bits.
            Assert.Equal(expected, x.Equals(y));
            Assert.Equal(expected, x.Equals((object)y));
            if (expected)
                Assert.Equal(x.GetHashCode(), y.GetHashCode());
        }
    }

    [Fact]
    public void Hash_ShiftsTheLaterComponents()
    {
        // h(1) = 0x3F800000: X plain, Y shifted left by 2, Z arithmetic right by 2, W right by 1.
        Assert.Equal(unchecked((int)0x3F800000 ^ (0x3F800000 << 2)), new HbFloat2(1f, 1f).GetHashCode());
        // The three terms are 0x3F800000, 0xFE000000 and 0x0FE00000; the first two XOR to
        // 0xC1800000, and the third turns that into 0xCE600000.
        Assert.Equal(unchecked((int)0xCE600000), new HbFloat3(1f, 1f, 1f).GetHashCode());
        int minusOne = BitConverter.SingleToInt32Bits(-1f);
        // -1 has its sign bit set, so an arithmetic shift copies that bit down: 0xBF800000 becomes
        // 0xDFC00000. An unsigned shift would give a different hash.
        Assert.Equal(minusOne >> 1, new HbFloat4(0f, 0f, 0f, -1f).GetHashCode());
        // A string that matches the printed form is still not equal, because the type differs.
        Assert.False(new HbFloat2(1f, 2f).Equals("X: 1, Y: 2"));
    }

    [Fact]
    public void ToString_NamesTheComponentsWithSevenDigits()
    {
        Assert.Equal("X: 1.5, Y: -2", new HbFloat2(1.5f, -2f).ToString());
        // One third is cut to seven significant digits, and 1e10 needs more than seven integer
        // digits, so it switches to exponent form.
        Assert.Equal("X: 0.3333333, Y: 0, Z: 1E+10", new HbFloat3(1f / 3f, 0f, 1e10f).ToString());
        Assert.Equal("X: 1, Y: 2, Z: 3, W: 4", new HbFloat4(1f, 2f, 3f, 4f).ToString());
    }

    [Fact]
    public void ComponentwiseExtremes_ReplaceOnlyOnStrictImprovement()
    {
        var a = new HbFloat3(1f, 5f, -3f);
        var b = new HbFloat3(2f, 4f, -3f);
        Assert.Equal(new HbFloat3(2f, 5f, -3f), HbFloat3.Max(a, b));
        Assert.Equal(new HbFloat3(1f, 4f, -3f), HbFloat3.Min(a, b));
        // The result is built per component and need not match any input: X and Z come from the
        // third vector and Y from the first.
        Assert.Equal(new HbFloat3(9f, 5f, 0f), HbFloat3.Max([a, b, new HbFloat3(9f, 0f, 0f)]));
        Assert.Equal(new HbFloat4(-1f, 0f, 0f, -7f), HbFloat4.Min([HbFloat4.Zero, new HbFloat4(-1f, 1f, 1f, -7f)]));
        Assert.Equal(new HbFloat4(0f, 1f, 1f, 0f), HbFloat4.Max([HbFloat4.Zero, new HbFloat4(-1f, 1f, 1f, -7f)]));
        Assert.Equal(new HbFloat2(2f, 5f), HbFloat2.Max(new HbFloat2(1f, 5f), new HbFloat2(2f, 4f)));
        // X is raised from -5 to 0, Y is lowered from 5 to 1, and Z stays at -1 because it lies
        // between -2 and 1.
        Assert.Equal(new HbFloat3(0f, 1f, -1f), HbFloat3.Clamp(new HbFloat3(-5f, 5f, -1f), new HbFloat3(0f, 0f, -2f), HbFloat3.One));
        // An empty array has no extreme to return, so callers must pass at least one element.
        Assert.Throws<IndexOutOfRangeException>(() => HbFloat3.Min(Array.Empty<HbFloat3>()));
    }

    /// <summary>
    /// Each row gives the flags and the expected result of scaling (2, 3, 4) by (10, 100, 100). An
    /// axis without its flag keeps its input value.
    /// </summary>
    public static TheoryData<HbAxis, float, float, float> ScaleCases => new()
    {
        { HbAxis.None, 2f, 3f, 4f },
        { HbAxis.X, 20f, 3f, 4f },
        { HbAxis.X | HbAxis.Z, 20f, 3f, 400f },
        { HbAxis.All, 20f, 300f, 400f },
        { HbAxis.Y, 2f, 300f, 4f },
    };

    [Theory, MemberData(nameof(ScaleCases))]
    public void ScaleXYZ_AndScaleXZ_ScaleOnlyTheFlaggedAxes(HbAxis axis, float x, float y, float z)
    {
        var scale = new HbFloat3(10f, 100f, 100f);
        Assert.Equal(new HbFloat3(x, y, z), HbFloat3.ScaleXYZ(scale, new HbFloat3(2f, 3f, 4f), axis));
        // The second component of the HbFloat2 follows the Z flag, so the Y flag has no effect
        // here. A 3D scale supplies its Z for that component and a 2D scale its Y.
        Assert.Equal(new HbFloat2(x, z), HbFloat2.ScaleXZ(scale, new HbFloat2(2f, 4f), axis));
        Assert.Equal(new HbFloat2(x, z), HbFloat2.ScaleXZ(new HbFloat2(10f, 100f), new HbFloat2(2f, 4f), axis));
    }

    [Fact]
    public void ZeroAndOneTests_AreNearlyExact()
    {
        Assert.True(HbFloat3.Zero.IsZero);
        Assert.False(new HbFloat3(0f, 1e-7f, 0f).IsZero);
        Assert.True(HbFloat3.One.IsOne);
        // One float step above 1 still counts as one, although that step, about 1.2e-7, is larger
        // than the 1e-7 that IsZero rejects above.
        Assert.True(new HbFloat3(1.0000001f, 1f, 1f).IsOne);
        Assert.True(HbFloat2.Zero.IsZero);
        Assert.False(HbFloat4.One.IsZero);
    }

    [Fact]
    public void ArraysAndDataTwins_CopyComponentsOneToOne()
    {
        Assert.Equal(new float[] { 1f, 2f, 3f, 4f }, new HbFloat4(1f, 2f, 3f, 4f).ToArray());
        // The array constructor reads only the components it needs, so the extra 9 is ignored,
        // while an array that is too short throws.
        Assert.Equal(new HbFloat3(1f, 2f, 3f), new HbFloat3([1f, 2f, 3f, 9f]));
        Assert.Equal(new HbFloat2(1f, 2f), new HbFloat2(new HbFloat2(1f, 2f).ToArray()));
        Assert.Throws<IndexOutOfRangeException>(() => new HbFloat4([1f, 2f]));

        // The data struct has writable fields and converts implicitly both ways. Changing Y in it
        // shows up only after converting back.
        HbFloat3Data data = new HbFloat3(1f, -2f, 3f);
        data.Y = 5f;
        HbFloat3 back = data;
        Assert.Equal(new HbFloat3(1f, 5f, 3f), back);
        Assert.Equal(back, data.ToHbFloat3());
        HbFloat2Data d2 = new HbFloat2(7f, 8f);
        Assert.Equal(new HbFloat2(7f, 8f), d2.ToHbFloat2());
        HbFloat4Data d4 = new HbFloat4(1f, 2f, 3f, 4f);
        Assert.Equal(new HbFloat4(1f, 2f, 3f, 4f), (HbFloat4)d4);
    }
}
