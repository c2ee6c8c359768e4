namespace Brask.Core;

/// <summary>
/// A player-storage key whose value is a <typeparamref name="T"/>. Owners create their keys once, as static values,
/// and share them.
/// </summary>
public sealed class KtPlayerStorageKey<T> : IKtPlayerStorageKey
{
    /// <exception cref="ArgumentNullException"><paramref name="key"/> is null.</exception>
    public KtPlayerStorageKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Key = key;
    }

    public string Key { get; }

    /// <summary>Equal key strings (ordinal), whatever the value type of <paramref name="other"/>.</summary>
    public bool Equals(IKtPlayerStorageKey? other)
        => other is not null && string.Equals(Key, other.Key, StringComparison.Ordinal);

    /// <summary>This very key, or a key of the same concrete type with an equal key string.</summary>
    public override bool Equals(object? obj)
    {
        if (obj is null)
            return false;
        if (ReferenceEquals(this, obj))
            return true;
        if (obj.GetType() != GetType())
            return false;
        return Equals((IKtPlayerStorageKey)obj);
    }

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(Key);

    public override string ToString() => Key;
}
