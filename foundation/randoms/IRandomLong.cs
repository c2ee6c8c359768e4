namespace Orvel.Randoms;

/// <summary>Signed 64-bit draws.</summary>
public interface IRandomLong
{
    /// <summary>0 to <see cref="long.MaxValue"/>.</summary>
    long NextLong();

    /// <summary>Uniform in [0, <paramref name="maxExclusive"/>); 0 without drawing when it is 0.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="maxExclusive"/> is negative.</exception>
    long NextLong(long maxExclusive);

    /// <summary>Uniform in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>); the bound itself when both are equal.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="maxExclusive"/> is below <paramref name="minInclusive"/>.</exception>
    long NextLong(long minInclusive, long maxExclusive);
}
