namespace Vantor.Core;

/// <summary>A xorshift128 pseudo-random generator. Every draw advances the state once.</summary>
public sealed class HbXorShift : IHbRandomGenerator
{
    // A zero seed would leave the mixed state degenerate; this fixed value stands in for it.
    private const uint ZeroSeedSubstitute = 65916491;

    private uint x, y, z, w;

    /// <summary>Seeds from the system's millisecond tick count.</summary>
    public HbXorShift()
    {
        SetSeed(unchecked((uint)Environment.TickCount));
    }

    public void SetSeed(uint seed)
    {
        uint s = seed == 0 ? ZeroSeedSubstitute : seed;
        unchecked
        {
            s ^= s >> 11;
            s *= 0xBB091937;
            x = s;
            s ^= s >> 11;
            s *= 0xA4B30C5D;
            y = s;
            s ^= s >> 11;
            s *= 0xD9D93EA1;
            z = s;
            w = (s ^ (s >> 11)) * 0x4FDB1C3F;
        }
    }

    /// <summary>Sets the state words from bytes 0–15, each word little-endian; no mixing.</summary>
    /// <exception cref="IndexOutOfRangeException">The array is shorter than 16 bytes; the words read before the first missing byte are kept.</exception>
    public void SetSeed(byte[] seed)
    {
        ArgumentNullException.ThrowIfNull(seed);
        x = ReadWord(seed, 0);
        y = ReadWord(seed, 4);
        z = ReadWord(seed, 8);
        w = ReadWord(seed, 12);
    }

    public int Range(int min, int max)
    {
        uint draw = Next();
        uint d = unchecked((uint)(max - min));
        if (d == 0)
            return min;
        return unchecked(min + (int)(draw % d));
    }

    public uint Range(uint min, uint max)
    {
        uint draw = Next();
        uint d = unchecked(max - min);
        if (d == 0)
            return min;
        return unchecked(min + (draw % d));
    }

    public float Range(float min, float max)
    {
        float u = Next() * (1.0f / 4294967296.0f);
        float v = ((max - min) * u) + min;
        if (v < min)
            return min;
        if (v > max)
            return max;
        return v;
    }

    public uint GetRandomUint32() => Next();

    private uint Next()
    {
        unchecked
        {
            uint t = x ^ (x << 11);
            x = y;
            y = z;
            z = w;
            w = w ^ (w >> 19) ^ t ^ (t >> 8);
            return w;
        }
    }

    private static uint ReadWord(byte[] bytes, int start)
    {
        // Byte by byte, so a short array fails at the first missing byte as the array's own index error.
        return bytes[start]
            | ((uint)bytes[start + 1] << 8)
            | ((uint)bytes[start + 2] << 16)
            | ((uint)bytes[start + 3] << 24);
    }
}
