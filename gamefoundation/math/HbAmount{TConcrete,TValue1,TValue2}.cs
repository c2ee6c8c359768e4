namespace Vantor.Core;

/// <summary>
/// Base of a typed amount of two values: a derived class names one kind of amount and inherits value equality over
/// both values. Amounts of different derived classes are never equal, even when they hold the same values.
/// </summary>
/// <typeparam name="TConcrete">The derived class itself.</typeparam>
/// <typeparam name="TValue1">The first value, compared first.</typeparam>
/// <typeparam name="TValue2">The second value.</typeparam>
public abstract class HbAmount<TConcrete, TValue1, TValue2> : IEquatable<TConcrete>
    where TConcrete : HbAmount<TConcrete, TValue1, TValue2>
{
    protected HbAmount()
    {
    }

    public TValue1? Value1 { get; protected set; }

    public TValue2? Value2 { get; protected set; }

    public override bool Equals(object? obj) => obj is TConcrete other && Equals(other);

    /// <summary>True for this same object, otherwise when both values are equal.</summary>
    public virtual bool Equals(TConcrete? other) => ReferenceEquals(this, other) || EqualsValue(other);

    /// <summary>(hash(Value1) × 33) XOR hash(Value2), wrapping; an absent value hashes as 0.</summary>
    public override int GetHashCode()
    {
        int h1 = Value1 is null ? 0 : EqualityComparer<TValue1>.Default.GetHashCode(Value1);
        int h2 = Value2 is null ? 0 : EqualityComparer<TValue2>.Default.GetHashCode(Value2);
        return unchecked((h1 * 33) ^ h2);
    }

    /// <summary>
    /// False for an absent amount; otherwise <see cref="Value1"/> and then, only when those are equal,
    /// <see cref="Value2"/>, each by its default equality (two absent values are equal).
    /// </summary>
    protected bool EqualsValue(HbAmount<TConcrete, TValue1, TValue2>? other)
        => other is not null
            && EqualityComparer<TValue1>.Default.Equals(Value1, other.Value1)
            && EqualityComparer<TValue2>.Default.Equals(Value2, other.Value2);

    public static bool operator ==(HbAmount<TConcrete, TValue1, TValue2>? left, HbAmount<TConcrete, TValue1, TValue2>? right)
        => left is null ? right is null : left.EqualsValue(right);

    public static bool operator !=(HbAmount<TConcrete, TValue1, TValue2>? left, HbAmount<TConcrete, TValue1, TValue2>? right)
        => !(left == right);
}
