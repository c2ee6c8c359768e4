namespace Orvel;

/// <summary>
/// 32 flags in one unsigned integer. A position uses only its low 5 bits: position 32 is position 0 and -1 is
/// position 31. Compare through the typed equality and the operators only.
/// </summary>
public struct BitSet32 : IEquatable<BitSet32>
{
    public uint Value;

    public BitSet32(uint value)
    {
        Value = value;
    }

    public bool this[int pos]
    {
        readonly get => (Value & (1u << (pos & 31))) != 0;
        set
        {
            if (value)
                Value |= 1u << (pos & 31);
            else
                Value &= ~(1u << (pos & 31));
        }
    }

    public readonly bool Equals(BitSet32 other) => Value == other.Value;

    /// <summary>Always throws: the set is a value and must not be boxed to be compared.</summary>
    /// <exception cref="InvalidOperationException">Always.</exception>
    public override readonly bool Equals(object? obj) => throw new InvalidOperationException("Please avoid boxing.");

    /// <summary><see cref="Value"/> read as signed.</summary>
    public override readonly int GetHashCode() => unchecked((int)Value);

    /// <summary>The base-2 digits of <see cref="Value"/>, most significant first, without leading zeros.</summary>
    public override readonly string ToString() => Convert.ToString(unchecked((long)Value), 2);

    public static bool operator ==(BitSet32 left, BitSet32 right) => left.Value == right.Value;

    public static bool operator !=(BitSet32 left, BitSet32 right) => left.Value != right.Value;
}
