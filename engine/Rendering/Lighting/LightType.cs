namespace Engine;

/// <summary>The kinds of light; the lit shader uses the first enabled directional light.</summary>
public enum LightType
{
    Spot = 0,
    Directional = 1,
    Point = 2,
}
