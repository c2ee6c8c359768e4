using App.UI;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Vantor.Core;

namespace Benchmarks.UI;

/// <summary>
/// Whole headless frames with twenty long-running tweens (moves and punches), beside an empty frame: once started,
/// a tween's per-frame step should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class TweenFrameBenchmarks
{
    private HeadlessHost? _host;

    [GlobalSetup(Target = nameof(FrameWithTweens))]
    public void SetupTweens()
    {
        _host = HeadlessHost.Create();
        for (int i = 0; i < 10; i++)
        {
            var node = new SceneObject("Node" + i).Transform;
            _ = TweenHelper.LocalMoveAsync(node, new Vector3(i, 1f, 0f), 1e9f, HbEasing.Type.EaseInOutQuad);
            _ = TweenHelper.PunchScaleAsync(node, 0.4f, 1e9f, 0.3f, 10f, 0f);
        }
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
        return _host.FrameCount;
    }

    [Benchmark]
    public int FrameWithTweens()
    {
        _host!.Step();
        return _host.FrameCount;
    }
}
