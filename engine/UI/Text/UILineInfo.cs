namespace Engine.UI;

/// <summary>One line of laid-out text.</summary>
public struct UILineInfo
{
    /// <summary>Index in the string of the line's first character (after the line break or wrapping space that ended the line before).</summary>
    public int StartCharIdx;

    /// <summary>The line's height: its largest font size times the font's line height and the line spacing.</summary>
    public float Height;

    /// <summary>The y of the line's top in the text's local space (y up).</summary>
    public float TopY;

    /// <summary>Space added between this line and the one before it beyond the line height.</summary>
    public float Leading;
}
