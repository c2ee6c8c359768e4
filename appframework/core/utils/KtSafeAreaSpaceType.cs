namespace Brask.Core;

/// <summary>An edge of the screen whose unsafe margin is wanted.</summary>
public enum KtSafeAreaSpaceType
{
    None = 0,
    Top = 1,
    Bottom = 2,
    Left = 3,
    Right = 4,
}
