/*
 * Checks conversions between enums and integers for storage widths of one, two, four and eight
 * bytes, and the search for the smallest and largest member. The conversions treat the stored bits
 * as signed, even if the enum is declared on an unsigned type. Going back keeps the low bits of
 * the storage width, so a round trip restores the member. GetMinMax, by contrast, compares in the
 * enum's own signedness.
 */
namespace Orvel.Portable.Foundation.Tests.Core;

public class EnumUtilityTests
{
    [Fact]
    public void ToInt_WidensSignedStorage_AndCutsEightBytes()
    {
        // 200 is 0xC8, which as a signed byte is 200 - 256 = -56. The ushort maximum becomes -1 in
        // the same way.
        Assert.Equal(-56, EnumUtility.ToInt(ByteSized.TwoHundred));
        Assert.Equal(-56L, EnumUtility.ToInt64(ByteSized.TwoHundred));
        Assert.Equal(-1, EnumUtility.ToInt(ShortSized.Max));
        Assert.Equal(-1L, EnumUtility.ToInt64(ShortSized.Max));
        Assert.Equal(-5, EnumUtility.ToInt(IntSized.MinusFive));
        // ToInt keeps the low 32 bits, and those of 2 to the 40th are all zero. For the same
        // reason 2 to the 40th plus 3 gives 3.
        Assert.Equal(0, EnumUtility.ToInt(LongSized.TwoToThe40));
        Assert.Equal(1L << 40, EnumUtility.ToInt64(LongSized.TwoToThe40));
        Assert.Equal(3, EnumUtility.ToInt((LongSized)((1L << 40) + 3)));
    }

    [Fact]
    public void FromInt_KeepsTheLowBitsOfTheStorageWidth()
    {
        Assert.Equal(ByteSized.TwoHundred, EnumUtility.FromInt<ByteSized>(-56));
        // 456 is 0x1C8; its low byte 0xC8 is 200 again, so the overflow is dropped without an
        // error.
        Assert.Equal(ByteSized.TwoHundred, EnumUtility.FromInt<ByteSized>(200 + 256));
        Assert.Equal(ShortSized.Max, EnumUtility.FromInt<ShortSized>(-1));
        Assert.Equal(IntSized.MinusFive, EnumUtility.FromInt<IntSized>(-5));
        Assert.Equal((LongSized)(-1L), EnumUtility.FromInt<LongSized>(-1));          // widened with the sign
        Assert.Equal(LongSized.TwoToThe40, EnumUtility.FromInt64<LongSized>(1L << 40));
        Assert.Equal((IntSized)0, EnumUtility.FromInt64<IntSized>(1L << 40));
        Assert.Equal(ByteSized.TwoHundred, EnumUtility.FromInt64<ByteSized>(0x1_0000_00C8));
    }

    [Fact]
    public void GetMinMax_ComparesAsTheEnumerationDoes()
    {
        Assert.Equal((IntSized.MinusFive, IntSized.Seven), EnumUtility.GetMinMax<IntSized>());
        Assert.Equal((Single.Three, Single.Three), EnumUtility.GetMinMax<Single>());
        // With no members there is nothing to compare, so both ends are the default value.
        Assert.Equal((default(Empty), default(Empty)), EnumUtility.GetMinMax<Empty>());
        // 200 is the maximum although ToInt gives -56 for it; comparing converted values would
        // swap the two ends.
        Assert.Equal((ByteSized.One, ByteSized.TwoHundred), EnumUtility.GetMinMax<ByteSized>());
    }

    private enum ByteSized : byte
    {
        One = 1,
        TwoHundred = 200,
    }

    private enum ShortSized : ushort
    {
        Max = ushort.MaxValue,
    }

    /// <summary>
    /// Declared out of numeric order, so taking the first and last declared members as the ends
    /// would fail.
    /// </summary>
    private enum IntSized
    {
        Seven = 7,
        MinusFive = -5,
        Zero = 0,
    }

    private enum LongSized : long
    {
        TwoToThe40 = 1L << 40,
    }

    private enum Single
    {
        Three = 3,
    }

    private enum Empty;
}
