/*
 * Generates the keystream eight blocks at a time with AVX2 and XORs it into the target.
 * Transform256 walks the whole 512-byte steps: Block8 fills a stack buffer, KeyStream.Xor combines
 * it with the source, and the counter moves on by eight. Block8 mixes the state with Quarter8,
 * adds the starting state back and has Transpose8 and Store put the lanes in block order. Any
 * remainder goes to Transform128 with the advanced counter. TransformStatic enters here only after
 * checking for AVX2 and a little-endian host; the code relies on both.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Bexor.Crypto;

public readonly partial struct Qsvb
{
    private const int Step8Bytes = 8 * BlockBytes;

    /// <summary>
    /// Eight blocks per step in 256-bit lanes while at least 512 bytes remain, then the four-lane steps. The
    /// counters run on exactly as in four-lane steps, so the keystream is the same.
    /// </summary>
    internal static void Transform256(ReadOnlySpan<byte> source, Span<byte> target, in StateValue state, byte maxTurn, uint counter)
    {
        int length = source.Length;
        int position = 0;
        // Shorter input needs no 512-byte buffer and goes straight to the four-lane code.
        if (length >= Step8Bytes)
        {
            // Allocated once outside the loop, because stack memory is released only when the
            // method returns. Block8 overwrites all 512 bytes in each step.
            Span<byte> keyStream = stackalloc byte[Step8Bytes];
            for (; length - position >= Step8Bytes; position += Step8Bytes)
            {
                Block8(in state, maxTurn, counter, keyStream);
                KeyStream.Xor(source.Slice(position, Step8Bytes), keyStream, target.Slice(position, Step8Bytes));
                // Adds 8, modulo 2^32. For 1300 bytes, two steps cover 1024 and raise the counter
                // by 16; Transform128 then handles 276 bytes, starting with block value counter +
                // 17.
                counter += Step8Bytes / BlockBytes;
            }
        }
        if (position < length)
            Transform128(source[position..], target[position..], in state, maxTurn, counter);
    }

    /// <summary>Writes the 512 keystream bytes of the blocks with counter values counter + 1 … counter + 8.</summary>
    private static void Block8(in StateValue s, int rounds, uint counter, Span<byte> output)
    {
        // The offsets start at 1, as in counterInitialValue, so the passed counter is the value
        // before the first block.
        Vector256<uint> lanes = Vector256.Create(counter) + Vector256.Create(1u, 2u, 3u, 4u, 5u, 6u, 7u, 8u);
        Vector256<uint> x0 = Wide(s.State1), x1 = Wide(s.State2), x2 = Wide(s.State3), x3 = Wide(s.State4);
        Vector256<uint> x4 = Wide(s.State5), x5 = Wide(s.State6), x6 = Wide(s.State7), x7 = Wide(s.State8);
        Vector256<uint> x8 = Wide(s.State9), x9 = Wide(s.State10), x10 = Wide(s.State11), x11 = Wide(s.State12);
        Vector256<uint> x12 = lanes, x13 = Wide(s.State14), x14 = Wide(s.State15), x15 = Wide(s.State16);
        for (int i = 0; i < rounds; i++)
        {
            // The first four calls mix the columns and the next four the diagonals. Within each
            // group the calls touch separate words and could be reordered, but the two groups must
            // not be swapped or interleaved.
            Quarter8(ref x0, ref x4, ref x8, ref x12);
            Quarter8(ref x1, ref x5, ref x9, ref x13);
            Quarter8(ref x2, ref x6, ref x10, ref x14);
            Quarter8(ref x3, ref x7, ref x11, ref x15);
            Quarter8(ref x0, ref x5, ref x10, ref x15);
            Quarter8(ref x1, ref x6, ref x11, ref x12);
            Quarter8(ref x2, ref x7, ref x8, ref x13);
            Quarter8(ref x3, ref x4, ref x9, ref x14);
        }
        // The slice throws if the buffer is under 512 bytes; the stores below have no bounds check
        // of their own.
        ref byte o = ref MemoryMarshal.GetReference(output[..Step8Bytes]);
        Transpose8(0, x0 + Wide(s.State1), x1 + Wide(s.State2), x2 + Wide(s.State3), x3 + Wide(s.State4), ref o);
        Transpose8(4, x4 + Wide(s.State5), x5 + Wide(s.State6), x6 + Wide(s.State7), x7 + Wide(s.State8), ref o);
        Transpose8(8, x8 + Wide(s.State9), x9 + Wide(s.State10), x10 + Wide(s.State11), x11 + Wide(s.State12), ref o);
        // State13 is kept zero, so the counter word gets back the same lanes value it started
        // with. Leaving lanes out would change word 12 of each block.
        Transpose8(12, x12 + Wide(s.State13) + lanes, x13 + Wide(s.State14), x14 + Wide(s.State15), x15 + Wide(s.State16), ref o);
    }

    /// <summary>
    /// The eight-lane form of <see cref="InnerLoop"/>: each 128-bit half is transposed on its own, so the lower
    /// half holds lanes 0-3 and the upper half lanes 4-7; each half is stored at its lane's block.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Transpose8(int i, Vector256<uint> a, Vector256<uint> b, Vector256<uint> c, Vector256<uint> d, ref byte output)
    {
        // Unpacking works inside each 128-bit half: abLow is a0 b0 a1 b1 | a4 b4 a5 b5. The 64-bit
        // unpacks below then give a0 b0 c0 d0 | a4 b4 c4 d4, which is lanes 0 and 4.
        Vector256<ulong> abLow = Avx2.UnpackLow(a, b).AsUInt64();
        Vector256<ulong> abHigh = Avx2.UnpackHigh(a, b).AsUInt64();
        Vector256<ulong> cdLow = Avx2.UnpackLow(c, d).AsUInt64();
        Vector256<ulong> cdHigh = Avx2.UnpackHigh(c, d).AsUInt64();
        nuint offset = (nuint)(4 * i);
        Store(Avx2.UnpackLow(abLow, cdLow), ref output, offset);
        Store(Avx2.UnpackHigh(abLow, cdLow), ref output, offset + BlockBytes);
        Store(Avx2.UnpackLow(abHigh, cdHigh), ref output, offset + 2 * BlockBytes);
        Store(Avx2.UnpackHigh(abHigh, cdHigh), ref output, offset + 3 * BlockBytes);
    }

    /// <summary>
    /// The upper half belongs four lanes later, hence 256 bytes further on. For i = 8, lane 5 lands
    /// at 32 + 64 + 256 = 352, which is 64 * 5 + 4 * 8.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Store(Vector256<ulong> words, ref byte output, nuint offset)
    {
        words.GetLower().AsByte().StoreUnsafe(ref output, offset);
        words.GetUpper().AsByte().StoreUnsafe(ref output, offset + 4 * BlockBytes);
    }

    /// <summary>
    /// The four lanes of a state word are equal, so doubling the vector gives eight equal lanes.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<uint> Wide(Vector128<uint> word) => Vector256.Create(word, word);

    /// <summary>
    /// Each line uses the result of the one before, so their order is fixed. The masks repeat the
    /// same 16 indexes because the shuffle looks up bytes within each 128-bit half.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Quarter8(ref Vector256<uint> a, ref Vector256<uint> b, ref Vector256<uint> c, ref Vector256<uint> d)
    {
        // Rotations by 16 and 8 are byte shuffles; the masks are constants the JIT keeps in memory operands.
        a += b; d = Avx2.Shuffle((d ^ a).AsByte(), Vector256.Create(
            (byte)2, 3, 0, 1, 6, 7, 4, 5, 10, 11, 8, 9, 14, 15, 12, 13, 2, 3, 0, 1, 6, 7, 4, 5, 10, 11, 8, 9, 14, 15, 12, 13)).AsUInt32();
        // Rotations by 12 and 7 do not move whole bytes, so they take two shifts whose counts add
        // up to 32.
        c += d; b ^= c; b = (b << 12) | (b >>> 20);
        a += b; d = Avx2.Shuffle((d ^ a).AsByte(), Vector256.Create(
            (byte)3, 0, 1, 2, 7, 4, 5, 6, 11, 8, 9, 10, 15, 12, 13, 14, 3, 0, 1, 2, 7, 4, 5, 6, 11, 8, 9, 10, 15, 12, 13, 14)).AsUInt32();
        c += d; b ^= c; b = (b << 7) | (b >>> 25);
    }
}
