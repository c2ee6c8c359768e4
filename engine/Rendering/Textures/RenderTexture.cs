using Engine.Rendering;

namespace Engine;

/// <summary>
/// A texture that cameras and blits draw into. Its size and format can change until <see cref="Create"/>; the GPU
/// copy is made when it is first drawn into or sampled. A depth of 24 bits comes with an 8-bit stencil.
/// <see cref="GetTemporary(int, int, int, RenderTextureFormat, RenderTextureReadWrite)"/> hands out pooled ones.
/// </summary>
public sealed class RenderTexture : Texture
{
    private RenderTextureDescriptor _descriptor;

    public RenderTexture(int width, int height, int depth, RenderTextureFormat format = RenderTextureFormat.Default, RenderTextureReadWrite readWrite = RenderTextureReadWrite.Default)
        : this(new RenderTextureDescriptor(width, height, format, depth) { ReadWrite = readWrite })
    {
    }

    public RenderTexture(RenderTextureDescriptor descriptor)
    {
        Check(descriptor);
        _descriptor = descriptor;
        Name = "RenderTexture";
    }

    /// <summary>The render texture that draws without an explicit target go to; null is the screen.</summary>
    public static RenderTexture? Active { get; set; }

    public override int Width
    {
        get => _descriptor.Width;
        set
        {
            ThrowIfCreated();
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _descriptor.Width = value;
        }
    }

    public override int Height
    {
        get => _descriptor.Height;
        set
        {
            ThrowIfCreated();
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _descriptor.Height = value;
        }
    }

    /// <summary>Depth buffer bits: 0, 16 or 24 (24 adds stencil).</summary>
    public int Depth
    {
        get => _descriptor.DepthBufferBits;
        set
        {
            ThrowIfCreated();
            _descriptor.DepthBufferBits = CheckDepth(value);
        }
    }

    public RenderTextureFormat Format
    {
        get => _descriptor.ColorFormat;
        set
        {
            ThrowIfCreated();
            _descriptor.ColorFormat = value;
        }
    }

    public bool UseMipMap
    {
        get => _descriptor.UseMipMap;
        set
        {
            ThrowIfCreated();
            _descriptor.UseMipMap = value;
        }
    }

    public RenderTextureDescriptor Descriptor => _descriptor;

    public bool IsCreated { get; private set; }

    /// <summary>True while it belongs to the temporary pool.</summary>
    public bool IsTemporary { get; internal set; }

    /// <summary>Grows when the texture is created anew, so the back end remakes its GPU copy.</summary>
    internal int CreateVersion { get; private set; }

    /// <summary>Makes the texture usable; the GPU copy follows at the next draw. True when it exists afterwards.</summary>
    public bool Create()
    {
        ThrowIfDead();
        if (!IsCreated)
        {
            IsCreated = true;
            CreateVersion++;
        }
        return true;
    }

    /// <summary>Frees the GPU copy; the texture can be created again, with a new size if wanted.</summary>
    public void Release()
    {
        if (!IsCreated)
            return;
        IsCreated = false;
        GraphicsResources.Release(this);
    }

    /// <summary>A pooled texture of that size and format, created; give it back with <see cref="ReleaseTemporary"/>.</summary>
    public static RenderTexture GetTemporary(int width, int height, int depthBuffer = 0, RenderTextureFormat format = RenderTextureFormat.Default, RenderTextureReadWrite readWrite = RenderTextureReadWrite.Default)
        => RenderTexturePool.Get(new RenderTextureDescriptor(width, height, format, depthBuffer) { ReadWrite = readWrite });

    /// <inheritdoc cref="GetTemporary(int, int, int, RenderTextureFormat, RenderTextureReadWrite)"/>
    public static RenderTexture GetTemporary(RenderTextureDescriptor descriptor) => RenderTexturePool.Get(descriptor);

    /// <summary>Returns a texture from <see cref="GetTemporary(int, int, int, RenderTextureFormat, RenderTextureReadWrite)"/> to the pool; null is ignored.</summary>
    /// <exception cref="ArgumentException">The texture was not handed out by the pool, or was already given back.</exception>
    public static void ReleaseTemporary(RenderTexture? texture)
    {
        if (texture is not null)
            RenderTexturePool.Return(texture);
    }

    internal override void DestroyAsset()
    {
        IsCreated = false;
        if (ReferenceEquals(Active, this))
            Active = null;
        base.DestroyAsset();
    }

    private static void Check(RenderTextureDescriptor descriptor)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(descriptor.Width, nameof(descriptor));
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(descriptor.Height, nameof(descriptor));
        CheckDepth(descriptor.DepthBufferBits);
    }

    private static int CheckDepth(int depth)
        => depth is 0 or 16 or 24 or 32 ? depth : throw new ArgumentOutOfRangeException(nameof(depth), depth, "Depth bits are 0, 16, 24 or 32.");

    private void ThrowIfCreated()
    {
        if (IsCreated)
            throw new InvalidOperationException($"Render texture '{Name}' is created; Release it before changing its size or format.");
    }

    private void ThrowIfDead()
    {
        if (!IsAlive)
            throw new InvalidOperationException($"Render texture '{Name}' has been destroyed.");
    }
}
