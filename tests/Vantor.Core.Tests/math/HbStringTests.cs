/*
 * Pins down HbString, a wrapper around a string that may be null: its hash, ordinal equality and
 * order, and the conversions to and from string. Null and empty are kept apart throughout,
 * although both have length 0.
 */
namespace Vantor.Core.Tests;

public class HbStringTests
{
    /// <summary>
    /// Fixed numbers can be expected only from a hash that doesn't vary between runs; .NET
    /// randomises string.GetHashCode per process. The second assertion also calls the extension
    /// method on a null string, which must not throw.
    /// </summary>
    [Theory]
    [InlineData("", 371857150)]
    [InlineData("abc", 1099313834)]
    [InlineData(null, 0)]
    public void Hash_IsTheStableStringHash(string? text, int expected)
    {
        Assert.Equal(expected, new HbString(text).GetHashCode());
        Assert.Equal(expected, text.ToHbString().GetHashCode());
    }

    [Fact]
    public void Equality_ComparesTextsOrdinally()
    {
        // Building the string from a char array gives a separate instance, so equality can't
        // succeed by reference alone.
        HbString a = new("Name"), b = (HbString)new string("Name".ToCharArray());
        Assert.True(a == b);
        Assert.True(a.Equals((object)b));
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.True(a != new HbString("name"));
        Assert.False(a.Equals((object)"Name"));        // a plain string is not an HbString
        Assert.True(HbString.Null != HbString.Empty);
        Assert.True(HbString.Null == new HbString(null));
    }

    public static TheoryData<string?, bool, bool, bool, int> Shapes => new()
    {
        // text, IsNull, IsEmpty, IsNullOrEmpty, Length
        { null, true, false, true, 0 },
        { "", false, true, true, 0 },
        { "ab", false, false, false, 2 },
    };

    [Theory, MemberData(nameof(Shapes))]
    public void Shape_DescribesTheText(string? text, bool isNull, bool isEmpty, bool isNullOrEmpty, int length)
    {
        var s = new HbString(text);
        Assert.Equal(isNull, s.IsNull);
        Assert.Equal(isEmpty, s.IsEmpty);
        Assert.Equal(isNullOrEmpty, s.IsNullOrEmpty);
        Assert.Equal(length, s.Length);
        Assert.Equal(text, (string?)s);
        Assert.Equal(text, s.ToString());
    }

    [Fact]
    public void CompareTo_IsOrdinalWithNullFirst()
    {
        HbString[] sorted = [new("b"), new("B"), HbString.Null, new("a")];
        Array.Sort(sorted);
        // Ordinal order compares character codes, so "B" (66) comes before "a" (97); a
        // culture-aware sort would put "a" first.
        Assert.Equal([null, "B", "a", "b"], sorted.Select(s => s.Value));
    }
}
