using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Orvel.Randoms;

public static class RandomUtility
{
    /// <summary>A 64-bit seed from the operating system's secure random source; its errors propagate.</summary>
    public static ulong CreateRandomSeed()
    {
        using var generator = RandomNumberGenerator.Create();
        Span<byte> bytes = stackalloc byte[sizeof(ulong)];
        generator.GetBytes(bytes);
        return BinaryPrimitives.ReadUInt64LittleEndian(bytes);
    }
}
