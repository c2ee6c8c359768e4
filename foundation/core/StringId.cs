namespace Orvel;

/// <summary>
/// A text with its hash taken once, for cheap comparison and dictionary keys. Compare through the typed equality and
/// the operators only: the value must not be boxed.
/// </summary>
public readonly struct StringId : IEquatable<StringId>
{
    /// <summary>The id of the empty text. Not equal to the default id, which holds no text and hash 0.</summary>
    public static readonly StringId Invalid = new(string.Empty);

    /// <summary>The text; null for the default id.</summary>
    public readonly string? Value;

    /// <summary>Hash of <see cref="Value"/> by <see cref="HashCodeUtility.GetStringHashCode(string?)"/>.</summary>
    public readonly int HashCode;

    /// <summary>Makes the id of <paramref name="value"/>; a null text gives the default id (hash 0).</summary>
    public StringId(string? value)
    {
        Value = value;
        HashCode = HashCodeUtility.GetStringHashCode(value);
    }

    /// <summary>Takes a stored text and hash as they are.</summary>
    internal StringId(string? value, int hashCode)
    {
        Value = value;
        HashCode = hashCode;
    }

    public bool IsValid => !string.IsNullOrEmpty(Value);

    /// <summary>The texts are equal (ordinal); the hashes are not consulted.</summary>
    public bool Equals(StringId other) => string.Equals(Value, other.Value, StringComparison.Ordinal);

    /// <summary>Always throws: the id is a value and must not be boxed to be compared.</summary>
    /// <exception cref="InvalidOperationException">Always.</exception>
    public override bool Equals(object? obj) => throw new InvalidOperationException("Please avoid boxing.");

    public override int GetHashCode() => HashCode;

    public override string? ToString() => Value;

    /// <summary>The case-ignoring id of the same text; the default id, which holds no text, gives its <see cref="CaseIgnoredStringId.Invalid"/>.</summary>
    public CaseIgnoredStringId ToCaseIgnored() => Value;

    /// <summary>The member of <typeparamref name="TEnum"/> with this name (case-sensitive), or its value 0.</summary>
    public TEnum ToEnum<TEnum>()
        where TEnum : struct, Enum
        => EnumTraits<TEnum>.GetValue(this);

    public bool TryToEnum<TEnum>(out TEnum value)
        where TEnum : struct, Enum
        => EnumTraits<TEnum>.TryGetValue(this, out value);

    // Unequal hashes decide at once; only equal hashes need the texts.
    public static bool operator ==(StringId left, StringId right)
        => left.HashCode == right.HashCode && string.Equals(left.Value, right.Value, StringComparison.Ordinal);

    public static bool operator !=(StringId left, StringId right) => !(left == right);

    public static bool operator ==(StringId left, string? right) => string.Equals(left.Value, right, StringComparison.Ordinal);

    public static bool operator !=(StringId left, string? right) => !(left == right);

    public static bool operator ==(string? left, StringId right) => string.Equals(left, right.Value, StringComparison.Ordinal);

    public static bool operator !=(string? left, StringId right) => !(left == right);

    /// <summary>A null text gives <see cref="Invalid"/>.</summary>
    public static implicit operator StringId(string? value) => value is null ? Invalid : new StringId(value);

    public static explicit operator string?(StringId id) => id.Value;
}
