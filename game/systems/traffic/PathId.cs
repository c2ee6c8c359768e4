/*
 * Packs the indices of a start and an end node into one number that serves as a value-equal key
 * for that ordered pair.
 */
using System.Globalization;

namespace App.Systems.Traffic;

/// <summary>The id of a node pair: unique while node indices stay below 256.</summary>
public readonly struct PathId : IEquatable<PathId>
{
    public PathId(ulong value)
    {
        Value = value;
    }

    public ulong Value { get; }

    public static PathId Create(TrafficNode start, TrafficNode end)
    {
        ArgumentNullException.ThrowIfNull(start);
        ArgumentNullException.ThrowIfNull(end);
        // Start 3 and end 5 give 3 * 256 + 5 = 773, the reverse direction 1285. An end index of
        // 256 would spill into the start's bits: 0 to 256 equals 1 to 0.
        return new PathId(((ulong)start.Index << 8) | end.Index);
    }

    public bool Equals(PathId other) => Value == other.Value;

    public override bool Equals(object? obj) => obj is PathId other && Equals(other);

    public override int GetHashCode() => Value.GetHashCode();

    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);

    public static bool operator ==(PathId left, PathId right) => left.Equals(right);

    public static bool operator !=(PathId left, PathId right) => !left.Equals(right);
}
