namespace Engine.Rendering;

/// <summary>
/// Named render queue values. Cameras draw queues up to <see cref="GeometryLast"/> as opaque (front to back),
/// the rest as transparent (back to front).
/// </summary>
public enum RenderQueue
{
    Background = 1000,
    Geometry = 2000,
    AlphaTest = 2450,
    GeometryLast = 2500,
    Transparent = 3000,
    Overlay = 4000,
}
