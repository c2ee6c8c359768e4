using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Orvel.Randoms;

/// <summary>
/// The foundation's seedable generator: the same seed gives the same sequence on every device, and
/// <see cref="State1"/> and <see cref="State2"/> can be saved and fed back to resume it. Owned by one thread at a time.
/// </summary>
public sealed class Random : IRandom
{
    private const ulong TwoToThe31 = 1UL << 31;
    private const ulong TwoToThe63 = 1UL << 63;

    private readonly Xoroshiro128Plus _xoroshiro128Plus;

    /// <summary>Derives both state words from <paramref name="seed"/> with SplitMix64.</summary>
    public Random(ulong seed)
    {
        var splitmix = new Splitmix64(seed);
        var state1 = splitmix.Next();
        var state2 = splitmix.Next();
        _xoroshiro128Plus = new Xoroshiro128Plus(state1, state2);
    }

    /// <summary>Resumes a sequence from saved state words.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A word is 0.</exception>
    public Random(ulong state1, ulong state2)
    {
        _xoroshiro128Plus = new Xoroshiro128Plus(state1, state2);
    }

    public ulong State1 => _xoroshiro128Plus.State1;

    public ulong State2 => _xoroshiro128Plus.State2;

    public ulong NextUlong() => _xoroshiro128Plus.Next();

    public ulong NextUlong(ulong maxExclusive)
    {
        if (maxExclusive == 0)
            return 0;
        if (UlongMaxPlusOneMod(maxExclusive) == 0)
            return _xoroshiro128Plus.Next() % maxExclusive;

        // Reject the top partial block of outputs so that every remainder is equally likely.
        var limit = (ulong.MaxValue / maxExclusive) * maxExclusive;
        ulong x;
        do
        {
            x = _xoroshiro128Plus.Next();
        }
        while (x >= limit);
        return x % maxExclusive;
    }

    public ulong NextUlong(ulong minInclusive, ulong maxExclusive)
    {
        if (maxExclusive < minInclusive)
            throw new ArgumentOutOfRangeException();
        if (maxExclusive == minInclusive)
            return maxExclusive;
        return minInclusive + NextUlong(maxExclusive - minInclusive);
    }

    public int Next() => (int)NextUlong(TwoToThe31);

    public int Next(int maxExclusive)
    {
        if (maxExclusive < 0)
            throw new ArgumentOutOfRangeException();
        if (maxExclusive == 0)
            return 0;
        return (int)NextUlong((ulong)maxExclusive);
    }

    public int Next(int minInclusive, int maxExclusive)
    {
        if (maxExclusive < minInclusive)
            throw new ArgumentOutOfRangeException();
        if (maxExclusive == minInclusive)
            return maxExclusive;
        // The difference in 64 bits, so that the whole 32-bit range works.
        return unchecked((int)(minInclusive + NextLong((long)maxExclusive - minInclusive)));
    }

    public float NextFloat()
    {
        var low = unchecked((uint)_xoroshiro128Plus.Next());
        var view = new UlongToUintToFloat { Uint = (low >> 9) | 0x3F800000u };
        return view.Float - 1.0f;
    }

    public float NextFloat(float minInclusive, float maxExclusive)
    {
        if (maxExclusive < minInclusive)
            throw new ArgumentOutOfRangeException();
        return ((maxExclusive - minInclusive) * NextFloat()) + minInclusive;
    }

    public void NextBytes(Span<byte> buffer)
    {
        var whole = buffer.Length & ~7;
        for (var i = 0; i < whole; i += 8)
            BinaryPrimitives.WriteUInt64LittleEndian(buffer[i..], _xoroshiro128Plus.Next());
        if (whole == buffer.Length)
            return;
        var tail = _xoroshiro128Plus.Next();
        for (var i = whole; i < buffer.Length; i++)
        {
            buffer[i] = unchecked((byte)tail);
            tail >>= 8;
        }
    }

    public void NextBytes(byte[]? buffer) => NextBytes(buffer.AsSpan());

    public long NextLong() => (long)NextUlong(TwoToThe63);

    public long NextLong(long maxExclusive)
    {
        if (maxExclusive < 0)
            throw new ArgumentOutOfRangeException();
        if (maxExclusive == 0)
            return 0;
        return (long)NextUlong((ulong)maxExclusive);
    }

    public long NextLong(long minInclusive, long maxExclusive)
    {
        if (maxExclusive < minInclusive)
            throw new ArgumentOutOfRangeException();
        if (maxExclusive == minInclusive)
            return maxExclusive;

        unchecked
        {
            if (minInclusive < 0 && maxExclusive < 0)
            {
                // Mirror into positive numbers: [1 - max, 1 - min) negated covers [min, max).
                var u = NextUlong(1UL - (ulong)maxExclusive, 1UL - (ulong)minInclusive);
                return -(long)u;
            }
            if (minInclusive < 0)
                return minInclusive + (long)NextUlong((ulong)maxExclusive - (ulong)minInclusive);
            if (maxExclusive >= 0)
                return (long)NextUlong((ulong)minInclusive, (ulong)maxExclusive);
        }
        throw new InvalidOperationException("minInclusive <= maxExclusiveのため 、minInclusiveが正でmaxExclusiveが負になることはありません。");
    }

    /// <summary>2^64 mod <paramref name="n"/>; 0 for a power of two and for 0.</summary>
    private static ulong UlongMaxPlusOneMod(ulong n) => n == 0 ? 0 : ((ulong.MaxValue % n) + 1) % n;

    [StructLayout(LayoutKind.Explicit)]
    private struct UlongToUintToFloat
    {
        [FieldOffset(0)]
        public ulong Ulong;

        // The low half of Ulong on little-endian storage.
        [FieldOffset(0)]
        public uint Uint;

        [FieldOffset(0)]
        public float Float;
    }
}
