/*
 * Checks fixed-size bit sets of 32 and 64 bits, and the enum-typed sets that wrap them and take
 * members as positions. Methods such as Set, Flip and Reset change the set they are called on,
 * whereas And, Or, Xor, Not and the shifts return a new one. Positions and shift counts are
 * reduced to their low five or six bits, so out-of-range numbers wrap round and do not throw.
 * Equality works between sets of the same type only; comparing through object throws.
 */
namespace Orvel.Portable.Foundation.Tests.Core;

public class BitSetTests
{
    /// <summary>
    /// The bit used is pos &amp; 31: 33 gives bit 1, value 2, and -1, with all bits set, gives bit
    /// 31.
    /// </summary>
    public static TheoryData<int, uint> Positions32 => new()
    {
        { 0, 1u },
        { 31, 0x8000_0000u },
        { 32, 1u },              // only the low 5 bits count
        { 33, 2u },
        { -1, 0x8000_0000u },
    };

    [Theory, MemberData(nameof(Positions32))]
    public void BitSet32_Positions_UseTheirLowFiveBits(int pos, uint expected)
    {
        var set = new BitSet32();
        set.Set(pos);

        Assert.Equal(expected, set.Value);
        Assert.True(set.Test(pos) && set[pos]);
        // The set goes back to empty here, so the indexer's setter and Set(pos, false) below start
        // from a known state.
        set.Flip(pos);
        Assert.True(set.None());
        set[pos] = true;
        set.Set(pos, false);
        Assert.Equal(0u, set.Value);
    }

    /// <summary>
    /// The mask is pos &amp; 63 here. The row for 32 also proves that the shift is done in 64 bits:
    /// a 32-bit shift by 32 would wrap round and give 1.
    /// </summary>
    public static TheoryData<int, ulong> Positions64 => new()
    {
        { 0, 1ul },
        { 63, 0x8000_0000_0000_0000ul },
        { 64, 1ul },
        { 32, 0x1_0000_0000ul },
        { -1, 0x8000_0000_0000_0000ul },
    };

    [Theory, MemberData(nameof(Positions64))]
    public void BitSet64_Positions_UseTheirLowSixBits(int pos, ulong expected)
    {
        var set = new BitSet64();
        set.Set(pos, true);

        Assert.Equal(expected, set.Value);
        Assert.True(set.Test(pos) && set[pos]);
        set.Reset(pos);
        Assert.True(set.None());
    }

    /// <summary>
    /// The fifth row has sixteen hex digits, eight of them F with four bits each, hence 32.
    /// </summary>
    public static TheoryData<ulong, int> PopulationCounts => new()
    {
        { 0ul, 0 },
        { 1ul, 1 },
        { 0xFFul, 8 },
        { 0x8000_0000_0000_0001ul, 2 },
        { 0xF0F0_F0F0_0F0F_0F0Ful, 32 },
        { BitSet64Extensions.AllOne, 64 },
    };

    [Theory, MemberData(nameof(PopulationCounts))]
    public void Count_IsThePopulationCount(ulong value, int expected)
    {
        Assert.Equal(expected, new BitSet64(value).Count());
        // The cast keeps the low half only, so 0x8000_0000_0000_0001 counts 2 as 64 bits but 1 as
        // 32. The expected number therefore comes from the platform's own count of the cut value.
        Assert.Equal(System.Numerics.BitOperations.PopCount((uint)value), new BitSet32((uint)value).Count());
    }

    [Fact]
    public void WholeSetOperations()
    {
        var set32 = new BitSet32(BitSet32Extensions.AllOne);
        var set64 = new BitSet64();

        Assert.True(set32.All() && set32.Any() && !set32.None());
        Assert.Equal(32, set32.Count());
        Assert.True(set64.None() && !set64.Any() && !set64.All());
        // Without a position, Set, Flip and Reset act on the whole set: empty becomes full, then
        // empty again.
        set64.Set();
        Assert.True(set64.All());
        set64.Flip();
        Assert.True(set64.None());
        set32.Reset();
        Assert.Equal(BitSet32Extensions.Zero, set32.Value);
        // Size is the width and not the number of bits set: both sets are empty here and still
        // give 32 and 64.
        Assert.Equal((32, 64), (set32.Size(), set64.Size()));
    }

    [Fact]
    public void BitwiseResults_AreNewSets()
    {
        var a = new BitSet32(0b1100);
        var b = new BitSet32(0b1010);

        Assert.Equal(0b1000u, a.And(b).Value);
        Assert.Equal(0b1110u, a.Or(b).Value);
        Assert.Equal(0b0110u, a.Xor(b).Value);
        Assert.Equal(~0b1100u, a.Not().Value);
        // Checked after the four operations above, to show that none of them wrote to its operand.
        Assert.Equal(0b1100u, a.Value);
        Assert.Equal(a, a.LeftShift(32));                                  // shift counts use their low bits too
        Assert.Equal(0b11000u, a.LeftShift(1).Value);
        Assert.Equal(0x4000_0000u, new BitSet32(0x8000_0000u).RightShift(1).Value);   // zeros come in
        // 65 & 63 is 1, so the top bit moves down one place. The shift is unsigned, so the vacated
        // top bit becomes 0.
        Assert.Equal(0x4000_0000_0000_0000ul, new BitSet64(0x8000_0000_0000_0000ul).RightShift(65).Value);
        Assert.Equal(new BitSet64(1), new BitSet64(1).LeftShift(64));
    }

