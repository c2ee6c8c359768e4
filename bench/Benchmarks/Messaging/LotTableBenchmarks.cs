using BenchmarkDotNet.Attributes;
using Orvel.Randoms;
using Orvel.Recyclables;
using Random = Orvel.Randoms.Random;

namespace Benchmarks.Messaging;

/// <summary>A pooled lot table rented, filled, drawn from and released, as a spin does.</summary>
[MemoryDiagnoser]
public class LotTableBenchmarks
{
    private readonly Random _random = new(12345);

    [GlobalSetup]
    public void Setup() => RentFillLotRelease();

    [Benchmark]
    public int RentFillLotRelease()
    {
        var table = RecyclableAllocator.Allocate<LotTable<int>>();
        for (int i = 0; i < 8; i++)
            table.Add((ulong)(i + 1), i);
        var picked = table.Lot(_random);
        table.Dispose();
        return picked;
    }
}
