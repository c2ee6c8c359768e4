// Serialised fields stay writable: instantiate and saved settings set them through reflection.
#pragma warning disable IDE0044

using System.Text;
using Engine;

namespace WQTN.EffectMaterialGenerator;

/// <summary>One texture layer: the texture with its tiling, rotation, scroll and sampler options.</summary>
[Serializable]
public sealed class TextureComponent
{
    /// <summary>
    /// Layers with the same texture name share one cache object, whichever effect they belong to.
    /// </summary>
    private static readonly Dictionary<string, TexturePropertyIdCache> s_caches = new(StringComparer.Ordinal);

    [SerializeField] private Texture? _texture;
    [SerializeField] private Vector2 _textureTiling = new(1f, 1f);
    [SerializeField] private UVMode _uvMode;
    [SerializeField] private Vector2 _textureOffset;
    [SerializeField] private SamplerStateWrapMode _textureWrapMode;
    /// <summary>
    /// The two axis modes count only while the wrap mode is PerAxis; otherwise they keep their
    /// values unused.
    /// </summary>
    [SerializeField] private SamplerStateAxisWrapMode _textureWrapModeU;
    [SerializeField] private SamplerStateAxisWrapMode _textureWrapModeV;
    [SerializeField] private ParticleSystemCustomDataFloat _textureScrollU = new();
    [SerializeField] private ParticleSystemCustomDataFloat _textureScrollV = new();
    [SerializeField] private float _textureRotation;
    [SerializeField] private bool _hasTilingAndOffset;
    [SerializeField] private bool _hasRotation;
    [SerializeField] private bool _hasScroll;
    [SerializeField] private string _textureName = string.Empty;
    /// <summary>
    /// Not serialised, so a loaded component has none until Initialize runs, and Ids throws until
    /// then.
    /// </summary>
    private TexturePropertyIdCache? _ids;

    public Texture? Texture
    {
        get => _texture;
        set => _texture = value;
    }

    public Vector2 Tiling
    {
        get => _textureTiling;
        set => _textureTiling = value;
    }

    public Vector2 Offset
    {
        get => _textureOffset;
        set => _textureOffset = value;
    }

    public UVMode UVMode
    {
        get => _uvMode;
        set => _uvMode = value;
    }

    public SamplerStateWrapMode WrapMode
    {
        get => _textureWrapMode;
        set => _textureWrapMode = value;
    }

    public SamplerStateAxisWrapMode WrapModeU
    {
        get => _textureWrapModeU;
        set => _textureWrapModeU = value;
    }

    public SamplerStateAxisWrapMode WrapModeV
    {
        get => _textureWrapModeV;
        set => _textureWrapModeV = value;
    }

    /// <summary>Degrees.</summary>
    public float Rotation
    {
        get => _textureRotation;
        set => _textureRotation = value;
    }

    public ParticleSystemCustomDataFloat ScrollU => _textureScrollU;

    public ParticleSystemCustomDataFloat ScrollV => _textureScrollV;

    public bool HasTilingAndOffset => _hasTilingAndOffset;

    public bool HasRotation => _hasRotation;

    public bool HasScroll => _hasScroll;

    public string TextureName => _textureName;

    /// <summary>The ids of the layer; valid after <see cref="Initialize"/>.</summary>
    public TexturePropertyIdCache Ids => _ids ?? throw new InvalidOperationException("The texture component is not initialised; call Initialize first.");

    /// <summary>The ids of a texture name, made on first use and kept for the process.</summary>
    public static TexturePropertyIdCache CheckPropertyIdCache(string textureName)
    {
        ArgumentNullException.ThrowIfNull(textureName);
        if (!s_caches.TryGetValue(textureName, out var cache))
        {
            cache = new TexturePropertyIdCache(textureName);
            s_caches.Add(textureName, cache);
        }
        return cache;
    }

    /// <summary>Which options the owning modifier offers, and the scroll floats' default channels.</summary>
    public void SetOption(bool hasTilingAndOffset, bool hasRotation, bool hasScroll, ParticleSystemCustomDataUsage scrollU = ParticleSystemCustomDataUsage.None, ParticleSystemCustomDataUsage scrollV = ParticleSystemCustomDataUsage.None)
    {
        // The three flags do not clear the stored values: switching tiling or rotation off only
        // makes OnValidate write neutral ones instead.
        _hasTilingAndOffset = hasTilingAndOffset;
        _hasRotation = hasRotation;
        _hasScroll = hasScroll;
        // Replaces the channels in place, including any chosen before, while scale and offset stay
        // as they are.
        _textureScrollU.Usage = scrollU;
        _textureScrollV.Usage = scrollV;
    }

    /// <summary>
    /// Has to run before OnValidate, which reads Ids. A second call with another name points the
    /// layer and both scroll floats at that name's properties.
    /// </summary>
    public void Initialize(string textureName)
    {
        ArgumentNullException.ThrowIfNull(textureName);
        _textureName = textureName;
        _ids = CheckPropertyIdCache(textureName);
        // The label names the layer and the role, so "_FlowTex" gives "_FlowTex:ScrollU".
        _textureScrollU.Initialize(textureName + ":ScrollU", _ids.ScrollUScaleId, _ids.ScrollUOffsetId, _ids.ScrollUCustomDataId);
        _textureScrollV.Initialize(textureName + ":ScrollV", _ids.ScrollVScaleId, _ids.ScrollVOffsetId, _ids.ScrollVCustomDataId);
    }

