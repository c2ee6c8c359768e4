/*
 * Holds each vector code path to the output of the scalar cipher, which serves as the reference.
 * WorkerFor turns a path name into a delegate, and one theory runs it over combinations of nonce,
 * length and counter. The other tests go through the public Transform and check offsets, work in
 * place and the round trip.
 */
using System.Runtime.Intrinsics.X86;

namespace Bexor.Crypto.Tests;

public sealed class QsvbTests
{
    /// <summary>
    /// A delegate of its own is needed because Func cannot express the in parameter.
    /// </summary>
    private delegate void Worker(ReadOnlySpan<byte> source, Span<byte> target, in Qsvb.StateValue state, byte maxTurn, uint counter);

    /// <summary>
    /// Values sit on and beside the sizes where a path changes step: 64 for one block, 256 for four
    /// lanes, 512 for eight. 4096 + 17 adds a short tail after many full steps.
    /// </summary>
    private static readonly int[] Lengths = [1, 15, 63, 64, 65, 255, 256, 257, 511, 512, 513, 767, 1000, 1024, 4096 + 17];

    // Around the wrap of the 32-bit counter, including wraps inside one four- or eight-lane step.
    private static readonly uint[] Counters = [0, 1, 5, uint.MaxValue - 8, uint.MaxValue - 3, uint.MaxValue];

    public static TheoryData<string> Paths => new() { "Transform", "portable", "128-bit", "256-bit" };

    [Theory, MemberData(nameof(Paths))]
    public void EveryPath_GivesTheScalarKeystream(string path)
    {
        // Null means the processor cannot run the path; the test then passes without comparing
        // anything.
        Worker? worker = WorkerFor(path);
        if (worker is null)
            return; // this machine lacks the instructions of that path
        for (int nonce = 0; nonce < 6; nonce++)
        {
            byte[] key = CipherFixture.Bytes(32, nonce);
            Qsv scalar = Qsv.Create(key, (ulong)nonce * 0x9E3779B97F4A7C15, (uint)nonce);
            Qsvb vector = Qsvb.Create(key, (ulong)nonce * 0x9E3779B97F4A7C15, (uint)nonce);
            foreach (int length in Lengths)
            {
                byte[] body = CipherFixture.Bytes(length, length);
                // The first block uses counter + 1. From MaxValue - 3 four lanes get MaxValue - 2,
                // MaxValue - 1, MaxValue and 0, wrapping inside the step; from MaxValue - 8 eight
                // lanes end exactly at MaxValue.
                foreach (uint counter in Counters)
                {
                    var expected = new byte[length];
                    scalar.Transform(body, 0, expected, 0, length, counter);
                    var actual = new byte[length];

                    worker(body, actual, in vector.state, vector.maxTurn, counter);

                    Assert.True(expected.AsSpan().SequenceEqual(actual),
                        $"{path}: length {length}, counter {counter}, {vector.maxTurn} double rounds");
                }
            }
        }
    }

    [Fact]
    public void Transform_HonoursOffsetsAndWorksInPlace()
    {
        Qsvb cipher = Qsvb.Create(CipherFixture.SequentialKey(), 99, 7);
        byte[] original = CipherFixture.Bytes(1100, 1);
        byte[] buffer = (byte[])original.Clone();
        var copy = new byte[1100];

        // 1090 bytes are two eight-lane steps, one block and 2 bytes. Source and target offsets
        // differ here, while the next call writes over its own source and must give the same
        // bytes.
        cipher.Transform(buffer, 3, copy, 5, 1090, 17);
        cipher.Transform(buffer, 3, buffer, 3, 1090, 17);

        Assert.Equal(copy[5..1095], buffer[3..1093]);
        // The 3 bytes before the range and the 7 after it must stay untouched.
        Assert.Equal(original[..3], buffer[..3]);
        Assert.Equal(original[1093..], buffer[1093..]);
        Assert.Equal(CipherFixture.Xor(original[3..1093], CipherFixture.KeyStream(cipher, 1090, 17)), buffer[3..1093]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(300)]
    [InlineData(70000)]
    public void Transform_TwiceWithTheSameCounter_RestoresTheInput(int length)
    {
        Qsvb cipher = Qsvb.Create(CipherFixture.SequentialKey(), 5, 6);
        byte[] original = CipherFixture.Bytes(length, length);
        byte[] buffer = (byte[])original.Clone();

        cipher.Transform(buffer, 0, buffer, 0, length, 123);
        // Rules out a transform that does nothing, which would also pass the final comparison.
        Assert.NotEqual(original, buffer);
        cipher.Transform(buffer, 0, buffer, 0, length, 123);

        Assert.Equal(original, buffer);
    }

    /// <summary>
    /// Gives null for a path the processor lacks, but throws for an unknown name, so a misspelt
    /// path fails instead of being skipped.
    /// </summary>
    private static Worker? WorkerFor(string path) => path switch
    {
        "Transform" => static (source, target, in state, maxTurn, counter) =>
            Qsvb.TransformStatic(source, 0, target, 0, source.Length, in state, maxTurn, counter),
        "portable" => Qsvb.TransformPortable,
        "128-bit" => Sse2.IsSupported ? Qsvb.Transform128 : null,
        "256-bit" => Avx2.IsSupported ? Qsvb.Transform256 : null,
        _ => throw new ArgumentOutOfRangeException(nameof(path)),
    };
}
