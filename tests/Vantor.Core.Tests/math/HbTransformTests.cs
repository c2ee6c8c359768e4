/*
 * Checks HbTransform, whose Forward, Up, Right and EulerAngles are read from one stored rotation,
 * and HbTransformHelper, whose functions apply a position, rotation and scale to points,
 * directions and sizes. A private subclass logs the change hooks, so a test can see which setter
 * ran, how often, and that HasChanged was still false at that moment. The helper functions are
 * compared with the same formula written out with quaternion and vector operators, or with small
 * results worked out by hand. Expected vectors rest on +z being forward, +x right and +y up, with
 * angles in degrees.
 */
namespace Vantor.Core.Tests.Math;

public sealed class HbTransformTests
{
    /// <summary>Records each hook with the value it saw and whether HasChanged was already set.</summary>
    private sealed class RecordingTransform : HbTransform
    {
        /// <summary>
        /// The entries pile up over the transform's life, including those from an object
        /// initializer, so a test that counts hooks clears the list after its setup.
        /// </summary>
        public List<string> Hooks { get; } = [];

        protected override void OnChangePosition(in HbFloat3 position) => Hooks.Add($"position {position} {HasChanged}");

        protected override void OnChangeRotation(in HbQuaternion rotation) => Hooks.Add($"rotation {HasChanged}");

        protected override void OnChangeLocalScale(in HbFloat3 scale) => Hooks.Add($"scale {scale} {HasChanged}");
    }

    [Fact]
    public void ANewTransform_IsAllZero()
    {
        // The rotation starts as (0, 0, 0, 0), not as the identity (0, 0, 0, 1), so turning an
        // axis by it gives zero. That is why Forward and Up are zero vectors here and not +z and
        // +y.
        var transform = new HbTransform();
        Assert.Equal(HbFloat3.Zero, transform.Forward);
        Assert.Equal(HbFloat3.Zero, transform.Up);
        Assert.Equal(HbFloat3.Zero, transform.EulerAngles);
        Assert.Equal(HbFloat3.Zero, transform.Scale);
        Assert.Equal(new HbQuaternion(0f, 0f, 0f, 0f), transform.Rotation);
        Assert.False(transform.HasChanged);
        // Nothing is asserted after these two calls; the test only needs them to complete without
        // throwing on a transform that was never set up.
        transform.SetActive(true);
        transform.Dispose();
    }

    public static TheoryData<string> Setters => new() { "Position", "Rotation", "Scale", "EulerAngles", "Forward", "Up", "Right" };

    /// <summary>
    /// Position and Scale have hooks of their own, while Rotation, EulerAngles and the three axis
    /// setters must all end in the rotation hook. Comparing the whole list also proves that one
    /// assignment fires one hook. The trailing "False" is HasChanged as the hook saw it, and the
    /// check after the switch shows it true once the setter has returned.
    /// </summary>
    [Theory, MemberData(nameof(Setters))]
    public void EverySetter_CallsItsHookBeforeMarkingTheChange(string property)
    {
        var transform = new RecordingTransform();
        var value = new HbFloat3(1f, 2f, 3f);
        switch (property)
        {
            case "Position": transform.Position = value; break;
            case "Rotation": transform.Rotation = HbQuaternion.Euler(value); break;
            case "Scale": transform.Scale = value; break;
            case "EulerAngles": transform.EulerAngles = value; break;
            case "Forward": transform.Forward = value; break;
            case "Up": transform.Up = value; break;
            // "Right" lands here, and so would a misspelt or newly added name in Setters, which
            // would then test Right without any warning.
            default: transform.Right = value; break;
        }
        Assert.True(transform.HasChanged);
        string expected = property switch
        {
            "Position" => "position X: 1, Y: 2, Z: 3 False",
            "Scale" => "scale X: 1, Y: 2, Z: 3 False",
            _ => "rotation False",
        };
        Assert.Equal([expected], transform.Hooks);
    }

