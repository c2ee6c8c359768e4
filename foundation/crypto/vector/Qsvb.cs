using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Bexor.Crypto;

/// <summary>
/// The four-lane twin of <see cref="Qsv"/>: the same cipher, computing four blocks per step in 128-bit lanes
/// (eight in 256-bit lanes where the machine has them), with a keystream byte for byte equal to
/// <see cref="Qsv"/>'s. Without vector acceleration it runs the scalar block function. Immutable after
/// construction and safe to use from several threads.
/// </summary>
public readonly partial struct Qsvb : IQsv
{
    public const int BlockBytes = 64;
    public const int KeyBytes = 32;
    public const int CounterLowerBit = 12;
    public const int CounterUpperBit = 13;

    /// <summary>The same 16 constant bytes as <see cref="Qsv"/>'s.</summary>
    internal static readonly byte[] sigma =
        [0x62, 0x65, 0x78, 0x6F, 0x72, 0x3A, 0x71, 0x73, 0x76, 0x2D, 0x73, 0x74, 0x72, 0x65, 0x61, 0x6D];

    /// <summary>The same round table as <see cref="Qsv"/>'s; every entry at least 10 double rounds.</summary>
    internal static readonly byte[] turns = [10, 12, 11, 10, 13, 10, 11, 12, 10, 14, 11, 10, 12, 13, 10, 11];

    /// <summary>Counter offsets of the four lanes in one step.</summary>
    internal static readonly Vector128<uint> counterInitialValue = Vector128.Create(1u, 2u, 3u, 4u);

    /// <summary>Growth of every lane counter per step.</summary>
    internal static readonly Vector128<uint> counterIncremental = Vector128.Create(4u);

    public readonly StateValue state;

    /// <summary>Number of double rounds.</summary>
    public readonly byte maxTurn;

    /// <summary>Fills the state from 32 raw key bytes and 12 raw nonce bytes and picks the round count; no checks
    /// (see <see cref="ValidateUnsafeArguments"/>).</summary>
    public Qsvb(ReadOnlySpan<byte> key, ReadOnlySpan<byte> nonce)
    {
        ReadOnlySpan<byte> constant = sigma;
        uint k1 = Pack4(key[4..]), k4 = Pack4(key[16..]), k6 = Pack4(key[24..]);
        uint n0 = Pack4(nonce), n1 = Pack4(nonce[4..]), n2 = Pack4(nonce[8..]);
        state = new StateValue(
            Vector128.Create(Pack4(constant)),
            Vector128.Create(Pack4(constant[4..])),
            Vector128.Create(Pack4(constant[8..])),
            Vector128.Create(Pack4(constant[12..])),
            Vector128.Create(Pack4(key)),
            Vector128.Create(k1),
            Vector128.Create(Pack4(key[8..])),
            Vector128.Create(Pack4(key[12..])),
            Vector128.Create(k4),
            Vector128.Create(Pack4(key[20..])),
            Vector128.Create(k6),
            Vector128.Create(Pack4(key[28..])),
            Vector128<uint>.Zero,
            Vector128.Create(n0),
            Vector128.Create(n1),
            Vector128.Create(n2));
        maxTurn = turns[QsvArguments.TurnIndex(k1, k4, k6, n0, n1, n2)];
    }

    /// <summary>A cipher over a ready state (tests build one with the published constant).</summary>
    internal Qsvb(StateValue state, byte maxTurn)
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
    public static Qsvb Create(byte[] key, ulong nonce, uint nonceFill)
    {
        QsvArguments.ValidateKey(key);
        Span<byte> nonceBytes = stackalloc byte[QsvArguments.NonceBytes];
        QsvArguments.WriteNonce(nonceBytes, nonce, nonceFill);
        return new Qsvb(key, nonceBytes);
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
        => TransformStatic(body, bodyOffset, dest, destOffset, length, in state, maxTurn, counter);

    /// <summary>
    /// The worker behind <see cref="Transform"/>: XORs the keystream of <paramref name="state"/> with
    /// <paramref name="maxTurn"/> double rounds, first block counter <paramref name="counterStart"/> + 1.
    /// </summary>
    public static void TransformStatic(ReadOnlySpan<byte> body, int bodyOffset, Span<byte> dest, int destOffset, int length,
        in StateValue state, byte maxTurn, uint counterStart)
    {
        if (length <= 0)
            return;
        ReadOnlySpan<byte> source = body.Slice(bodyOffset, length);
        Span<byte> target = dest.Slice(destOffset, length);
        // The lane code stores vectors as bytes, which is the keystream order only on little-endian hosts.
        if (!BitConverter.IsLittleEndian || !Sse2.IsSupported)
            TransformPortable(source, target, in state, maxTurn, counterStart);
        else if (Avx2.IsSupported)
            Transform256(source, target, in state, maxTurn, counterStart);
        else
            Transform128(source, target, in state, maxTurn, counterStart);
    }

    /// <summary>The scalar block function over lane x of the state, for machines without vector support.</summary>
    internal static void TransformPortable(ReadOnlySpan<byte> source, Span<byte> target, in StateValue state, byte maxTurn, uint counter)
    {
        var scalar = new Qsv.StateValue
        {
            State1 = state.State1.ToScalar(),
            State2 = state.State2.ToScalar(),
            State3 = state.State3.ToScalar(),
            State4 = state.State4.ToScalar(),
            State5 = state.State5.ToScalar(),
            State6 = state.State6.ToScalar(),
            State7 = state.State7.ToScalar(),
            State8 = state.State8.ToScalar(),
            State9 = state.State9.ToScalar(),
            State10 = state.State10.ToScalar(),
            State11 = state.State11.ToScalar(),
            State12 = state.State12.ToScalar(),
            State13 = state.State13.ToScalar(),
            State14 = state.State14.ToScalar(),
            State15 = state.State15.ToScalar(),
            State16 = state.State16.ToScalar(),
        };
        new Qsv(scalar, maxTurn).Transform(source, 0, target, 0, source.Length, counter);
    }

    /// <summary>32-bit rotate left of every lane by <paramref name="n"/> mod 32.</summary>
    public static Vector128<uint> RT(Vector128<uint> x, int n)
    {
        n &= 31;
        return n == 0 ? x : (x << n) | (x >>> (32 - n));
    }

    public static Vector128<uint> Xor(Vector128<uint> x, Vector128<uint> y) => x ^ y;

    /// <summary>Reads the first four bytes as a little-endian word.</summary>
    public static uint Pack4(ReadOnlySpan<byte> bytes) => BinaryPrimitives.ReadUInt32LittleEndian(bytes);

    /// <summary>The quarter round on the four-lane vectors of <paramref name="x"/> at indexes a, b, c and d.</summary>
    public static void QR(Span<Vector128<uint>> x, int a, int b, int c, int d)
    {
        ref Vector128<uint> va = ref x[a], vb = ref x[b], vc = ref x[c], vd = ref x[d];
        va += vb; vd = RT(vd ^ va, 16);
        vc += vd; vb = RT(vb ^ vc, 12);
        va += vb; vd = RT(vd ^ va, 8);
        vc += vd; vb = RT(vb ^ vc, 7);
    }

    /// <summary>"State: {words}, RoundGap: {rounds}", lane x of the words without the eight key words.</summary>
    public override string ToString()
    {
        ReadOnlySpan<uint> shown =
        [
            state.State1.ToScalar(), state.State2.ToScalar(), state.State3.ToScalar(), state.State4.ToScalar(),
            state.State13.ToScalar(), state.State14.ToScalar(), state.State15.ToScalar(), state.State16.ToScalar(),
        ];
        return StateText.Format(shown, maxTurn);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<uint> Rotate12(Vector128<uint> v) => (v << 12) | (v >>> 20);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<uint> Rotate7(Vector128<uint> v) => (v << 7) | (v >>> 25);
}
