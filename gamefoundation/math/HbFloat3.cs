using System.Globalization;
using Engine;

namespace Vantor.Core;

/// <summary>Immutable single-precision 3-vector; y is up, z forward, x right.</summary>
public readonly struct HbFloat3 : IEquatable<HbFloat3>
{
    public static readonly HbFloat3 Zero = new(0f, 0f, 0f);
    public static readonly HbFloat3 One = new(1f, 1f, 1f);
    public static readonly HbFloat3 Forward = new(0f, 0f, 1f);
    public static readonly HbFloat3 Backward = new(0f, 0f, -1f);
    public static readonly HbFloat3 Up = new(0f, 1f, 0f);
    public static readonly HbFloat3 Down = new(0f, -1f, 0f);
    public static readonly HbFloat3 Right = new(1f, 0f, 0f);
    public static readonly HbFloat3 Left = new(-1f, 0f, 0f);

    public readonly float X;
    public readonly float Y;
    public readonly float Z;

    public HbFloat3(float x, float y, float z)
    {
        X = x;
        Y = y;
        Z = z;
    }

    /// <summary>Reads elements 0 to 2; a shorter array raises the array's index error.</summary>
    public HbFloat3(float[] values)
    {
        X = values[0];
        Y = values[1];
        Z = values[2];
    }

    public float SqrMagnitude => X * X + Y * Y + Z * Z;

    public float Magnitude => MathF.Sqrt(SqrMagnitude);

    /// <summary>The unit vector, or <see cref="Zero"/> when the magnitude is 1e-5 or less.</summary>
    public HbFloat3 Normalized
    {
        get
        {
            // Written out with default for Zero: the static field read made this several times slower.
            float m = MathF.Sqrt(X * X + Y * Y + Z * Z);
            if (m > 1e-5f)
            {
                float k = 1f / m;
                return new HbFloat3(X * k, Y * k, Z * k);
            }
            return default;
        }
    }

    public bool IsZero => HbMathf.Approximately(X, 0f) && HbMathf.Approximately(Y, 0f) && HbMathf.Approximately(Z, 0f);

    public bool IsOne => HbMathf.Approximately(X, 1f) && HbMathf.Approximately(Y, 1f) && HbMathf.Approximately(Z, 1f);

    public HbFloat3 ToNegative() => new(-X, -Y, -Z);

    public float[] ToArray() => [X, Y, Z];

    /// <summary>(X, Z): the ground-plane point.</summary>
    public HbFloat2 ToXZFloat2() => new(X, Z);

    public static HbFloat3 operator +(in HbFloat3 a, in HbFloat3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    public static HbFloat3 operator -(in HbFloat3 a, in HbFloat3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    public static HbFloat3 operator *(in HbFloat3 a, in HbFloat3 b) => new(a.X * b.X, a.Y * b.Y, a.Z * b.Z);

    public static HbFloat3 operator /(in HbFloat3 a, in HbFloat3 b) => new(a.X / b.X, a.Y / b.Y, a.Z / b.Z);

    public static HbFloat3 operator *(in HbFloat3 a, float s) => new(a.X * s, a.Y * s, a.Z * s);

    public static HbFloat3 operator *(float s, in HbFloat3 a) => new(a.X * s, a.Y * s, a.Z * s);

    public static HbFloat3 operator /(in HbFloat3 a, float s) => new(a.X / s, a.Y / s, a.Z / s);

    // Mixed forms: the 2-vector acts on X and Z (the ground plane), Y comes from the 3-vector.
    public static HbFloat3 operator +(in HbFloat3 a, in HbFloat2 b) => new(a.X + b.X, a.Y, a.Z + b.Y);

    public static HbFloat3 operator +(in HbFloat2 b, in HbFloat3 a) => new(a.X + b.X, a.Y, a.Z + b.Y);

    public static HbFloat3 operator -(in HbFloat3 a, in HbFloat2 b) => new(a.X - b.X, a.Y, a.Z - b.Y);

    public static HbFloat3 operator *(in HbFloat3 a, in HbFloat2 b) => new(a.X * b.X, a.Y, a.Z * b.Y);

    public static HbFloat3 operator *(in HbFloat2 b, in HbFloat3 a) => new(a.X * b.X, a.Y, a.Z * b.Y);

    public static HbFloat3 operator /(in HbFloat3 a, in HbFloat2 b) => new(a.X / b.X, a.Y, a.Z / b.Y);

    /// <summary>True when the squared distance is at most <see cref="HbMathf.Epsilon"/>: in practice exact.</summary>
    public static bool operator ==(in HbFloat3 a, in HbFloat3 b)
    {
        float dx = a.X - b.X;
        float dy = a.Y - b.Y;
        float dz = a.Z - b.Z;
        return dx * dx + dy * dy + dz * dz <= HbMathf.Epsilon;
    }

    public static bool operator !=(in HbFloat3 a, in HbFloat3 b) => !(a == b);

    public static HbFloat3 Max(in HbFloat3 a, in HbFloat3 b)
        => new(HbMathf.Max(a.X, b.X), HbMathf.Max(a.Y, b.Y), HbMathf.Max(a.Z, b.Z));

    public static HbFloat3 Min(in HbFloat3 a, in HbFloat3 b)
        => new(HbMathf.Min(a.X, b.X), HbMathf.Min(a.Y, b.Y), HbMathf.Min(a.Z, b.Z));

    /// <summary>Component-wise maximum over the array; it must not be empty.</summary>
    public static HbFloat3 Max(HbFloat3[] values)
    {
        float x = values[0].X, y = values[0].Y, z = values[0].Z;
        for (int i = 1; i < values.Length; i++)
        {
            if (values[i].X > x) x = values[i].X;
            if (values[i].Y > y) y = values[i].Y;
            if (values[i].Z > z) z = values[i].Z;
        }
        return new HbFloat3(x, y, z);
    }

    /// <summary>Component-wise minimum over the array; it must not be empty.</summary>
    public static HbFloat3 Min(HbFloat3[] values)
    {
        float x = values[0].X, y = values[0].Y, z = values[0].Z;
        for (int i = 1; i < values.Length; i++)
        {
            if (values[i].X < x) x = values[i].X;
            if (values[i].Y < y) y = values[i].Y;
            if (values[i].Z < z) z = values[i].Z;
        }
        return new HbFloat3(x, y, z);
    }

    public static HbFloat3 Clamp(in HbFloat3 value, in HbFloat3 min, in HbFloat3 max)
        => new(HbMathf.Clamp(value.X, min.X, max.X), HbMathf.Clamp(value.Y, min.Y, max.Y), HbMathf.Clamp(value.Z, min.Z, max.Z));

    public static float Dot(in HbFloat3 l, in HbFloat3 r) => l.X * r.X + l.Y * r.Y + l.Z * r.Z;

    public static HbFloat3 Cross(in HbFloat3 l, in HbFloat3 r)
        => new(l.Y * r.Z - l.Z * r.Y, l.Z * r.X - r.Z * l.X, r.Y * l.X - l.Y * r.X);

    /// <summary>Linear interpolation with t clamped to [0, 1].</summary>
    public static HbFloat3 Lerp(in HbFloat3 a, in HbFloat3 b, float t)
    {
        t = HbMathf.Clamp01(t);
        return a + (b - a) * t;
    }

    /// <summary>The unsigned angle between the vectors in degrees; 0 when either is zero.</summary>
    public static float Angle(in HbFloat3 from, in HbFloat3 to)
    {
        float s = MathF.Sqrt(from.SqrMagnitude * to.SqrMagnitude);
        if (s <= HbMathf.Epsilon)
            return 0f;
        return HbMathf.Acos(HbMathf.Clamp(Dot(from, to) / s, -1f, 1f)) * HbMathf.Rad2Deg;
    }

    public static HbFloat3 Reflect(in HbFloat3 direction, in HbFloat3 normal)
        => direction + normal * (-2f * Dot(normal, direction));

    /// <summary>Each component times the matching scale component when its axis is in <paramref name="axis"/>.</summary>
    public static HbFloat3 ScaleXYZ(in HbFloat3 scale, in HbFloat3 value, HbAxis axis)
        => new(
            (axis & HbAxis.X) != 0 ? value.X * scale.X : value.X,
            (axis & HbAxis.Y) != 0 ? value.Y * scale.Y : value.Y,
            (axis & HbAxis.Z) != 0 ? value.Z * scale.Z : value.Z);

    /// <summary>A point on the ground-plane circle of <paramref name="radius"/> at an angle drawn from [-PI, PI].</summary>
    public static HbFloat3 RandomOnCircular(IHbRandomGenerator generator, float radius)
    {
        ArgumentNullException.ThrowIfNull(generator);
        float a = generator.Range(-HbMathf.PI, HbMathf.PI);
        return new HbFloat3(HbMathf.Cos(a) * radius, 0f, HbMathf.Sin(a) * radius);
    }

    /// <summary>A point on the sphere of <paramref name="radius"/>: z is drawn first from [-1, 1], then the angle.</summary>
    public static HbFloat3 RandomOnSphericalSurface(IHbRandomGenerator generator, float radius)
    {
        ArgumentNullException.ThrowIfNull(generator);
        float z = generator.Range(-1f, 1f);
        float a = generator.Range(-HbMathf.PI, HbMathf.PI);
        float r = MathF.Sqrt(1f - z * z);
        return new HbFloat3(r * HbMathf.Cos(a) * radius, r * HbMathf.Sin(a) * radius, z * radius);
    }

    public Vector3 ToVector3() => new(X, Y, Z);

    public static implicit operator Vector3(in HbFloat3 value) => new(value.X, value.Y, value.Z);

    public static implicit operator HbFloat3(Vector3 value) => new(value.x, value.y, value.z);

    /// <summary>Exact per-component comparison; two NaNs are equal and 0 equals -0.</summary>
    public bool Equals(HbFloat3 other) => X.Equals(other.X) && Y.Equals(other.Y) && Z.Equals(other.Z);

    public override bool Equals(object? obj) => obj is HbFloat3 other && Equals(other);

    public override int GetHashCode() => HbFloatHash.Of(X, Y, Z);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"X: {X:G7}, Y: {Y:G7}, Z: {Z:G7}");
}
