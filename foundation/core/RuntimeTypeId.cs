namespace Orvel;

/// <summary>
/// The registry number of a type as a small value. Compare it through the typed equality and the operators only.
/// </summary>
public readonly struct RuntimeTypeId : IEquatable<RuntimeTypeId>
{
    /// <summary>The id of no type (number 0).</summary>
    public static readonly RuntimeTypeId Invalid;

    /// <summary>The registry number; 0 for <see cref="Invalid"/>.</summary>
    public readonly int Number;

    public RuntimeTypeId(int number)
    {
        Number = number;
    }

    public bool IsValid => Number != 0;

    public bool Equals(RuntimeTypeId other) => Number == other.Number;

    /// <summary>Always throws: the id is a value and must not be boxed to be compared.</summary>
    /// <exception cref="InvalidOperationException">Always.</exception>
    public override bool Equals(object? obj) => throw new InvalidOperationException("Please avoid boxing.");

    public override int GetHashCode() => Number;

    /// <summary>The text form of the registered type, "Invalid" for number 0.</summary>
    public override string ToString()
    {
        if (Number == 0)
            return "Invalid";
        return RuntimeTypeManager.TryGet(Number)?.ToString() ?? $"Unregistered({Number})";
    }

    public static bool operator ==(RuntimeTypeId left, RuntimeTypeId right) => left.Number == right.Number;

    public static bool operator !=(RuntimeTypeId left, RuntimeTypeId right) => left.Number != right.Number;
}
