using BenchmarkDotNet.Attributes;
using Orvel;

namespace Benchmarks.Injection;

/// <summary>One pass of a runner step with the application service's share of callbacks: nothing is allocated.</summary>
[MemoryDiagnoser]
public class PlayerLoopRunnerBenchmarks
{
    private readonly PlayerLoopRunner _runner = new();
    private int _calls;

    [GlobalSetup]
    public void Setup()
    {
        for (var priority = 0; priority < 6; priority++)
            _runner.Register(new PlayerLoopEntryItem(Tick, typeof(OrvelUpdate), priority));
    }

    [Benchmark]
    public int Run()
    {
        _runner.Run();
        return _calls;
    }

    private void Tick() => _calls++;
}
