using System.Numerics;

namespace Orvel.Randoms;

/// <summary>
/// xoroshiro128+ with the published rotation constants. Each output is the sum of the two words after the step, so
/// the k-th output equals the published generator's (k+1)-th from the same words.
/// </summary>
public sealed class Xoroshiro128Plus
{
    private ulong _state1;
    private ulong _state2;

    /// <exception cref="ArgumentOutOfRangeException">A word is 0 (the first is checked first).</exception>
    public Xoroshiro128Plus(ulong state1, ulong state2)
    {
        if (state1 == 0)
            throw new ArgumentOutOfRangeException(nameof(state1), "Xoroshiro128+のステートは0以外でないといけません。");
        if (state2 == 0)
            throw new ArgumentOutOfRangeException(nameof(state2), "Xoroshiro128+のステートは0以外でないといけません。");
        _state1 = state1;
        _state2 = state2;
    }

    public ulong State1 => _state1;

    public ulong State2 => _state2;

    public ulong Next()
    {
        var t = _state1 ^ _state2;
        _state1 = BitOperations.RotateLeft(_state1, 24) ^ t ^ (t << 16);
        _state2 = BitOperations.RotateLeft(t, 37);
        return unchecked(_state1 + _state2);
    }
}
