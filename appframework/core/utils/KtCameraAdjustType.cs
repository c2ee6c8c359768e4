namespace Brask.Core;

/// <summary>The screen rectangle an orthographic camera is fitted to.</summary>
public enum KtCameraAdjustType
{
    /// <summary>The whole screen.</summary>
    Screen = 0,

    /// <summary>The engine's safe area.</summary>
    SafeArea = 1,
}
