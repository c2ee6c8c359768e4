using Engine;

namespace Brask.Core;

/// <summary>
/// Points between world, screen and the local space of UI rectangles, through the engine's main camera, a given
/// camera or the UI camera (the first enabled camera tagged <see cref="KtUIDef.UICameraTag"/>). Without a camera,
/// world x and y are taken as the screen point, as for overlay canvases. Main thread only.
/// </summary>
public static class KtPointConvert
{
    /// <summary>The screen point of <paramref name="position"/> through <paramref name="camera"/>.</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 position) => RectTransformUtility.WorldToScreenPoint(camera, position);

    public static Vector2 WorldToScreenPoint(Vector3 position) => WorldToScreenPoint(Camera.Main, position);

    /// <summary>The screen point of <paramref name="position"/> through <paramref name="camera"/>, with <paramref name="z"/> as its third component.</summary>
    public static Vector3 WorldToScreenPoint(Camera? camera, Vector3 position, float z)
    {
        var screen = WorldToScreenPoint(camera, position);
        return new Vector3(screen.x, screen.y, z);
    }

    /// <summary>The screen point through the main camera; <paramref name="z"/> takes no part.</summary>
    public static Vector2 WorldToScreenPoint(Vector3 position, float z) => WorldToScreenPoint(Camera.Main, position);

    public static Vector2 UIToScreenPoint(Camera? uiCamera, Vector3 uiPosition) => WorldToScreenPoint(uiCamera, uiPosition);

    public static Vector2 UIToScreenPoint(Vector3 uiPosition) => WorldToScreenPoint(KtCameraUtil.FindUICamera(), uiPosition);

    public static Vector3 UIToScreenPoint(Camera? uiCamera, Vector3 uiPosition, float z) => WorldToScreenPoint(uiCamera, uiPosition, z);

    /// <summary>The screen point through the UI camera; <paramref name="z"/> takes no part.</summary>
    public static Vector2 UIToScreenPoint(Vector3 uiPosition, float z) => WorldToScreenPoint(KtCameraUtil.FindUICamera(), uiPosition);

    /// <summary>The world point of a screen position whose z is the distance in front of <paramref name="camera"/>.</summary>
    public static Vector3 ScreenToWorldPoint(Camera camera, Vector3 screenPosition)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return camera.ScreenToWorldPoint(screenPosition);
    }

    /// <exception cref="InvalidOperationException">There is no main camera.</exception>
    public static Vector3 ScreenToWorldPoint(Vector3 screenPosition)
        => ScreenToWorldPoint(Camera.Main ?? throw new InvalidOperationException($"No enabled camera is tagged \"{Camera.MainCameraTag}\"; a screen point has no world point without one."), screenPosition);

    /// <summary>The point of <paramref name="baseTransform"/>'s local rectangle space under the screen position; (0, 0) when there is none.</summary>
    public static Vector2 ScreenToUIPoint(Camera? uiCamera, RectTransform baseTransform, Vector2 screenPosition)
    {
        ArgumentNullException.ThrowIfNull(baseTransform);
        return RectTransformUtility.ScreenPointToLocalPointInRectangle(baseTransform, screenPosition, uiCamera, out var local) ? local : Vector2.Zero;
    }

    public static Vector2 ScreenToUIPoint(RectTransform baseTransform, Vector2 screenPosition) => ScreenToUIPoint(KtCameraUtil.FindUICamera(), baseTransform, screenPosition);

    /// <summary>The rectangle's world-scaled size centred on its world position.</summary>
    public static Rect LocalToScreenRect(RectTransform rectTransform)
    {
        ArgumentNullException.ThrowIfNull(rectTransform);
        var rect = rectTransform.Rect;
        var scale = rectTransform.LossyScale;
        var position = rectTransform.Position;
        float width = rect.width * scale.x;
        float height = rect.height * scale.y;
        return new Rect(position.x - (width / 2f), position.y - (height / 2f), width, height);
    }
}
