/*
 * Times two effect systems that share the Create factory. The default system holds looping effects
 * and moves on with the host's frames, while the manual one moves only when EmitAndStopFrame calls
 * OnUpdate. Setup must fill both before either benchmark runs, and Cleanup empties them before the
 * host goes.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Orvel;
using Orvel.Actors;
using Orvel.Vfx;
using Orvel.Vfx.Subject;

namespace Benchmarks.Vfx;

/// <summary>
/// Headless frames of the effect systems in steady state: 100 looping effects advanced by the default system's actor
/// update, and a manual system emitting and stopping pooled effects under a parent. Neither allocates per frame.
/// </summary>
[MemoryDiagnoser]
public class EffectFrameBenchmarks
{
    private HeadlessHost? _host;
    private VfxSystem? _manual;
    private Transform? _carrier;

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.Create();
        ActorSystemManager.EnsureUpdater();
        var system = VfxDefaultSystem.Instance;
        system.Initialize(Create);
        for (int i = 0; i < 100; i++)
            system.Emit("loop", new Vector3(i, 0f, 0f));
        _manual = new VfxSystem(Create);
        _carrier = new SceneObject("carrier").Transform;
        // Runs both benchmark bodies ahead, so first-use allocations such as new effects fall
        // outside the measurement.
        for (int i = 0; i < 8; i++)
        {
            PlayingFrame();
            EmitAndStopFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _manual?.Dispose();
        VfxDefaultSystem.Instance.Clear();
        _host?.Step();
        _host?.Dispose();
    }

    [Benchmark]
    public int PlayingFrame()
    {
        _host!.Step();
        return VfxDefaultSystem.Instance.Count;
    }

    [Benchmark]
    public int EmitAndStopFrame()
    {
        var manual = _manual!;
        var handle = manual.Emit("flash", VfxEmitParameterBase.Dummy, Vector3.One, _carrier);
        // One update runs while the effect plays and one after its stop, so the system has handled
        // the stop before the next call emits again.
        manual.OnUpdate(0.5f);
        handle.Stop(VfxStopBehaviour.Immediate);
        manual.OnUpdate(0.5f);
        return handle.Id.Index;
    }

    private static VfxSubject Create(StringId name)
    {
        var general = new SceneObject(name.Value ?? "effect").AddComponent<VfxGeneral>();
        // Only "loop" repeats, which keeps those effects alive between frames; "flash" becomes a
        // one-shot.
        general.LifeTime.WrapMode = name == "loop" ? VfxWrapMode.Loop : VfxWrapMode.OneShot;
        return general;
    }
}
