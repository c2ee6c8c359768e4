/*
 * Changes, tests and combines 32-bit flag sets: methods taking the set by ref write to the
 * caller's variable, while the others work on a copy, so a result such as that of And must be
 * stored.
 */
namespace Orvel;

/// <summary>Bit arithmetic on <see cref="BitSet32"/>; positions and shift counts use their low 5 bits.</summary>
public static class BitSet32Extensions
{
    public const uint Zero = 0;
    public const uint One = 1;
    public const uint AllOne = 4294967295;

    public static void Set(ref this BitSet32 self) => self.Value = AllOne;

    public static void Set(ref this BitSet32 self, int pos) => self.Value |= One << (pos & 31);

    public static void Set(ref this BitSet32 self, int pos, bool val)
    {
        if (val)
            self.Set(pos);
        else
            self.Reset(pos);
    }

    public static void Reset(ref this BitSet32 self) => self.Value = Zero;

    public static void Reset(ref this BitSet32 self, int pos) => self.Value &= ~(One << (pos & 31));

    public static bool Test(this BitSet32 self, int pos) => (self.Value & (One << (pos & 31))) != 0;

    public static void Flip(ref this BitSet32 self) => self.Value = ~self.Value;

    public static void Flip(ref this BitSet32 self, int pos) => self.Value ^= One << (pos & 31);

    public static bool All(this BitSet32 self) => self.Value == AllOne;

    public static bool Any(this BitSet32 self) => self.Value != Zero;

    public static bool None(this BitSet32 self) => self.Value == Zero;

    /// <summary>Number of set bits.</summary>
    public static int Count(this BitSet32 self)
    {
        var x = self.Value;
        // Turns each bit pair into its own count: 11 becomes 3 - 1 = 2.
        x -= (x >> 1) & 0x55555555u;
        // Masks before adding, since a sum of two pairs can reach 4 and needs three bits.
        x = (x & 0x33333333u) + ((x >> 2) & 0x33333333u);
        // A sum of two nibbles is at most 8 and fits in four bits, so one mask afterwards is
        // enough.
        x = (x + (x >> 4)) & 0x0F0F0F0Fu;
        // The product gathers all four byte counts in the top byte; their sum, at most 32, cannot
        // overflow it.
        return (int)((x * 0x01010101u) >> 24);
    }

    public static int Size(this BitSet32 self) => 32;

    public static BitSet32 And(this BitSet32 self, BitSet32 value) => new(self.Value & value.Value);

    public static BitSet32 Or(this BitSet32 self, BitSet32 value) => new(self.Value | value.Value);

    public static BitSet32 Xor(this BitSet32 self, BitSet32 value) => new(self.Value ^ value.Value);

    public static BitSet32 Not(this BitSet32 self) => new(~self.Value);

    /// <summary>
    /// Bits pushed past position 31 are lost; a shift of 32 counts as 0 and returns the set
    /// unchanged, not empty.
    /// </summary>
    public static BitSet32 LeftShift(this BitSet32 self, int shift) => new(self.Value << (shift & 31));

    /// <summary>Shifts in zeros from the top.</summary>
    public static BitSet32 RightShift(this BitSet32 self, int shift) => new(self.Value >> (shift & 31));
}
