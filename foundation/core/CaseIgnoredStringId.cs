namespace Orvel;

/// <summary>
/// A text with a hash taken once, compared ignoring letter case (ordinal, culture-independent). The hash may differ
/// from run to run and is never stored. Compare through the typed equality and the operators only.
/// </summary>
public readonly struct CaseIgnoredStringId : IEquatable<CaseIgnoredStringId>
{
    private static readonly StringComparer s_comparer = StringComparer.OrdinalIgnoreCase;

    /// <summary>The id of the empty text.</summary>
    public static readonly CaseIgnoredStringId Invalid = new(string.Empty);

    /// <summary>The text; null for the default id.</summary>
    public readonly string? Value;

    public readonly int HashCode;

    /// <exception cref="ArgumentNullException"><paramref name="value"/> is null.</exception>
    public CaseIgnoredStringId(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Value = value;
        HashCode = s_comparer.GetHashCode(value);
    }

    public bool IsValid => !string.IsNullOrEmpty(Value);

    public bool Equals(CaseIgnoredStringId other) => s_comparer.Equals(Value, other.Value);

    /// <summary>Always throws: the id is a value and must not be boxed to be compared.</summary>
    /// <exception cref="InvalidOperationException">Always.</exception>
    public override bool Equals(object? obj) => throw new InvalidOperationException("Please avoid boxing.");

    public override int GetHashCode() => HashCode;

    public override string? ToString() => Value;

    /// <summary>Parses the text as a member name of <typeparamref name="TEnum"/>, ignoring case.</summary>
    /// <exception cref="ArgumentException">The text names no member.</exception>
    public TEnum ToEnum<TEnum>()
        where TEnum : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(Value);
        return Enum.Parse<TEnum>(Value, ignoreCase: true);
    }

    public bool TryToEnum<TEnum>(out TEnum value)
        where TEnum : struct, Enum
        => Enum.TryParse(Value, ignoreCase: true, out value);

    public static bool operator ==(CaseIgnoredStringId left, CaseIgnoredStringId right)
        => left.HashCode == right.HashCode && s_comparer.Equals(left.Value, right.Value);

    public static bool operator !=(CaseIgnoredStringId left, CaseIgnoredStringId right) => !(left == right);

    public static bool operator ==(CaseIgnoredStringId left, string? right) => s_comparer.Equals(left.Value, right);

    public static bool operator !=(CaseIgnoredStringId left, string? right) => !(left == right);

    public static bool operator ==(string? left, CaseIgnoredStringId right) => s_comparer.Equals(left, right.Value);

    public static bool operator !=(string? left, CaseIgnoredStringId right) => !(left == right);

    /// <summary>A null text gives <see cref="Invalid"/>.</summary>
    public static implicit operator CaseIgnoredStringId(string? value) => value is null ? Invalid : new CaseIgnoredStringId(value);

    public static explicit operator string?(CaseIgnoredStringId id) => id.Value;
}
