using Engine;

namespace Brask.Core;

/// <summary>Render resolutions that keep the design size on one axis and extend the other to the screen's aspect ratio.</summary>
public static class KtResolutionUtil
{
    /// <summary>
    /// The design width with a taller height when the screen is narrower than the design, else the design height with
    /// a wider width; the extended side is truncated towards zero.
    /// </summary>
    public static Vector2Int CalcExtendedResolution(int resolutionScreenWidth, int resolutionScreenHeight)
    {
        float screenAspect = (float)Screen.Width / Screen.Height;
        float designAspect = (float)resolutionScreenWidth / resolutionScreenHeight;
        return screenAspect < designAspect
            ? new Vector2Int(resolutionScreenWidth, (int)(resolutionScreenWidth / screenAspect))
            : new Vector2Int((int)(screenAspect * resolutionScreenHeight), resolutionScreenHeight);
    }
}
