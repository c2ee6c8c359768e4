/*
 * Gives a set keyed by enum members the operations of the plain 64-bit set. Apart from Size, the
 * methods forward to the Value field, and the member overloads first turn the member into a
 * position with EnumUtility.ToInt. Mutating methods take the set by ref so that the change reaches
 * the caller's Value; combining ones wrap the result in a new set of the same TEnum.
 */
namespace Orvel;

/// <summary>The operations of <see cref="BitSet64Extensions"/> on <see cref="EnumBitSet64{TEnum}"/>, by position or by member.</summary>
public static class EnumBitSet64Extensions
{
    /// <summary>
    /// Turns on all 64 bits, including positions that no member has.
    /// </summary>
    public static void Set<TEnum>(ref this EnumBitSet64<TEnum> self)
        where TEnum : struct, Enum
        => self.Value.Set();

    public static void Set<TEnum>(ref this EnumBitSet64<TEnum> self, int pos)
        where TEnum : struct, Enum
        => self.Value.Set(pos);

    /// <summary>
    /// The member's number is a bit position, not a mask: a member equal to 8 sets bit 8, not bit
    /// 3. Members whose values differ by 64 share a bit.
    /// </summary>
    public static void Set<TEnum>(ref this EnumBitSet64<TEnum> self, TEnum pos)
        where TEnum : struct, Enum
        => self.Value.Set(EnumUtility.ToInt(pos));

    public static void Set<TEnum>(ref this EnumBitSet64<TEnum> self, int pos, bool val)
        where TEnum : struct, Enum
        => self.Value.Set(pos, val);

    public static void Set<TEnum>(ref this EnumBitSet64<TEnum> self, TEnum pos, bool val)
        where TEnum : struct, Enum
        => self.Value.Set(EnumUtility.ToInt(pos), val);

    public static void Reset<TEnum>(ref this EnumBitSet64<TEnum> self)
        where TEnum : struct, Enum
        => self.Value.Reset();

    public static void Reset<TEnum>(ref this EnumBitSet64<TEnum> self, int pos)
        where TEnum : struct, Enum
        => self.Value.Reset(pos);

    public static void Reset<TEnum>(ref this EnumBitSet64<TEnum> self, TEnum pos)
        where TEnum : struct, Enum
        => self.Value.Reset(EnumUtility.ToInt(pos));

    public static bool Test<TEnum>(this EnumBitSet64<TEnum> self, int pos)
        where TEnum : struct, Enum
        => self.Value.Test(pos);

    /// <summary>
    /// A member equal to -1 reads bit 63, since only the low 6 bits of the converted value count.
    /// </summary>
    public static bool Test<TEnum>(this EnumBitSet64<TEnum> self, TEnum pos)
        where TEnum : struct, Enum
        => self.Value.Test(EnumUtility.ToInt(pos));

    public static void Flip<TEnum>(ref this EnumBitSet64<TEnum> self)
        where TEnum : struct, Enum
        => self.Value.Flip();

    public static void Flip<TEnum>(ref this EnumBitSet64<TEnum> self, int pos)
        where TEnum : struct, Enum
        => self.Value.Flip(pos);

    public static void Flip<TEnum>(ref this EnumBitSet64<TEnum> self, TEnum pos)
        where TEnum : struct, Enum
        => self.Value.Flip(EnumUtility.ToInt(pos));

    /// <summary>
    /// Needs all 64 bits, so a set holding each member of a smaller enum still gives false.
    /// </summary>
    public static bool All<TEnum>(this EnumBitSet64<TEnum> self)
        where TEnum : struct, Enum
        => self.Value.All();

    public static bool Any<TEnum>(this EnumBitSet64<TEnum> self)
        where TEnum : struct, Enum
        => self.Value.Any();

    public static bool None<TEnum>(this EnumBitSet64<TEnum> self)
        where TEnum : struct, Enum
        => self.Value.None();

    /// <summary>
    /// Counts bits, so two names for one value count once and bits without a member count too.
    /// </summary>
    public static int Count<TEnum>(this EnumBitSet64<TEnum> self)
        where TEnum : struct, Enum
        => self.Value.Count();

    public static int Size<TEnum>(this EnumBitSet64<TEnum> self)
        where TEnum : struct, Enum
        => 64;

    public static EnumBitSet64<TEnum> And<TEnum>(this EnumBitSet64<TEnum> self, EnumBitSet64<TEnum> value)
        where TEnum : struct, Enum
        => new(self.Value.And(value.Value));

    public static EnumBitSet64<TEnum> Or<TEnum>(this EnumBitSet64<TEnum> self, EnumBitSet64<TEnum> value)
        where TEnum : struct, Enum
        => new(self.Value.Or(value.Value));

    public static EnumBitSet64<TEnum> Xor<TEnum>(this EnumBitSet64<TEnum> self, EnumBitSet64<TEnum> value)
        where TEnum : struct, Enum
        => new(self.Value.Xor(value.Value));

    /// <summary>
    /// Also turns on positions without a member: with members 0 to 2 all set, the result has the
    /// other 61 bits set and Any is true.
    /// </summary>
    public static EnumBitSet64<TEnum> Not<TEnum>(this EnumBitSet64<TEnum> self)
        where TEnum : struct, Enum
        => new(self.Value.Not());

    /// <summary>
    /// Moves bits to other members' positions: bit 2 shifted by 1 becomes bit 3, and bits pushed
    /// past 63 are lost.
    /// </summary>
    public static EnumBitSet64<TEnum> LeftShift<TEnum>(this EnumBitSet64<TEnum> self, int shift)
        where TEnum : struct, Enum
        => new(self.Value.LeftShift(shift));

    public static EnumBitSet64<TEnum> RightShift<TEnum>(this EnumBitSet64<TEnum> self, int shift)
        where TEnum : struct, Enum
        => new(self.Value.RightShift(shift));
}
