using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;

namespace Bexor.Crypto;

/// <summary>
/// ChaCha20-family stream cipher (RFC 8439 state layout: 32-byte key, 96-bit nonce, 32-bit block counter,
/// 64-byte blocks) with the library's own constant words and a round count taken per key and nonce from a
/// round table. Computes one block at a time; <c>Qsvb</c> is its four-lane twin with the same keystream.
/// Immutable after construction and safe to use from several threads.
/// </summary>
public readonly partial struct Qsv : IQsv
{
    public const int BlockBytes = 64;
    public const int KeyBytes = 32;
    public const int CounterLowerBit = 12;
    public const int CounterUpperBit = 13;

    /// <summary>The library's constant, read as four little-endian words. Changing it makes old data unreadable.</summary>
    internal static readonly byte[] sigma = Encoding.ASCII.GetBytes("bexor:qsv-stream");

    /// <summary>Double rounds per key and nonce. Every entry is at least 10: fewer would leak the key.</summary>
    internal static readonly byte[] turns = [10, 12, 11, 10, 13, 10, 11, 12, 10, 14, 11, 10, 12, 13, 10, 11];

    public readonly StateValue state;

    /// <summary>Number of double rounds.</summary>
    public readonly byte maxTurn;

    /// <summary>Fills the state from 32 raw key bytes and 12 raw nonce bytes and picks the round count; no checks
    /// (see <see cref="ValidateUnsafeArguments"/>).</summary>
    public Qsv(ReadOnlySpan<byte> key, ReadOnlySpan<byte> nonce)
    {
        ReadOnlySpan<byte> constant = sigma;
        state = new StateValue
        {
            State1 = Pack4(constant),
            State2 = Pack4(constant[4..]),
            State3 = Pack4(constant[8..]),
            State4 = Pack4(constant[12..]),
            State5 = Pack4(key),
            State6 = Pack4(key[4..]),
            State7 = Pack4(key[8..]),
            State8 = Pack4(key[12..]),
            State9 = Pack4(key[16..]),
            State10 = Pack4(key[20..]),
            State11 = Pack4(key[24..]),
            State12 = Pack4(key[28..]),
            State13 = 0,
            State14 = Pack4(nonce),
            State15 = Pack4(nonce[4..]),
            State16 = Pack4(nonce[8..]),
        };
        maxTurn = turns[QsvArguments.TurnIndex(state.State6, state.State9, state.State11, state.State14, state.State15, state.State16)];
    }

    /// <summary>A cipher over a ready state; lets the vector twin fall back to this block function.</summary>
    internal Qsv(StateValue state, byte maxTurn)
    {
        this.state = state;
        this.maxTurn = maxTurn;
    }

    /// <summary>
    /// Builds the cipher for a 32-byte key and the 12 nonce bytes formed by <paramref name="nonce"/> (8 bytes,
    /// little-endian) followed by <paramref name="nonceFill"/> (4 bytes, little-endian).
    /// </summary>
    /// <exception cref="ArgumentNullException">The key is null.</exception>
    /// <exception cref="ArgumentException">The key is not 32 bytes long.</exception>
    public static Qsv Create(byte[] key, ulong nonce, uint nonceFill)
    {
        QsvArguments.ValidateKey(key);
        Span<byte> nonceBytes = stackalloc byte[QsvArguments.NonceBytes];
        QsvArguments.WriteNonce(nonceBytes, nonce, nonceFill);
        return new Qsv(key, nonceBytes);
    }

    /// <summary>Checks the arguments of the raw constructor: both present, a 32-byte key and a 12-byte nonce.</summary>
    public static void ValidateUnsafeArguments(byte[] key, byte[] nonce)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(nonce);
        QsvArguments.ValidateKey(key);
        QsvArguments.ValidateNonce(nonce);
    }

    /// <inheritdoc />
    public void Transform(ReadOnlySpan<byte> body, int bodyOffset, Span<byte> dest, int destOffset, int length, uint counter)
    {
        if (length <= 0)
            return;
        ReadOnlySpan<byte> source = body.Slice(bodyOffset, length);
        Span<byte> target = dest.Slice(destOffset, length);
        Span<byte> keyStream = stackalloc byte[BlockBytes];
        for (int position = 0; position < length; position += BlockBytes)
        {
            counter++;
            Block(in state, maxTurn, counter, keyStream);
            int count = Math.Min(length - position, BlockBytes);
            KeyStream.Xor(source.Slice(position, count), keyStream, target.Slice(position, count));
        }
    }

    /// <summary>Writes the 64 keystream bytes of the block with counter value <paramref name="counter"/>.</summary>
    internal static void Block(in StateValue s, int rounds, uint counter, Span<byte> output)
    {
        uint x0 = s.State1, x1 = s.State2, x2 = s.State3, x3 = s.State4;
        uint x4 = s.State5, x5 = s.State6, x6 = s.State7, x7 = s.State8;
        uint x8 = s.State9, x9 = s.State10, x10 = s.State11, x11 = s.State12;
        uint x12 = counter, x13 = s.State14, x14 = s.State15, x15 = s.State16;
        for (int i = 0; i < rounds; i++)
        {
            Quarter(ref x0, ref x4, ref x8, ref x12);
            Quarter(ref x1, ref x5, ref x9, ref x13);
            Quarter(ref x2, ref x6, ref x10, ref x14);
            Quarter(ref x3, ref x7, ref x11, ref x15);
            Quarter(ref x0, ref x5, ref x10, ref x15);
            Quarter(ref x1, ref x6, ref x11, ref x12);
            Quarter(ref x2, ref x7, ref x8, ref x13);
            Quarter(ref x3, ref x4, ref x9, ref x14);
        }
        BinaryPrimitives.WriteUInt32LittleEndian(output, x0 + s.State1);
        BinaryPrimitives.WriteUInt32LittleEndian(output[4..], x1 + s.State2);
        BinaryPrimitives.WriteUInt32LittleEndian(output[8..], x2 + s.State3);
        BinaryPrimitives.WriteUInt32LittleEndian(output[12..], x3 + s.State4);
        BinaryPrimitives.WriteUInt32LittleEndian(output[16..], x4 + s.State5);
        BinaryPrimitives.WriteUInt32LittleEndian(output[20..], x5 + s.State6);
        BinaryPrimitives.WriteUInt32LittleEndian(output[24..], x6 + s.State7);
        BinaryPrimitives.WriteUInt32LittleEndian(output[28..], x7 + s.State8);
        BinaryPrimitives.WriteUInt32LittleEndian(output[32..], x8 + s.State9);
        BinaryPrimitives.WriteUInt32LittleEndian(output[36..], x9 + s.State10);
        BinaryPrimitives.WriteUInt32LittleEndian(output[40..], x10 + s.State11);
        BinaryPrimitives.WriteUInt32LittleEndian(output[44..], x11 + s.State12);
        BinaryPrimitives.WriteUInt32LittleEndian(output[48..], x12 + counter);
        BinaryPrimitives.WriteUInt32LittleEndian(output[52..], x13 + s.State14);
        BinaryPrimitives.WriteUInt32LittleEndian(output[56..], x14 + s.State15);
        BinaryPrimitives.WriteUInt32LittleEndian(output[60..], x15 + s.State16);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Quarter(ref uint a, ref uint b, ref uint c, ref uint d)
    {
        a += b; d = BitOperations.RotateLeft(d ^ a, 16);
        c += d; b = BitOperations.RotateLeft(b ^ c, 12);
        a += b; d = BitOperations.RotateLeft(d ^ a, 8);
        c += d; b = BitOperations.RotateLeft(b ^ c, 7);
    }

    /// <summary>32-bit rotate left by <paramref name="n"/> mod 32.</summary>
    public static uint RT(uint x, int n) => BitOperations.RotateLeft(x, n);

    public static uint Xor(uint x, uint y) => x ^ y;

    /// <summary>Reads the first four bytes as a little-endian word.</summary>
    public static uint Pack4(ReadOnlySpan<byte> bytes) => BinaryPrimitives.ReadUInt32LittleEndian(bytes);

    /// <summary>The quarter round on the words of <paramref name="x"/> at indexes a, b, c and d.</summary>
    public static void QR(Span<uint> x, int a, int b, int c, int d)
    {
        Quarter(ref x[a], ref x[b], ref x[c], ref x[d]);
    }

    /// <summary>"State: {words}, RoundGap: {rounds}", the words without the eight key words.</summary>
    public override string ToString()
    {
        ReadOnlySpan<uint> shown = [state.State1, state.State2, state.State3, state.State4, state.State13, state.State14, state.State15, state.State16];
        return StateText.Format(shown, maxTurn);
    }
}
