namespace Engine.Rendering;

/// <summary>Render targets named by role rather than by texture.</summary>
public enum BuiltinRenderTextureType
{
    /// <summary>No built-in target: the identifier names a texture or a temporary id.</summary>
    None = 0,

    /// <summary>Whatever is being drawn into when the command runs (the screen at the end of the frame).</summary>
    CurrentActive = 1,

    /// <summary>The screen, or the camera's target texture.</summary>
    CameraTarget = 2,
}
