namespace Orvel.Randoms;

/// <summary>32-bit float draws.</summary>
public interface IRandomFloat
{
    /// <summary>In [0, 1), in steps of 2^-23.</summary>
    float NextFloat();

    /// <summary>(<paramref name="maxExclusive"/> - <paramref name="minInclusive"/>) x <see cref="NextFloat()"/> + <paramref name="minInclusive"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="maxExclusive"/> is below <paramref name="minInclusive"/>.</exception>
    float NextFloat(float minInclusive, float maxExclusive);
}
