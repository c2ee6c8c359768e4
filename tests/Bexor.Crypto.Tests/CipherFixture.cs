/*
 * Supplies repeatable test data and builds ciphers straight from a state, bypassing their Create
 * methods, so they can be held against published ChaCha20 results. PublishedState lays out the
 * sixteen words; PublishedQsv uses them as they are and PublishedQsvb copies each into four vector
 * lanes. KeyStream and Xor together give the expected ciphertext for the other tests.
 */
using System.Buffers.Binary;
using System.Runtime.Intrinsics;

namespace Bexor.Crypto.Tests;

/// <summary>Keys, nonces and ciphers shared by the cipher and stream tests.</summary>
internal static class CipherFixture
{
    /// <summary>The RFC 8439 test key 00 01 02 … 1f.</summary>
    public static byte[] SequentialKey()
    {
        var key = new byte[32];
        for (int i = 0; i < key.Length; i++)
            key[i] = (byte)i;
        return key;
    }

    /// <summary>
    /// The same seed gives the same bytes on each run, so a failure can be repeated.
    /// </summary>
    public static byte[] Bytes(int length, int seed)
    {
        var bytes = new byte[length];
        new System.Random(seed).NextBytes(bytes);
        return bytes;
    }

    /// <summary>The cipher with the published ChaCha20 constant and 10 double rounds, that is RFC 8439's.</summary>
    public static Qsv PublishedQsv(byte[] key, byte[] nonce) => new(PublishedState(key, nonce), 10);

    public static Qsvb PublishedQsvb(byte[] key, byte[] nonce)
    {
        // Every lane gets the same word, the counter word included, so the transform itself has to
        // give the lanes their different block counters.
        Qsv.StateValue s = PublishedState(key, nonce);
        return new Qsvb(new Qsvb.StateValue(
            Vector128.Create(s.State1), Vector128.Create(s.State2), Vector128.Create(s.State3), Vector128.Create(s.State4),
            Vector128.Create(s.State5), Vector128.Create(s.State6), Vector128.Create(s.State7), Vector128.Create(s.State8),
            Vector128.Create(s.State9), Vector128.Create(s.State10), Vector128.Create(s.State11), Vector128.Create(s.State12),
            Vector128.Create(s.State13), Vector128.Create(s.State14), Vector128.Create(s.State15), Vector128.Create(s.State16)), 10);
    }

    private static Qsv.StateValue PublishedState(byte[] key, byte[] nonce)
    {
        ReadOnlySpan<byte> constant = "expand 32-byte k"u8;
        // Reads bytes 4 × index to 4 × index + 3, so the key needs at least 32 bytes and the nonce
        // 12; a shorter array throws. Nonce bytes 00 00 00 09 become 0x09000000.
        uint Word(ReadOnlySpan<byte> bytes, int index) => BinaryPrimitives.ReadUInt32LittleEndian(bytes[(4 * index)..]);
        // ChaCha20 order: four constant words, eight key words, the counter, three nonce words.
        // The counter stays 0 because callers pass it to Transform.
        return new Qsv.StateValue
        {
            State1 = Word(constant, 0), State2 = Word(constant, 1), State3 = Word(constant, 2), State4 = Word(constant, 3),
            State5 = Word(key, 0), State6 = Word(key, 1), State7 = Word(key, 2), State8 = Word(key, 3),
            State9 = Word(key, 4), State10 = Word(key, 5), State11 = Word(key, 6), State12 = Word(key, 7),
            State13 = 0, State14 = Word(nonce, 0), State15 = Word(nonce, 1), State16 = Word(nonce, 2),
        };
    }

    /// <summary>The keystream bytes that <paramref name="cipher"/> XORs over <paramref name="length"/> bytes.</summary>
    public static byte[] KeyStream<TQsv>(TQsv cipher, int length, uint counter = 0)
        where TQsv : struct, IQsv
    {
        var output = new byte[length];
        // XOR with zeros leaves the keystream itself. The first block is made with counter + 1.
        cipher.Transform(new byte[length], 0, output, 0, length, counter);
        return output;
    }

    public static byte[] Xor(byte[] a, byte[] b)
    {
        // The result is as long as a: extra bytes in b are ignored, and a shorter b throws.
        var result = new byte[a.Length];
        for (int i = 0; i < a.Length; i++)
            result[i] = (byte)(a[i] ^ b[i]);
        return result;
    }
}