    /// <summary>
    /// Zero still gives one digit and not an empty string. Otherwise the text starts at the highest
    /// set bit, so 1 &lt;&lt; 32 has 33 digits.
    /// </summary>
    public static TheoryData<ulong, string> Texts => new()
    {
        { 0ul, "0" },
        { 5ul, "101" },
        { 1ul << 32, "1" + new string('0', 32) },
        { ulong.MaxValue, new string('1', 64) },
    };

    [Theory, MemberData(nameof(Texts))]
    public void ToString_GivesBinaryDigitsWithoutLeadingZeros(ulong value, string expected)
        => Assert.Equal(expected, new BitSet64(value).ToString());

    [Fact]
    public void BitSet32_ToString_OfTheTopBit()
        => Assert.Equal("1" + new string('0', 31), new BitSet32(0x8000_0000u).ToString());

    [Fact]
    public void Equality_IsTypedOnly_AndHashesFoldTheHalves()
    {
        Assert.True(new BitSet32(3) == new BitSet32(3) && new BitSet32(3) != new BitSet32(4) && new BitSet32(3).Equals(new BitSet32(3)));
        Assert.Equal(-1, new BitSet32(uint.MaxValue).GetHashCode());
        // The 64-bit hash is the low half xor the high half. The 32-bit hash above is the value
        // itself read as a signed int, so all ones gives -1.
        Assert.Equal(0x1234_5678 ^ 0x0F0F_0F0F, new BitSet64(0x0F0F_0F0F_1234_5678ul).GetHashCode());

        // The cast selects Equals(object), which throws even when both values are equal. Code that
        // compares sets as plain objects will therefore fail and has to use the typed Equals or
        // the operators.
        var error = Assert.Throws<InvalidOperationException>(() => new BitSet32(1).Equals((object)new BitSet32(1)));
        Assert.Equal("Please avoid boxing.", error.Message);
        Assert.Throws<InvalidOperationException>(() => new BitSet64(1).Equals((object)new BitSet64(1)));
        Assert.Throws<InvalidOperationException>(() => new EnumBitSet32<Flag>(1).Equals((object)new EnumBitSet32<Flag>(1)));
        Assert.Throws<InvalidOperationException>(() => new EnumBitSet64<Flag>(1).Equals((object)new EnumBitSet64<Flag>(1)));
    }

    [Fact]
    public void EnumBitSet_IndexesByMemberValue()
    {
        var set = new EnumBitSet32<Flag>();
        set[Flag.Three] = true;
        set.Set(0);                        // by position as well as by member

        Assert.True(set[3] && set.Test(Flag.Three) && set.Test(3));
        // The first Value gives the wrapped bit set and the second its number. Bits 3 and 0 are
        // set: 8 + 1 = 0b1001.
        Assert.Equal(0b1001u, set.Value.Value);
        set.Flip(Flag.Three);
        set.Reset(0);
        Assert.True(set.None());

        var bytes = new EnumBitSet32<ByteFlag>();
        // The byte 200 is read as signed, 200 - 256 = -56, and -56 = -64 + 8, so its low five bits
        // are 8. The member and plain position 8 thus share one bit.
        bytes.Set(ByteFlag.TwoHundred);    // -56 as a position is bit 8
        Assert.Equal(1u << 8, bytes.Value.Value);
        Assert.True(bytes[ByteFlag.TwoHundred] && bytes[8]);

        var wide = new EnumBitSet64<Flag>();
        // Position 40 needs the 64-bit set; in the 32-bit one it would wrap to 40 - 32 = 8.
        wide.Set(Flag.Forty, true);
        Assert.Equal(1ul << 40, wide.Value.Value);
        Assert.True(wide.Test(Flag.Forty) && wide.Count() == 1 && wide.Size() == 64);
        Assert.Equal("1" + new string('0', 40), wide.ToString());
    }

    [Fact]
    public void EnumBitSet_WholeSetAndBitwiseOperations_Forward()
    {
        var a = new EnumBitSet64<Flag>(0b1100);
        var b = new EnumBitSet64<Flag>(0b1010);

        Assert.Equal(0b1000ul, a.And(b).Value.Value);
        Assert.Equal(0b1110ul, a.Or(b).Value.Value);
        Assert.Equal(0b0110ul, a.Xor(b).Value.Value);
        Assert.Equal(~0b1100ul, a.Not().Value.Value);
        Assert.Equal(0b110ul, a.RightShift(1).Value.Value);
        // A shift by 64 wraps to a shift by 0, so the result equals the operand.
        Assert.True(a.LeftShift(64) == a && a != b);
        a.Set();
        Assert.True(a.All() && a.Any());
        a.Flip();
        Assert.True(a.None());
        var small = new EnumBitSet32<Flag>(0b11);
        Assert.Equal(2, small.Count());
        small.Reset();
        Assert.Equal(0, small.GetHashCode());
    }

    private enum Flag
    {
        Three = 3,
        Forty = 40,
    }

    private enum ByteFlag : byte
    {
        TwoHundred = 200,
    }
}
