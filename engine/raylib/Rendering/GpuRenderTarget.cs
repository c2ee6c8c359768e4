/*
 * Creates the GL objects behind a RenderTexture in its constructor: a colour texture, a
 * framebuffer and an optional depth renderbuffer. Size, format and depth are fixed for the life of
 * the object; GpuResources.Target makes a new one when the size, CreateVersion or context
 * generation no longer matches. Only the sampling settings can change afterwards, through
 * UpdateSampler. Dispose must run while the context that made the objects is current.
 */
namespace Engine.Raylib.Rendering;

/// <summary>A render texture on the GPU: a framebuffer with a colour texture and, when asked for, depth (24 bits with stencil).</summary>
internal sealed unsafe class GpuRenderTarget : IDisposable
{
    /// <summary>The GL context this object lives in; objects of an earlier window are neither used nor freed.</summary>
    public readonly int Generation = GpuResources.CurrentGeneration;

    /// <summary>
    /// The texture's SamplerVersion at the last ApplySampler call, compared in UpdateSampler to
    /// skip needless GL calls.
    /// </summary>
    private int _samplerVersion = -1;

    public GpuRenderTarget(RenderTexture texture)
    {
        Width = texture.Width;
        Height = texture.Height;
        CreateVersion = texture.CreateVersion;
        uint id;
        Gl.GenTextures(1, &id);
        ColorTexture = id;
        Gl.BindTexture(Gl.Texture2D, ColorTexture);
        // These two formats get 16-bit float channels; the others are stored as 8-bit RGBA.
        bool half = texture.Format is RenderTextureFormat.ARGBHalf or RenderTextureFormat.DefaultHDR;
        // A null pixel pointer reserves storage without filling it, so the contents are undefined
        // until the first clear or draw.
        Gl.TexImage2D(Gl.Texture2D, 0, (int)(half ? Gl.Rgba16F : Gl.Rgba8), Width, Height, 0, Gl.Rgba, half ? Gl.HalfFloat : Gl.UnsignedByte, null);
        // Needed even for default settings: GL's initial minifying filter expects mipmaps, and
        // this texture has one level.
        GpuTexture.ApplySampler(texture, hasMipmaps: false);
        _samplerVersion = texture.SamplerVersion;

        Gl.GenFramebuffers(1, &id);
        Framebuffer = id;
        Gl.BindFramebuffer(Gl.Framebuffer, Framebuffer);
        Gl.FramebufferTexture2D(Gl.Framebuffer, Gl.ColorAttachment0, Gl.Texture2D, ColorTexture, 0);
        if (texture.Depth > 0)
        {
            Gl.GenRenderbuffers(1, &id);
            DepthBuffer = id;
            Gl.BindRenderbuffer(Gl.Renderbuffer, DepthBuffer);
            // Depth 16 gives a 16-bit buffer without stencil, 24 or more gives 24 bits plus
            // stencil, and 0 skips this block and leaves DepthBuffer at 0.
            bool stencil = texture.Depth >= 24;
            Gl.RenderbufferStorage(Gl.Renderbuffer, stencil ? Gl.Depth24Stencil8 : Gl.DepthComponent16, Width, Height);
            Gl.FramebufferRenderbuffer(Gl.Framebuffer, stencil ? Gl.DepthStencilAttachment : Gl.DepthAttachment, Gl.Renderbuffer, DepthBuffer);
        }
        if (Gl.CheckFramebufferStatus(Gl.Framebuffer) != Gl.FramebufferComplete)
            EngineLog.LogError($"The render texture '{texture.Name}' ({Width} x {Height}, depth {texture.Depth}) could not be made; drawing into it does nothing.");
        // Construction leaves the window's framebuffer bound, so callers must fetch the target
        // first and bind its framebuffer afterwards.
        Gl.BindFramebuffer(Gl.Framebuffer, 0);
    }

    public uint Framebuffer { get; }

    public uint ColorTexture { get; }

    public uint DepthBuffer { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// The RenderTexture's version at construction; a different value there makes
    /// GpuResources.Target replace this object.
    /// </summary>
    public int CreateVersion { get; }

    public void UpdateSampler(RenderTexture texture)
    {
        if (texture.SamplerVersion == _samplerVersion)
            return;
        Gl.BindTexture(Gl.Texture2D, ColorTexture);
        GpuTexture.ApplySampler(texture, hasMipmaps: false);
        _samplerVersion = texture.SamplerVersion;
    }

    public void Dispose()
    {
        uint id = Framebuffer;
        Gl.DeleteFramebuffers(1, &id);
        id = ColorTexture;
        Gl.DeleteTextures(1, &id);
        if (DepthBuffer != 0)
        {
            id = DepthBuffer;
            Gl.DeleteRenderbuffers(1, &id);
        }
    }
}
