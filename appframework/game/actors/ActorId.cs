using System.Globalization;

namespace Orvel.Actors;

/// <summary>
/// A process-wide actor id: the owning system's id in the top 16 bits, an instance number that grows with every
/// registration in the low 48. <see cref="Invalid"/> (0) names no actor.
/// </summary>
public readonly struct ActorId : IEquatable<ActorId>
{
    public const int SystemIdBitWidth = 16;
    public const int InstanceIdBitWidth = 48;
    public const int SystemIdBitShift = 48;
    public const int SystemIdBitMask = 65535;
    public const long MaxInstanceCount = 281474976710656;

    public static readonly ActorId Invalid = default;

    private static long s_idCounter;

    public readonly long Raw;

    internal ActorId(long raw)
    {
        Raw = raw;
    }

    public bool IsValid => Raw != 0;

    /// <summary>The id of the system that issued this id.</summary>
    internal int SystemId => (int)((Raw >> SystemIdBitShift) & SystemIdBitMask);

    /// <summary>A new id of the system: safe from any thread.</summary>
    internal static ActorId Create(int systemId)
    {
        var instance = Interlocked.Increment(ref s_idCounter);
        return new ActorId(instance | ((long)systemId << SystemIdBitShift));
    }

    public bool Equals(ActorId other) => Raw == other.Raw;

    /// <summary>Always false: ids are compared typed, never boxed.</summary>
    public override bool Equals(object? obj) => false;

    public override int GetHashCode() => Raw.GetHashCode();

    public override string ToString() => Raw.ToString(CultureInfo.InvariantCulture);

    public static bool operator ==(ActorId left, ActorId right) => left.Raw == right.Raw;

    public static bool operator !=(ActorId left, ActorId right) => left.Raw != right.Raw;
}
