namespace Engine.UI;

/// <summary>What controls need of a text graphic (<see cref="Text"/> or <see cref="SdfText"/>): its string and where a caret stands.</summary>
public interface ITextDisplay
{
    string Value { get; set; }

    /// <summary>
    /// The caret position before character <paramref name="index"/> (0 to the string's length) at the top of its line,
    /// in the text's local space, and the line's height, from the last layout; false when nothing has been laid out.
    /// </summary>
    bool TryGetCaretPosition(int index, out Vector2 position, out float lineHeight);
}