    [Fact]
    public void DerivedValues_FollowTheRotation()
    {
        // A quarter turn about y carries forward (+z) onto +x and right (+x) onto -z, and leaves
        // up alone.
        var transform = new HbTransform { Rotation = HbQuaternion.Euler(0f, 90f, 0f) };
        MathAssert.Near(HbFloat3.Right, transform.Forward, 1e-6f);
        // The repeated read is deliberate: the second read of an unchanged rotation must give the
        // same vector as the first.
        MathAssert.Near(HbFloat3.Right, transform.Forward, 1e-6f);
        MathAssert.Near(HbFloat3.Backward, transform.Right, 1e-6f);
        MathAssert.Near(HbFloat3.Up, transform.Up, 1e-6f);
        MathAssert.Near(new HbFloat3(0f, 90f, 0f), transform.EulerAngles, 1e-3f);

        // A later rotation refreshes every cached value.
        transform.Rotation = HbQuaternion.Euler(-60f, 0f, 0f);
        // This is sin 60°, about 0.866. A pitch of -60° tips forward upwards to (0, 0.866, 0.5)
        // and up backwards to (0, 0.5, -0.866), while right is the turning axis and stays put.
        float s = MathF.Sqrt(3f) / 2f;
        MathAssert.Near(new HbFloat3(0f, s, 0.5f), transform.Forward, 1e-6f);
        MathAssert.Near(new HbFloat3(0f, 0.5f, -s), transform.Up, 1e-6f);
        MathAssert.Near(HbFloat3.Right, transform.Right, 1e-6f);
        MathAssert.Near(new HbFloat3(-60f, 0f, 0f), transform.EulerAngles, 1e-3f);
    }

    [Fact]
    public void EulerAngles_ReadBackFromTheRotation()
    {
        // 450° is a full turn plus 90°, and the getter gives 90 because it works the angles out
        // from the rotation and does not hand back the numbers that were set.
        var transform = new HbTransform { EulerAngles = new HbFloat3(0f, 450f, 0f) };
        MathAssert.Near(new HbFloat3(0f, 90f, 0f), transform.EulerAngles, 1e-3f);
        transform.EulerAngles = new HbFloat3(10f, 20f, 30f);
        // With a tolerance of 0 the setter has to produce the very components that
        // HbQuaternion.Euler gives, apart from an overall sign.
        MathAssert.SameRotation(HbQuaternion.Euler(10f, 20f, 30f), transform.Rotation, 0f);
    }

    [Fact]
    public void AxisSetters_TurnTheirAxisOntoTheValue()
    {
        var transform = new HbTransform();
        // The value need not have unit length: (3, 0, 4) has length 5 and reads back as (0.6, 0,
        // 0.8). The turn lies in the horizontal plane, so up must not move.
        transform.Forward = new HbFloat3(3f, 0f, 4f);
        MathAssert.Near(new HbFloat3(0.6f, 0f, 0.8f), transform.Forward, 1e-6f);
        MathAssert.Near(HbFloat3.Up, transform.Up, 1e-6f);
        // Each later setter starts from the rotation the one before it left, so only the axis just
        // set is checked from here on.
        transform.Up = new HbFloat3(0f, 0f, -2f);
        MathAssert.Near(HbFloat3.Backward, transform.Up, 1e-6f);
        transform.Right = new HbFloat3(0f, 1f, 1f);
        MathAssert.Near(new HbFloat3(0f, 1f, 1f).Normalized, transform.Right, 1e-6f);
    }

    /// <summary>
    /// The columns are position, Euler angles, scale and the point to transform. The second row
    /// matters most: its uneven scale and three-axis rotation give different results if scaling and
    /// rotating change places, which the other rows, with their even scales, cannot show.
    /// </summary>
    public static TheoryData<HbFloat3, HbFloat3, HbFloat3, HbFloat3> Placements => new()
    {
        { new HbFloat3(1f, 0f, 0f), new HbFloat3(0f, 0f, 0f), new HbFloat3(2f, 2f, 2f), new HbFloat3(1f, 1f, 1f) },
        { new HbFloat3(-3f, 2f, 5f), new HbFloat3(30f, 45f, 60f), new HbFloat3(1f, 2f, 0.5f), new HbFloat3(4f, -1f, 2f) },
        { new HbFloat3(0f, 0f, 0f), new HbFloat3(0f, 180f, 0f), new HbFloat3(1f, 1f, 1f), new HbFloat3(0f, 0f, 1f) },
    };

