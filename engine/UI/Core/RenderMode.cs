namespace Engine.UI;

/// <summary>Where a root canvas draws.</summary>
public enum RenderMode
{
    /// <summary>Over everything, in screen pixels; needs no camera.</summary>
    ScreenSpaceOverlay = 0,

    /// <summary>On a plane in front of <see cref="Canvas.WorldCamera"/>, filling its view; without a camera it behaves as an overlay.</summary>
    ScreenSpaceCamera = 1,

    /// <summary>A rectangle placed in the world like any object, seen through the cameras.</summary>
    WorldSpace = 2,
}
