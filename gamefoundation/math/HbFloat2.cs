using System.Globalization;
using Engine;

namespace Vantor.Core;

/// <summary>
/// Immutable single-precision 2-vector. A 2-vector that stands for a ground-plane point carries world x in
/// <see cref="X"/> and world z in <see cref="Y"/>.
/// </summary>
public readonly struct HbFloat2 : IEquatable<HbFloat2>
{
    public static readonly HbFloat2 Zero = new(0f, 0f);
    public static readonly HbFloat2 One = new(1f, 1f);
    public static readonly HbFloat2 Up = new(0f, 1f);
    public static readonly HbFloat2 Down = new(0f, -1f);
    public static readonly HbFloat2 Right = new(1f, 0f);
    public static readonly HbFloat2 Left = new(-1f, 0f);

    public readonly float X;
    public readonly float Y;

    public HbFloat2(float x, float y)
    {
        X = x;
        Y = y;
    }

    /// <summary>Reads elements 0 and 1; a shorter array raises the array's index error.</summary>
    public HbFloat2(float[] values)
    {
        X = values[0];
        Y = values[1];
    }

    public float SqrMagnitude => X * X + Y * Y;

    public float Magnitude => MathF.Sqrt(SqrMagnitude);

    /// <summary>The unit vector, or <see cref="Zero"/> when the magnitude is 1e-5 or less.</summary>
    public HbFloat2 Normalized
    {
        get
        {
            // Written out with default for Zero: the static field read made this several times slower.
            float m = MathF.Sqrt(X * X + Y * Y);
            if (m > 1e-5f)
            {
                float k = 1f / m;
                return new HbFloat2(X * k, Y * k);
            }
            return default;
        }
    }

    public bool IsZero => HbMathf.Approximately(X, 0f) && HbMathf.Approximately(Y, 0f);

    public HbFloat2 ToNegative() => new(-X, -Y);

    public float[] ToArray() => [X, Y];

    /// <summary>(X, 0, Y): the ground-plane point in world space.</summary>
    public HbFloat3 ToXZFloat3() => new(X, 0f, Y);

    public static HbFloat2 operator +(in HbFloat2 a, in HbFloat2 b) => new(a.X + b.X, a.Y + b.Y);

    public static HbFloat2 operator -(in HbFloat2 a, in HbFloat2 b) => new(a.X - b.X, a.Y - b.Y);

    public static HbFloat2 operator *(in HbFloat2 a, in HbFloat2 b) => new(a.X * b.X, a.Y * b.Y);

    public static HbFloat2 operator /(in HbFloat2 a, in HbFloat2 b) => new(a.X / b.X, a.Y / b.Y);

    public static HbFloat2 operator *(in HbFloat2 a, float s) => new(a.X * s, a.Y * s);

    public static HbFloat2 operator *(float s, in HbFloat2 a) => new(a.X * s, a.Y * s);

    public static HbFloat2 operator /(in HbFloat2 a, float s) => new(a.X / s, a.Y / s);

    /// <summary>True when the squared distance is at most <see cref="HbMathf.Epsilon"/>: in practice exact.</summary>
    public static bool operator ==(in HbFloat2 a, in HbFloat2 b)
    {
        float dx = a.X - b.X;
        float dy = a.Y - b.Y;
        return dx * dx + dy * dy <= HbMathf.Epsilon;
    }

    public static bool operator !=(in HbFloat2 a, in HbFloat2 b) => !(a == b);

    public static HbFloat2 Max(in HbFloat2 a, in HbFloat2 b) => new(HbMathf.Max(a.X, b.X), HbMathf.Max(a.Y, b.Y));

    public static HbFloat2 Min(in HbFloat2 a, in HbFloat2 b) => new(HbMathf.Min(a.X, b.X), HbMathf.Min(a.Y, b.Y));

    public static HbFloat2 Clamp(in HbFloat2 value, in HbFloat2 min, in HbFloat2 max)
        => new(HbMathf.Clamp(value.X, min.X, max.X), HbMathf.Clamp(value.Y, min.Y, max.Y));

    public static float Dot(in HbFloat2 l, in HbFloat2 r) => l.X * r.X + l.Y * r.Y;

    /// <summary>The scalar cross product l.X * r.Y - r.X * l.Y.</summary>
    public static float Cross(in HbFloat2 l, in HbFloat2 r) => l.X * r.Y - r.X * l.Y;

    /// <summary>Linear interpolation with t clamped to [0, 1].</summary>
    public static HbFloat2 Lerp(in HbFloat2 a, in HbFloat2 b, float t)
    {
        t = HbMathf.Clamp01(t);
        return a + (b - a) * t;
    }

    /// <summary>The unsigned angle between the vectors in degrees; 0 when either is (nearly) zero.</summary>
    public static float CalcAngle(in HbFloat2 from, in HbFloat2 to)
    {
        float s = MathF.Sqrt(from.SqrMagnitude * to.SqrMagnitude);
        if (s < 1e-15f)
            return 0f;
        return HbMathf.Acos(HbMathf.Clamp(Dot(from, to) / s, -1f, 1f)) * HbMathf.Rad2Deg;
    }

    public static HbFloat2 Reflect(in HbFloat2 direction, in HbFloat2 normal)
        => direction + normal * (-2f * Dot(normal, direction));

    /// <summary>X scaled by scale.X under <see cref="HbAxis.X"/>, Y by scale.Z under <see cref="HbAxis.Z"/>.</summary>
    public static HbFloat2 ScaleXZ(in HbFloat3 scale, in HbFloat2 value, HbAxis axis)
        => new((axis & HbAxis.X) != 0 ? value.X * scale.X : value.X, (axis & HbAxis.Z) != 0 ? value.Y * scale.Z : value.Y);

    /// <summary>X scaled by scale.X under <see cref="HbAxis.X"/>, Y by scale.Y under <see cref="HbAxis.Z"/>.</summary>
    public static HbFloat2 ScaleXZ(in HbFloat2 scale, in HbFloat2 value, HbAxis axis)
        => new((axis & HbAxis.X) != 0 ? value.X * scale.X : value.X, (axis & HbAxis.Z) != 0 ? value.Y * scale.Y : value.Y);

    /// <summary>A point on the circle of <paramref name="radius"/> at an angle drawn from [-PI, PI].</summary>
    public static HbFloat2 RandomOnCircular(IHbRandomGenerator generator, float radius)
    {
        ArgumentNullException.ThrowIfNull(generator);
        float a = generator.Range(-HbMathf.PI, HbMathf.PI);
        return new HbFloat2(HbMathf.Cos(a) * radius, HbMathf.Sin(a) * radius);
    }

    public Vector2 ToVector2() => new(X, Y);

    public static implicit operator Vector2(in HbFloat2 value) => new(value.X, value.Y);

    public static implicit operator HbFloat2(Vector2 value) => new(value.x, value.y);

    /// <summary>Exact per-component comparison; two NaNs are equal and 0 equals -0.</summary>
    public bool Equals(HbFloat2 other) => X.Equals(other.X) && Y.Equals(other.Y);

    public override bool Equals(object? obj) => obj is HbFloat2 other && Equals(other);

    public override int GetHashCode() => HbFloatHash.Of(X, Y);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"X: {X:G7}, Y: {Y:G7}");
}
