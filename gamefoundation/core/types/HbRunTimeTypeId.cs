namespace Vantor.Core;

/// <summary>The number of a game-foundation run-time type entry; 0 is no type.</summary>
public readonly struct HbRunTimeTypeId : IEquatable<HbRunTimeTypeId>
{
    public static readonly HbRunTimeTypeId Invalid;

    public readonly int Number;

    public HbRunTimeTypeId(int number) => Number = number;

    public bool IsValid => Number != 0;

    public bool Equals(HbRunTimeTypeId other) => Number == other.Number;

    /// <summary>True for an <see cref="HbRunTimeTypeId"/> with the same number; false for anything else.</summary>
    public override bool Equals(object? obj) => obj is HbRunTimeTypeId other && Number == other.Number;

    public override int GetHashCode() => Number;

    public static bool operator ==(HbRunTimeTypeId lhs, HbRunTimeTypeId rhs) => lhs.Number == rhs.Number;

    public static bool operator !=(HbRunTimeTypeId lhs, HbRunTimeTypeId rhs) => lhs.Number != rhs.Number;
}
