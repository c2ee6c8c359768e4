namespace Engine.UI;

/// <summary>
/// Where one glyph sits in its atlas and how it is placed on the line, in sampling pixels: the bitmap's lower-left
/// corner lies at (<see cref="Left"/>, <see cref="Bottom"/>) from the pen on the baseline, and the pen then moves
/// <see cref="Advance"/> to the right.
/// </summary>
internal readonly struct GlyphEntry
{
    public GlyphEntry(int glyphIndex, float advance, int atlasX, int atlasY, int width, int height, float left, float bottom)
    {
        GlyphIndex = glyphIndex;
        Advance = advance;
        AtlasX = atlasX;
        AtlasY = atlasY;
        Width = width;
        Height = height;
        Left = left;
        Bottom = bottom;
    }

    /// <summary>The font's glyph number; 0 is the missing-glyph box.</summary>
    public int GlyphIndex { get; }

    public float Advance { get; }

    public int AtlasX { get; }

    public int AtlasY { get; }

    /// <summary>Bitmap width including the field's padding; 0 for glyphs that draw nothing.</summary>
    public int Width { get; }

    public int Height { get; }

    public float Left { get; }

    public float Bottom { get; }

    public bool HasBitmap => Width > 0;
}
