namespace Engine.UI;

/// <summary>How <see cref="TextGenerator"/> lays out a text; sizes are in the text's local units.</summary>
public struct TextGenerationSettings : IEquatable<TextGenerationSettings>
{
    public Font? Font;
    public Color Color;
    public int FontSize;

    /// <summary>Line height multiplier; 1 is the font's own line height.</summary>
    public float LineSpacing;

    public bool RichText;

    /// <summary>Canvas pixels per unit; layout does not depend on it (glyphs are distance fields) but it is kept for callers.</summary>
    public float ScaleFactor;

    public FontStyle FontStyle;
    public TextAnchor TextAnchor;

    /// <summary>Shrinks the size (from <see cref="ResizeTextMaxSize"/> down to <see cref="ResizeTextMinSize"/>) until the text fits.</summary>
    public bool ResizeTextForBestFit;

    public int ResizeTextMinSize;
    public int ResizeTextMaxSize;
    public VerticalWrapMode VerticalOverflow;
    public HorizontalWrapMode HorizontalOverflow;

    /// <summary>The size of the rectangle the text is laid out in.</summary>
    public Vector2 GenerationExtents;

    /// <summary>The rectangle's pivot, which is the origin of the generated positions.</summary>
    public Vector2 Pivot;

    public readonly bool Equals(TextGenerationSettings other)
        => ReferenceEquals(Font, other.Font) && Color.Equals(other.Color) && FontSize == other.FontSize && LineSpacing.Equals(other.LineSpacing)
           && RichText == other.RichText && ScaleFactor.Equals(other.ScaleFactor) && FontStyle == other.FontStyle && TextAnchor == other.TextAnchor
           && ResizeTextForBestFit == other.ResizeTextForBestFit && ResizeTextMinSize == other.ResizeTextMinSize && ResizeTextMaxSize == other.ResizeTextMaxSize
           && VerticalOverflow == other.VerticalOverflow && HorizontalOverflow == other.HorizontalOverflow
           && GenerationExtents.Equals(other.GenerationExtents) && Pivot.Equals(other.Pivot);

    public override readonly bool Equals(object? obj) => obj is TextGenerationSettings other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(Font, FontSize, TextAnchor, GenerationExtents, HorizontalOverflow, VerticalOverflow);
}
