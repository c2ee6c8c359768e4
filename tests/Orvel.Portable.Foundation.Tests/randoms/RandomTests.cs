/*
 * Checks the seeded generator by comparing it with values worked out independently. Many tests
 * build two generators from the same seed: one makes the draw under test, the other supplies raw
 * NextUlong outputs from which the expected result is computed. Where State1 and State2 are
 * compared afterwards, the test also pins how many raw outputs a draw consumed, so a change that
 * returns correct values but steps more or less often still fails. The remaining tests pin literal
 * sequences, refused arguments and draws that must leave the state alone.
 */
using System.Buffers.Binary;
using System.Numerics;
using Orvel.Randoms;
using Random = Orvel.Randoms.Random;

namespace Orvel.Portable.Foundation.Tests.Randoms;

public class RandomTests
{
    /// <summary>
    /// Generators built from this one value start in the same state, and the paired comparisons
    /// below rest on that.
    /// </summary>
    private const ulong Seed = 20240601;

    [Fact]
    public void Splitmix64_GivesThePublishedSequence()
    {
        var splitmix = new Splitmix64(1234567);

        Assert.Equal(
            [6457827717110365317UL, 3203168211198807973UL, 9817491932198370423UL, 4593380528125082431UL, 16408922859458223821UL],
            Enumerable.Range(0, 5).Select(_ => splitmix.Next()));
    }

    [Fact]
    public void Xoroshiro128Plus_RunsOneStepAheadOfThePublishedGenerator()
    {
        // Both sides start from the same two words. The reference discards its first output, so
        // the match shows that Xoroshiro128Plus steps first and returns the sum of the new words,
        // never the plain sum of the words it was given.
        var generator = new Xoroshiro128Plus(0x0123456789ABCDEF, 0xFEDCBA9876543210);
        var published = new PublishedXoroshiro128Plus(0x0123456789ABCDEF, 0xFEDCBA9876543210);
        published.Next();

        for (var i = 0; i < 100; i++)
            Assert.Equal(published.Next(), generator.Next());
    }

    [Fact]
    public void SeededRandom_IsReproducible_AndResumableFromItsState()
    {
        var first = new Random(Seed);
        var second = new Random(Seed);
        var splitmix = new Splitmix64(Seed);
        // Arguments are evaluated left to right, so the first Splitmix64 output becomes the first
        // state word and the second output the other. Matching sequences show that the seed
        // constructor expands its seed this way.
        var fromWords = new Random(splitmix.Next(), splitmix.Next());
        // ToArray draws the ten values now. A lazy query would draw again on each enumeration, and
        // the state read for the resumed generator would not be the one after ten draws.
        var expected = Enumerable.Range(0, 10).Select(_ => first.NextUlong()).ToArray();

        Assert.Equal(expected, Enumerable.Range(0, 10).Select(_ => second.NextUlong()));
        Assert.Equal(expected, Enumerable.Range(0, 10).Select(_ => fromWords.NextUlong()));
        // The two state words are the whole state: a generator built from them continues with the
        // eleventh output.
        var resumed = new Random(first.State1, first.State2);
        Assert.Equal(first.NextUlong(), resumed.NextUlong());
        Assert.Equal(first.NextUlong(), resumed.NextUlong());
    }

    [Fact]
    public void SeededRandom_GivesTheSameSequenceInEveryRun()
    {
        var random = new Random(1);

        // Pinned: saved sequences and seeded draws must not change between versions or devices.
        Assert.Equal(
            [17634798045334848584UL, 7452585795657261444UL, 9630351959014605397UL],
            new[] { random.NextUlong(), random.NextUlong(), random.NextUlong() });
    }

    /// <summary>
    /// One zero word is enough for a refusal, even when the other is 5. With both zero the error
    /// names state1, so that word is checked first.
    /// </summary>
    public static TheoryData<ulong, ulong, string> ZeroWords => new()
    {
        { 0, 5, "state1" },
        { 5, 0, "state2" },
        { 0, 0, "state1" },
    };

