using System.Globalization;

namespace Vantor.Core;

/// <summary>
/// Single-precision rotation. Angles are in degrees; Euler angles (x, y, z) turn about Z first, then X, then Y.
/// Unit length is not enforced; operations that need it normalise where documented.
/// </summary>
public readonly struct HbQuaternion : IEquatable<HbQuaternion>
{
    public static readonly HbQuaternion Identity = new(0f, 0f, 0f, 1f);

    // Slerp series coefficients: the singles nearest to -1/3, 1/30, -1/630 and 1/22680.
    private const float SlerpK1 = -0.3333333432674408f;
    private const float SlerpK2 = 0.03333333507180214f;
    private const float SlerpK3 = -0.0015873016091063619f;
    private const float SlerpK4 = 4.4091710151406005e-05f;

    public readonly float X;
    public readonly float Y;
    public readonly float Z;
    public readonly float W;

    public HbQuaternion(float x, float y, float z, float w)
    {
        X = x;
        Y = y;
        Z = z;
        W = w;
    }

    public HbQuaternion(in HbFloat3 v, float w)
    {
        X = v.X;
        Y = v.Y;
        Z = v.Z;
        W = w;
    }

    public float SqrMagnitude => X * X + Y * Y + Z * Z + W * W;

    public float Magnitude => MathF.Sqrt(SqrMagnitude);

    public bool IsIdentity => HbMathf.Approximately(X, 0f) && HbMathf.Approximately(Y, 0f)
        && HbMathf.Approximately(Z, 0f) && HbMathf.Approximately(W, 1f);

    /// <summary>The unit quaternion, or <see cref="Identity"/> when the magnitude is 1e-5 or less.</summary>
    public HbQuaternion Normalized
    {
        get
        {
            float m = MathF.Sqrt(X * X + Y * Y + Z * Z + W * W);
            if (m > 1e-5f)
            {
                float k = 1f / m;
                return new HbQuaternion(X * k, Y * k, Z * k, W * k);
            }
            // Built in place rather than read from Identity: the static field read is slow on this path.
            return new HbQuaternion(0f, 0f, 0f, 1f);
        }
    }

    /// <summary>
    /// Euler angles in degrees, unwrapped. A non-unit quaternion can push the arcsine out of range and give a NaN X.
    /// </summary>
    public HbFloat3 ToEulerAngles()
    {
        float x = HbMathf.Asin(-2f * (Y * Z - W * X)) * HbMathf.Rad2Deg;
        float y = HbMathf.Atan2(2f * (X * Z + W * Y), W * W - X * X - Y * Y + Z * Z) * HbMathf.Rad2Deg;
        float z = HbMathf.Atan2(2f * (X * Y + W * Z), W * W - X * X + Y * Y - Z * Z) * HbMathf.Rad2Deg;
        return new HbFloat3(x, y, z);
    }

    /// <summary>Hamilton product: q * p rotates by p first, then by q.</summary>
    public static HbQuaternion operator *(in HbQuaternion q, in HbQuaternion p)
        => new(
            q.W * p.X + q.X * p.W + q.Y * p.Z - q.Z * p.Y,
            q.W * p.Y + q.Y * p.W + q.Z * p.X - q.X * p.Z,
            q.W * p.Z + q.Z * p.W + q.X * p.Y - q.Y * p.X,
            q.W * p.W - q.X * p.X - q.Y * p.Y - q.Z * p.Z);

    /// <summary>The point rotated by q, through the rotation matrix of q.</summary>
    public static HbFloat3 operator *(in HbQuaternion q, in HbFloat3 p)
    {
        float x2 = q.X * 2f;
        float y2 = q.Y * 2f;
        float z2 = q.Z * 2f;
        float xx = q.X * x2, yy = q.Y * y2, zz = q.Z * z2;
        float xy = q.X * y2, xz = q.X * z2, yz = q.Y * z2;
        float wx = q.W * x2, wy = q.W * y2, wz = q.W * z2;
        return new HbFloat3(
            (1f - (yy + zz)) * p.X + (xy - wz) * p.Y + (xz + wy) * p.Z,
            (xy + wz) * p.X + (1f - (xx + zz)) * p.Y + (yz - wx) * p.Z,
            (xz - wy) * p.X + (yz + wx) * p.Y + (1f - (xx + yy)) * p.Z);
    }

    /// <summary>The ground-plane point (p.X, 0, p.Y) rotated by q, returned as (x, z).</summary>
    public static HbFloat2 operator *(in HbQuaternion q, in HbFloat2 p)
    {
        float x2 = q.X * 2f;
        float y2 = q.Y * 2f;
        float z2 = q.Z * 2f;
        float xx = q.X * x2, yy = q.Y * y2, zz = q.Z * z2;
        float xz = q.X * z2;
        float wy = q.W * y2;
        return new HbFloat2(
            (1f - (yy + zz)) * p.X + (xz + wy) * p.Y,
            (xz - wy) * p.X + (1f - (xx + yy)) * p.Y);
    }

    public static float Dot(in HbQuaternion a, in HbQuaternion b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z + a.W * b.W;

    public static HbQuaternion Conjugate(in HbQuaternion q) => new(-q.X, -q.Y, -q.Z, q.W);

    public static HbQuaternion Inverse(in HbQuaternion q) => Conjugate(q.Normalized);

    /// <summary>The angle between two unit rotations in degrees; q and -q are the same rotation.</summary>
    public static float Angle(in HbQuaternion a, in HbQuaternion b)
    {
        float d = Dot(a, b);
        if (d > 0.999999f)
            return 0f;
        return HbMathf.Acos(HbMathf.Min(MathF.Abs(d), 1f)) * 2f * HbMathf.Rad2Deg;
    }

    public static HbQuaternion Euler(in HbFloat3 angles) => Euler(angles.X, angles.Y, angles.Z);

    /// <summary>RotationY(y) * RotationX(x) * RotationZ(z), each angle wrapped into [0, 360] first.</summary>
    public static HbQuaternion Euler(float x, float y, float z)
    {
        float hx = HbMathf.Repeat(x, 360f) * HbMathf.Deg2Rad * 0.5f;
        float hy = HbMathf.Repeat(y, 360f) * HbMathf.Deg2Rad * 0.5f;
        float hz = HbMathf.Repeat(z, 360f) * HbMathf.Deg2Rad * 0.5f;
        (double sxd, double cxd) = Math.SinCos(hx);
        (double syd, double cyd) = Math.SinCos(hy);
        (double szd, double czd) = Math.SinCos(hz);
        float sx = (float)sxd, cx = (float)cxd;
        float sy = (float)syd, cy = (float)cyd;
        float sz = (float)szd, cz = (float)czd;
        return new HbQuaternion(
            sx * cy * cz + cx * sy * sz,
            cx * sy * cz - sx * cy * sz,
            cx * cy * sz - sx * sy * cz,
            cx * cy * cz + sx * sy * sz);
    }

    public static HbQuaternion LookRotation(in HbFloat3 forward) => LookRotation(forward, HbFloat3.Up);

    /// <summary>
    /// The rotation whose forward axis points along <paramref name="forward"/> with its up axis towards
    /// <paramref name="up"/>. There is no fallback for a zero forward or a forward parallel to up.
    /// </summary>
    public static HbQuaternion LookRotation(in HbFloat3 forward, in HbFloat3 up)
    {
        HbFloat3 f = forward.Normalized;
        HbFloat3 r = HbFloat3.Cross(up, f).Normalized;
        HbFloat3 u = HbFloat3.Cross(f, r).Normalized;
        return GetRotation(r, u, f);
    }

    /// <summary>
    /// The shortest rotation taking the direction of <paramref name="from"/> to that of <paramref name="to"/>;
    /// opposite directions give a half turn about an axis perpendicular to from, a zero vector gives Identity.
    /// </summary>
    public static HbQuaternion FromToRotation(in HbFloat3 from, in HbFloat3 to)
    {
        float d = HbFloat3.Dot(from, to);
        float m = MathF.Sqrt(from.SqrMagnitude * to.SqrMagnitude);
        if (HbMathf.Approximately(d / m, -1f))
        {
            float ax = MathF.Abs(from.X), ay = MathF.Abs(from.Y), az = MathF.Abs(from.Z);
            HbFloat3 helper = ax < ay
                ? (ax < az ? HbFloat3.Right : HbFloat3.Forward)
                : (ay < az ? HbFloat3.Up : HbFloat3.Forward);
            HbFloat3 a = HbFloat3.Cross(from, helper).Normalized;
            return new HbQuaternion(a.X, a.Y, a.Z, 0f);
        }
        HbFloat3 c = HbFloat3.Cross(from, to);
        return new HbQuaternion(c.X, c.Y, c.Z, d + m).Normalized;
    }

    /// <summary>The rotation whose rotated unit axes are the columns x, y and z of a rotation matrix.</summary>
    public static HbQuaternion GetRotation(in HbFloat3 x, in HbFloat3 y, in HbFloat3 z)
    {
        float trace = x.X + y.Y + z.Z;
        if (trace > 0f)
        {
            float s = 0.5f / MathF.Sqrt(trace + 1f);
            return new HbQuaternion(s * (y.Z - z.Y), s * (z.X - x.Z), s * (x.Y - y.X), 0.25f / s);
        }
        if (x.X > y.Y && x.X > z.Z)
        {
            float s = MathF.Sqrt(1f + x.X - y.Y - z.Z);
            float k = 1f / (2f * s);
            return new HbQuaternion(s / 2f, k * (y.X + x.Y), k * (z.X + x.Z), k * (y.Z - z.Y));
        }
        if (y.Y > z.Z)
        {
            float s = MathF.Sqrt(1f + y.Y - x.X - z.Z);
            float k = 1f / (2f * s);
            return new HbQuaternion(k * (y.X + x.Y), s / 2f, k * (z.Y + y.Z), k * (z.X - x.Z));
        }
        {
            float s = MathF.Sqrt(1f + z.Z - x.X - y.Y);
            float k = 1f / (2f * s);
            return new HbQuaternion(k * (z.X + x.Z), k * (z.Y + y.Z), s / 2f, k * (x.Y - y.X));
        }
    }

    /// <summary>A turn of <paramref name="angle"/> degrees about <paramref name="axis"/> (normalised here).</summary>
    public static HbQuaternion AngleAxis(float angle, in HbFloat3 axis)
    {
        float h = angle * HbMathf.Deg2Rad * 0.5f;
        HbFloat3 n = axis.Normalized;
        (double sd, double cd) = Math.SinCos(h);
        float s = (float)sd;
        return new HbQuaternion(n.X * s, n.Y * s, n.Z * s, (float)cd);
    }

    public static HbQuaternion RotationX(float angle)
    {
        (double s, double c) = Math.SinCos(angle * HbMathf.Deg2Rad * 0.5f);
        return new HbQuaternion((float)s, 0f, 0f, (float)c);
    }

    public static HbQuaternion RotationY(float angle)
    {
        (double s, double c) = Math.SinCos(angle * HbMathf.Deg2Rad * 0.5f);
        return new HbQuaternion(0f, (float)s, 0f, (float)c);
    }

    public static HbQuaternion RotationZ(float angle)
    {
        (double s, double c) = Math.SinCos(angle * HbMathf.Deg2Rad * 0.5f);
        return new HbQuaternion(0f, 0f, (float)s, (float)c);
    }

    /// <summary>Component-wise blend without normalisation or sign correction; t outside (0, 1) gives an end.</summary>
    public static HbQuaternion Lerp(in HbQuaternion q0, in HbQuaternion q1, float t)
    {
        if (t <= 0f)
            return q0;
        if (t >= 1f)
            return q1;
        float a = 1f - t;
        return new HbQuaternion(q0.X * a + q1.X * t, q0.Y * a + q1.Y * t, q0.Z * a + q1.Z * t, q0.W * a + q1.W * t);
    }

    /// <summary>
    /// Spherical interpolation by a fixed-cost polynomial series taken from the midpoint of the arc: no trigonometry,
    /// square root or division. Takes the shorter arc; t outside (0, 1) returns an end exactly.
    /// </summary>
    public static HbQuaternion Slerp(in HbQuaternion q0, in HbQuaternion q1, float t)
    {
        if (t <= 0f)
            return q0;
        if (t >= 1f)
            return q1;

        float d = ((q0.X * q1.X + q0.Y * q1.Y) + q0.Z * q1.Z) + q0.W * q1.W;
        float sign = d < 0f ? -1f : 1f;
        float c = d * sign + 1f;

        // r approximates 1 / sqrt(2c): a fitted start and one Newton step.
        float r = 1.09f - c * (c * -0.0903321f + 0.476537f);
        r = r * (1.5f - r * (c * r));
        float e = 1f - c * r;

        float u = t - 0.5f;
        float a = MathF.Abs(u);
        float p = 2f * a;
        float q = 1f - 2f * a;

        float pp = Series(p, e);
        float b = q * (r * Series(q, e));
        float a1 = (u + a) * pp + b;
        float a0 = sign * ((a - u) * pp + b);

        float rx = q1.X * a1 + q0.X * a0;
        float ry = q1.Y * a1 + q0.Y * a0;
        float rz = q1.Z * a1 + q0.Z * a0;
        float rw = q1.W * a1 + q0.W * a0;

        float n = ((rw * rw + rx * rx) + ry * ry) + rz * rz;
        float k = n * -0.5f + 1.5f;
        return new HbQuaternion(rx * k, ry * k, rz * k, rw * k);
    }

    // sin(v a) / sin(a) as a series in e, one minus the cosine of the half angle.
    private static float Series(float v, float e)
    {
        float v2 = v * v;
        return 1f + e * ((v2 - 1f) * (SlerpK1 + e * ((v2 - 4f) * (SlerpK2 + e * ((v2 - 9f) * (SlerpK3 + (v2 - 16f) * (e * SlerpK4)))))));
    }

    /// <summary>Exact per-component comparison; two NaNs are equal and 0 equals -0.</summary>
    public bool Equals(HbQuaternion other) => X.Equals(other.X) && Y.Equals(other.Y) && Z.Equals(other.Z) && W.Equals(other.W);

    public override bool Equals(object? obj) => obj is HbQuaternion other && Equals(other);

    public override int GetHashCode() => HbFloatHash.Of(X, Y, Z, W);

    public override string ToString()
        => string.Create(CultureInfo.InvariantCulture, $"X: {X:G7}, Y: {Y:G7}, Z: {Z:G7}, W: {W:G7}");
}
