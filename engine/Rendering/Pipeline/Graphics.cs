using Engine.Rendering;

namespace Engine;

/// <summary>Immediate rendering calls: running command lists and blits. The work reaches the GPU after this frame's cameras and UI.</summary>
public static class Graphics
{
    /// <summary>Runs a command list now: temporaries and global values take effect at once, its blits after the frame's drawing.</summary>
    public static void ExecuteCommandBuffer(CommandBuffer buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        ObjectDisposedException.ThrowIf(buffer.IsDisposed, buffer);
        CommandBufferRunner.Run(buffer, RenderPipeline.Frame);
    }

    /// <summary>Draws <paramref name="source"/> into <paramref name="destination"/> (null: the screen) through a material pass, or copies it without a material.</summary>
    public static void Blit(Texture source, RenderTexture? destination, Material? material = null, int pass = -1)
    {
        ArgumentNullException.ThrowIfNull(source);
        CommandBufferRunner.AddBlit(RenderPipeline.Frame, source, destination, material, pass);
    }
}