    [Theory, MemberData(nameof(Placements))]
    public void TransformPoint_RoundTripsThroughTheInverse(HbFloat3 t, HbFloat3 euler, HbFloat3 s, HbFloat3 value)
    {
        HbQuaternion r = HbQuaternion.Euler(euler);
        HbFloat3 world = HbTransformHelper.TransformPoint(t, r, s, value);
        // The scale multiplies the rotated point, so undoing it divides before rotating back.
        MathAssert.Near(value, HbQuaternion.Inverse(r) * ((world - t) / s), 1e-5f);
        MathAssert.Near(t + r * value, HbTransformHelper.TransformPointNsq(t, r, value), 0f);

        var transform = new HbTransform { Position = t, Rotation = r, Scale = s };
        // The overloads taking a transform must agree exactly with the ones given the same
        // position, rotation and scale separately.
        Assert.Equal(world, HbTransformHelper.TransformPoint(transform, value));
        Assert.Equal(t + r * value, HbTransformHelper.TransformPointNsq(transform, value));

        // The XZ variants treat the missing y as 0 and drop y from the result, so the reference is
        // the full 3D transform of (x, 0, z). In the tilted second row a y left in the input would
        // leak into x and z.
        HbFloat3 flat = HbTransformHelper.TransformPoint(t, r, s, new HbFloat3(value.X, 0f, value.Z));
        MathAssert.Near(new HbFloat2(flat.X, flat.Z), HbTransformHelper.TransformPointXZ(transform, new HbFloat2(value.X, value.Z)), 1e-5f);
        HbFloat3 flatNsq = t + r * new HbFloat3(value.X, 0f, value.Z);
        MathAssert.Near(new HbFloat2(flatNsq.X, flatNsq.Z), HbTransformHelper.TransformPointXZNsq(transform, new HbFloat2(value.X, value.Z)), 1e-5f);
    }

    /// <summary>
    /// The identity cases pin the plain sums: (1, 1, 1) × 2 + (1, 0, 0) is (3, 2, 2), and the
    /// position's y of 5 drops out of the XZ result. Only the last case shows the order, since
    /// scaling first would give (0, -2) and not (0, -3).
    /// </summary>
    [Fact]
    public void TransformPoint_ScalesAfterRotating()
    {
        Assert.Equal(new HbFloat3(3f, 2f, 2f),
            HbTransformHelper.TransformPoint(new HbFloat3(1f, 0f, 0f), HbQuaternion.Identity, new HbFloat3(2f, 2f, 2f), HbFloat3.One));
        Assert.Equal(new HbFloat2(4f, 6f),
            HbTransformHelper.TransformPointXZNsq(new HbFloat3(1f, 5f, 2f), HbQuaternion.Identity, new HbFloat2(3f, 4f)));
        // Rotated a quarter turn about y, (1, 0, 0) lands on -z before the scale picks the z factor.
        MathAssert.Near(new HbFloat2(0f, -3f),
            HbTransformHelper.TransformPointXZ(HbFloat3.Zero, HbQuaternion.Euler(0f, 90f, 0f), new HbFloat3(2f, 1f, 3f), new HbFloat2(1f, 0f)), 1e-6f);
    }

