namespace Engine.UI;

/// <summary>How a filled image grows as its fill amount rises from 0 to 1.</summary>
public enum FillMethod
{
    /// <summary>From the left (origin 0) or the right (origin 1).</summary>
    Horizontal = 0,

    /// <summary>From the bottom (origin 0) or the top (origin 1).</summary>
    Vertical = 1,

    /// <summary>A quarter sweep around a corner (origin 0 bottom-left, 1 top-left, 2 top-right, 3 bottom-right).</summary>
    Radial90 = 2,

    /// <summary>A half sweep around an edge's centre (origin 0 bottom, 1 left, 2 top, 3 right).</summary>
    Radial180 = 3,

    /// <summary>A full sweep around the centre, starting at an edge (origin 0 bottom, 1 right, 2 top, 3 left).</summary>
    Radial360 = 4,
}
