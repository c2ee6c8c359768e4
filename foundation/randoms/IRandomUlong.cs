namespace Orvel.Randoms;

/// <summary>Unsigned 64-bit draws.</summary>
public interface IRandomUlong
{
    /// <summary>One raw 64-bit output.</summary>
    ulong NextUlong();

    /// <summary>Uniform in [0, <paramref name="maxExclusive"/>); 0 without drawing when it is 0.</summary>
    ulong NextUlong(ulong maxExclusive);

    /// <summary>Uniform in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>); the bound itself when both are equal.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="maxExclusive"/> is below <paramref name="minInclusive"/>.</exception>
    ulong NextUlong(ulong minInclusive, ulong maxExclusive);
}
