namespace Vantor.Core;

/// <summary>
/// Where the receivers of a request record whether they handled it. The first answer wins: once settled,
/// <see cref="Success"/> and <see cref="Failure"/> change nothing until <see cref="Clear"/>.
/// </summary>
public sealed class HbRequestResult : IEquatable<HbRequestResult>
{
    public enum Flags
    {
        Unsettled = 0,
        Failure = 1,
        Success = 2,
    }

    public Flags Result { get; private set; }

    public bool HasResult => Result != Flags.Unsettled;

    public bool IsSuccess => Result == Flags.Success;

    public bool IsFailure => Result == Flags.Failure;

    /// <summary>Settles as failed, unless already settled.</summary>
    public void Failure()
    {
        if (Result == Flags.Unsettled)
            Result = Flags.Failure;
    }

    /// <summary>Settles as succeeded, unless already settled.</summary>
    public void Success()
    {
        if (Result == Flags.Unsettled)
            Result = Flags.Success;
    }

    /// <summary>Back to <see cref="Flags.Unsettled"/>.</summary>
    public void Clear() => Result = Flags.Unsettled;

    public bool Equals(HbRequestResult? other) => other is not null && other.Result == Result;

    /// <summary>True only for a result with the same value.</summary>
    public override bool Equals(object? obj) => obj is HbRequestResult other && other.Result == Result;

    /// <summary>The integer value of <see cref="Result"/>; it changes as the result is settled.</summary>
    public override int GetHashCode() => HbEnumHelper.EnumToInt(Result);

    /// <exception cref="ArgumentNullException">Either result is null.</exception>
    public static bool operator ==(HbRequestResult lhs, HbRequestResult rhs) => Value(lhs) == Value(rhs);

    /// <exception cref="ArgumentNullException">Either result is null.</exception>
    public static bool operator !=(HbRequestResult lhs, HbRequestResult rhs) => Value(lhs) != Value(rhs);

    /// <exception cref="ArgumentNullException">The result is null.</exception>
    public static bool operator ==(HbRequestResult lhs, Flags rhs) => Value(lhs) == rhs;

    /// <exception cref="ArgumentNullException">The result is null.</exception>
    public static bool operator !=(HbRequestResult lhs, Flags rhs) => Value(lhs) != rhs;

    /// <exception cref="ArgumentNullException">The result is null.</exception>
    public static bool operator ==(Flags lhs, HbRequestResult rhs) => lhs == Value(rhs);

    /// <exception cref="ArgumentNullException">The result is null.</exception>
    public static bool operator !=(Flags lhs, HbRequestResult rhs) => lhs != Value(rhs);

    private static Flags Value(HbRequestResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        return result.Result;
    }
}
