/*
 * Checks the engine's Quaternion against System.Numerics where that has a counterpart, and against
 * hand-worked directions where the left-handed axis convention matters. Rotations are compared by
 * what they do, not by components or Euler angles, since different numbers can describe the same
 * turn. AssertSameRotation does this for two quaternions and AssertClose for rotated vectors.
 * Engine angles are in degrees and System.Numerics takes radians, so reference calls convert with
 * Deg2Rad.
 */
using N = System.Numerics;

namespace Engine.Tests.Math;

public class QuaternionTests
{
    private const float Tolerance = 1e-4f;

    public static TheoryData<float, float, float> EulerAngles => new()
    {
        { 0f, 0f, 0f },
        { 30f, 0f, 0f },
        { 0f, 45f, 0f },
        { 0f, 0f, 60f },
        { 10f, 20f, 30f },
        { 80f, 200f, 300f },
        { 350f, 10f, 179f },
        { 89.9f, 120f, 0f },   // close to the gimbal pole but still off it
    };

    [Theory, MemberData(nameof(EulerAngles))]
    public void Euler_MatchesRollThenPitchThenYaw(float x, float y, float z)
    {
        var ours = Quaternion.Euler(x, y, z);
        // The reference takes yaw, pitch, roll, so the arguments go in as y, x, z.
        var reference = N.Quaternion.CreateFromYawPitchRoll(y * Mathf.Deg2Rad, x * Mathf.Deg2Rad, z * Mathf.Deg2Rad);

        AssertSameRotation(reference, ours);
    }

    [Theory, MemberData(nameof(EulerAngles))]
    public void EulerAngles_RoundTripToTheSameRotation(float x, float y, float z)
    {
        var q = Quaternion.Euler(x, y, z);
        Vector3 euler = q.EulerAngles;

        Assert.InRange(euler.x, 0f, 360f);
        Assert.InRange(euler.y, 0f, 360f);
        Assert.InRange(euler.z, 0f, 360f);
        // The angles themselves need not come back, because several triples give one rotation.
        // What has to match is the rotation rebuilt from them, within 0.05 degrees.
        Assert.True(Quaternion.Angle(q, Quaternion.Euler(euler)) < 0.05f, $"{euler} does not give back {x}, {y}, {z}");
    }

    [Fact]
    public void EulerAngles_AtTheGimbalPole_KeepTheRotation()
    {
        // With x at 90 degrees the y and z turns share one axis, so they cannot be told apart.
        // Reading back puts z at 0 and folds it into y: a z of 20 acts as a y of -20, so (90, 30,
        // 20) comes back as about (90, 10, 0).
        var q = Quaternion.Euler(90f, 30f, 20f);

        Vector3 euler = q.EulerAngles;

        Assert.Equal(90f, euler.x, 0.01f);
        Assert.Equal(0f, euler.z, 0.01f);
        Assert.True(Quaternion.Angle(q, Quaternion.Euler(euler)) < 0.05f);
    }

    public static TheoryData<Vector3, Vector3, Vector3> Rotations => new()
    {
        // Left-handed: a quarter turn about +y takes forward to right, about +x takes up to forward.
        { new Vector3(0f, 90f, 0f), Vector3.Forward, Vector3.Right },
        { new Vector3(90f, 0f, 0f), Vector3.Up, Vector3.Forward },
        { new Vector3(0f, 0f, 90f), Vector3.Right, Vector3.Up },
        // Z first, then X, then Y: right turns up, up turns forward, forward turns right.
        { new Vector3(90f, 90f, 90f), Vector3.Right, Vector3.Right },
        { new Vector3(90f, 90f, 90f), Vector3.Forward, Vector3.Down },
    };

    /// <summary>
    /// The last row traces as follows: the z turn leaves forward alone, the x turn takes it down,
    /// and the y turn leaves down alone.
    /// </summary>
    [Theory, MemberData(nameof(Rotations))]
    public void RotatingAVector_FollowsTheLeftHandedConvention(Vector3 euler, Vector3 input, Vector3 expected)
        => AssertClose(expected, Quaternion.Euler(euler) * input);

    [Theory]
    [InlineData(1f, 2f, 3f, 0f, 1f, 0f)]
    [InlineData(-1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, -5f, 0f, 1f, 0f)]      // looking backwards
    [InlineData(0.3f, -0.7f, 0.2f, 1f, 1f, 0f)]
    public void LookRotation_PointsForwardAlongTheDirectionWithUpInItsPlane(float fx, float fy, float fz, float ux, float uy, float uz)
    {
        var forward = new Vector3(fx, fy, fz);
        var up = new Vector3(ux, uy, uz);

        var q = Quaternion.LookRotation(forward, up);

        AssertClose(forward.Normalized, q * Vector3.Forward);
        // The given up is rarely at right angles to forward, so it is tilted until it is. For
        // forward (1, 2, 3) and up +y, the dot product with the given up falls to about 0.85; it
        // must stay positive, or the view would be upside down.
        Vector3 newUp = q * Vector3.Up;
        Assert.Equal(0f, Vector3.Dot(newUp, forward.Normalized), Tolerance);
        Assert.True(Vector3.Dot(newUp, up) > 0f, "up flipped");
        // Right is up x forward in a left-handed world.
        AssertClose(Vector3.Cross(newUp, q * Vector3.Forward), q * Vector3.Right);
    }

