using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Bexor.Crypto;

public readonly partial struct Qsvb
{
    private const int Step4Bytes = 4 * BlockBytes;

    /// <summary>Four blocks per step in 128-bit lanes; a last, shorter step XORs only what remains.</summary>
    internal static void Transform128(ReadOnlySpan<byte> source, Span<byte> target, in StateValue state, byte maxTurn, uint counter)
    {
        Span<byte> keyStream = stackalloc byte[Step4Bytes];
        int length = source.Length;
        Vector128<uint> lanes = Vector128.Create(counter) + counterInitialValue;
        for (int position = 0; position < length; position += Step4Bytes)
        {
            Block4(in state, maxTurn, lanes, keyStream);
            int count = Math.Min(length - position, Step4Bytes);
            KeyStream.Xor(source.Slice(position, count), keyStream, target.Slice(position, count));
            lanes += counterIncremental;
        }
    }

    /// <summary>Writes the 256 keystream bytes of the four blocks whose counter values are the lanes of <paramref name="lanes"/>.</summary>
    private static void Block4(in StateValue s, int rounds, Vector128<uint> lanes, Span<byte> output)
    {
        Vector128<uint> x0 = s.State1, x1 = s.State2, x2 = s.State3, x3 = s.State4;
        Vector128<uint> x4 = s.State5, x5 = s.State6, x6 = s.State7, x7 = s.State8;
        Vector128<uint> x8 = s.State9, x9 = s.State10, x10 = s.State11, x11 = s.State12;
        Vector128<uint> x12 = lanes, x13 = s.State14, x14 = s.State15, x15 = s.State16;
        for (int i = 0; i < rounds; i++)
        {
            Quarter4(ref x0, ref x4, ref x8, ref x12);
            Quarter4(ref x1, ref x5, ref x9, ref x13);
            Quarter4(ref x2, ref x6, ref x10, ref x14);
            Quarter4(ref x3, ref x7, ref x11, ref x15);
            Quarter4(ref x0, ref x5, ref x10, ref x15);
            Quarter4(ref x1, ref x6, ref x11, ref x12);
            Quarter4(ref x2, ref x7, ref x8, ref x13);
            Quarter4(ref x3, ref x4, ref x9, ref x14);
        }
        ref byte o = ref MemoryMarshal.GetReference(output[..Step4Bytes]);
        InnerLoop(0, x0 + s.State1, x1 + s.State2, x2 + s.State3, x3 + s.State4, ref o);
        InnerLoop(4, x4 + s.State5, x5 + s.State6, x6 + s.State7, x7 + s.State8, ref o);
        InnerLoop(8, x8 + s.State9, x9 + s.State10, x10 + s.State11, x11 + s.State12, ref o);
        InnerLoop(12, x12 + s.State13 + lanes, x13 + s.State14, x14 + s.State15, x15 + s.State16, ref o);
    }

    /// <summary>
    /// Transposes four consecutive word vectors (words i … i + 3 of lanes 0-3) into lane-major order: lane j's
    /// words go to bytes 64 j + 4 i of the output, so the output reads lane 0's block, then lane 1's, 2's and 3's.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void InnerLoop(int i, Vector128<uint> a, Vector128<uint> b, Vector128<uint> c, Vector128<uint> d, ref byte output)
    {
        Vector128<ulong> abLow = Sse2.UnpackLow(a, b).AsUInt64();
        Vector128<ulong> abHigh = Sse2.UnpackHigh(a, b).AsUInt64();
        Vector128<ulong> cdLow = Sse2.UnpackLow(c, d).AsUInt64();
        Vector128<ulong> cdHigh = Sse2.UnpackHigh(c, d).AsUInt64();
        nuint offset = (nuint)(4 * i);
        Sse2.UnpackLow(abLow, cdLow).AsByte().StoreUnsafe(ref output, offset);
        Sse2.UnpackHigh(abLow, cdLow).AsByte().StoreUnsafe(ref output, offset + BlockBytes);
        Sse2.UnpackLow(abHigh, cdHigh).AsByte().StoreUnsafe(ref output, offset + 2 * BlockBytes);
        Sse2.UnpackHigh(abHigh, cdHigh).AsByte().StoreUnsafe(ref output, offset + 3 * BlockBytes);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Quarter4(ref Vector128<uint> a, ref Vector128<uint> b, ref Vector128<uint> c, ref Vector128<uint> d)
    {
        a += b; d = Rotate16(d ^ a);
        c += d; b = Rotate12(b ^ c);
        a += b; d = Rotate8(d ^ a);
        c += d; b = Rotate7(b ^ c);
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
