/*
 * Times single draws from one generator with a fixed seed, whose state runs on from call to call.
 * The byte benchmark refills one shared buffer, so the array is not part of the measured
 * allocation.
 */
using BenchmarkDotNet.Attributes;
using Random = Orvel.Randoms.Random;

namespace Benchmarks.Foundation;

/// <summary>Draws from the seeded generator: each kind should allocate nothing.</summary>
[MemoryDiagnoser]
public class RandomBenchmarks
{
    private readonly Random _random = new(42);
    private readonly byte[] _buffer = new byte[32];

    [Benchmark]
    public ulong NextUlong() => _random.NextUlong();

    [Benchmark]
    public int NextInRange() => _random.Next(-100, 1000);

    /// <summary>
    /// The width of this range, 2^64 - 1, does not fit in a signed long.
    /// </summary>
    [Benchmark]
    public long NextLongAcrossZero() => _random.NextLong(long.MinValue, long.MaxValue);

    [Benchmark]
    public float NextFloat() => _random.NextFloat();

    [Benchmark]
    public byte NextBytes32()
    {
        _random.NextBytes(_buffer.AsSpan());
        return _buffer[0];
    }
}
