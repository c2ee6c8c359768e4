namespace Engine.UI;

/// <summary>
/// A component that can refuse a UI ray cast at a screen point. A graphic is hit only when every filter on it and on
/// its parents (up to the nearest sorting-overriding canvas) accepts the point.
/// </summary>
public interface ICanvasRaycastFilter
{
    /// <param name="screenPoint">Screen pixels, y up.</param>
    /// <param name="eventCamera">The camera of the canvas, or null for screen-space overlays.</param>
    bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera);
}
