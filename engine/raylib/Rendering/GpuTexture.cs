/*
 * Holds one GL texture name and brings it up to date with a Texture2D on demand.
 * GpuResources.Texture calls Update before handing out Id, and Update compares two version numbers
 * to decide whether to upload pixels, set the sampler, or do nothing. ApplySampler is shared with
 * GpuRenderTarget and acts on whichever 2D texture is bound, so the caller must bind first.
 */
namespace Engine.Raylib.Rendering;

/// <summary>A 2D texture on the GPU, kept in step with its <see cref="Texture2D"/>'s pixels and sampling settings.</summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    /// <summary>The GL context this object lives in; objects of an earlier window are neither used nor freed.</summary>
    public readonly int Generation = GpuResources.CurrentGeneration;

    /// <summary>
    /// Versions last sent to GL; -1 marks that nothing has been sent yet.
    /// </summary>
    private int _pixelVersion = -1;
    private int _samplerVersion = -1;

    public GpuTexture()
    {
        uint id;
        Gl.GenTextures(1, &id);
        Id = id;
    }

    public uint Id { get; }

    public void Update(Texture2D texture)
    {
        bool uploaded = false;
        if (texture.PixelVersion != _pixelVersion)
        {
            Gl.BindTexture(Gl.Texture2D, Id);
            // The array is pinned just for this call, since GL copies the pixels before it
            // returns.
            fixed (Color32* pixels = texture.PixelArray)
                Gl.TexImage2D(Gl.Texture2D, 0, (int)Gl.Rgba8, texture.Width, texture.Height, 0, Gl.Rgba, Gl.UnsignedByte, pixels);
            // Has to follow the upload, because the smaller levels are computed from level 0.
            if (texture.HasMipmaps)
                Gl.GenerateMipmap(Gl.Texture2D);
            _pixelVersion = texture.PixelVersion;
            uploaded = true;
        }
        // An upload sets the sampler again even when SamplerVersion is unchanged, because the
        // right minifying filter depends on whether the texture has mipmaps.
        if (uploaded || texture.SamplerVersion != _samplerVersion)
        {
            Gl.BindTexture(Gl.Texture2D, Id);
            ApplySampler(texture, texture.HasMipmaps);
            _samplerVersion = texture.SamplerVersion;
        }
    }

    /// <summary>Sets filtering and wrapping of the bound texture.</summary>
    public static void ApplySampler(Texture texture, bool hasMipmaps)
    {
        // A mipmap filter on a texture without a full mip chain makes it incomplete, so hasMipmaps
        // picks the variant: Trilinear becomes LinearMipmapLinear with mipmaps and plain Linear
        // without.
        int min = texture.FilterMode switch
        {
            FilterMode.Point => hasMipmaps ? Gl.NearestMipmapNearest : Gl.Nearest,
            FilterMode.Trilinear => hasMipmaps ? Gl.LinearMipmapLinear : Gl.Linear,
            _ => hasMipmaps ? Gl.LinearMipmapNearest : Gl.Linear,
        };
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureMinFilter, min);
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureMagFilter, texture.FilterMode == FilterMode.Point ? Gl.Nearest : Gl.Linear);
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureWrapS, Wrap(texture.WrapModeU));
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureWrapT, Wrap(texture.WrapModeV));
    }

    /// <summary>
    /// Doesn't check Generation itself; GpuResources.FreeReleased skips textures of an earlier
    /// context before it calls this.
    /// </summary>
    public void Dispose()
    {
        uint id = Id;
        Gl.DeleteTextures(1, &id);
    }

    private static int Wrap(TextureWrapMode mode) => mode switch
    {
        TextureWrapMode.Clamp => Gl.ClampToEdge,
        TextureWrapMode.Mirror => Gl.MirroredRepeat,
        TextureWrapMode.MirrorOnce => Gl.MirrorClampToEdge,
        _ => Gl.Repeat,
    };
}
