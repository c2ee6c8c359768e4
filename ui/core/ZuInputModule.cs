using Engine;
using ZuUISystem.Styling;

namespace ZuUISystem;

/// <summary>The drag distance after which a pressed button gives way to scrolling.</summary>
public static class ZuInputModule
{
    /// <summary>True when the finger has moved at least <paramref name="windowBasedThreshold"/> pixels from the press.</summary>
    public static bool ShouldButtonExitByScrolling(Vector2 pressPosition, Vector2 currentPosition, float windowBasedThreshold)
    {
        float dx = currentPosition.x - pressPosition.x;
        float dy = currentPosition.y - pressPosition.y;
        return dx * dx + dy * dy >= windowBasedThreshold * windowBasedThreshold;
    }

    /// <summary>
    /// Scales a threshold in reference pixels to the screen: by height when the screen is relatively wider than the
    /// reference screen, otherwise by width.
    /// </summary>
    public static float ConvertToWindowBasedThreshold(float threshold)
    {
        float width = Screen.Width;
        float height = Screen.Height;
        const float referenceAspect = (float)ZuUIDef.ScreenWidth / ZuUIDef.ScreenHeight;
        return referenceAspect < width / height
            ? height / ZuUIDef.ScreenHeight * threshold
            : width / ZuUIDef.ScreenWidth * threshold;
    }
}
