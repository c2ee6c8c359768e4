namespace Brask.Core;

/// <summary>The untyped face of a player-storage key: the name its value is stored under.</summary>
/// <remarks>Keys are equal when their key strings are equal (ordinal), whatever their value types.</remarks>
public interface IKtPlayerStorageKey : IEquatable<IKtPlayerStorageKey>
{
    /// <summary>The name under which the value is kept in the engine's key-value store.</summary>
    string Key { get; }
}
