/*
 * Bit operations on a set whose 64 flags live in one ulong, Value. Set, Reset and Flip take the
 * set by ref and change the caller's variable; And, Or, Xor, Not and the shifts leave their
 * operands alone and return a new set.
 */
namespace Orvel;

/// <summary>Bit arithmetic on <see cref="BitSet64"/>; positions and shift counts use their low 6 bits.</summary>
public static class BitSet64Extensions
{
    public const ulong Zero = 0;
    public const ulong One = 1;
    public const ulong AllOne = 18446744073709551615;

    public static void Set(ref this BitSet64 self) => self.Value = AllOne;

    /// <summary>
    /// Position 64 wraps to bit 0 and -1 to bit 63, so an out-of-range position touches another bit
    /// instead of throwing.
    /// </summary>
    public static void Set(ref this BitSet64 self, int pos) => self.Value |= One << (pos & 63);

    public static void Set(ref this BitSet64 self, int pos, bool val)
    {
        if (val)
            self.Set(pos);
        else
            self.Reset(pos);
    }

    public static void Reset(ref this BitSet64 self) => self.Value = Zero;

    public static void Reset(ref this BitSet64 self, int pos) => self.Value &= ~(One << (pos & 63));

    public static bool Test(this BitSet64 self, int pos) => (self.Value & (One << (pos & 63))) != 0;

    public static void Flip(ref this BitSet64 self) => self.Value = ~self.Value;

    public static void Flip(ref this BitSet64 self, int pos) => self.Value ^= One << (pos & 63);

    public static bool All(this BitSet64 self) => self.Value == AllOne;

    public static bool Any(this BitSet64 self) => self.Value != Zero;

    public static bool None(this BitSet64 self) => self.Value == Zero;

    /// <summary>Number of set bits.</summary>
    public static int Count(this BitSet64 self)
    {
        // Sums neighbouring bits in pairs, then nibbles, then bytes; the multiplication adds all
        // bytes into the top one, where the maximum of 64 fits. For 0xFF the low byte goes 0xAA,
        // 0x44, 0x08, and the result is 8.
        var x = self.Value;
        x -= (x >> 1) & 0x5555555555555555ul;
        x = (x & 0x3333333333333333ul) + ((x >> 2) & 0x3333333333333333ul);
        x = (x + (x >> 4)) & 0x0F0F0F0F0F0F0F0Ful;
        return (int)((x * 0x0101010101010101ul) >> 56);
    }

    public static int Size(this BitSet64 self) => 64;

    public static BitSet64 And(this BitSet64 self, BitSet64 value) => new(self.Value & value.Value);

    public static BitSet64 Or(this BitSet64 self, BitSet64 value) => new(self.Value | value.Value);

    public static BitSet64 Xor(this BitSet64 self, BitSet64 value) => new(self.Value ^ value.Value);

    public static BitSet64 Not(this BitSet64 self) => new(~self.Value);

    /// <summary>
    /// A shift of 64 returns the set unchanged, not empty.
    /// </summary>
    public static BitSet64 LeftShift(this BitSet64 self, int shift) => new(self.Value << (shift & 63));

    /// <summary>Shifts in zeros from the top.</summary>
    public static BitSet64 RightShift(this BitSet64 self, int shift) => new(self.Value >> (shift & 63));
}
