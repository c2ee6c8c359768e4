using BenchmarkDotNet.Attributes;
using ZuUISystem.Windows;

namespace Benchmarks.UISystem;

/// <summary>The page handler's frame tick over a stack of pushed pages and a few that were made and not started: nothing allocated.</summary>
[MemoryDiagnoser]
public class PageFrameBenchmarks
{
    private readonly ZuUIPageHandler mHandler = new();

    [GlobalSetup]
    public void Setup()
    {
        for (int i = 0; i < 16; i++)
            mHandler.StartAsync(mHandler.Create<TickingPage>(checkUnique: false)).GetAwaiter().GetResult();
        for (int i = 0; i < 4; i++)
            mHandler.Create<TickingPage>(checkUnique: false);
    }

    [GlobalCleanup]
    public void Cleanup() => mHandler.Dispose();

    [Benchmark]
    public void Tick() => mHandler.OnUpdate();

    public sealed class TickingPage : ZuUIPageTarget
    {
        public int Ticks { get; private set; }

        protected override void OnUpdatePage() => Ticks++;
    }
}
