namespace Engine;

/// <summary>Screen points and rect transforms. Screen space is in pixels with y up; without a camera it is world space (overlay canvases).</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The point of <paramref name="rect"/>'s plane under <paramref name="screenPoint"/>, in the rect's local space.
    /// False when the plane is edge-on to the view.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return RayToLocalPointInRectangle(rect, new Ray(new Vector3(screenPoint.x, screenPoint.y, -100000f), Vector3.Forward), out localPoint);
    }

    /// <summary>Whether <paramref name="screenPoint"/> falls inside <paramref name="rect"/>.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint)
        => ScreenPointToLocalPointInRectangle(rect, screenPoint, out Vector2 local) && rect.Rect.Contains(local);

    /// <summary>Where <paramref name="ray"/> meets the rect's plane, in the rect's local space; the camera forms build on this.</summary>
    public static bool RayToLocalPointInRectangle(RectTransform rect, Ray ray, out Vector2 localPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        Vector3 normal = rect.Rotation * Vector3.Back;
        float denominator = Vector3.Dot(ray.direction, normal);
        if (MathF.Abs(denominator) < 1E-06f)
        {
            localPoint = Vector2.Zero;
            return false;
        }
        float distance = Vector3.Dot(rect.Position - ray.origin, normal) / denominator;
        Vector3 hit = ray.GetPoint(distance);
        Vector3 local = rect.InverseTransformPoint(hit);
        localPoint = new Vector2(local.x, local.y);
        return true;
    }
}
