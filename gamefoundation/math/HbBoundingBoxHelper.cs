namespace Vantor.Core;

public static class HbBoundingBoxHelper
{
    /// <summary>The smallest box holding both the box and the point.</summary>
    public static HbBoundingBox Encapsulate(in HbBoundingBox bounds, in HbFloat3 point)
        => new(HbFloat3.Min(bounds.Min, point), HbFloat3.Max(bounds.Max, point), true);

    /// <summary>The smallest box holding both boxes.</summary>
    public static HbBoundingBox Encapsulate(in HbBoundingBox bounds, in HbBoundingBox targetBounds)
        => Encapsulate(Encapsulate(bounds, targetBounds.Min), targetBounds.Max);
}
