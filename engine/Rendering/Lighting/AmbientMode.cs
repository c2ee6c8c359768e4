namespace Engine.Rendering;

/// <summary>Where ambient light comes from.</summary>
public enum AmbientMode
{
    /// <summary>From the sky, ground and equator colours, scaled by the ambient intensity.</summary>
    Skybox = 0,

    /// <summary>Sky colour from above, equator colour from the sides, ground colour from below.</summary>
    Trilight = 1,

    /// <summary>The sky colour from every direction.</summary>
    Flat = 3,

    /// <summary>Kept for assets that name it; lit like <see cref="Trilight"/>.</summary>
    Custom = 4,
}
