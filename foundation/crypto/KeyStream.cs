using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Bexor.Crypto;

/// <summary>XOR of input bytes with keystream bytes, shared by both cipher twins.</summary>
internal static class KeyStream
{
    /// <summary>
    /// dest[i] = source[i] ^ keyStream[i] for the length of <paramref name="source"/>. Each piece is read before it
    /// is written, so source and dest may be the same range.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static void Xor(ReadOnlySpan<byte> source, ReadOnlySpan<byte> keyStream, Span<byte> dest)
    {
        int length = source.Length;
        ref byte s = ref MemoryMarshal.GetReference(source);
        ref byte k = ref MemoryMarshal.GetReference(keyStream[..length]);
        ref byte d = ref MemoryMarshal.GetReference(dest[..length]);
        nuint i = 0;
        nuint n = (nuint)length;
        if (Vector256.IsHardwareAccelerated)
        {
            for (; i + 32 <= n; i += 32)
                (Vector256.LoadUnsafe(ref s, i) ^ Vector256.LoadUnsafe(ref k, i)).StoreUnsafe(ref d, i);
        }
        if (Vector128.IsHardwareAccelerated)
        {
            for (; i + 16 <= n; i += 16)
                (Vector128.LoadUnsafe(ref s, i) ^ Vector128.LoadUnsafe(ref k, i)).StoreUnsafe(ref d, i);
        }
        for (; i + 8 <= n; i += 8)
        {
            ulong value = Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref s, i)) ^ Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref k, i));
            Unsafe.WriteUnaligned(ref Unsafe.Add(ref d, i), value);
        }
        for (; i < n; i++)
            Unsafe.Add(ref d, i) = (byte)(Unsafe.Add(ref s, i) ^ Unsafe.Add(ref k, i));
    }
}
