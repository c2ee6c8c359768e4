namespace Vantor.Core;

/// <summary>A three-valued flag: unset, false or true.</summary>
public enum HbTernary
{
    Null = 0,
    False = 1,
    True = 2,
}
