namespace Vantor.Core;

/// <summary>
/// Base of a typed amount: a derived class names one kind of amount and inherits value equality over its value.
/// Amounts of different derived classes are never equal, even when they hold the same value.
/// </summary>
/// <typeparam name="TConcrete">The derived class itself.</typeparam>
/// <typeparam name="TValue">The amount's value; it starts as the type's default.</typeparam>
public abstract class HbAmount<TConcrete, TValue> : IEquatable<TConcrete>
    where TConcrete : HbAmount<TConcrete, TValue>
{
    protected HbAmount()
    {
    }

    public TValue? Value { get; protected set; }

    public override bool Equals(object? obj) => obj is TConcrete other && Equals(other);

    /// <summary>True for this same object, otherwise when the values are equal.</summary>
    public virtual bool Equals(TConcrete? other) => ReferenceEquals(this, other) || EqualsValue(other);

    /// <summary>The hash of <see cref="Value"/>; 0 for an absent value.</summary>
    public override int GetHashCode() => Value is null ? 0 : EqualityComparer<TValue>.Default.GetHashCode(Value);

    /// <summary>False for an absent amount; otherwise the values compared by their default equality (two absent values are equal).</summary>
    protected bool EqualsValue(HbAmount<TConcrete, TValue>? other)
        => other is not null && EqualityComparer<TValue>.Default.Equals(Value, other.Value);

    public static bool operator ==(HbAmount<TConcrete, TValue>? left, HbAmount<TConcrete, TValue>? right)
        => left is null ? right is null : left.EqualsValue(right);

    public static bool operator !=(HbAmount<TConcrete, TValue>? left, HbAmount<TConcrete, TValue>? right) => !(left == right);
}