    public void OnValidate(MaterialPropertyBlock block, Material? material, bool useTexture, bool usePropertyBlock)
    {
        // Read before the early return, so a component that was not initialised throws even when
        // its layer is unused.
        var ids = Ids;
        if (!useTexture || _texture is null)
        {
            // An unused layer writes only this flag. In a property block, which starts each pass
            // empty, its other properties stay absent; in a material they keep their earlier
            // values.
            PropertySetter.Set(block, material, ids.UseTextureId, 0, usePropertyBlock);
            return;
        }
        PropertySetter.Set(block, material, ids.UseTextureId, 1, usePropertyBlock);
        PropertySetter.Set(block, material, ids.SamplerStateId, WrapVector(), usePropertyBlock);
        PropertySetter.Set(block, material, ids.UVModeId, (int)_uvMode, usePropertyBlock);
        PropertySetter.Set(block, material, ids.Id, _texture, usePropertyBlock);
        // Tiling goes in x and y, offset in z and w: tiling (2, 3) with offset (0.5, 0) gives (2,
        // 3, 0.5, 0). Without the option the stored values are ignored and the neutral (1, 1, 0,
        // 0) is written.
        var st = _hasTilingAndOffset ? new Vector4(_textureTiling.x, _textureTiling.y, _textureOffset.x, _textureOffset.y) : new Vector4(1f, 1f, 0f, 0f);
        PropertySetter.Set(block, material, ids.StId, st, usePropertyBlock);
        PropertySetter.Set(block, material, ids.RotationId, RotationVector(), usePropertyBlock);
        // Written even without scroll: the shader always reads them; the flag only decides what is reported as custom data.
        _textureScrollU.OnValidate(block, material, usePropertyBlock);
        _textureScrollV.OnValidate(block, material, usePropertyBlock);
    }

    /// <summary>Switches the layer's keyword on when keywords are on, the layer is in use and has a texture; off otherwise.</summary>
    public void SetMaterialKeyword(Material? material, bool inUse)
    {
        // With keywords off the method returns without disabling anything, so the material's
        // keywords stay as they are.
        if (material is null || !EffectMaterialGeneratorSystem.UseShaderKeywords)
            return;
        // Must stay the same condition as in AddMaterialKeyword, which puts the keyword into the
        // material's name. Materials are pooled by name, so if the two differed, renderers needing
        // different keywords could share one material.
        if (inUse && _texture is not null)
            material.EnableKeyword(Ids.Keyword);
        else
            material.DisableKeyword(Ids.Keyword);
    }

    public void AddMaterialKeyword(StringBuilder stringBuilder, bool inUse)
    {
        ArgumentNullException.ThrowIfNull(stringBuilder);
        // Appended without a separator; a layer that is unused or has no texture leaves the name
        // unchanged.
        if (EffectMaterialGeneratorSystem.UseShaderKeywords && inUse && _texture is not null)
            stringBuilder.Append(Ids.Keyword);
    }

    public void GetValidCustomDataInfo(List<ParticleSystemCustomDataFloat> validList)
    {
        ArgumentNullException.ThrowIfNull(validList);
        // Without scroll the two floats still reach the shader through OnValidate but are not
        // reported, so their channels do not count as used by this layer.
        if (!_hasScroll)
            return;
        validList.Add(_textureScrollU);
        validList.Add(_textureScrollV);
    }

    /// <summary>
    /// Encodes the wrap mode as x for U and y for V, with z and w always 0. The uniform modes
    /// repeat their own enum number on both axes. PerAxis itself is not sent: U Clamp with V Mirror
    /// gives (2, 3, 0, 0), and an axis left at Default gives 0. A new mode needs an arm here, or
    /// validating a textured layer throws.
    /// </summary>
    internal Vector4 WrapVector() => _textureWrapMode switch
    {
        SamplerStateWrapMode.Default => new Vector4(0f, 0f, 0f, 0f),
        SamplerStateWrapMode.Repeat => new Vector4(1f, 1f, 0f, 0f),
        SamplerStateWrapMode.Clamp => new Vector4(2f, 2f, 0f, 0f),
        SamplerStateWrapMode.Mirror => new Vector4(3f, 3f, 0f, 0f),
        SamplerStateWrapMode.MirrorOnce => new Vector4(4f, 4f, 0f, 0f),
        SamplerStateWrapMode.PerAxis => new Vector4((float)_textureWrapModeU, (float)_textureWrapModeV, 0f, 0f),
        _ => throw new ArgumentOutOfRangeException(nameof(WrapMode), _textureWrapMode, "Unknown texture wrap mode."),
    };

    /// <summary>
    /// The four numbers of a 2 × 2 rotation matrix, row by row, so the sine and cosine are computed
    /// here once per validation. Without the rotation option the result is the identity (1, 0, 0,
    /// 1), whatever angle is stored.
    /// </summary>
    internal Vector4 RotationVector()
    {
        if (!_hasRotation)
            return new Vector4(1f, 0f, 0f, 1f);
        // Degrees to radians: 90 becomes about 1.5708, with cosine near 0 and sine 1, so the
        // vector is about (0, -1, 1, 0). Angles beyond 360 need no wrapping, as sine and cosine
        // repeat.
        float r = _textureRotation * 3.1415927f / 180f;
        float c = MathF.Cos(r);
        float s = MathF.Sin(r);
        return new Vector4(c, -s, s, c);
    }
}
