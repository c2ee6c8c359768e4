/*
 * A triple of floats for points and directions, with the vector algebra built on it. Dot, Cross,
 * Angle and Normalize are the base for projection, signed angles and spherical interpolation,
 * which also uses Quaternion to rotate. Helpers return new values; SmoothDamp additionally updates
 * a velocity that the caller must keep and pass in again on the next call. Equality comes in two
 * kinds: a tolerant == for geometry, and an exact Equals that agrees with the hash code.
 */
using System.Globalization;

namespace Engine;

/// <summary>
/// A 3D vector or point in the left-handed world: x right, y up, z forward.
/// <c>==</c> is approximate (within 1e-5); <see cref="Equals(Vector3)"/> is exact.
/// </summary>
public struct Vector3 : IEquatable<Vector3>, IFormattable
{
    public float x;
    public float y;
    public float z;

    public Vector3(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public Vector3(float x, float y)
    {
        this.x = x;
        this.y = y;
        z = 0f;
    }

    public static Vector3 Zero => new(0f, 0f, 0f);
    public static Vector3 One => new(1f, 1f, 1f);
    public static Vector3 Up => new(0f, 1f, 0f);
    public static Vector3 Down => new(0f, -1f, 0f);
    public static Vector3 Left => new(-1f, 0f, 0f);
    public static Vector3 Right => new(1f, 0f, 0f);
    public static Vector3 Forward => new(0f, 0f, 1f);
    public static Vector3 Back => new(0f, 0f, -1f);
    public static Vector3 PositiveInfinity => new(float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity);
    public static Vector3 NegativeInfinity => new(float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity);

    public float this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            2 => z,
            _ => throw new ArgumentOutOfRangeException(nameof(index), index, "A Vector3 index is 0, 1 or 2."),
        };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                case 2: z = value; break;
                default: throw new ArgumentOutOfRangeException(nameof(index), index, "A Vector3 index is 0, 1 or 2.");
            }
        }
    }

    public readonly float Magnitude => MathF.Sqrt(x * x + y * y + z * z);
    public readonly float SqrMagnitude => x * x + y * y + z * z;

    /// <summary>This vector scaled to length 1, or zero when it is shorter than 1e-5.</summary>
    public readonly Vector3 Normalized => Normalize(this);

    public void Normalize() => this = Normalize(this);

    public void Set(float newX, float newY, float newZ)
    {
        x = newX;
        y = newY;
        z = newZ;
    }

    public static Vector3 Normalize(Vector3 value)
    {
        float m = value.Magnitude;
        // The single cutoff behind both Normalized and the instance Normalize, so a change here
        // affects both.
        return m > 1E-05f ? value / m : Zero;
    }

    public static float Dot(Vector3 a, Vector3 b) => a.x * b.x + a.y * b.y + a.z * b.z;

    /// <summary>Cross product; in the left-handed world Cross(Up, Forward) is Right.</summary>
    public static Vector3 Cross(Vector3 a, Vector3 b)
        => new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);

    public static float Distance(Vector3 a, Vector3 b) => (a - b).Magnitude;
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));
    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t)
        => new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t);
    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);
    public static Vector3 Min(Vector3 a, Vector3 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Min(a.z, b.z));
    public static Vector3 Max(Vector3 a, Vector3 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y), MathF.Max(a.z, b.z));
    public static Vector3 Reflect(Vector3 direction, Vector3 normal) => -2f * Dot(normal, direction) * normal + direction;

    public static Vector3 Project(Vector3 vector, Vector3 onNormal)
    {
        float sq = Dot(onNormal, onNormal);
        // Dividing by the squared length lets onNormal have a length other than 1: (3, 4, 0) onto
        // (2, 0, 0) is 6 / 4 = 1.5 times (2, 0, 0), so (3, 0, 0).
        return sq < Mathf.Epsilon ? Zero : onNormal * (Dot(vector, onNormal) / sq);
    }

    /// <summary>
    /// Removes the part along the normal: (3, 4, 0) with normal (2, 0, 0) leaves (0, 4, 0). A
    /// near-zero normal leaves the vector unchanged, since Project then returns zero.
    /// </summary>
    public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 planeNormal) => vector - Project(vector, planeNormal);

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        Vector3 d = target - current;
        float sq = d.SqrMagnitude;
        if (sq == 0f || (maxDistanceDelta >= 0f && sq <= maxDistanceDelta * maxDistanceDelta))
            return target;
        return current + d / MathF.Sqrt(sq) * maxDistanceDelta;
    }

    /// <summary>Unsigned angle in degrees between two directions, 0 to 180.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        float denominator = MathF.Sqrt(from.SqrMagnitude * to.SqrMagnitude);
        if (denominator < 1E-15f)
            return 0f;
        return MathF.Acos(Mathf.Clamp(Dot(from, to) / denominator, -1f, 1f)) * Mathf.Rad2Deg;
    }

    /// <summary>Angle in degrees from <paramref name="from"/> to <paramref name="to"/>, signed by the side of <paramref name="axis"/>.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float angle = Angle(from, to);
        // The axis contributes just its side, so its length does not matter. From Forward to Right
        // the cross product is Up, so the angle is +90 about Up and -90 about Down.
        return Dot(axis, Cross(from, to)) < 0f ? -angle : angle;
    }

    public static Vector3 ClampMagnitude(Vector3 vector, float maxLength)
    {
        float sq = vector.SqrMagnitude;
        // Passing this test means sq is above a square, hence above 0, so the division is by a
        // non-zero length.
        if (sq > maxLength * maxLength)
            return vector / MathF.Sqrt(sq) * maxLength;
        return vector;
    }

    /// <summary>Spherical interpolation of directions: the angle and the length are interpolated separately.</summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = Mathf.Clamp01(t);
        float lengthA = a.Magnitude;
        float lengthB = b.Magnitude;
        // A near-zero vector has no direction to rotate, so plain interpolation takes over; t is
        // already clamped here.
        if (lengthA < 1E-05f || lengthB < 1E-05f)
            return LerpUnclamped(a, b, t);
        Vector3 from = a / lengthA;
        Vector3 to = b / lengthB;
        float angle = Angle(from, to);
        Vector3 axis = Cross(from, to);
        // Parallel or opposite directions have no usable cross product, so a perpendicular axis is
        // chosen. Crossing with Right would fail for a direction close to it, so Up is used once
        // |x| reaches 0.9: for Right to Left the axis becomes (0, 0, 1).
        if (axis.SqrMagnitude < 1E-12f)
            axis = MathF.Abs(from.x) < 0.9f ? Cross(from, Right) : Cross(from, Up);
        Vector3 direction = Quaternion.AngleAxis(angle * t, axis) * from;
        // The length moves linearly while the direction turns: lengths 2 and 4 at t = 0.5 give 3.
        return direction * (lengthA + (lengthB - lengthA) * t);
    }

    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        // The floor keeps omega finite when smoothTime is zero or negative.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // Approximates e^-x without calling Exp. With smoothTime 0.5 and deltaTime 0.25, omega is
        // 4 and x is 1, so this is 1 / 2.715 = 0.368.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        // Limiting the distance to the target limits the speed; an infinite maxSpeed leaves it
        // unchanged.
        Vector3 change = ClampMagnitude(current - target, maxSpeed * smoothTime);
        Vector3 originalTarget = target;
        // The working target moves to match the limited distance, so the real one is saved first
        // for the overshoot test.
        target = current - change;
        // Must be computed before the velocity is overwritten, as both the new velocity and the
        // output use it. From 0 to 10 at rest, with the numbers above, temp is -10, the velocity
        // becomes about 14.7 and the output about 2.63.
        Vector3 temp = (currentVelocity + omega * change) * deltaTime;
        currentVelocity = (currentVelocity - omega * temp) * exp;
        Vector3 output = target + (change + temp) * exp;
        // Do not overshoot the original target.
        if (Dot(originalTarget - current, output - originalTarget) > 0f)
        {
            output = originalTarget;
            // The output was just set to the target, so the difference is zero and the motion
            // stops there.
            currentVelocity = (output - originalTarget) / deltaTime;
        }
        return output;
    }

    /// <summary>
    /// Takes the step from Time.DeltaTime, so it suits one call per frame for each velocity
    /// variable.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime, float maxSpeed = Mathf.Infinity)
        => SmoothDamp(current, target, ref currentVelocity, smoothTime, maxSpeed, Time.DeltaTime);

    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static Vector3 operator -(Vector3 a) => new(-a.x, -a.y, -a.z);
    public static Vector3 operator *(Vector3 a, float d) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3 operator *(float d, Vector3 a) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3 operator /(Vector3 a, float d) => new(a.x / d, a.y / d, a.z / d);
    /// <summary>
    /// Same tolerance as in Vector2: near values match, but == is not transitive, so a chain of
    /// close vectors can end in one that differs from the first.
    /// </summary>
    public static bool operator ==(Vector3 a, Vector3 b) => (a - b).SqrMagnitude < 9.99999944E-11f;
    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);

    public readonly bool Equals(Vector3 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);
    public override readonly bool Equals(object? obj) => obj is Vector3 other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);
    public override readonly string ToString() => ToString(null, null);

    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        // Missing arguments fall back to two decimals and the invariant culture, so the decimal
        // separator stays a point on every system: (1, 2.5, 0) prints as (1.00, 2.50, 0.00).
        format ??= "F2";
        formatProvider ??= CultureInfo.InvariantCulture;
        return $"({x.ToString(format, formatProvider)}, {y.ToString(format, formatProvider)}, {z.ToString(format, formatProvider)})";
    }
}
