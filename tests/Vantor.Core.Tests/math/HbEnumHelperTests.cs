/*
 * Checks conversions between enums and integers of different widths, and the per-enum caches of
 * values, names, limits and name lookup. The private enums supply the awkward cases: high bits set
 * in narrow types, a value wider than 32 bits, no constants at all, and two names for one value.
 * Values are cached in unsigned order, but the minimum and maximum follow signed order.
 */
namespace Vantor.Core.Tests;

public class HbEnumHelperTests
{
    private enum U8 : byte { A = 200 }
    private enum S16 : short { A = -2 }
    private enum U16 : ushort { A = 0xFFFF }
    private enum S32 { A = -1, B = 0, C = 1 }
    private enum U32 : uint { A = 0x80000000 }
    private enum S64 : long { A = (1L << 32) + 2 }
    private enum Empty { }
    private enum Shared { First = 1, Alias = 1, Zero = 0 }
    private enum Colour { Red, Green }

    [Fact]
    public void ToInteger_SignExtendsNarrowTypesAndTruncatesWideOnes()
    {
        // The byte 200 is 0xC8 with its top bit set, so reading it as signed gives 200 - 256 =
        // -56, although the enum's type is unsigned.
        Assert.Equal(-56, HbEnumHelper.EnumToInt(U8.A));
        Assert.Equal(-56L, HbEnumHelper.EnumToInt64(U8.A));
        Assert.Equal(-2, HbEnumHelper.EnumToInt(S16.A));
        Assert.Equal(-1, HbEnumHelper.EnumToInt(U16.A));
        Assert.Equal(int.MinValue, HbEnumHelper.EnumToInt(U32.A));
        Assert.Equal(int.MinValue, HbEnumHelper.EnumToInt64(U32.A));
        // Only the low 32 bits survive, so 2^32 + 2 becomes 2; the 64-bit form below keeps the
        // whole value.
        Assert.Equal(2, HbEnumHelper.EnumToInt(S64.A));
        Assert.Equal((1L << 32) + 2, HbEnumHelper.EnumToInt64(S64.A));
    }

    [Fact]
    public void FromInteger_TakesLowBitsOrSignExtends()
    {
        // Narrow targets keep the low bits: -1 becomes 0xFF, 0x51234 becomes 0x1234 and 0x107
        // becomes 7. A wider target is sign-extended, so -1 stays -1.
        Assert.Equal((U8)0xFF, HbEnumHelper.IntToEnum<U8>(-1));
        Assert.Equal((U16)0x1234, HbEnumHelper.IntToEnum<U16>(0x51234));
        Assert.Equal((S64)(-1L), HbEnumHelper.IntToEnum<S64>(-1));
        Assert.Equal((S32)5, HbEnumHelper.Int64ToEnum<S32>((1L << 32) + 5));
        Assert.Equal((U8)7, HbEnumHelper.Int64ToEnum<U8>(0x107));
        Assert.Equal(S64.A, HbEnumHelper.Int64ToEnum<S64>((1L << 32) + 2));
        Assert.Equal((S32)42, HbEnumHelper.IntToEnum<S32>(42));    // no check that it names a constant
    }

    [Fact]
    public void Caches_OrderByUnsignedValue()
    {
        // As an unsigned number -1 is 0xFFFFFFFF, which puts A last.
        Assert.Equal([S32.B, S32.C, S32.A], HbEnumValues<S32>.Values);
        Assert.Equal(["B", "C", "A"], HbEnumNames<S32>.Names.Select(n => n.Value));
        Assert.Equal(3, HbEnumValues<S32>.Length);
        // Here -1 counts as the smallest, so the limits cannot be read from the first and last
        // cached values.
        Assert.Equal(S32.A, HbEnumMinMax<S32>.MinValue);
        Assert.Equal(S32.C, HbEnumMinMax<S32>.MaxValue);
    }

    [Fact]
    public void Caches_OfAnEnumWithoutConstants_AreEmpty()
    {
        Assert.Empty(HbEnumValues<Empty>.Values);
        Assert.Empty(HbEnumNames<Empty>.Names);
        Assert.Equal(0, HbEnumValues<Empty>.Length);
        // With no constants to compare, both limits fall back to zero instead of throwing.
        Assert.Equal((Empty)0, HbEnumMinMax<Empty>.MinValue);
        Assert.Equal((Empty)0, HbEnumMinMax<Empty>.MaxValue);
    }

    [Fact]
    public void SharedValues_KeepEveryDeclaredName()
    {
        // Alias and First are both 1, so the value appears twice: one entry per declared name, not
        // per distinct value.
        Assert.Equal([Shared.Zero, Shared.First, Shared.First], HbEnumValues<Shared>.Values);
        string?[] names = HbEnumNames<Shared>.Names.Select(n => n.Value).ToArray();
        Assert.Equal("Zero", names[0]);
        // Sorted before comparing because the order of two names with the same value is left open.
        Assert.Equal(["Alias", "First"], names[1..].Order(StringComparer.Ordinal));
    }

    [Fact]
    public void EnumDictionary_MapsDeclaredNamesExactly()
    {
        IReadOnlyDictionary<HbString, Colour> dictionary = HbEnumDictionary<Colour>.Dictionary;
        Assert.Equal(Colour.Red, dictionary["Red".ToHbString()]);
        Assert.Equal(Colour.Green, dictionary["Green".ToHbString()]);
        // The lookup is case-sensitive.
        Assert.False(dictionary.ContainsKey("red".ToHbString()));

        // Two names for one value both map to it.
        Assert.Equal(Shared.First, HbEnumDictionary<Shared>.Dictionary["Alias".ToHbString()]);
        Assert.Equal(Shared.First, HbEnumDictionary<Shared>.Dictionary["First".ToHbString()]);
    }
}