    /// <summary>
    /// With the two parallel their cross product is zero and gives no right axis. Forward is
    /// checked alone, as the requested up cannot be met.
    /// </summary>
    [Fact]
    public void LookRotation_WithUpParallelToForward_StillLooksForward()
        => AssertClose(Vector3.Up, Quaternion.LookRotation(Vector3.Up, Vector3.Up) * Vector3.Forward);

    [Fact]
    public void LookRotation_OfZero_IsIdentity()
        => Assert.Equal(Quaternion.Identity, Quaternion.LookRotation(Vector3.Zero));

    /// <summary>
    /// For opposite vectors the cross product is zero too, and many axes give a valid half turn.
    /// The test therefore checks where the vector lands and not which axis was chosen.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, -1f)]     // opposite: half a turn
    [InlineData(1f, 0f, 0f, -1f, 0f, 0f)]
    [InlineData(1f, 2f, 3f, -3f, 0.5f, 2f)]
    public void FromToRotation_TurnsFromOntoTo(float ax, float ay, float az, float bx, float by, float bz)
    {
        var from = new Vector3(ax, ay, az);
        var to = new Vector3(bx, by, bz);

        // Both sides are normalised because a rotation keeps length, and the inputs differ in it:
        // about 3.74 and 3.64 in the last case.
        AssertClose(to.Normalized, Quaternion.FromToRotation(from, to) * from.Normalized);
    }

    [Fact]
    public void AngleAxis_MatchesReferenceAndRotatesLikeIt()
    {
        // Deliberately not of unit length, about 2.29. The reference needs it normalised first,
        // while AngleAxis is given it raw and has to do that itself.
        var axis = new Vector3(1f, 2f, -0.5f);
        var ours = Quaternion.AngleAxis(73f, axis);
        var reference = N.Quaternion.CreateFromAxisAngle(N.Vector3.Normalize(new N.Vector3(1f, 2f, -0.5f)), 73f * Mathf.Deg2Rad);

        AssertSameRotation(reference, ours);
        var rotated = N.Vector3.Transform(new N.Vector3(3f, -1f, 2f), reference);
        AssertClose(new Vector3(rotated.X, rotated.Y, rotated.Z), ours * new Vector3(3f, -1f, 2f));

        ours.ToAngleAxis(out float angle, out Vector3 back);
        Assert.Equal(73f, angle, 0.01f);
        AssertClose(axis.Normalized, back);
    }

    [Fact]
    public void Product_AppliesTheRightOperandFirst()
    {
        var a = Quaternion.Euler(0f, 90f, 0f);
        var b = Quaternion.Euler(90f, 0f, 0f);
        var v = new Vector3(0.2f, 0.5f, 0.9f);

        // The right side evaluates as (a * b) * v, so this compares the combined rotation with
        // turning by b and then by a.
        AssertClose(a * (b * v), a * b * v);
        // Concatenate applies its first argument first, so b comes before a, the reverse of the
        // product's written order.
        var reference = N.Quaternion.Concatenate(new N.Quaternion(b.x, b.y, b.z, b.w), new N.Quaternion(a.x, a.y, a.z, a.w));
        AssertSameRotation(reference, a * b);
    }

    [Fact]
    public void Inverse_UndoesTheRotation()
    {
        var q = Quaternion.Euler(12f, 250f, -40f);
        var v = new Vector3(1f, -2f, 3f);

        AssertClose(v, Quaternion.Inverse(q) * (q * v));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void Slerp_MatchesReference(float t)
    {
        var a = Quaternion.Euler(10f, 20f, 30f);
        var b = Quaternion.Euler(-60f, 170f, 5f);
        var reference = N.Quaternion.Slerp(new N.Quaternion(a.x, a.y, a.z, a.w), new N.Quaternion(b.x, b.y, b.z, b.w), t);

        AssertSameRotation(reference, Quaternion.Slerp(a, b, t));
    }

    [Fact]
    public void Slerp_ClampsAndTakesTheShortWay()
    {
        // The two are 20 degrees apart across zero and 340 the other way. Halfway along the short
        // arc is 0, while the long arc would give 180.
        var a = Quaternion.Euler(0f, 10f, 0f);
        var b = Quaternion.Euler(0f, 350f, 0f);

        Assert.Equal(0f, Quaternion.Slerp(a, b, 0.5f).EulerAngles.y, 0.01f);
        // A t of 2 is treated as 1 and stops at b; without the clamp the turn would carry on to
        // 330 degrees.
        Assert.True(Quaternion.Angle(Quaternion.Slerp(a, b, 2f), b) < 0.01f);
    }

    private static void AssertSameRotation(N.Quaternion expected, Quaternion actual)
    {
        // The dot of two unit quaternions is the cosine of half the angle between them, and its
        // sign is dropped because q and -q are the same rotation. A limit of 1 - 0.0001 accepts a
        // difference of up to about 1.6 degrees.
        float dot = expected.X * actual.x + expected.Y * actual.y + expected.Z * actual.z + expected.W * actual.w;
        Assert.True(MathF.Abs(dot) > 1f - Tolerance, $"expected {expected}, got {actual}");
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
        => Assert.True((expected - actual).Magnitude < Tolerance, $"expected {expected:F5}, got {actual:F5}");
}
