using System.Globalization;

namespace Vantor.Core;

/// <summary>
/// Names an object held by an <see cref="HbHandleManager{THandleManagedObject}"/>: its slot index and the sequence
/// number stamped at issue. Compared and hashed by <see cref="SequentialId"/> only.
/// </summary>
public readonly struct HbHandle : IEquatable<HbHandle>
{
    /// <summary>The shift of the handle type within <see cref="SequentialId"/>.</summary>
    public const int SequentialIdBit = 32;

    /// <summary>The all-zero handle; no manager issues it.</summary>
    public static readonly HbHandle Invalid;

    /// <summary>The slot of the object in the issuing manager's table.</summary>
    public readonly ushort Index;

    /// <summary>Bits 32 to 47: the handle type; bits 0 to 31: the issue sequence number.</summary>
    public readonly ulong SequentialId;

    internal HbHandle(ushort type, ushort index, uint sequentialId)
    {
        Index = index;
        SequentialId = ((ulong)type << SequentialIdBit) | sequentialId;
    }

    public ushort Type => (ushort)(SequentialId >> SequentialIdBit);

    public ulong InternalUniqueId => SequentialId;

    public static bool operator ==(in HbHandle lhs, in HbHandle rhs) => lhs.SequentialId == rhs.SequentialId;

    public static bool operator !=(in HbHandle lhs, in HbHandle rhs) => lhs.SequentialId != rhs.SequentialId;

    public bool Equals(HbHandle other) => SequentialId == other.SequentialId;

    public override bool Equals(object? obj) => obj is HbHandle other && Equals(other);

    /// <summary>The low 32 bits of <see cref="SequentialId"/> XOR its high 32 bits.</summary>
    public override int GetHashCode() => unchecked((int)SequentialId ^ (int)(SequentialId >> 32));

    public override string ToString()
        => string.Format(CultureInfo.InvariantCulture, "{0}: {1}, {2}: {3}", "Index", Index, "SequentialId", SequentialId);
}
