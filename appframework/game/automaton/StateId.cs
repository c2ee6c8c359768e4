using System.Globalization;

namespace Orvel.Automaton;

/// <summary>
/// A state's index in its machine's state table. <see cref="Invalid"/> (0) names no state. Compare through the typed
/// equality and the operators only: the value must not be boxed.
/// </summary>
public readonly struct StateId : IEquatable<StateId>
{
    public static readonly StateId Invalid = default;

    public readonly ushort Value;

    /// <summary>Keeps the low 16 bits of <paramref name="value"/>.</summary>
    internal StateId(int value)
    {
        Value = unchecked((ushort)value);
    }

    public bool IsValid => Value != 0;

    public bool Equals(StateId other) => Value == other.Value;

    /// <summary>Always throws: the id is a value and must not be boxed to be compared.</summary>
    /// <exception cref="InvalidOperationException">Always.</exception>
    public override bool Equals(object? obj) => throw new InvalidOperationException("Please avoid boxing.");

    public override int GetHashCode() => Value.GetHashCode();

    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);

    public static bool operator ==(StateId left, StateId right) => left.Value == right.Value;

    public static bool operator !=(StateId left, StateId right) => left.Value != right.Value;
}