    [Theory, MemberData(nameof(ZeroWords))]
    public void ZeroStateWord_IsRefused_NamingTheWord(ulong state1, ulong state2, string expectedName)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new Random(state1, state2));

        Assert.Equal(expectedName, error.ParamName);
        // Only the start is compared, because ArgumentOutOfRangeException appends the parameter
        // name to its message.
        Assert.StartsWith("Xoroshiro128+のステートは0以外でないといけません。", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The bounds cover different rejection rates. For 7 the limit is 2^64 - 2, so just the top two
    /// outputs are rejected; for 10^18 it is 18 * 10^18, which rejects about 2.4 percent.
    /// </summary>
    public static TheoryData<ulong> Bounds => new()
    {
        1,
        3,
        7,
        1UL << 32,                  // a power of two takes one output, no rejection
        1_000_000_000_000_000_000,
        (1UL << 63) + 1,            // about half of all outputs are rejected
        ulong.MaxValue,
    };

    [Theory, MemberData(nameof(Bounds))]
    public void NextUlong_WithABound_TakesTheFirstOutputBelowTheLargestMultiple(ulong maxExclusive)
    {
        var random = new Random(Seed);
        var raw = new Random(Seed);
        // The largest multiple of the bound that fits in a ulong. Outputs at or above it would
        // favour small remainders, so they are redrawn. For 2^63 + 1 the quotient is 1 and the
        // limit is the bound itself. Powers of two divide 2^64 evenly and skip the rejection.
        var limit = BitOperations.IsPow2(maxExclusive) ? ulong.MaxValue : ulong.MaxValue / maxExclusive * maxExclusive;

        for (var draw = 0; draw < 200; draw++)
        {
            ulong x;
            do
            {
                x = raw.NextUlong();
            }
            while (!BitOperations.IsPow2(maxExclusive) && x >= limit);

            Assert.Equal(x % maxExclusive, random.NextUlong(maxExclusive));
        }
        // Equal end states show that rejected outputs were consumed too, one raw step for each.
        Assert.Equal((raw.State1, raw.State2), (random.State1, random.State2));
    }

    /// <summary>
    /// Ranges whose bounds coincide, with the bound expected back. The text label is there for the
    /// failure message, as a delegate does not show which call it makes.
    /// </summary>
    public static TheoryData<string, Func<Random, long>, long> WithoutADraw => new()
    {
        { "NextUlong(0)", r => (long)r.NextUlong(0), 0 },
        { "NextUlong(7, 7)", r => (long)r.NextUlong(7, 7), 7 },
        { "Next(0)", r => r.Next(0), 0 },
        { "Next(-3, -3)", r => r.Next(-3, -3), -3 },
        { "NextLong(0)", r => r.NextLong(0), 0 },
        { "NextLong(-5, -5)", r => r.NextLong(-5, -5), -5 },
    };

    [Theory, MemberData(nameof(WithoutADraw))]
    public void EmptyRanges_GiveTheBound_WithoutStepping(string draw, Func<Random, long> call, long expected)
    {
        var random = new Random(Seed);
        var before = (random.State1, random.State2);

        Assert.True(call(random) == expected, draw);
        Assert.Equal(before, (random.State1, random.State2));
    }

    /// <summary>
    /// A bound of 1 leaves one possible result yet uses up an output, unlike a bound of 0. Skipping
    /// the step here would shift the later draws of a seeded sequence.
    /// </summary>
    [Fact]
    public void NextUlong_OfOne_IsZero_ButStillSteps()
    {
        var random = new Random(Seed);
        var before = (random.State1, random.State2);

        Assert.Equal(0UL, random.NextUlong(1));
        Assert.NotEqual(before, (random.State1, random.State2));
    }

    public static TheoryData<string, Action<Random>> InvertedOrNegative => new()
    {
        { "NextUlong(8, 7)", r => r.NextUlong(8, 7) },
        { "Next(-1)", r => r.Next(-1) },
        { "Next(1, 0)", r => r.Next(1, 0) },
        { "NextLong(-1)", r => r.NextLong(-1) },
        { "NextLong(0, -1)", r => r.NextLong(0, -1) },
        { "NextFloat(1, 0)", r => r.NextFloat(1, 0) },
    };

    [Theory, MemberData(nameof(InvertedOrNegative))]
    public void InvertedOrNegativeBounds_AreRefused(string draw, Action<Random> call)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => call(new Random(Seed)));
        // The exception carries no parameter name, unlike the one for a zero state word.
        Assert.True(error.ParamName is null, draw);
    }

    /// <summary>
    /// Ranges of 3 to 7 values, small enough for 500 draws to hit them all. The last two touch the
    /// ends of long, where careless arithmetic on the bounds would overflow.
    /// </summary>
    public static TheoryData<long, long> SignedRanges => new()
    {
        { -10, -5 },                       // both negative: mirrored
        { -3, 4 },                         // across zero
        { 5, 9 },
        { long.MinValue, long.MinValue + 3 },
        { long.MaxValue - 3, long.MaxValue },
    };

    [Theory, MemberData(nameof(SignedRanges))]
    public void NextLong_StaysInItsRange_AndReachesEveryValue(long minInclusive, long maxExclusive)
    {
        var random = new Random(Seed);
        var seen = new HashSet<long>();

        for (var i = 0; i < 500; i++)
        {
            var value = random.NextLong(minInclusive, maxExclusive);
            Assert.InRange(value, minInclusive, maxExclusive - 1);
            seen.Add(value);
        }
        Assert.Equal(maxExclusive - minInclusive, seen.Count);
    }

    [Fact]
    public void FullRanges_Work()
    {
        var random = new Random(Seed);

        for (var i = 0; i < 100; i++)
        {
            // The width of this range, 2^32 - 1, does not fit in an int, and the long range below
            // is 2^64 - 1 wide, so a signed width would overflow.
            Assert.NotEqual(int.MaxValue, random.Next(int.MinValue, int.MaxValue));
            Assert.NotEqual(long.MaxValue, random.NextLong(long.MinValue, long.MaxValue));
            Assert.InRange(random.Next(-3, 4), -3, 3);
        }
    }

    [Fact]
    public void UnboundedDraws_KeepTheLowBitsOfOneOutput()
    {
        var random = new Random(Seed);
        var raw = new Random(Seed);

        for (var i = 0; i < 100; i++)
        {
            // Masking with int.MaxValue keeps the low 31 bits and the long mask below keeps 63.
            // The generators stay in step only if each draw takes exactly one output.
            Assert.Equal((int)(raw.NextUlong() & int.MaxValue), random.Next());
            Assert.Equal((long)(raw.NextUlong() & long.MaxValue), random.NextLong());
        }
    }

    [Fact]
    public void NextFloat_UsesTheTop23OfTheLow32Bits_AndStaysBelowOne()
    {
        var random = new Random(Seed);
        var raw = new Random(Seed);

        for (var i = 0; i < 1000; i++)
        {
            // The cast keeps the low 32 bits and the shift drops the lowest 9 of them. Low bits of
            // 0x80000000 give 4194304 / 8388608 = 0.5; the largest result is 8388607 / 8388608,
            // still below 1.
            var expected = ((uint)raw.NextUlong() >> 9) / 8388608f;   // steps of 2^-23
            var value = random.NextFloat();
            Assert.Equal(expected, value);
            Assert.InRange(value, 0f, 0.99999994f);
        }
    }

    [Fact]
    public void NextFloat_InARange_ScalesTheUnitDraw()
    {
        var random = new Random(Seed);
        var unit = new Random(Seed);

        // A unit draw of 0.5 would give 2 * 0.5 + 2 = 3. The comparison is exact, so the order of
        // the float operations matters.
        Assert.Equal((4f - 2f) * unit.NextFloat() + 2f, random.NextFloat(2f, 4f));
        Assert.True(float.IsNaN(random.NextFloat(float.NaN, 1f)));     // a NaN bound passes the check
    }

    /// <summary>
    /// Pairs of length and outputs used, the length divided by 8 and rounded up: 9 bytes take two
    /// outputs.
    /// </summary>
    public static TheoryData<int, int> ByteRuns => new()
    {
        { 0, 0 },
        { 3, 1 },
        { 8, 1 },
        { 9, 2 },
        { 16, 2 },
    };

    [Theory, MemberData(nameof(ByteRuns))]
    public void NextBytes_WritesEachOutputLittleEndian(int length, int expectedDraws)
    {
        var random = new Random(Seed);
        var raw = new Random(Seed);
        var buffer = new byte[length];

        random.NextBytes(buffer);

        var expected = new byte[expectedDraws * 8];
        for (var i = 0; i < expectedDraws; i++)
            BinaryPrimitives.WriteUInt64LittleEndian(expected.AsSpan(i * 8), raw.NextUlong());
        // The unused bytes of the last output are dropped, not kept for the next call, as the
        // equal states below confirm.
        Assert.Equal(expected.Take(length), buffer);
        Assert.Equal((raw.State1, raw.State2), (random.State1, random.State2));
    }

    [Fact]
    public void NextBytes_OfNull_DrawsNothing()
    {
        var random = new Random(Seed);
        var before = (random.State1, random.State2);

        random.NextBytes((byte[]?)null);

        Assert.Equal(before, (random.State1, random.State2));
    }

    /// <summary>
    /// The result cannot be pinned, so the test only requires two calls in a row to differ.
    /// </summary>
    [Fact]
    public void CreateRandomSeed_TakesFreshSecureBytes()
        => Assert.NotEqual(RandomUtility.CreateRandomSeed(), RandomUtility.CreateRandomSeed());

    /// <summary>The generator as published: the output is the sum of the words before the step.</summary>
    private sealed class PublishedXoroshiro128Plus(ulong s0, ulong s1)
    {
        public ulong Next()
        {
            var result = s0 + s1;
            // The order of these steps matters: s1 takes in the old s0 first, then the new s0 is
            // built from the old s0 and this mixed s1, and s1 is rotated only after that use.
            s1 ^= s0;
            s0 = BitOperations.RotateLeft(s0, 24) ^ s1 ^ (s1 << 16);
            s1 = BitOperations.RotateLeft(s1, 37);
            return result;
        }
    }
}
