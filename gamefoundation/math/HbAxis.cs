namespace Vantor.Core;

/// <summary>A set of world axes.</summary>
[Flags]
public enum HbAxis
{
    None = 0,
    X = 1,
    Y = 2,
    Z = 4,
    All = 7,
}
