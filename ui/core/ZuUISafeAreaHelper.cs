using Engine;

namespace ZuUISystem;

/// <summary>Fits a view into the device's safe area through its anchors.</summary>
public static class ZuUISafeAreaHelper
{
    /// <summary>The safe area in screen pixels from the bottom left.</summary>
    public static Rect GetSafeArea() => Screen.SafeArea;

    /// <summary>
    /// Sets the target's anchors to the safe area as fractions of the screen. Offsets are left alone, so a target with
    /// zero offsets then covers exactly the safe area.
    /// </summary>
    public static void ApplySafeArea(Rect safeArea, RectTransform targetTransform)
    {
        ArgumentNullException.ThrowIfNull(targetTransform);
        float width = Screen.Width;
        float height = Screen.Height;
        targetTransform.AnchorMin = new Vector2(safeArea.x / width, safeArea.y / height);
        targetTransform.AnchorMax = new Vector2((safeArea.x + safeArea.width) / width, (safeArea.y + safeArea.height) / height);
    }
}
