namespace Orvel;

/// <summary>
/// 64 flags in one unsigned integer. A position uses only its low 6 bits: position 64 is position 0 and -1 is
/// position 63. Compare through the typed equality and the operators only.
/// </summary>
public struct BitSet64 : IEquatable<BitSet64>
{
    public ulong Value;

    public BitSet64(ulong value)
    {
        Value = value;
    }

    public bool this[int pos]
    {
        readonly get => (Value & (1ul << (pos & 63))) != 0;
        set
        {
            if (value)
                Value |= 1ul << (pos & 63);
            else
                Value &= ~(1ul << (pos & 63));
        }
    }

    public readonly bool Equals(BitSet64 other) => Value == other.Value;

    /// <summary>Always throws: the set is a value and must not be boxed to be compared.</summary>
    /// <exception cref="InvalidOperationException">Always.</exception>
    public override readonly bool Equals(object? obj) => throw new InvalidOperationException("Please avoid boxing.");

    /// <summary>the low 32 bits XOR the high 32 bits.</summary>
    public override readonly int GetHashCode() => unchecked((int)Value ^ (int)(Value >> 32));

    /// <summary>The base-2 digits of <see cref="Value"/>, most significant first, without leading zeros.</summary>
    public override readonly string ToString() => Convert.ToString(unchecked((long)Value), 2);

    public static bool operator ==(BitSet64 left, BitSet64 right) => left.Value == right.Value;

    public static bool operator !=(BitSet64 left, BitSet64 right) => left.Value != right.Value;
}
