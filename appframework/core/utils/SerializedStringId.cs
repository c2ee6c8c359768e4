using Engine;

namespace Orvel;

/// <summary>
/// The storable twin of <see cref="StringId"/>: the engine stores the string alone, and the hash is computed again
/// after loading. Compare through the typed equality and the operators: the untyped <see cref="Equals(object?)"/>
/// always answers false.
/// </summary>
public struct SerializedStringId : IEquatable<SerializedStringId>, ISerializationCallbackReceiver
{
    // Written by the engine's serialisation, which skips read-only fields.
#pragma warning disable IDE0044
    [SerializeField]
    private string? _value;
#pragma warning restore IDE0044

    [NonSerialized]
    private int _hashCode;

    /// <summary>Keeps <paramref name="value"/> and computes its hash (0 for null).</summary>
    public SerializedStringId(string? value)
    {
        _value = value;
        _hashCode = HashCodeUtility.GetStringHashCode(value);
    }

    /// <summary>Keeps both as given.</summary>
    public SerializedStringId(string? value, int hashCode)
    {
        _value = value;
        _hashCode = hashCode;
    }

    public readonly string? Value => _value;

    public readonly int HashCode => _hashCode;

    /// <summary>The string is neither null nor empty.</summary>
    public readonly bool IsValid => !string.IsNullOrEmpty(_value);

    /// <summary>The strings are equal (ordinal); the hashes are not compared.</summary>
    public readonly bool Equals(SerializedStringId other) => string.Equals(_value, other._value, StringComparison.Ordinal);

    /// <summary>Always false: compare ids through the typed equality, without boxing.</summary>
    public override readonly bool Equals(object? obj) => false;

    public override readonly int GetHashCode() => _hashCode;

    public override readonly string? ToString() => _value;

    /// <summary>The member of <typeparamref name="T"/> of this name (case-sensitive), or its value 0.</summary>
    public readonly T ToEnum<T>()
        where T : struct, Enum
        => EnumTraits<T>.GetValue(new StringId(_value));

    public readonly bool TryToEnum<T>(out T value)
        where T : struct, Enum
        => EnumTraits<T>.TryGetValue(new StringId(_value), out value);

    /// <summary>Nothing to prepare: only the string is stored.</summary>
    public readonly void OnBeforeSerialize()
    {
    }

    /// <summary>Recomputes the hash from the loaded string.</summary>
    public void OnAfterDeserialize() => _hashCode = HashCodeUtility.GetStringHashCode(_value);

    // Unequal hashes decide at once; equal hashes fall back to the strings.
    public static bool operator ==(SerializedStringId left, SerializedStringId right)
        => left._hashCode == right._hashCode && string.Equals(left._value, right._value, StringComparison.Ordinal);

    public static bool operator !=(SerializedStringId left, SerializedStringId right) => !(left == right);

    public static bool operator ==(SerializedStringId left, StringId right)
        => left._hashCode == right.HashCode && string.Equals(left._value, right.Value, StringComparison.Ordinal);

    public static bool operator !=(SerializedStringId left, StringId right) => !(left == right);

    public static bool operator ==(StringId left, SerializedStringId right) => right == left;

    public static bool operator !=(StringId left, SerializedStringId right) => !(right == left);

    public static bool operator ==(SerializedStringId left, string? right) => string.Equals(left._value, right, StringComparison.Ordinal);

    public static bool operator !=(SerializedStringId left, string? right) => !(left == right);

    public static bool operator ==(string? left, SerializedStringId right) => string.Equals(left, right._value, StringComparison.Ordinal);

    public static bool operator !=(string? left, SerializedStringId right) => !(left == right);

    public static implicit operator SerializedStringId(StringId id) => new(id.Value, id.HashCode);

    public static implicit operator SerializedStringId(string? value) => new(value);

    /// <summary>The string; the hash is computed anew, so it matches <see cref="StringId"/>'s for the same text.</summary>
    public static implicit operator StringId(SerializedStringId id) => new(id._value);

    public static explicit operator string?(SerializedStringId id) => id._value;
}
