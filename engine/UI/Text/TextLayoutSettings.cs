namespace Engine.UI;

/// <summary>Everything <see cref="TextLayout"/> needs; sizes and spacings are in the text's local units.</summary>
internal struct TextLayoutSettings
{
    public FontAtlas Atlas;
    public float FontSize;
    public Color32 Color;
    public FontStyle Style;
    public bool RichText;

    /// <summary>Source of <c>&lt;sprite=N&gt;</c> images; null leaves sprite tags as plain text.</summary>
    public IInlineSpriteSource? Sprites;

    /// <summary>Line height multiplier (1 = the font's own line height).</summary>
    public float LineSpacing;

    /// <summary>Added to every line's height.</summary>
    public float ExtraLineSpacing;

    /// <summary>Added to every character's advance.</summary>
    public float CharacterSpacing;

    /// <summary>Horizontal squeeze of the glyphs and their advances, 1 for none.</summary>
    public float HorizontalScale;

    public bool Wrap;

    /// <summary>Lines below the rectangle are dropped.</summary>
    public bool Truncate;

    /// <summary>Text that does not fit ends in an ellipsis at the last place it fits.</summary>
    public bool Ellipsis;

    /// <summary>The rectangle's size; the text is placed in it around <see cref="Pivot"/>, which is at the origin.</summary>
    public Vector2 Extents;

    public Vector2 Pivot;

    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    public float AlignX;

    /// <summary>0 top, 0.5 middle, 1 bottom.</summary>
    public float AlignY;
}
