namespace Engine;

/// <summary>What a camera does to its target before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>Draws the render settings' skybox (the background colour without one), clearing depth.</summary>
    Skybox = 1,

    /// <summary>Fills with <see cref="Camera.BackgroundColor"/> and clears depth.</summary>
    SolidColor = 2,

    /// <summary>Clears depth only, drawing over what earlier cameras drew.</summary>
    Depth = 3,

    /// <summary>Clears nothing.</summary>
    Nothing = 4,
}
