using Orvel;

namespace Vantor.Core;

/// <summary>
/// A text with its hash taken once at construction, for use as a cheap dictionary key. The hash is the foundation's
/// stable string hash, the same on every run. Equality compares the texts ordinally; the hashes are not compared.
/// </summary>
public readonly struct HbString : IEquatable<HbString>, IComparable<HbString>
{
    /// <summary>The empty text with its hash.</summary>
    public static readonly HbString Empty = new(string.Empty);

    /// <summary>No text, hash 0.</summary>
    public static readonly HbString Null = new(null);

    public readonly string? Value;
    private readonly int mHashCode;

    public HbString(string? s)
    {
        Value = s;
        mHashCode = HashCodeUtility.GetStringHashCode(s);
    }

    public bool IsNullOrEmpty => string.IsNullOrEmpty(Value);

    public bool IsNull => Value is null;

    public bool IsEmpty => Value is not null && Value.Length == 0;

    /// <summary>0 for no text, else the text's length in UTF-16 units.</summary>
    public int Length => Value?.Length ?? 0;

    /// <summary>Ordinal order of the texts; no text sorts first.</summary>
    public int CompareTo(HbString other) => string.CompareOrdinal(Value, other.Value);

    public bool Equals(HbString key) => string.Equals(Value, key.Value, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is HbString other && Equals(other);

    public override int GetHashCode() => mHashCode;

    public override string? ToString() => Value;

    public static bool operator ==(HbString lhs, HbString rhs) => lhs.Equals(rhs);

    public static bool operator !=(HbString lhs, HbString rhs) => !lhs.Equals(rhs);

    public static implicit operator string?(HbString s) => s.Value;

    public static explicit operator HbString(string? s) => new(s);
}
