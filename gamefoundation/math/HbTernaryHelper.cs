namespace Vantor.Core;

/// <summary>Conversions and tests for <see cref="HbTernary"/>.</summary>
public static class HbTernaryHelper
{
    public static HbTernary ToTernary(bool flag) => flag ? HbTernary.True : HbTernary.False;

    public static HbTernary ToTernary(bool? flag) => flag.HasValue ? ToTernary(flag.Value) : HbTernary.Null;

    /// <summary>True for any value other than <see cref="HbTernary.Null"/>.</summary>
    public static bool HasValue(this HbTernary ternary) => ternary != HbTernary.Null;

    public static bool IsTrue(this HbTernary ternary) => ternary == HbTernary.True;

    public static bool IsFalse(this HbTernary ternary) => ternary == HbTernary.False;
}
