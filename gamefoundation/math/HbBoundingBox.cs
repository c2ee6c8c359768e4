namespace Vantor.Core;

/// <summary>An axis-aligned 3D box; it is not validated (Min &gt; Max gives negative sizes).</summary>
public readonly struct HbBoundingBox
{
    public readonly HbFloat3 Min;
    public readonly HbFloat3 Max;

    public HbBoundingBox(in HbFloat3 center, in HbFloat3 extents)
    {
        Min = center - extents;
        Max = center + extents;
    }

    /// <summary>The box from min to max; <paramref name="dummy"/> only tells this constructor apart and is ignored.</summary>
    public HbBoundingBox(in HbFloat3 min, in HbFloat3 max, bool dummy)
    {
        Min = min;
        Max = max;
    }

    public HbFloat3 Size => Max - Min;

    public HbFloat3 Center => (Min + Max) * 0.5f;

    public HbFloat3 Extents => (Max - Min) * 0.5f;

    /// <summary>True when the boxes overlap on every axis; touching boxes intersect.</summary>
    public bool Intersects(in HbBoundingBox bounds)
        => Min.X <= bounds.Max.X && Max.X >= bounds.Min.X
        && Min.Y <= bounds.Max.Y && Max.Y >= bounds.Min.Y
        && Min.Z <= bounds.Max.Z && Max.Z >= bounds.Min.Z;
}
