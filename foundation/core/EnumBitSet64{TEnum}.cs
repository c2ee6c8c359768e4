namespace Orvel;

/// <summary>
/// A <see cref="BitSet64"/> whose positions are the members of <typeparamref name="TEnum"/>, at
/// <see cref="EnumUtility.ToInt{T}(T)"/> of each member. Compare through the typed equality and the operators only.
/// </summary>
public struct EnumBitSet64<TEnum> : IEquatable<EnumBitSet64<TEnum>>
    where TEnum : struct, Enum
{
    public BitSet64 Value;

    public EnumBitSet64(ulong value)
    {
        Value = new BitSet64(value);
    }

    internal EnumBitSet64(BitSet64 value)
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

    public readonly bool Equals(EnumBitSet64<TEnum> other) => Value == other.Value;

    /// <summary>Always throws: the set is a value and must not be boxed to be compared.</summary>
    /// <exception cref="InvalidOperationException">Always.</exception>
    public override readonly bool Equals(object? obj) => throw new InvalidOperationException("Please avoid boxing.");

    public override readonly int GetHashCode() => Value.GetHashCode();

    public override readonly string ToString() => Value.ToString();

    public static bool operator ==(EnumBitSet64<TEnum> left, EnumBitSet64<TEnum> right) => left.Value == right.Value;

    public static bool operator !=(EnumBitSet64<TEnum> left, EnumBitSet64<TEnum> right) => left.Value != right.Value;
}
