using Engine;

namespace Brask.Core;

/// <summary>The framework's screen definitions: the reference resolution of its canvases and the orientation tests.</summary>
public static class KtUIDef
{
    public static readonly Vector2Int ResolutionPortraitPreset = new(750, 1334);

    public static readonly Vector2Int ResolutionLandscapePreset = new(1334, 750);

    /// <summary>The reference resolution in pixels that canvases scale from; the portrait preset unless set.</summary>
    public static Vector2Int Resolution { get; set; } = ResolutionPortraitPreset;

    /// <summary>The tag of the camera that draws the UI.</summary>
    public static string UICameraTag { get; set; } = "UICamera";

    public static int ScreenWidth => Resolution.x;

    public static int ScreenHeight => Resolution.y;

    /// <summary>Width over height of <see cref="Resolution"/>.</summary>
    public static float AspectRatio => (float)Resolution.x / Resolution.y;

    /// <summary>True when the device screen is at least as high as it is wide (a square screen is portrait).</summary>
    public static bool IsPortrait => Screen.Height >= Screen.Width;

    public static bool IsLandscape => Screen.Height < Screen.Width;
}
