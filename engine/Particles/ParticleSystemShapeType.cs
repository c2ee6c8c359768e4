namespace Engine;

/// <summary>Where particles start and which way they go, in the shape's space (+z forward).</summary>
public enum ParticleSystemShapeType
{
    /// <summary>Inside a sphere, outwards.</summary>
    Sphere = 0,

    /// <summary>Inside the +z half of a sphere, outwards.</summary>
    Hemisphere = 2,

    /// <summary>From a disc of the radius, spreading up to the angle around +z.</summary>
    Cone = 4,

    /// <summary>Inside a unit box scaled by the shape's scale, along +z.</summary>
    Box = 5,

    /// <summary>On a disc in the xy plane, outwards from its centre.</summary>
    Circle = 10,

    /// <summary>Along a line on x of length twice the radius, along +y.</summary>
    SingleSidedEdge = 12,
}
