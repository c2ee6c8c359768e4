/*
 * Represents an axis-aligned box by its centre and half-size, and answers containment, overlap,
 * distance and ray questions about it. Only those two fields are stored; the corners and the full
 * size are computed from them on each read. Changes made through the corners, and growth to
 * include points or boxes, go through SetMinMax, which rebuilds both fields together. The queries
 * work on the corners and leave the box unchanged.
 */
using System.Globalization;

namespace Engine;

/// <summary>An axis-aligned box from its centre and half-size.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 center;
    public Vector3 extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        // Takes the full size, not the half-size: a size of 4 on an axis stores 2.
        extents = size * 0.5f;
    }

    public Vector3 Size
    {
        readonly get => extents * 2f;
        set => extents = value * 0.5f;
    }

    public Vector3 Min
    {
        readonly get => center - extents;
        // The opposite corner stays put, so both the centre and the size change.
        set => SetMinMax(value, Max);
    }

    public Vector3 Max
    {
        readonly get => center + extents;
        set => SetMinMax(Min, value);
    }

    /// <summary>
    /// Expects min to be at most max on each axis, as nothing reorders them; a swapped pair gives
    /// negative extents, and Contains then rejects every point. For example, 2 and 6 give extent 2
    /// and centre 4.
    /// </summary>
    public void SetMinMax(Vector3 min, Vector3 max)
    {
        extents = (max - min) * 0.5f;
        center = min + extents;
    }

    /// <summary>Grows the box to include <paramref name="point"/>.</summary>
    public void Encapsulate(Vector3 point) => SetMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    /// <summary>
    /// Two opposite corners are enough, because the box is aligned to the axes.
    /// </summary>
    public void Encapsulate(Bounds bounds)
    {
        Encapsulate(bounds.Min);
        Encapsulate(bounds.Max);
    }

    /// <summary>Grows the size by <paramref name="amount"/> on every axis.</summary>
    public void Expand(float amount) => extents += new Vector3(amount, amount, amount) * 0.5f;

    /// <summary>
    /// The amount is total growth, half on each side, so the centre stays.
    /// </summary>
    public void Expand(Vector3 amount) => extents += amount * 0.5f;

    /// <summary>True when the point lies inside or on the surface.</summary>
    public readonly bool Contains(Vector3 point)
    {
        Vector3 min = Min, max = Max;
        return point.x >= min.x && point.x <= max.x && point.y >= min.y && point.y <= max.y && point.z >= min.z && point.z <= max.z;
    }

    /// <summary>
    /// Boxes that only touch count as intersecting, since the comparisons include equality.
    /// </summary>
    public readonly bool Intersects(Bounds other)
    {
        Vector3 min = Min, max = Max, otherMin = other.Min, otherMax = other.Max;
        return min.x <= otherMax.x && max.x >= otherMin.x
            && min.y <= otherMax.y && max.y >= otherMin.y
            && min.z <= otherMax.z && max.z >= otherMin.z;
    }

    /// <summary>
    /// Clamps the point to the box per axis; a point inside comes back unchanged, which makes
    /// SqrDistance 0.
    /// </summary>
    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Min(Vector3.Max(point, Min), Max);

    public readonly float SqrDistance(Vector3 point) => (ClosestPoint(point) - point).SqrMagnitude;

    /// <summary>Slab test; <paramref name="distance"/> is the distance along the ray to the entry point (0 from inside).</summary>
    public readonly bool IntersectRay(Ray ray, out float distance)
    {
        // Starting at 0 rejects boxes wholly behind the origin.
        float tMin = 0f;
        float tMax = float.PositiveInfinity;
        Vector3 min = Min, max = Max;
        for (int axis = 0; axis < 3; axis++)
        {
            float origin = ray.origin[axis];
            float direction = ray.direction[axis];
            // A ray parallel to this slab would divide by nearly zero; it can only miss here, when
            // its origin lies outside the slab.
            if (MathF.Abs(direction) < 1E-12f)
            {
                if (origin < min[axis] || origin > max[axis])
                {
                    distance = 0f;
                    return false;
                }
                continue;
            }
            float inv = 1f / direction;
            float t1 = (min[axis] - origin) * inv;
            float t2 = (max[axis] - origin) * inv;
            // A negative direction meets the max face first, so the pair is put in entry, exit
            // order.
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            // The ray must be inside all slabs at once: x over 2 to 4 and y over 5 to 6 leave
            // entry 5 after exit 4, a miss.
            if (tMin > tMax)
            {
                distance = 0f;
                return false;
            }
        }
        // Measured in multiples of the direction's length, so it is a true distance only for a
        // unit direction.
        distance = tMin;
        return true;
    }

    public readonly bool IntersectRay(Ray ray) => IntersectRay(ray, out _);

    public static bool operator ==(Bounds a, Bounds b) => a.center == b.center && a.extents == b.extents;
    public static bool operator !=(Bounds a, Bounds b) => !(a == b);

    public readonly bool Equals(Bounds other) => center.Equals(other.center) && extents.Equals(other.extents);
    public override readonly bool Equals(object? obj) => obj is Bounds other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(center, extents);
    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"Center: {center}, Extents: {extents}");
}