    [Fact]
    public void DirectionsAndScales_UseTheTransformsValues()
    {
        var transform = new HbTransform { Rotation = HbQuaternion.Euler(0f, 90f, 0f), Scale = new HbFloat3(2f, 3f, 4f) };
        // The result keeps length 1 although the scale is (2, 3, 4), so directions are rotated
        // only.
        MathAssert.Near(HbFloat3.Right, HbTransformHelper.TransformDirection(transform, HbFloat3.Forward), 1e-6f);
        MathAssert.Near(new HbFloat2(1f, 0f), HbTransformHelper.TransformDirectionXZ(transform, new HbFloat2(0f, 1f)), 1e-6f);
        Assert.Equal(new HbFloat3(2f, 1f, 4f), HbTransformHelper.ScaleXYZ(transform, HbFloat3.One, HbAxis.X | HbAxis.Z));
        Assert.Equal(new HbFloat2(2f, 4f), HbTransformHelper.ScaleXZ(transform, new HbFloat2(1f, 1f), HbAxis.All));
        // The second component of an HbFloat2 stands for z here, so the Z flag multiplies it by 4
        // and x, being unflagged, passes through as 1.
        Assert.Equal(new HbFloat2(1f, 4f), HbTransformHelper.ScaleXZ(transform, new HbFloat2(1f, 1f), HbAxis.Z));
        Assert.Throws<ArgumentNullException>(() => HbTransformHelper.TransformDirection(null!, HbFloat3.Up));
    }

    [Fact]
    public void LookAt_PointsForwardAtTheTarget()
    {
        // The rotation is still all zero when LookAt runs, so it must not depend on a usable
        // starting orientation. The offset to the target is (3, 4, 0) with length 5, hence (0.6,
        // 0.8, 0).
        var transform = new HbTransform { Position = new HbFloat3(1f, 1f, 1f) };
        HbTransformHelper.LookAt(transform, new HbFloat3(4f, 5f, 1f));
        MathAssert.Near(new HbFloat3(0.6f, 0.8f, 0f), transform.Forward, 1e-6f);
    }

    /// <summary>
    /// Each row gives the flags and the expected position when (7, 8, 9) is offered to a transform
    /// at (1, 2, 3).
    /// </summary>
    public static TheoryData<HbAxis, float, float, float> PositionAxes => new()
    {
        { HbAxis.None, 1f, 2f, 3f },
        { HbAxis.X | HbAxis.Z, 7f, 2f, 9f },
        { HbAxis.Y, 1f, 8f, 3f },
        { HbAxis.All, 7f, 8f, 9f },
    };

    [Theory, MemberData(nameof(PositionAxes))]
    public void ChangePosition_TakesTheFlaggedComponents(HbAxis axis, float x, float y, float z)
    {
        var transform = new RecordingTransform { Position = new HbFloat3(1f, 2f, 3f) };
        // The initializer already went through the Position setter, so its hook entry and its
        // HasChanged mark must go before the call under test can be judged.
        transform.Hooks.Clear();
        transform.HasChanged = false;
        HbTransformHelper.ChangePosition(transform, new HbFloat3(7f, 8f, 9f), axis);
        Assert.Equal(new HbFloat3(x, y, z), transform.Position);
        Assert.Equal(axis != HbAxis.None, transform.HasChanged);
        // Several flags must still lead to a single assignment, and None must not reach the setter
        // at all, even with the old value.
        Assert.Equal(axis == HbAxis.None ? 0 : 1, transform.Hooks.Count);
    }

    [Fact]
    public void ChangeRotation_TakesTheFlaggedEulerAngles()
    {
        var transform = new RecordingTransform { Rotation = HbQuaternion.Euler(10f, 20f, 30f) };
        transform.Hooks.Clear();
        HbTransformHelper.ChangeRotation(transform, HbQuaternion.Euler(40f, 50f, 60f), HbAxis.None);
        Assert.Empty(transform.Hooks);

        HbTransformHelper.ChangeRotation(transform, HbQuaternion.Euler(40f, 50f, 60f), HbAxis.Y);
        // Only y is taken over, 20 becoming 50, while 10 and 30 survive. The looser tolerance
        // allows for angles in degrees passing through a quaternion and back.
        MathAssert.Near(new HbFloat3(10f, 50f, 30f), transform.EulerAngles, 1e-3f);

        var exact = HbQuaternion.Euler(-5f, 15f, 25f);
        HbTransformHelper.ChangeRotation(transform, exact, HbAxis.All);
        // With all axes flagged the given rotation must arrive unchanged; a detour through Euler
        // angles could alter its last digits and fail this comparison.
        Assert.Equal(exact, transform.Rotation);
    }
}
