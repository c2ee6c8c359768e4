using System.Buffers.Binary;
using System.Numerics;

namespace Bexor.Crypto.Cipher;

/// <summary>32-bit word operations of the cipher library.</summary>
public static class Util
{
    /// <summary>Rotates left by <paramref name="c"/> mod 32.</summary>
    public static uint Rotate(uint v, int c) => BitOperations.RotateLeft(v, c);

    public static uint XOr(uint v, uint w) => v ^ w;

    /// <summary>Addition modulo 2^32.</summary>
    public static uint Add(uint v, uint w) => unchecked(v + w);

    /// <summary>Adds one modulo 2^32.</summary>
    public static uint AddOne(uint v) => unchecked(v + 1);

    /// <summary>Little-endian read of four bytes at <paramref name="inputOffset"/>.</summary>
    public static uint U8To32Little(byte[] p, int inputOffset)
    {
        ArgumentNullException.ThrowIfNull(p);
        return BinaryPrimitives.ReadUInt32LittleEndian(p.AsSpan(inputOffset));
    }

    /// <summary>Little-endian read of four bytes at <paramref name="inputOffset"/> of a raw range.</summary>
    public static uint U8To32Little(ReadOnlySpan<byte> p, int inputOffset)
        => BinaryPrimitives.ReadUInt32LittleEndian(p[inputOffset..]);

    /// <summary>Little-endian write of <paramref name="input"/> at <paramref name="outputOffset"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="outputOffset"/> is negative.</exception>
    public static void ToBytes(byte[] output, uint input, int outputOffset)
    {
        ArgumentNullException.ThrowIfNull(output);
        if (outputOffset < 0)
            throw new ArgumentOutOfRangeException(nameof(outputOffset), "The buffer offset cannot be negative");
        BinaryPrimitives.WriteUInt32LittleEndian(output.AsSpan(outputOffset), input);
    }

    /// <summary>Little-endian write of <paramref name="input"/> at <paramref name="outputOffset"/> of a raw range.</summary>
    public static void ToBytes(Span<byte> output, uint input, int outputOffset)
        => BinaryPrimitives.WriteUInt32LittleEndian(output[outputOffset..], input);
}
