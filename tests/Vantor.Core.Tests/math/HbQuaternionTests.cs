/*
 * Checks HbQuaternion against System.Numerics and against hand-made values. The private helpers
 * copy components between the two types, so a Numerics result can serve as the expected one.
 * Angles are in degrees on the HbQuaternion side and in radians on the Numerics side, and the
 * tests convert between them. Approximate checks go through MathAssert with a tolerance; exact
 * equality is kept for results that must be hit precisely, such as interpolation ends, identity
 * fallbacks and plain component arithmetic. The later tests lean on Euler and on rotating a vector
 * with the product operator, so a fault there shows up in many of them.
 */
using System.Numerics;

namespace Vantor.Core.Tests.Math;

public sealed class HbQuaternionTests
{
    /// <summary>
    /// Components are copied in the same order and with the same signs, so both types must describe
    /// a rotation by the same X, Y, Z, W.
    /// </summary>
    private static Quaternion ToNumerics(HbQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    private static HbQuaternion FromNumerics(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>
    /// The reference for rotating a point: Numerics does the turning and only the vector types are
    /// converted.
    /// </summary>
    private static HbFloat3 Rotate(Quaternion q, HbFloat3 v)
    {
        Vector3 r = Vector3.Transform(new Vector3(v.X, v.Y, v.Z), q);
        return new HbFloat3(r.X, r.Y, r.Z);
    }

    /// <summary>
    /// Shared with the round-trip test, so rows must stay in the range that ToEulerAngles gives
    /// back: X well inside ±90, Y and Z inside ±180. At X = ±90 yaw and roll turn about the same
    /// axis and can't be told apart.
    /// </summary>
    public static TheoryData<float, float, float> EulerAngles => new()
    {
        { 0f, 0f, 0f },
        { 10f, 20f, 30f },
        { -45f, 135f, -60f },
        { 80f, -170f, 5f },
        { 0f, 90f, 0f },
        { 30f, 0f, 0f },
        { 0f, 0f, -120f },
    };

    [Theory, MemberData(nameof(EulerAngles))]
    public void Euler_TurnsAboutZThenXThenY(float x, float y, float z)
    {
        // Yaw about Y, pitch about X, roll about Z, roll applied first.
        Quaternion expected = Quaternion.CreateFromYawPitchRoll(
            y * MathF.PI / 180f, x * MathF.PI / 180f, z * MathF.PI / 180f);
        // Numerics takes yaw, pitch, roll, which are y, x, z here. The product below states the
        // same order, since its rightmost factor acts first.
        HbQuaternion actual = HbQuaternion.Euler(x, y, z);
        MathAssert.SameRotation(FromNumerics(expected), actual, 2e-6f);
        MathAssert.SameRotation(
            HbQuaternion.RotationY(y) * HbQuaternion.RotationX(x) * HbQuaternion.RotationZ(z), actual, 2e-6f);
        // Tolerance 0: the vector overload must give the same rotation as the three-number one,
        // without added rounding.
        MathAssert.SameRotation(actual, HbQuaternion.Euler(new HbFloat3(x, y, z)), 0f);
    }

    [Theory, MemberData(nameof(EulerAngles))]
    public void ToEulerAngles_RoundTripsAnglesInTheirPrincipalRange(float x, float y, float z)
        => MathAssert.Near(new HbFloat3(x, y, z), HbQuaternion.Euler(x, y, z).ToEulerAngles(), 2e-3f);

    [Fact]
    public void Euler_WrapsAnglesAndReadsBackUnwrapped()
    {
        // Exact equality shows that the angle is wrapped before it is halved. Unwrapped, 270 has
        // the half angle 135 with cosine -0.707, while -90 has -45 with +0.707, so the two would
        // differ in sign.
        Assert.Equal(HbQuaternion.Euler(270f, 0f, 0f), HbQuaternion.Euler(-90f, 0f, 0f));
        // 270 comes back as -90, the same turn within ±180.
        MathAssert.Near(-90f, HbQuaternion.Euler(0f, 270f, 0f).ToEulerAngles().Y, 1e-3f);
        MathAssert.Near(HbFloat3.Right, HbQuaternion.Euler(0f, 90f, 0f) * HbFloat3.Forward, 1e-6f);
        // Left-handed, y up: a positive turn about Y takes forward to the right, about X takes forward down.
        MathAssert.Near(HbFloat3.Down, HbQuaternion.Euler(90f, 0f, 0f) * HbFloat3.Forward, 1e-6f);
    }

    /// <summary>
    /// Three Euler angles, then three numbers that one test uses as a point and the next as the
    /// source of a rotation axis.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> RotationCases => new()
    {
        { 10f, 20f, 30f, 1f, 2f, 3f },
        { -70f, 200f, 5f, 0f, 0f, 1f },
        { 45f, 45f, 45f, -3f, 0.5f, 8f },
        { 0f, 0f, 0f, 4f, 5f, 6f },
    };

    [Theory, MemberData(nameof(RotationCases))]
    public void RotatingPoints_AgreesWithSystemNumerics(float ex, float ey, float ez, float px, float py, float pz)
    {
        HbQuaternion q = HbQuaternion.Euler(ex, ey, ez);
        var p = new HbFloat3(px, py, pz);
        MathAssert.Near(Rotate(ToNumerics(q), p), q * p, 2e-5f);

        // A two-component vector stands for a point on the ground plane: its second number is Z, Y
        // is taken as 0, and the rotated Y is dropped.
        HbFloat3 full = q * new HbFloat3(px, 0f, pz);
        Assert.Equal(new HbFloat2(full.X, full.Z), q * new HbFloat2(px, pz));
    }

    [Theory, MemberData(nameof(RotationCases))]
    public void Product_IsTheHamiltonProduct(float ex, float ey, float ez, float px, float py, float pz)
    {
        HbQuaternion a = HbQuaternion.Euler(ex, ey, ez);
        // Adding 1 to Y varies the axis; a new row must still not make it the zero vector, which
        // has no direction. AngleAxis takes degrees.
        HbQuaternion b = HbQuaternion.AngleAxis(37f, new HbFloat3(px, py + 1f, pz));
        Quaternion expected = ToNumerics(a) * ToNumerics(b);
        MathAssert.SameRotation(FromNumerics(expected), a * b, 1e-6f);
        // (a * b) rotates by b first, then by a.
        var p = new HbFloat3(1f, -2f, 0.5f);
        // Rotating in two steps and rotating by the product must agree; swapping the factors would
        // fail here.
        MathAssert.Near(a * (b * p), (a * b) * p, 1e-5f);
    }

    [Fact]
    public void AngleAxisAndAxisRotations_AgreeWithSystemNumerics()
    {
        // The axis has length 3, and the Numerics side normalises it by hand, so AngleAxis must
        // accept an axis that isn't of unit length.
        var axis = new HbFloat3(1f, 2f, -2f);
        Quaternion expected = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1f, 2f, -2f)), 1.2f);
        MathAssert.SameRotation(FromNumerics(expected), HbQuaternion.AngleAxis(1.2f * HbMathf.Rad2Deg, axis), 1e-6f);
        MathAssert.SameRotation(HbQuaternion.AngleAxis(33f, HbFloat3.Right), HbQuaternion.RotationX(33f), 1e-7f);
        MathAssert.SameRotation(HbQuaternion.AngleAxis(-33f, HbFloat3.Up), HbQuaternion.RotationY(-33f), 1e-7f);
        MathAssert.SameRotation(HbQuaternion.AngleAxis(200f, HbFloat3.Forward), HbQuaternion.RotationZ(200f), 1e-7f);
    }

    /// <summary>
    /// Forward, then up. Neither needs unit length, nor do they need to be perpendicular, but they
    /// must not be parallel: the expected right axis is their normalised cross product.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> LookCases => new()
    {
        { 0f, 0f, 1f, 0f, 1f, 0f },
        { 1f, 0f, 0f, 0f, 1f, 0f },
        { 0f, 0f, -1f, 0f, 1f, 0f },  // trace below zero
        { -3f, 4f, 2f, 0f, 1f, 0f },
        { 1f, -1f, 1f, 0f, 0f, 1f },
        { 0.2f, 0.1f, -5f, 1f, 1f, 0f },
    };

    [Theory, MemberData(nameof(LookCases))]
    public void LookRotation_PointsForwardWithUpOnTheUpSide(float fx, float fy, float fz, float ux, float uy, float uz)
    {
        var forward = new HbFloat3(fx, fy, fz);
        var up = new HbFloat3(ux, uy, uz);
        HbQuaternion q = HbQuaternion.LookRotation(forward, up);
        MathAssert.Near(1f, q.Magnitude, 1e-5f);
        MathAssert.Near(forward.Normalized, q * HbFloat3.Forward, 1e-5f);
        // Up is a hint. The rotated up must be perpendicular to forward and lie on the same side
        // as the hint, but needn't equal it.
        HbFloat3 rotatedUp = q * HbFloat3.Up;
        MathAssert.Near(0f, HbFloat3.Dot(rotatedUp, forward.Normalized), 1e-5f);
        Assert.True(HbFloat3.Dot(rotatedUp, up) > 0f);
        // Left-handed basis: right = up x forward.
        MathAssert.Near(HbFloat3.Cross(up, forward).Normalized, q * HbFloat3.Right, 1e-5f);
    }

    [Fact]
    public void LookRotation_HasNoFallbackForAZeroForward()
    {
        // A zero forward gives neither identity nor an exception, but a quaternion of length 0.5,
        // so callers must rule out a zero direction themselves.
        Assert.Equal(new HbQuaternion(0f, 0f, 0.5f, 0f), HbQuaternion.LookRotation(HbFloat3.Zero));
        // Leaving out the second argument means HbFloat3.Up.
        Assert.Equal(HbQuaternion.LookRotation(new HbFloat3(1f, 2f, 3f), HbFloat3.Up), HbQuaternion.LookRotation(new HbFloat3(1f, 2f, 3f)));
    }

    /// <summary>
    /// The lengths differ from 1 in several rows, so only the direction may matter. The last row is
    /// a turn of about 179.4 degrees, just short of the special case for opposite directions.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> FromToCases => new()
    {
        { 1f, 0f, 0f, 0f, 1f, 0f },
        { 0f, 0f, 2f, 3f, 0f, -1f },
        { 1f, 1f, 1f, -1f, 2f, 0.5f },
        { 0f, 1f, 0f, 0f, 1f, 0f },
        { 0f, 1f, 0f, 0.01f, -1f, 0f },  // nearly opposite but not within tolerance
    };

    [Theory, MemberData(nameof(FromToCases))]
    public void FromToRotation_IsTheShortestTurnBetweenDirections(float ax, float ay, float az, float bx, float by, float bz)
    {
        var from = new HbFloat3(ax, ay, az);
        var to = new HbFloat3(bx, by, bz);
        HbQuaternion q = HbQuaternion.FromToRotation(from, to);
        MathAssert.Near(to.Normalized, q * from.Normalized, 2e-5f);
        // Reaching the target isn't enough, as a rotation with an extra twist could do that too.
        // The turn must be no larger than the angle between the two directions.
        MathAssert.Near(HbFloat3.Angle(from, to), HbQuaternion.Angle(HbQuaternion.Identity, q), 0.05f);
    }

    /// <summary>
    /// In a half turn W is cos 90° = 0 and X, Y, Z hold the axis itself.
    /// </summary>
    public static TheoryData<float, float, float, HbQuaternion> OppositeCases => new()
    {
        { 1f, 0f, 0f, new HbQuaternion(0f, -1f, 0f, 0f) },   // a half turn about -Y
        { 0f, 1f, 0f, new HbQuaternion(1f, 0f, 0f, 0f) },    // helper Right
        { 0f, 0f, 1f, new HbQuaternion(-1f, 0f, 0f, 0f) },   // helper Up
    };

    [Theory, MemberData(nameof(OppositeCases))]
    public void FromToRotation_OfOppositeDirections_IsAHalfTurnAboutAPerpendicularAxis(float x, float y, float z, HbQuaternion expected)
    {
        var from = new HbFloat3(x, y, z);
        HbQuaternion q = HbQuaternion.FromToRotation(from, from.ToNegative());
        // Many perpendicular axes would turn the vector into its opposite, so exact equality pins
        // down which one is chosen.
        Assert.Equal(expected, q);
        MathAssert.Near(from.ToNegative(), q * from, 1e-6f);
    }

    /// <summary>
    /// A zero vector has no direction to turn from or to, so the result is no turn at all,
    /// whichever side it is on.
    /// </summary>
    [Fact]
    public void FromToRotation_OfAZeroVector_IsIdentity()
    {
        Assert.Equal(HbQuaternion.Identity, HbQuaternion.FromToRotation(HbFloat3.Zero, HbFloat3.Right));
        Assert.Equal(HbQuaternion.Identity, HbQuaternion.FromToRotation(HbFloat3.Up, HbFloat3.Zero));
    }

    [Fact]
    public void Angle_TreatsQAndMinusQAsOneRotation()
    {
        // Components whose squares sum to exactly 1, so the dot product is exactly 1 or -1.
        var q = new HbQuaternion(0.5f, -0.5f, 0.5f, 0.5f);
        var minus = new HbQuaternion(-q.X, -q.Y, -q.Z, -q.W);
        Assert.Equal(0f, HbQuaternion.Angle(q, q));
        Assert.Equal(0f, HbQuaternion.Angle(q, minus));
        // Rounding can leave the dot product of this value with itself slightly off 1. The angle
        // must still be exactly 0, not a small number or NaN.
        HbQuaternion e = HbQuaternion.Euler(10f, 20f, 30f);
        Assert.Equal(0f, HbQuaternion.Angle(e, e));
        MathAssert.Near(90f, HbQuaternion.Angle(HbQuaternion.Identity, HbQuaternion.RotationY(90f)), 1e-3f);
        MathAssert.Near(170f, HbQuaternion.Angle(HbQuaternion.RotationX(-85f), HbQuaternion.RotationX(85f)), 1e-2f);
    }

    [Fact]
    public void NormalizedInverseAndConjugate_FollowTheirDefinitions()
    {
        Assert.Equal(HbQuaternion.Identity, new HbQuaternion(0f, 0f, 0f, 2f).Normalized);
        // A zero quaternion can't be scaled to unit length; it becomes identity instead of NaN
        // components.
        Assert.Equal(HbQuaternion.Identity, new HbQuaternion(0f, 0f, 0f, 0f).Normalized);
        // The inverse comes back normalised: the algebraic inverse of W = 2 would be W = 0.5, yet
        // identity is expected. Conjugate, in contrast, just flips the signs of X, Y, Z and keeps
        // the length.
        Assert.Equal(HbQuaternion.Identity, HbQuaternion.Inverse(new HbQuaternion(0f, 0f, 0f, 2f)));
        Assert.Equal(new HbQuaternion(-1f, -2f, -3f, 4f), HbQuaternion.Conjugate(new HbQuaternion(1f, 2f, 3f, 4f)));
        HbQuaternion q = HbQuaternion.Euler(-20f, 50f, 75f);
        Assert.True(HbQuaternion.Angle(HbQuaternion.Identity, q * HbQuaternion.Inverse(q)) < 1e-3f);
        MathAssert.Near(new HbFloat3(1f, 2f, 3f), HbQuaternion.Inverse(q) * (q * new HbFloat3(1f, 2f, 3f)), 1e-5f);
        // 1 + 4 + 9 + 16 = 30, with no square root taken.
        Assert.Equal(30f, new HbQuaternion(1f, 2f, 3f, 4f).SqrMagnitude);
        Assert.Equal(new HbQuaternion(1f, 2f, 3f, 4f), new HbQuaternion(new HbFloat3(1f, 2f, 3f), 4f));
        Assert.False(q.IsIdentity);
    }

    /// <summary>
    /// t is clamped to 0..1, so -0.5 gives a and 2 gives b. At 0.3 the result is (0, 0.3, 0, 0.7)
    /// with length about 0.76, so a caller that needs a rotation must normalise it.
    /// </summary>
    [Theory]
    [InlineData(-0.5f)]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Lerp_BlendsComponentsWithoutNormalising(float t)
    {
        var a = new HbQuaternion(0f, 0f, 0f, 1f);
        var b = new HbQuaternion(0f, 1f, 0f, 0f);
        HbQuaternion r = HbQuaternion.Lerp(a, b, t);
        // System.Math is spelled out because plain Math would resolve to this test namespace.
        float c = System.Math.Clamp(t, 0f, 1f);
        Assert.Equal(new HbQuaternion(0f, c, 0f, 1f - c), r);
    }

    /// <summary>
    /// The pairs include a turn of almost 180 degrees and two nearly equal rotations, the ends
    /// where the sine in the slerp formula gets small.
    /// </summary>
    public static TheoryData<HbFloat3, HbFloat3> SlerpPairs => new()
    {
        { new HbFloat3(0f, 0f, 0f), new HbFloat3(0f, 90f, 0f) },
        { new HbFloat3(10f, 20f, 30f), new HbFloat3(-40f, 100f, 5f) },
        { new HbFloat3(0f, 0f, 0f), new HbFloat3(0f, 179f, 0f) },
        { new HbFloat3(0f, 10f, 0f), new HbFloat3(0f, 350f, 0f) },   // the short way round through 0
        { new HbFloat3(70f, -30f, 60f), new HbFloat3(71f, -29f, 61f) },
    };

    [Theory, MemberData(nameof(SlerpPairs))]
    public void Slerp_AgreesWithExactSphericalInterpolation(HbFloat3 from, HbFloat3 to)
    {
        HbQuaternion q0 = HbQuaternion.Euler(from);
        HbQuaternion q1 = HbQuaternion.Euler(to);
        foreach (float t in new[] { 0.1f, 0.25f, 0.5f, 0.7f, 0.95f })
        {
            Quaternion expected = Quaternion.Slerp(ToNumerics(q0), ToNumerics(q1), t);
            HbQuaternion actual = HbQuaternion.Slerp(q0, q1, t);
            // The tolerance is wider than in the product test, so a close approximation passes,
            // but the length must still stay within 1e-4 of 1.
            MathAssert.SameRotation(FromNumerics(expected), actual, 2e-4f);
            MathAssert.Near(1f, actual.Magnitude, 1e-4f);
        }
    }

    /// <summary>
    /// t outside 0..1 is clamped, and the ends must equal the inputs exactly, without rounding.
    /// Equal inputs have no angle between them, which must not lead to a division by zero.
    /// </summary>
    [Fact]
    public void Slerp_ReturnsTheEndsExactlyAndKeepsEqualInputs()
    {
        HbQuaternion q0 = HbQuaternion.Euler(10f, 20f, 30f);
        HbQuaternion q1 = HbQuaternion.Euler(-5f, 80f, 0f);
        Assert.Equal(q0, HbQuaternion.Slerp(q0, q1, 0f));
        Assert.Equal(q0, HbQuaternion.Slerp(q0, q1, -1f));
        Assert.Equal(q1, HbQuaternion.Slerp(q0, q1, 1f));
        Assert.Equal(q1, HbQuaternion.Slerp(q0, q1, 3f));
        MathAssert.SameRotation(q0, HbQuaternion.Slerp(q0, q0, 0.5f), 1e-6f);
    }

    [Fact]
    public void EqualityHashAndText_FollowTheFourVector()
    {
        var q = new HbQuaternion(1f, 2f, 3f, 4f);
        Assert.Equal(new HbFloat4(1f, 2f, 3f, 4f).GetHashCode(), q.GetHashCode());
        Assert.Equal("X: 1, Y: 2, Z: 3, W: 4", q.ToString());
        // Equals treats two NaNs as equal and 0 as equal to -0, component by component.
        Assert.True(new HbQuaternion(0f, float.NaN, 0f, 1f).Equals(new HbQuaternion(-0f, float.NaN, 0f, 1f)));
        // Another type with the same four numbers isn't equal, even though its hash code is the
        // same.
        Assert.False(q.Equals((object)new HbFloat4(1f, 2f, 3f, 4f)));
    }
}
