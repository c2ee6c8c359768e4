/*
 * Does component-wise arithmetic, comparison and interpolation on four floats, returning a new
 * value each time because the fields are readonly. Equality comes in two forms: the == operator
 * allows a tolerance on the squared distance, while Equals compares exactly and pairs with
 * GetHashCode, so hashed collections follow the exact form. Implicit conversions in both
 * directions let engine vectors mix with this type without casts.
 */
using System.Globalization;
using Engine;

namespace Vantor.Core;

/// <summary>Immutable single-precision 4-vector.</summary>
public readonly struct HbFloat4 : IEquatable<HbFloat4>
{
    public static readonly HbFloat4 Zero = new(0f, 0f, 0f, 0f);
    public static readonly HbFloat4 One = new(1f, 1f, 1f, 1f);

    public readonly float X;
    public readonly float Y;
    public readonly float Z;
    public readonly float W;

    public HbFloat4(float x, float y, float z, float w)
    {
        X = x;
        Y = y;
        Z = z;
        W = w;
    }

    /// <summary>Reads elements 0 to 3; a shorter array raises the array's index error.</summary>
    public HbFloat4(float[] values)
    {
        // Elements past index 3 are ignored, so a longer buffer is accepted and only its start is
        // read.
        X = values[0];
        Y = values[1];
        Z = values[2];
        W = values[3];
    }

    /// <summary>
    /// Squares overflow to infinity once a component passes about 1.8e19, and Magnitude is then
    /// infinite too.
    /// </summary>
    public float SqrMagnitude => X * X + Y * Y + Z * Z + W * W;

    public float Magnitude => MathF.Sqrt(SqrMagnitude);

    /// <summary>The unit vector, or <see cref="Zero"/> when the magnitude is 1e-5 or less.</summary>
    public HbFloat4 Normalized
    {
        get
        {
            float m = MathF.Sqrt(X * X + Y * Y + Z * Z + W * W);
            // A NaN magnitude fails this comparison as well, so a vector with a NaN component
            // gives Zero. For (1, 1, 1, 1), m is 2 and k is 0.5, giving 0.5 in each component.
            if (m > 1e-5f)
            {
                float k = 1f / m;
                return new HbFloat4(X * k, Y * k, Z * k, W * k);
            }
            return default;
        }
    }

    /// <summary>
    /// Tests each component by itself, unlike ==, which sums the squared differences.
    /// </summary>
    public bool IsZero => HbMathf.Approximately(X, 0f) && HbMathf.Approximately(Y, 0f)
        && HbMathf.Approximately(Z, 0f) && HbMathf.Approximately(W, 0f);

    public HbFloat4 ToNegative() => new(-X, -Y, -Z, -W);

    public float[] ToArray() => [X, Y, Z, W];

    /// <summary>
    /// Drops W without dividing by it, so this is no perspective divide.
    /// </summary>
    public HbFloat3 ToXYZFloat3() => new(X, Y, Z);

    public static HbFloat4 operator +(in HbFloat4 a, in HbFloat4 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z, a.W + b.W);

    public static HbFloat4 operator -(in HbFloat4 a, in HbFloat4 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z, a.W - b.W);

    public static HbFloat4 operator *(in HbFloat4 a, in HbFloat4 b) => new(a.X * b.X, a.Y * b.Y, a.Z * b.Z, a.W * b.W);

    /// <summary>
    /// Float division does not throw: a zero divisor gives an infinity, or NaN for 0 / 0, in that
    /// component alone.
    /// </summary>
    public static HbFloat4 operator /(in HbFloat4 a, in HbFloat4 b) => new(a.X / b.X, a.Y / b.Y, a.Z / b.Z, a.W / b.W);

    public static HbFloat4 operator *(in HbFloat4 a, float s) => new(a.X * s, a.Y * s, a.Z * s, a.W * s);

    public static HbFloat4 operator *(float s, in HbFloat4 a) => new(a.X * s, a.Y * s, a.Z * s, a.W * s);

    public static HbFloat4 operator /(in HbFloat4 a, float s) => new(a.X / s, a.Y / s, a.Z / s, a.W / s);

    /// <summary>True when the squared distance is at most <see cref="HbMathf.Epsilon"/>: in practice exact.</summary>
    public static bool operator ==(in HbFloat4 a, in HbFloat4 b)
    {
        float dx = a.X - b.X;
        float dy = a.Y - b.Y;
        float dz = a.Z - b.Z;
        float dw = a.W - b.W;
        // A NaN difference makes this false, so a vector with a NaN component is unequal even to
        // itself here. Two equal infinities also subtract to NaN, though Equals accepts both
        // cases.
        return dx * dx + dy * dy + dz * dz + dw * dw <= HbMathf.Epsilon;
    }

    public static bool operator !=(in HbFloat4 a, in HbFloat4 b) => !(a == b);

    public static HbFloat4 Max(in HbFloat4 a, in HbFloat4 b)
        => new(HbMathf.Max(a.X, b.X), HbMathf.Max(a.Y, b.Y), HbMathf.Max(a.Z, b.Z), HbMathf.Max(a.W, b.W));

    public static HbFloat4 Min(in HbFloat4 a, in HbFloat4 b)
        => new(HbMathf.Min(a.X, b.X), HbMathf.Min(a.Y, b.Y), HbMathf.Min(a.Z, b.Z), HbMathf.Min(a.W, b.W));

    /// <summary>Component-wise maximum over the array; it must not be empty.</summary>
    public static HbFloat4 Max(HbFloat4[] values)
    {
        // Seeding from element 0 rather than from zero keeps the result right when all the values
        // are negative. The components are tracked separately: (1, 5, 0, 0) and (3, 2, 0, 0) give
        // (3, 5, 0, 0), which is neither input.
        float x = values[0].X, y = values[0].Y, z = values[0].Z, w = values[0].W;
        for (int i = 1; i < values.Length; i++)
        {
            if (values[i].X > x) x = values[i].X;
            if (values[i].Y > y) y = values[i].Y;
            if (values[i].Z > z) z = values[i].Z;
            if (values[i].W > w) w = values[i].W;
        }
        return new HbFloat4(x, y, z, w);
    }

    /// <summary>Component-wise minimum over the array; it must not be empty.</summary>
    public static HbFloat4 Min(HbFloat4[] values)
    {
        float x = values[0].X, y = values[0].Y, z = values[0].Z, w = values[0].W;
        for (int i = 1; i < values.Length; i++)
        {
            // A NaN fails the comparison, so one in a later element is skipped, while one in
            // element 0 stays in the result.
            if (values[i].X < x) x = values[i].X;
            if (values[i].Y < y) y = values[i].Y;
            if (values[i].Z < z) z = values[i].Z;
            if (values[i].W < w) w = values[i].W;
        }
        return new HbFloat4(x, y, z, w);
    }

    public static HbFloat4 Clamp(in HbFloat4 value, in HbFloat4 min, in HbFloat4 max)
        => new(
            HbMathf.Clamp(value.X, min.X, max.X),
            HbMathf.Clamp(value.Y, min.Y, max.Y),
            HbMathf.Clamp(value.Z, min.Z, max.Z),
            HbMathf.Clamp(value.W, min.W, max.W));

    /// <summary>Linear interpolation with t clamped to [0, 1].</summary>
    public static HbFloat4 Lerp(in HbFloat4 a, in HbFloat4 b, float t)
    {
        t = HbMathf.Clamp01(t);
        // From 2 to 10 with t = 0.25 a component becomes 2 + 8 * 0.25 = 4. At t = 1 rounding in b
        // - a can leave the result slightly off b.
        return a + (b - a) * t;
    }

    public Vector4 ToVector4() => new(X, Y, Z, W);

    public static implicit operator Vector4(in HbFloat4 value) => new(value.X, value.Y, value.Z, value.W);

    public static implicit operator HbFloat4(Vector4 value) => new(value.x, value.y, value.z, value.w);

    /// <summary>Exact per-component comparison; two NaNs are equal and 0 equals -0.</summary>
    public bool Equals(HbFloat4 other) => X.Equals(other.X) && Y.Equals(other.Y) && Z.Equals(other.Z) && W.Equals(other.W);

    /// <summary>
    /// Only a boxed HbFloat4 can match; a boxed Vector4 gives false, since pattern matching ignores
    /// the implicit conversions.
    /// </summary>
    public override bool Equals(object? obj) => obj is HbFloat4 other && Equals(other);

    /// <summary>
    /// Agrees with Equals, not with ==: two vectors within the tolerance may hash differently.
    /// </summary>
    public override int GetHashCode() => HbFloatHash.Of(X, Y, Z, W);

    public override string ToString()
        => string.Create(CultureInfo.InvariantCulture, $"X: {X:G7}, Y: {Y:G7}, Z: {Z:G7}, W: {W:G7}");
}
