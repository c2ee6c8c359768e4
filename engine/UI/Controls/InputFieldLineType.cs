namespace Engine.UI;

/// <summary>How an input field treats lines and Return.</summary>
public enum InputFieldLineType
{
    /// <summary>One line; Return ends editing.</summary>
    SingleLine = 0,

    /// <summary>Wrapped lines; Return ends editing.</summary>
    MultiLineSubmit = 1,

    /// <summary>Wrapped lines; Return adds a line break.</summary>
    MultiLineNewline = 2,
}
