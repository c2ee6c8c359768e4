namespace Vantor.Core;

/// <summary>An immutable pair with element-wise equality; its hash is taken once, when it is built.</summary>
public readonly struct HbTuple<T1, T2> : IEquatable<HbTuple<T1, T2>>
    where T1 : IEquatable<T1>
    where T2 : IEquatable<T2>
{
    public readonly T1 P1;
    public readonly T2 P2;

    /// <summary>(hash(P1) × 33) XOR hash(P2), wrapping; an absent element hashes as 0.</summary>
    public readonly int HashCode;

    public HbTuple(T1 p1, T2 p2)
    {
        P1 = p1;
        P2 = p2;
        HashCode = unchecked((Hash(p1) * 33) ^ Hash(p2));
    }

    public static HbTuple<T1, T2> Create(T1 p1, T2 p2) => new(p1, p2);

    /// <summary>Compares P1, then P2 only when the first ones are equal; the cached hash takes no part.</summary>
    public bool Equals(HbTuple<T1, T2> other)
        => EqualityComparer<T1>.Default.Equals(P1, other.P1) && EqualityComparer<T2>.Default.Equals(P2, other.P2);

    public override bool Equals(object? obj) => obj is HbTuple<T1, T2> other && Equals(other);

    public override int GetHashCode() => HashCode;

    public static bool operator ==(in HbTuple<T1, T2> left, in HbTuple<T1, T2> right) => left.Equals(right);

    public static bool operator !=(in HbTuple<T1, T2> left, in HbTuple<T1, T2> right) => !left.Equals(right);

    private static int Hash<T>(T value) => value is null ? 0 : EqualityComparer<T>.Default.GetHashCode(value);
}
