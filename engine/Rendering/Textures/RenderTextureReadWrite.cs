namespace Engine;

/// <summary>Colour-space conversion of a render texture; the engine renders in gamma space, so all three behave alike.</summary>
public enum RenderTextureReadWrite
{
    Default = 0,
    Linear = 1,
    sRGB = 2,
}
