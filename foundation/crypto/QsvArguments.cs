using System.Buffers.Binary;

namespace Bexor.Crypto;

/// <summary>Argument checks and the round-count mixing shared by both cipher twins.</summary>
internal static class QsvArguments
{
    internal const int NonceBytes = 12;

    internal static void ValidateKey(byte[] key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (key.Length != Qsv.KeyBytes)
            throw new ArgumentException("keySource must 32byte length");
    }

    internal static void ValidateNonce(byte[] nonce)
    {
        ArgumentNullException.ThrowIfNull(nonce);
        if (nonce.Length != NonceBytes)
            throw new ArgumentException("nonce must 12byte length");
    }

    internal static void WriteNonce(Span<byte> destination, ulong nonce, uint nonceFill)
    {
        BinaryPrimitives.WriteUInt64LittleEndian(destination, nonce);
        BinaryPrimitives.WriteUInt32LittleEndian(destination[8..], nonceFill);
    }

    /// <summary>
    /// Index into the round table, mixed from three nonce words and three key words, so that the round count
    /// is fixed per key and nonce but varies between nonces.
    /// </summary>
    internal static int TurnIndex(uint k1, uint k4, uint k6, uint n0, uint n1, uint n2)
    {
        uint mixed = ((n0 + k1) ^ (n1 + k4)) + (n2 ^ k6);
        mixed ^= mixed >> 16;
        return (int)((mixed >> 5) & 0xF);
    }
}
