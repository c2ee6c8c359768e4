/*
 * Checks how an optional bool becomes an HbTernary and how the flag is then read back.
 */
namespace Vantor.Core.Tests;

public class HbTernaryHelperTests
{
    [Theory]
    [InlineData(null, HbTernary.Null)]
    [InlineData(false, HbTernary.False)]
    [InlineData(true, HbTernary.True)]
    public void ToTernary_MapsTheOptionalFlag(bool? flag, HbTernary expected)
        => Assert.Equal(expected, HbTernaryHelper.ToTernary(flag));

    /// <summary>
    /// Null fails all three tests, so IsFalse can't be used to mean "not true".
    /// </summary>
    [Theory]
    [InlineData(HbTernary.Null, false, false, false)]
    [InlineData(HbTernary.False, true, false, true)]
    [InlineData(HbTernary.True, true, true, false)]
    [InlineData((HbTernary)7, true, false, false)]     // any non-zero value counts as set
    public void Tests_ReadTheFlag(HbTernary ternary, bool hasValue, bool isTrue, bool isFalse)
    {
        Assert.Equal(hasValue, ternary.HasValue());
        Assert.Equal(isTrue, ternary.IsTrue());
        Assert.Equal(isFalse, ternary.IsFalse());
    }
}
