namespace Vantor.Core;

public static class HbBoundingBox2DHelper
{
    /// <summary>The smallest box holding both the box and the point.</summary>
    public static HbBoundingBox2D Encapsulate(in HbBoundingBox2D bounds, in HbFloat2 point)
        => new(HbFloat2.Min(bounds.Min, point), HbFloat2.Max(bounds.Max, point), true);

    /// <summary>The smallest box holding both boxes.</summary>
    public static HbBoundingBox2D Encapsulate(in HbBoundingBox2D bounds, in HbBoundingBox2D targetBounds)
        => Encapsulate(Encapsulate(bounds, targetBounds.Min), targetBounds.Max);
}
