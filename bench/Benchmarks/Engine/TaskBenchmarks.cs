using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Tasks;

namespace Benchmarks.Engine;

/// <summary>
/// A frame in which many long-running loops each await a player-loop wait again: the pooled waits must allocate
/// nothing once warm (the loops' state machines are allocated once, at their first await).
/// </summary>
[MemoryDiagnoser]
public class TaskBenchmarks
{
    private HeadlessHost? _host;
    private bool _running;
    private int _ticks;

    [Params(100)]
    public int LoopsPerKind { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.Create();
        _running = true;
        for (int i = 0; i < LoopsPerKind; i++)
        {
            _ = YieldLoop();
            _ = NextFrameLoop();
            _ = DelayLoop();
            _ = WaitUntilLoop();
            _ = CoroutineLikeLoop();
        }
        _host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _running = false;
        _host?.Dispose();
    }

    [Benchmark]
    public void FrameOfWaits() => _host!.Step();

    private async ValueTask YieldLoop()
    {
        while (_running)
        {
            await EngineTask.Yield(PlayerLoopTiming.PreLateUpdate);
            _ticks++;
        }
    }

    private async ValueTask NextFrameLoop()
    {
        while (_running)
            await EngineTask.NextFrame();
    }

    private async ValueTask DelayLoop()
    {
        while (_running)
            await EngineTask.Delay(TimeSpan.Zero);
    }

    private async ValueTask WaitUntilLoop()
    {
        while (_running)
            await EngineTask.WaitUntil(this, static b => b._ticks >= 0);
    }

    private async ValueTask CoroutineLikeLoop()
    {
        while (_running)
            await EngineTask.DelayFrame(1, PlayerLoopTiming.EndOfFrame);
    }
}
