namespace Engine.UI;

/// <summary>What text does at the right edge of its rectangle.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Lines break at the edge: after spaces, between Japanese characters, or inside a word too long for a line.</summary>
    Wrap = 0,

    /// <summary>Lines run past the edge; only line breaks in the text start new lines.</summary>
    Overflow = 1,
}
