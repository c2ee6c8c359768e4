namespace Vantor.Core;

/// <summary>
/// An axis-aligned 2D box; it is not validated. The Minkowski difference of two boxes contains the origin exactly
/// when they overlap, which is what <see cref="HbMathCollision2D"/> builds on.
/// </summary>
public readonly struct HbBoundingBox2D
{
    public readonly HbFloat2 Min;
    public readonly HbFloat2 Max;

    public HbBoundingBox2D(in HbFloat2 center, in HbFloat2 extents)
    {
        Min = center - extents;
        Max = center + extents;
    }

    /// <summary>The box from min to max; <paramref name="dummy"/> only tells this constructor apart and is ignored.</summary>
    public HbBoundingBox2D(in HbFloat2 min, in HbFloat2 max, bool dummy)
    {
        Min = min;
        Max = max;
    }

    /// <summary>The boundary point nearest a point, with the outward normal of its side.</summary>
    public readonly struct ClosestPointOnBoundsToPointResult
    {
        public readonly HbFloat2 Value;
        public readonly HbFloat2 Normal;

        public ClosestPointOnBoundsToPointResult(in HbFloat2 value, in HbFloat2 normal)
        {
            Value = value;
            Normal = normal;
        }
    }

    /// <summary>Where a ray first meets the box: the fraction along it (positive infinity for a miss) and the side's normal.</summary>
    public readonly struct RayIntersectionFractionResult
    {
        public readonly float Value;
        public readonly HbFloat2 Normal;

        public RayIntersectionFractionResult(float value, in HbFloat2 normal)
        {
            Value = value;
            Normal = normal;
        }
    }

    public HbFloat2 Size => Max - Min;

    public HbFloat2 Center => (Min + Max) * 0.5f;

    public HbFloat2 Extents => (Max - Min) * 0.5f;

    /// <summary>True when the box contains the origin, edges included.</summary>
    public bool IsColliding => Min.X <= 0f && 0f <= Max.X && Min.Y <= 0f && 0f <= Max.Y;

    /// <summary>True when the boxes overlap on both axes; touching boxes intersect.</summary>
    public bool Intersects(in HbBoundingBox2D bounds)
        => Min.X <= bounds.Max.X && Max.X >= bounds.Min.X && Min.Y <= bounds.Max.Y && Max.Y >= bounds.Min.Y;

    /// <summary>The box of all differences a - b: it contains the origin exactly when a and b overlap.</summary>
    public static HbBoundingBox2D MinkowskiDifference(in HbBoundingBox2D a, in HbBoundingBox2D b)
    {
        HbFloat2 corner = a.Min - b.Max;
        HbFloat2 half = (a.Size + b.Size) * 0.5f;
        return new HbBoundingBox2D(corner + half, half);
    }

    /// <summary>The boundary point nearest <paramref name="point"/>; on ties the earlier side (Min.X, Max.X, Max.Y, Min.Y) wins.</summary>
    public void ClosestPointOnBoundsToPoint(out ClosestPointOnBoundsToPointResult result, in HbFloat2 point)
    {
        float best = MathF.Abs(point.X - Min.X);
        HbFloat2 value = new(Min.X, point.Y);
        HbFloat2 normal = HbFloat2.Left;

        float d = MathF.Abs(Max.X - point.X);
        if (d < best)
        {
            best = d;
            value = new HbFloat2(Max.X, point.Y);
            normal = HbFloat2.Right;
        }
        d = MathF.Abs(Max.Y - point.Y);
        if (d < best)
        {
            best = d;
            value = new HbFloat2(point.X, Max.Y);
            normal = HbFloat2.Up;
        }
        d = MathF.Abs(Min.Y - point.Y);
        if (d < best)
        {
            value = new HbFloat2(point.X, Min.Y);
            normal = HbFloat2.Down;
        }
        result = new ClosestPointOnBoundsToPointResult(value, normal);
    }

    /// <summary>The first side that the ray from origin along delta crosses; (positive infinity, Left) for a miss.</summary>
    public void GetRayIntersectionFraction(out RayIntersectionFractionResult result, in HbFloat2 origin, in HbFloat2 delta)
    {
        HbFloat2 end = origin + delta;
        var minMin = new HbFloat2(Min.X, Min.Y);
        var minMax = new HbFloat2(Min.X, Max.Y);
        var maxMax = new HbFloat2(Max.X, Max.Y);
        var maxMin = new HbFloat2(Max.X, Min.Y);

        HbMathCollision2D.GetIntersectionFraction(out float best, origin, end, minMin, minMax);
        HbFloat2 normal = HbFloat2.Left;
        HbMathCollision2D.GetIntersectionFraction(out float x, origin, end, minMax, maxMax);
        if (x < best)
        {
            best = x;
            normal = HbFloat2.Up;
        }
        HbMathCollision2D.GetIntersectionFraction(out x, origin, end, maxMax, maxMin);
        if (x < best)
        {
            best = x;
            normal = HbFloat2.Right;
        }
        HbMathCollision2D.GetIntersectionFraction(out x, origin, end, maxMin, minMin);
        if (x < best)
        {
            best = x;
            normal = HbFloat2.Down;
        }
        result = new RayIntersectionFractionResult(best, normal);
    }
}
