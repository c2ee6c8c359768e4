/*
 * Compares numbers, vectors and rotations one component at a time, each against the same absolute
 * tolerance. The overloads for engine types copy their components into the Hb types and forward to
 * those comparisons. Where even rounding must not differ, Bits compares the raw pattern of a
 * float.
 */
namespace Vantor.Core.Tests.Math;

/// <summary>Tolerant comparisons of the float value types, with the components in the failure message.</summary>
internal static class MathAssert
{
    public static void Near(float expected, float actual, float tolerance = 1e-5f)
    {
        // The test is a negated "<=" so that NaN fails: every comparison with NaN is false, and a
        // plain ">" would let it pass. System.Math is spelled out because Math alone means this
        // namespace.
        if (!(System.Math.Abs(expected - actual) <= tolerance))
            Assert.Fail($"Expected {expected:R} but got {actual:R} (tolerance {tolerance:R}).");
    }

    public static void Near(HbFloat2 expected, HbFloat2 actual, float tolerance = 1e-5f)
    {
        if (!(System.Math.Abs(expected.X - actual.X) <= tolerance && System.Math.Abs(expected.Y - actual.Y) <= tolerance))
            Assert.Fail($"Expected ({expected}) but got ({actual}) (tolerance {tolerance:R}).");
    }

    public static void Near(HbFloat3 expected, HbFloat3 actual, float tolerance = 1e-5f)
    {
        if (!(System.Math.Abs(expected.X - actual.X) <= tolerance
            && System.Math.Abs(expected.Y - actual.Y) <= tolerance
            && System.Math.Abs(expected.Z - actual.Z) <= tolerance))
            Assert.Fail($"Expected ({expected}) but got ({actual}) (tolerance {tolerance:R}).");
    }

    public static void Near(Engine.Vector3 expected, Engine.Vector3 actual, float tolerance = 1e-5f)
        => Near(new HbFloat3(expected.x, expected.y, expected.z), new HbFloat3(actual.x, actual.y, actual.z), tolerance);

    public static void Near(Engine.Vector3 expected, HbFloat3 actual, float tolerance = 1e-5f)
        => Near(new HbFloat3(expected.x, expected.y, expected.z), actual, tolerance);

    /// <summary>Same rotation: q and -q are accepted alike.</summary>
    public static void SameRotation(HbQuaternion expected, HbQuaternion actual, float tolerance = 1e-5f)
    {
        float d = HbQuaternion.Dot(expected, actual);
        // A negative dot product means the two lie in opposite halves, so actual is flipped before
        // comparing. For (0, 0, 0, 1) against (0, 0, 0, -1) the dot is -1, and the flipped W
        // matches exactly.
        float sign = d < 0f ? -1f : 1f;
        if (!(System.Math.Abs(expected.X - sign * actual.X) <= tolerance
            && System.Math.Abs(expected.Y - sign * actual.Y) <= tolerance
            && System.Math.Abs(expected.Z - sign * actual.Z) <= tolerance
            && System.Math.Abs(expected.W - sign * actual.W) <= tolerance))
            Assert.Fail($"Expected rotation ({expected}) but got ({actual}) (tolerance {tolerance:R}).");
    }

    /// <summary>Same engine rotation: q and -q are accepted alike.</summary>
    public static void SameRotation(Engine.Quaternion expected, Engine.Quaternion actual, float tolerance = 1e-5f)
        => SameRotation(new HbQuaternion(expected.x, expected.y, expected.z, expected.w), new HbQuaternion(actual.x, actual.y, actual.z, actual.w), tolerance);

    /// <summary>
    /// Stricter than a tolerance of 0: 0 and -0 differ here, as 0x00000000 and 0x80000000.
    /// Comparing hex text makes a failure show both patterns.
    /// </summary>
    public static void Bits(int expectedBits, float actual)
        => Assert.Equal($"0x{expectedBits:X8}", $"0x{BitConverter.SingleToInt32Bits(actual):X8}");
}
