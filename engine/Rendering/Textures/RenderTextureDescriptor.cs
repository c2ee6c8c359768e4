namespace Engine;

/// <summary>Everything needed to make a render texture.</summary>
public record struct RenderTextureDescriptor(int Width, int Height, RenderTextureFormat ColorFormat = RenderTextureFormat.Default, int DepthBufferBits = 0)
{
    public bool UseMipMap { get; set; }

    public RenderTextureReadWrite ReadWrite { get; set; }
}
