namespace Orvel.Randoms;

/// <summary>Signed 32-bit draws.</summary>
public interface IRandomInt
{
    /// <summary>0 to <see cref="int.MaxValue"/>.</summary>
    int Next();

    /// <summary>Uniform in [0, <paramref name="maxExclusive"/>); 0 without drawing when it is 0.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="maxExclusive"/> is negative.</exception>
    int Next(int maxExclusive);

    /// <summary>Uniform in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>); the bound itself when both are equal.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="maxExclusive"/> is below <paramref name="minInclusive"/>.</exception>
    int Next(int minInclusive, int maxExclusive);
}
