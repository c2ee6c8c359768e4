namespace Orvel;

/// <summary>
/// A <see cref="BitSet32"/> whose positions are the members of <typeparamref name="TEnum"/>, at
/// <see cref="EnumUtility.ToInt{T}(T)"/> of each member. Compare through the typed equality and the operators only.
/// </summary>
public struct EnumBitSet32<TEnum> : IEquatable<EnumBitSet32<TEnum>>
    where TEnum : struct, Enum
{
    public BitSet32 Value;

    public EnumBitSet32(uint value)
    {
        Value = new BitSet32(value);
    }

    internal EnumBitSet32(BitSet32 value)
    {
        Value = value;
    }

    public bool this[int pos]
    {
        readonly get => Value[pos];
        set => Value[pos] = value;
    }

    public bool this[TEnum pos]
    {
        readonly get => Value[EnumUtility.ToInt(pos)];
        set => Value[EnumUtility.ToInt(pos)] = value;
    }

    public readonly bool Equals(EnumBitSet32<TEnum> other) => Value == other.Value;

    /// <summary>Always throws: the set is a value and must not be boxed to be compared.</summary>
    /// <exception cref="InvalidOperationException">Always.</exception>
    public override readonly bool Equals(object? obj) => throw new InvalidOperationException("Please avoid boxing.");

    public override readonly int GetHashCode() => Value.GetHashCode();

    public override readonly string ToString() => Value.ToString();

    public static bool operator ==(EnumBitSet32<TEnum> left, EnumBitSet32<TEnum> right) => left.Value == right.Value;

    public static bool operator !=(EnumBitSet32<TEnum> left, EnumBitSet32<TEnum> right) => left.Value != right.Value;
}
