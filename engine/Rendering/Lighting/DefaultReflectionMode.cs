namespace Engine.Rendering;

/// <summary>Where default reflections come from; stored for assets, not drawn.</summary>
public enum DefaultReflectionMode
{
    Skybox = 0,
    Custom = 1,
}
