namespace Engine.UI;

/// <summary>
/// A font for <see cref="SdfText"/>: the distance-field atlas of a TrueType font at a sampling size, with the
/// material that draws it ("UI/SdfText": face colour and dilation, outer and inner outline). Glyphs are added to
/// the atlas on first use; atlases are shared by every asset of the same font and sizes, and freed with the last of
/// them to be destroyed. Main thread only.
/// </summary>
public sealed class SdfFontAsset : EngineObject
{
    public const string ShaderName = "UI/SdfText";

    private Material? _material;

    private SdfFontAsset(Font font, FontAtlas atlas)
    {
        SourceFont = font;
        Atlas = atlas;
        Name = font.Name + " SDF";
    }

    /// <summary>The TrueType font the glyphs come from.</summary>
    public Font SourceFont { get; }

    /// <summary>Pixels per em at which glyphs are sampled: the "point size" outline widths are measured against.</summary>
    public int PointSize => Atlas.SamplingSize;

    /// <summary>The field's reach on each side of an outline, in sampling pixels.</summary>
    public int AtlasPadding => Atlas.Spread;

    public Texture2D AtlasTexture => Atlas.Texture;

    /// <summary>The material texts share unless they set their own.</summary>
    public Material Material
    {
        get
        {
            if (_material is null || !_material.IsAlive)
                _material = new Material(Shader.Find(ShaderName)) { Name = Name + " Material" };
            return _material;
        }
        set => _material = value ?? throw new ArgumentNullException(nameof(value));
    }

    internal FontAtlas Atlas { get; }

    /// <summary>An asset for <paramref name="font"/> sampled at <paramref name="pointSize"/> with <paramref name="padding"/> pixels of field.</summary>
    public static SdfFontAsset Create(Font font, int pointSize = Font.DefaultSamplingSize, int padding = Font.DefaultSpread)
    {
        ArgumentNullException.ThrowIfNull(font);
        return new SdfFontAsset(font, FontAtlas.Shared(font.Face, pointSize, padding));
    }

    public bool HasCharacter(int codePoint) => SourceFont.HasCharacter(codePoint);

    // The atlas is shared with other assets (and the font) of the same sizes; the last one destroyed frees it.
    internal override void DestroyAsset()
    {
        base.DestroyAsset();
        Atlas.Release();
    }

    /// <summary>Rasterises the glyphs of <paramref name="characters"/> now.</summary>
    public void TryAddCharacters(string characters)
    {
        ArgumentNullException.ThrowIfNull(characters);
        foreach (var rune in characters.EnumerateRunes())
            Atlas.GetGlyph(rune.Value);
    }
}
