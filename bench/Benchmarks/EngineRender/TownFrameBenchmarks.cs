using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using EngineShowcase.Town;

namespace Benchmarks.EngineRender;

/// <summary>
/// One frame of the showcase's town on the headless back end: cars driving, the beacon's clip, the fountain's
/// particles and trails (baked for the camera), the camera rig's blends and the recording of every draw. The GPU
/// is not involved. Steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class TownFrameBenchmarks
{
    private HeadlessHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        var town = new TownScene();
        _host = HeadlessHost.Create(new EngineHostOptions { StartScene = town.Name }, beforeStartup: () => SceneManager.RegisterScene(town.Name, town.Build));
        // Long enough for the fountain to fill up and the rig to switch framings both ways.
        _host.Step(600);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public int TownFrame()
    {
        _host!.Step();
        return RenderPipeline.Frame.GetPass(0).OpaqueCount;
    }
}
