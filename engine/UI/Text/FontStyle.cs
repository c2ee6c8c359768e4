namespace Engine.UI;

/// <summary>The style of a text: bold thickens the strokes, italic slants the glyphs.</summary>
public enum FontStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    BoldAndItalic = 3,
}
