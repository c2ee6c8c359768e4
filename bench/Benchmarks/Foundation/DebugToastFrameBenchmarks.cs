using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Orvel.DebugToasts;
using Orvel.DebugToasts.Preset;

namespace Benchmarks.Foundation;

/// <summary>
/// Whole headless frames with twenty debug toasts on screen, beside the same frame without them: the toasts'
/// update and GUI pass should add no allocation in steady state.
/// </summary>
[MemoryDiagnoser]
public class DebugToastFrameBenchmarks
{
    private HeadlessHost? _host;

    [GlobalSetup(Target = nameof(FrameWithToasts))]
    public void SetupToasts()
    {
        _host = HeadlessHost.Create();
        var toasts = _host.Spawn<DebugToastDrawSystem>();
        for (int i = 0; i < 20; i++)
            toasts.EnqueueMessage(new DebugToastMessageInfo("toast message number " + i + " デバッグ", 1e9f));
        _host.Step(2);
    }

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty()
    {
        _host = HeadlessHost.Create();
        _host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark(Baseline = true)]
    public int EmptyFrame()
    {
        _host!.Step();
        return _host.DrawList.Count;
    }

    [Benchmark]
    public int FrameWithToasts()
    {
        _host!.Step();
        return _host.DrawList.Count;
    }
}
