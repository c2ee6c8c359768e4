/*
 * Checks the bridge between the Hb float vectors and the engine's vectors, and the random points
 * drawn on circles and spheres. Conversions are compared component by component in both
 * directions, and a rotation is run through both libraries. Random draws are first tested with a
 * scripted generator, which fixes the values and records the requested ranges, and then with a
 * real seeded one.
 */
namespace Vantor.Core.Tests.Math;

public sealed class HbFloatEngineAndRandomTests
{
    [Fact]
    public void EngineConversions_CopyEveryComponentBothWays()
    {
        Engine.Vector2 v2 = new HbFloat2(1.5f, -2f);
        Assert.Equal(new Engine.Vector2(1.5f, -2f), v2);
        HbFloat2 h2 = new Engine.Vector2(3f, 4f);
        Assert.Equal(new HbFloat2(3f, 4f), h2);
        Assert.Equal(v2, new HbFloat2(1.5f, -2f).ToVector2());

        Engine.Vector3 v3 = new HbFloat3(1f, 2f, -3f);
        Assert.Equal(new Engine.Vector3(1f, 2f, -3f), v3);
        // Negative zero equals zero and NaN does not equal itself under ==, so the sign and the
        // NaN are tested separately.
        HbFloat3 h3 = new Engine.Vector3(-0f, float.NaN, 7f);
        Assert.True(float.IsNegative(h3.X));
        Assert.True(float.IsNaN(h3.Y));
        Assert.Equal(v3, new HbFloat3(1f, 2f, -3f).ToVector3());

        Engine.Vector4 v4 = new HbFloat4(1f, 2f, 3f, 4f);
        Assert.Equal(new Engine.Vector4(1f, 2f, 3f, 4f), v4);
        HbFloat4 h4 = new Engine.Vector4(5f, 6f, 7f, 8f);
        Assert.Equal(new HbFloat4(5f, 6f, 7f, 8f), h4);
        Assert.Equal(v4, new HbFloat4(1f, 2f, 3f, 4f).ToVector4());
    }

    [Fact]
    public void RotatedEngineVectors_AgreeWithTheFoundationRotation()
    {
        // Both sides are left-handed with y up: a copy of the components is the whole conversion.
        HbQuaternion q = HbQuaternion.Euler(20f, -35f, 50f);
        var engineQ = new Engine.Quaternion(q.X, q.Y, q.Z, q.W);
        Engine.Vector3 rotated = engineQ * new Engine.Vector3(1f, 2f, 3f);
        MathAssert.Near(rotated, q * new HbFloat3(1f, 2f, 3f), 1e-5f);
    }

    [Fact]
    public void RandomOnCircular_DrawsOneAngleFromMinusPiToPi()
    {
        // Two values serve two calls, one draw each. The 3D call repeats the same angle and places
        // the circle on the XZ plane with Y at 0.
        var random = new ScriptedRandom(0.5f, 0.5f);
        HbFloat2 p = HbFloat2.RandomOnCircular(random, 2f);
        MathAssert.Near(new HbFloat2(2f * MathF.Cos(0.5f), 2f * MathF.Sin(0.5f)), p, 1e-6f);
        HbFloat3 g = HbFloat3.RandomOnCircular(random, 2f);
        Assert.Equal(new HbFloat3(p.X, 0f, p.Y), g);
        Assert.Equal([(-HbMathf.PI, HbMathf.PI), (-HbMathf.PI, HbMathf.PI)], random.FloatRanges);
    }

    [Fact]
    public void RandomOnSphericalSurface_DrawsHeightThenAngle()
    {
        // A height of 0.6 leaves a ring of radius sqrt(1 - 0.36) = 0.8; scaled by 10 that is
        // radius 8 at Z = 6, with the angle 1 turning in X and Y.
        var random = new ScriptedRandom(0.6f, 1f);
        HbFloat3 p = HbFloat3.RandomOnSphericalSurface(random, 10f);
        Assert.Equal([(-1f, 1f), (-HbMathf.PI, HbMathf.PI)], random.FloatRanges);
        MathAssert.Near(new HbFloat3(8f * MathF.Cos(1f), 8f * MathF.Sin(1f), 6f), p, 1e-5f);
    }

    [Fact]
    public void RandomPoints_FromARealGenerator_LieOnTheirShapes()
    {
        var random = new HbXorShift();
        // A fixed seed makes the 200 points the same on each run, so a failure can be repeated.
        random.SetSeed(42u);
        for (int i = 0; i < 200; i++)
        {
            MathAssert.Near(3f, HbFloat2.RandomOnCircular(random, 3f).Magnitude, 1e-5f);
            MathAssert.Near(3f, HbFloat3.RandomOnSphericalSurface(random, 3f).Magnitude, 1e-5f);
        }
        Assert.Throws<ArgumentNullException>(() => HbFloat2.RandomOnCircular(null!, 1f));
    }
}
