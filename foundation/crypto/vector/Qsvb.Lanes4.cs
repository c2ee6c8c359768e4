using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Bexor.Crypto;

public readonly partial struct Qsvb
{
    private const int Step4Bytes = 4 * BlockBytes;

    /// <summary>Four blocks per step in 128-bit lanes; a last, shorter step XORs only what remains.</summary>
    /// <remarks>
    /// Compiled fully optimised at once: the profile-guided recompile gave code about a quarter slower in some
    /// processes, for the rest of their lives.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void Transform128(ReadOnlySpan<byte> source, Span<byte> target, in StateValue state, byte maxTurn, uint counter)
    {
        int length = source.Length;
        Vector128<uint> lanes = Vector128.Create(counter) + counterInitialValue;
        ref byte input = ref MemoryMarshal.GetReference(source);
        ref byte output = ref MemoryMarshal.GetReference(target[..length]);
        int position = 0;
        // Whole steps XOR the keystream straight into the target; each piece is read before it is written, so
        // source and target may be the same range.
        for (; length - position >= Step4Bytes; position += Step4Bytes)
        {
            Block4(in state, maxTurn, lanes, ref Unsafe.Add(ref input, position), ref Unsafe.Add(ref output, position));
            lanes += counterIncremental;
        }
        if (position < length)
        {
            Span<byte> last = stackalloc byte[Step4Bytes];
            int count = length - position;
            source[position..].CopyTo(last);
            ref byte piece = ref MemoryMarshal.GetReference(last);
            Block4(in state, maxTurn, lanes, ref piece, ref piece);
            last[..count].CopyTo(target[position..]);
        }
    }

    /// <summary>
    /// XORs the 256 keystream bytes of the four blocks whose counter values are the lanes of
    /// <paramref name="lanes"/> with the 256 bytes at <paramref name="input"/> into <paramref name="output"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Block4(in StateValue s, int rounds, Vector128<uint> lanes, ref byte input, ref byte output)
    {
        Vector128<uint> x0 = s.State1, x1 = s.State2, x2 = s.State3, x3 = s.State4;
        Vector128<uint> x4 = s.State5, x5 = s.State6, x6 = s.State7, x7 = s.State8;
        Vector128<uint> x12 = lanes, x13 = s.State14, x14 = s.State15, x15 = s.State16;
        // Sixteen state rows, a temporary and the shuffle masks do not fit in sixteen registers: the third row
        // stays in memory, read and written once per quarter round, instead of the compiler spilling at random.
        Row c = default;
        c[0] = s.State9;
        c[1] = s.State10;
        c[2] = s.State11;
        c[3] = s.State12;
        for (int i = 0; i < rounds; i++)
        {
            Quarter4(ref x0, ref x4, ref c[0], ref x12);
            Quarter4(ref x1, ref x5, ref c[1], ref x13);
            Quarter4(ref x2, ref x6, ref c[2], ref x14);
            Quarter4(ref x3, ref x7, ref c[3], ref x15);
            Quarter4(ref x0, ref x5, ref c[2], ref x15);
            Quarter4(ref x1, ref x6, ref c[3], ref x12);
            Quarter4(ref x2, ref x7, ref c[0], ref x13);
            Quarter4(ref x3, ref x4, ref c[1], ref x14);
        }
        InnerLoop(0, x0 + s.State1, x1 + s.State2, x2 + s.State3, x3 + s.State4, ref input, ref output);
        InnerLoop(4, x4 + s.State5, x5 + s.State6, x6 + s.State7, x7 + s.State8, ref input, ref output);
        InnerLoop(8, c[0] + s.State9, c[1] + s.State10, c[2] + s.State11, c[3] + s.State12, ref input, ref output);
        InnerLoop(12, x12 + s.State13 + lanes, x13 + s.State14, x14 + s.State15, x15 + s.State16, ref input, ref output);
    }

    [InlineArray(4)]
    private struct Row
    {
        private Vector128<uint> _element0;
    }

    /// <summary>
    /// Transposes four consecutive word vectors (words i … i + 3 of lanes 0-3) into lane-major order: lane j's
    /// words belong at bytes 64 j + 4 i, so the keystream reads lane 0's block, then lane 1's, 2's and 3's. Each
    /// piece is XORed with the input at its place and stored to the output there.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void InnerLoop(int i, Vector128<uint> a, Vector128<uint> b, Vector128<uint> c, Vector128<uint> d, ref byte input, ref byte output)
    {
        Vector128<ulong> abLow = Sse2.UnpackLow(a, b).AsUInt64();
        Vector128<ulong> abHigh = Sse2.UnpackHigh(a, b).AsUInt64();
        Vector128<ulong> cdLow = Sse2.UnpackLow(c, d).AsUInt64();
        Vector128<ulong> cdHigh = Sse2.UnpackHigh(c, d).AsUInt64();
        nuint offset = (nuint)(4 * i);
        XorStore(Sse2.UnpackLow(abLow, cdLow), ref input, ref output, offset);
        XorStore(Sse2.UnpackHigh(abLow, cdLow), ref input, ref output, offset + BlockBytes);
        XorStore(Sse2.UnpackLow(abHigh, cdHigh), ref input, ref output, offset + 2 * BlockBytes);
        XorStore(Sse2.UnpackHigh(abHigh, cdHigh), ref input, ref output, offset + 3 * BlockBytes);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void XorStore(Vector128<ulong> keyStream, ref byte input, ref byte output, nuint offset)
        => (Vector128.LoadUnsafe(ref input, offset) ^ keyStream.AsByte()).StoreUnsafe(ref output, offset);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Quarter4(ref Vector128<uint> a, ref Vector128<uint> b, ref Vector128<uint> cRow, ref Vector128<uint> d)
    {
        Vector128<uint> c = cRow;
        a += b; d = Rotate16(d ^ a);
        c += d; b = Rotate12(b ^ c);
        a += b; d = Rotate8(d ^ a);
        c += d; b = Rotate7(b ^ c);
        cRow = c;
    }

    // Byte shuffles rotate by whole bytes in one instruction where the machine has them.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<uint> Rotate16(Vector128<uint> v)
        => Ssse3.IsSupported
            ? Ssse3.Shuffle(v.AsByte(), Vector128.Create((byte)2, 3, 0, 1, 6, 7, 4, 5, 10, 11, 8, 9, 14, 15, 12, 13)).AsUInt32()
            : (v << 16) | (v >>> 16);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<uint> Rotate8(Vector128<uint> v)
        => Ssse3.IsSupported
            ? Ssse3.Shuffle(v.AsByte(), Vector128.Create((byte)3, 0, 1, 2, 7, 4, 5, 6, 11, 8, 9, 10, 15, 12, 13, 14)).AsUInt32()
            : (v << 8) | (v >>> 24);
}
