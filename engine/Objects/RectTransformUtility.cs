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

    /// <summary>
    /// The point of <paramref name="rect"/>'s plane under <paramref name="screenPoint"/> as seen by <paramref name="camera"/>,
    /// in the rect's local space; a null camera reads screen space as world space (overlay canvases).
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        if (camera is null)
            return ScreenPointToLocalPointInRectangle(rect, screenPoint, out localPoint);
        ArgumentNullException.ThrowIfNull(rect);
        return RayToLocalPointInRectangle(rect, camera.ScreenPointToRay(new Vector3(screenPoint.x, screenPoint.y, 0f)), out localPoint);
    }

    /// <summary>Whether <paramref name="screenPoint"/> seen by <paramref name="camera"/> falls inside <paramref name="rect"/>; a null camera as above.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera)
        => ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out Vector2 local) && rect.Rect.Contains(local);

    /// <summary>The screen point of a world point as <paramref name="camera"/> sees it; a null camera reads world space as screen space.</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 worldPoint)
        => camera is null ? new Vector2(worldPoint.x, worldPoint.y) : (Vector2)camera.WorldToScreenPoint(worldPoint);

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
