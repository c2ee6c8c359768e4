/*
 * Checks the engine's Matrix4x4 against System.Numerics and against results worked out by hand.
 * The two libraries store transposed matrices, so ToNumerics and AssertTransposed do the
 * conversion in one place and the tests compare through them. The cases cover composing,
 * inverting, multiplying, projecting and reading a placement back.
 */
using N = System.Numerics;

namespace Engine.Tests.Math;

public class Matrix4x4Tests
{
    /// <summary>
    /// Allowed difference per matrix element; AssertClose uses a looser limit on the distance
    /// between two points.
    /// </summary>
    private const float Tolerance = 1e-4f;

    public static TheoryData<Vector3, Vector3, Vector3> Placements => new()
    {
        { new Vector3(1f, 2f, 3f), new Vector3(10f, 20f, 30f), new Vector3(1f, 1f, 1f) },
        { new Vector3(-5f, 0f, 7f), new Vector3(0f, 270f, 45f), new Vector3(2f, 0.5f, 3f) },
        { Vector3.Zero, new Vector3(89f, 1f, 0f), new Vector3(-1f, 1f, 1f) },   // a mirroring scale
    };

    [Theory, MemberData(nameof(Placements))]
    public void TRS_MatchesScaleRotateTranslate(Vector3 position, Vector3 euler, Vector3 scale)
    {
        var q = Quaternion.Euler(euler);
        var m = Matrix4x4.TRS(position, q, scale);
        // The reference uses row vectors, so its matrix is our transpose and its product order reversed.
        var reference = N.Matrix4x4.CreateScale(scale.x, scale.y, scale.z)
            * N.Matrix4x4.CreateFromQuaternion(new N.Quaternion(q.x, q.y, q.z, q.w))
            * N.Matrix4x4.CreateTranslation(position.x, position.y, position.z);

        AssertTransposed(reference, m);
        var p = new Vector3(0.5f, -2f, 4f);
        // A point takes the translation and a vector does not, so the two expectations differ by
        // exactly position.
        AssertClose(position + q * Vector3.Scale(scale, p), m.MultiplyPoint3x4(p));
        AssertClose(q * Vector3.Scale(scale, p), m.MultiplyVector(p));
    }

    [Theory, MemberData(nameof(Placements))]
    public void Inverse_MatchesReferenceAndUndoesTheMatrix(Vector3 position, Vector3 euler, Vector3 scale)
    {
        var m = Matrix4x4.TRS(position, Quaternion.Euler(euler), scale);
        // Invert returns false for a singular matrix. The placements have no zero scale, so a
        // false here would mean the input itself is wrong.
        Assert.True(N.Matrix4x4.Invert(ToNumerics(m), out var reference));

        Matrix4x4 inverse = m.Inverse;

        AssertTransposed(reference, inverse);
        AssertTransposed(N.Matrix4x4.Identity, m * inverse);
        // Transposing leaves a determinant unchanged, so no conversion is needed. It equals the
        // product of the scales: 2 * 0.5 * 3 = 3 for the second placement and -1 for the mirroring
        // one.
        Assert.Equal(ToNumerics(m).GetDeterminant(), m.Determinant, 1e-3f);
    }

    [Fact]
    public void Inverse_OfAProjection_MatchesReference()
    {
        // The bottom row of a projection is not 0, 0, 0, 1, so an inverse that handled just
        // rotation, scale and translation would fail here.
        var m = Matrix4x4.Perspective(60f, 0.5625f, 0.3f, 1000f);
        Assert.True(N.Matrix4x4.Invert(ToNumerics(m), out var reference));

        AssertTransposed(reference, m.Inverse);
    }

    /// <summary>
    /// Flattening y makes the determinant zero. No inverse exists, and the result is the zero
    /// matrix rather than an exception or NaN values.
    /// </summary>
    [Fact]
    public void Inverse_OfASingularMatrix_IsZero()
        => Assert.Equal(Matrix4x4.Zero, Matrix4x4.Scale(new Vector3(1f, 0f, 1f)).Inverse);

    [Fact]
    public void Product_AppliesTheRightOperandFirst()
    {
        var translate = Matrix4x4.Translate(new Vector3(10f, 0f, 0f));
        // The order matters: moving first would take forward to (10, 0, 1), and the turn would
        // then give (1, 0, -10).
        var rotate = Matrix4x4.Rotate(Quaternion.Euler(0f, 90f, 0f));

        // Rotate forward to right, then move: (11, 0, 0).
        AssertClose(new Vector3(11f, 0f, 0f), (translate * rotate).MultiplyPoint(Vector3.Forward));
    }

    [Theory]
    [InlineData(0.3f, -1f)]
    [InlineData(1000f, 1f)]
    public void Perspective_MapsTheNearAndFarPlanesToTheClipRange(float distance, float expectedDepth)
    {
        // MultiplyPoint has to divide by w for this to hold. At the near plane clip z is -0.3 and
        // w is 0.3, giving -1; at the far plane both are 1000, giving 1.
        var m = Matrix4x4.Perspective(60f, 1f, 0.3f, 1000f);

        // The view space looks down -z.
        Assert.Equal(expectedDepth, m.MultiplyPoint(new Vector3(0f, 0f, -distance)).z, 1e-3f);
    }

    [Fact]
    public void Ortho_MapsTheBoxToTheClipCube()
    {
        var m = Matrix4x4.Ortho(0f, 540f, 0f, 960f, -1f, 100f);

        // The near and far arguments are distances along -z, so near = -1 lies at z = 1 and far =
        // 100 lies at z = -100.
        AssertClose(new Vector3(-1f, -1f, -1f), m.MultiplyPoint(new Vector3(0f, 0f, 1f)));
        AssertClose(new Vector3(1f, 1f, 1f), m.MultiplyPoint(new Vector3(540f, 960f, -100f)));
    }

    [Fact]
    public void RotationAndLossyScale_AreReadBackFromTRS()
    {
        var q = Quaternion.Euler(20f, 40f, 60f);
        var m = Matrix4x4.TRS(new Vector3(1f, 2f, 3f), q, new Vector3(2f, 3f, 4f));

        // Compared by the angle between them, in degrees, because q and -q have different
        // components but are the same rotation.
        Assert.True(Quaternion.Angle(q, m.Rotation) < 0.01f);
        AssertClose(new Vector3(2f, 3f, 4f), m.LossyScale);
    }

    /// <summary>
    /// Lays each column of m out as a row. The translation in m03, m13, m23 therefore becomes the
    /// fourth row, where System.Numerics keeps it.
    /// </summary>
    private static N.Matrix4x4 ToNumerics(Matrix4x4 m) => new(
        m.m00, m.m10, m.m20, m.m30,
        m.m01, m.m11, m.m21, m.m31,
        m.m02, m.m12, m.m22, m.m32,
        m.m03, m.m13, m.m23, m.m33);

    /// <summary>
    /// Transposes actual on the way in, so expected is passed as System.Numerics built it and the
    /// elements are then compared at equal indices. The identity is its own transpose and can be
    /// passed as it is.
    /// </summary>
    private static void AssertTransposed(N.Matrix4x4 expected, Matrix4x4 actual)
    {
        N.Matrix4x4 mine = ToNumerics(actual);
        for (int row = 0; row < 4; row++)
        {
            for (int column = 0; column < 4; column++)
                Assert.Equal(expected[row, column], mine[row, column], Tolerance);
        }
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
        => Assert.True((expected - actual).Magnitude < 1e-3f, $"expected {expected:F5}, got {actual:F5}");
}
