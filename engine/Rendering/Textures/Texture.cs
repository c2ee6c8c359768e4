using Engine.Rendering;

namespace Engine;

/// <summary>
/// Base of everything a shader samples: 2D textures and render textures. Sampling settings changed here reach the
/// GPU copy at the next frame. Main thread only.
/// </summary>
public abstract class Texture : EngineObject
{
    private FilterMode _filterMode = FilterMode.Bilinear;
    private TextureWrapMode _wrapModeU = TextureWrapMode.Repeat;
    private TextureWrapMode _wrapModeV = TextureWrapMode.Repeat;

    private protected Texture()
    {
    }

    public abstract int Width { get; set; }

    public abstract int Height { get; set; }

    /// <summary>One over the size in texels.</summary>
    public Vector2 TexelSize => new(1f / Width, 1f / Height);

    public FilterMode FilterMode
    {
        get => _filterMode;
        set
        {
            _filterMode = value;
            SamplerVersion++;
        }
    }

    /// <summary>Sets both axes; reads the horizontal one.</summary>
    public TextureWrapMode WrapMode
    {
        get => _wrapModeU;
        set
        {
            _wrapModeU = value;
            _wrapModeV = value;
            SamplerVersion++;
        }
    }

    public TextureWrapMode WrapModeU
    {
        get => _wrapModeU;
        set
        {
            _wrapModeU = value;
            SamplerVersion++;
        }
    }

    public TextureWrapMode WrapModeV
    {
        get => _wrapModeV;
        set
        {
            _wrapModeV = value;
            SamplerVersion++;
        }
    }

    /// <summary>Grows when a sampling setting changes.</summary>
    internal int SamplerVersion { get; private set; }

    /// <summary>Where the back end keeps its GPU copy; owned by the back end.</summary>
    internal object? BackendData { get; set; }

    internal override void DestroyAsset()
    {
        base.DestroyAsset();
        GraphicsResources.Release(this);
    }
}
