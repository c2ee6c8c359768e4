namespace Orvel.Collections;

/// <summary>
/// Ordinal string equality with the non-randomised hash of <see cref="HashCodeUtility"/>: stored hash codes of
/// string keys stay valid in the next run, which the framework's randomised string hash does not allow.
/// </summary>
internal sealed class StableStringComparer : IEqualityComparer<string>
{
    public static readonly StableStringComparer Instance = new();

    private StableStringComparer()
    {
    }

    public bool Equals(string? x, string? y) => string.Equals(x, y, StringComparison.Ordinal);

    public int GetHashCode(string obj) => HashCodeUtility.GetStringHashCode(obj);
}
