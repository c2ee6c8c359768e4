namespace Vantor.Core;

/// <summary>An immutable triple with element-wise equality; its hash is taken once, when it is built.</summary>
public readonly struct HbTuple<T1, T2, T3> : IEquatable<HbTuple<T1, T2, T3>>
    where T1 : IEquatable<T1>
    where T2 : IEquatable<T2>
    where T3 : IEquatable<T3>
{
    public readonly T1 P1;
    public readonly T2 P2;
    public readonly T3 P3;

    // (((hash(P1) × 33) XOR hash(P2)) × 33) XOR hash(P3), wrapping; an absent element hashes as 0.
    private readonly int mHashCode;

    public HbTuple(T1 p1, T2 p2, T3 p3)
    {
        P1 = p1;
        P2 = p2;
        P3 = p3;
        mHashCode = unchecked((((Hash(p1) * 33) ^ Hash(p2)) * 33) ^ Hash(p3));
    }

    public static HbTuple<T1, T2, T3> Create(T1 p1, T2 p2, T3 p3) => new(p1, p2, p3);

    /// <summary>Compares P1, P2 and P3 in order, stopping at the first unequal pair; the cached hash takes no part.</summary>
    public bool Equals(HbTuple<T1, T2, T3> other)
        => EqualityComparer<T1>.Default.Equals(P1, other.P1)
            && EqualityComparer<T2>.Default.Equals(P2, other.P2)
            && EqualityComparer<T3>.Default.Equals(P3, other.P3);

    public override bool Equals(object? obj) => obj is HbTuple<T1, T2, T3> other && Equals(other);

    public override int GetHashCode() => mHashCode;

    public static bool operator ==(in HbTuple<T1, T2, T3> left, in HbTuple<T1, T2, T3> right) => left.Equals(right);

    public static bool operator !=(in HbTuple<T1, T2, T3> left, in HbTuple<T1, T2, T3> right) => !left.Equals(right);

    private static int Hash<T>(T value) => value is null ? 0 : EqualityComparer<T>.Default.GetHashCode(value);
}
