namespace Engine.UI;

/// <summary>
/// One character of laid-out text (every character of the string, tags and line breaks included, plus one for the
/// end): where the caret before it stands, at the top of its line, and how far it advances.
/// </summary>
public struct UICharInfo
{
    /// <summary>The caret position before the character, at the top of its line, in the text's local space.</summary>
    public Vector2 CursorPos;

    /// <summary>The advance of the character; 0 for tags, line breaks and the end.</summary>
    public float CharWidth;
}
