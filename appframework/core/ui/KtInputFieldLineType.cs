namespace Brask.Core;

/// <summary>The line type of an input field of either kind; 0 to 2 match both kinds' numbering.</summary>
public enum KtInputFieldLineType
{
    Other = -1,
    SingleLine = 0,
    MultiLineSubmit = 1,
    MultiLineNewline = 2,
}
