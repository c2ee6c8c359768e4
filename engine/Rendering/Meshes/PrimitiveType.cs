namespace Engine;

/// <summary>The built-in shapes.</summary>
public enum PrimitiveType
{
    /// <summary>A sphere of diameter 1.</summary>
    Sphere = 0,

    /// <summary>A cylinder of diameter 1 and height 2 (a capsule's stand-in).</summary>
    Capsule = 1,

    /// <summary>A cylinder of diameter 1 and height 2, y up.</summary>
    Cylinder = 2,

    /// <summary>A unit cube.</summary>
    Cube = 3,

    /// <summary>A 10 x 10 square in the xz plane facing up.</summary>
    Plane = 4,

    /// <summary>A unit square in the xy plane facing -z (towards a default camera).</summary>
    Quad = 5,
}
