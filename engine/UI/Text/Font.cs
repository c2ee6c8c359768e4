namespace Engine.UI;

/// <summary>
/// A TrueType font for UI text. Glyphs are rasterised on first use as signed distance fields into one atlas
/// texture that every size draws from; <see cref="TextureRebuilt"/> tells text to lay itself out again when the
/// atlas had to grow. Load bundled fonts with <c>Resources.Load&lt;Font&gt;("Fonts/ipagp")</c>. Main thread only.
/// </summary>
public sealed class Font
{
    /// <summary>Pixels per em at which glyphs are rasterised.</summary>
    public const int DefaultSamplingSize = 40;

    /// <summary>Sampling pixels the distance field reaches on each side of an outline.</summary>
    public const int DefaultSpread = 5;

    private Font(string name, FontFace face)
    {
        Name = name;
        Face = face;
        Atlas = FontAtlas.Shared(face, DefaultSamplingSize, DefaultSpread);
        Atlas.Rebuilt += () => TextureRebuilt?.Invoke(this);
    }

    /// <summary>Raised after a font's atlas texture was replaced; text using it must lay itself out again.</summary>
    public static event Action<Font>? TextureRebuilt;

    public string Name { get; }

    /// <summary>The atlas with every glyph rasterised so far; its alpha holds the distance field.</summary>
    public Texture2D Texture => Atlas.Texture;

    /// <summary>The font's line height at size 1 (ascent plus descent plus line gap, per em).</summary>
    public float LineHeightPerEm => (Face.Ascender - Face.Descender + Face.LineGap) / (float)Face.UnitsPerEm;

    /// <summary>The height above the baseline at size 1.</summary>
    public float AscentPerEm => Face.Ascender / (float)Face.UnitsPerEm;

    /// <summary>The depth below the baseline at size 1 (positive).</summary>
    public float DescentPerEm => -Face.Descender / (float)Face.UnitsPerEm;

    internal FontFace Face { get; }

    internal FontAtlas Atlas { get; }

    /// <summary>Reads a TrueType file's bytes.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a TrueType font; the message names the font.</exception>
    public static Font FromTrueType(string name, byte[] data) => new(name, FontFace.Parse(name, data));

    /// <summary>Whether the font has a glyph for <paramref name="codePoint"/>.</summary>
    public bool HasCharacter(int codePoint) => codePoint is ' ' or '\n' || Face.GetGlyphIndex(codePoint) != 0;

    /// <summary>Rasterises the glyphs of <paramref name="characters"/> now, so that drawing them later costs nothing.</summary>
    public void RequestCharactersInTexture(string characters)
    {
        ArgumentNullException.ThrowIfNull(characters);
        foreach (var rune in characters.EnumerateRunes())
            Atlas.GetGlyph(rune.Value);
    }

    /// <summary>The advance of <paramref name="codePoint"/> at <paramref name="fontSize"/>, without spacing.</summary>
    public float GetAdvance(int codePoint, float fontSize) => Atlas.GetGlyph(codePoint).Advance / Atlas.SamplingSize * fontSize;

    public override string ToString() => $"{Name} (Font)";
}
