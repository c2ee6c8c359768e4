namespace Brask.Core;

/// <summary>
/// A Unix time (UTC) in seconds and in milliseconds. Every operation but the constructor keeps
/// <see cref="Seconds"/> = <see cref="Millis"/> / 1000 (truncated toward zero). Ordered by <see cref="Millis"/>
/// alone; equal only when both fields are.
/// </summary>
public readonly struct KtTimestamp : IEquatable<KtTimestamp>, IComparable<KtTimestamp>
{
    public readonly long Seconds;
    public readonly long Millis;

    /// <summary>Stores both values as given; nothing relates them.</summary>
    public KtTimestamp(long seconds, long millis)
    {
        Seconds = seconds;
        Millis = millis;
    }

    public static KtTimestamp FromSeconds(long seconds) => new(seconds, seconds * 1000);

    public static KtTimestamp FromMilliSeconds(long millis) => new(millis / 1000, millis);

    public KtTimestamp AddSeconds(long seconds) => FromMilliSeconds(Millis + (seconds * 1000));

    public KtTimestamp AddMillis(long millis) => FromMilliSeconds(Millis + millis);

    public bool Equals(KtTimestamp other) => Seconds == other.Seconds && Millis == other.Millis;

    public override bool Equals(object? obj) => obj is KtTimestamp other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Seconds, Millis);

    /// <summary>-1, 0 or 1 by <see cref="Millis"/> alone.</summary>
    public int CompareTo(KtTimestamp other) => Millis.CompareTo(other.Millis);

    public override string ToString() => $"{Millis} ms";

    public static bool operator ==(KtTimestamp left, KtTimestamp right) => left.Equals(right);

    public static bool operator !=(KtTimestamp left, KtTimestamp right) => !left.Equals(right);

    public static bool operator <(KtTimestamp left, KtTimestamp right) => left.Millis < right.Millis;

    public static bool operator >(KtTimestamp left, KtTimestamp right) => left.Millis > right.Millis;

    public static bool operator <=(KtTimestamp left, KtTimestamp right) => left.Millis <= right.Millis;

    public static bool operator >=(KtTimestamp left, KtTimestamp right) => left.Millis >= right.Millis;
}
