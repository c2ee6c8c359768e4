using BenchmarkDotNet.Attributes;
using Brask.Core;
using Engine;
using Engine.Hosting;

namespace Benchmarks.AppFrameworkUtils;

/// <summary>
/// Whole headless frames in steady state: a looping particle system whose particles a particle attractor steers
/// towards a target, and a camera that an orthographic adjuster re-fits to the safe area; plus the camera searches
/// by tag. None of them allocates.
/// </summary>
[MemoryDiagnoser]
public class EffectAndCameraFrameBenchmarks
{
    private HeadlessHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.Create();
        _host.Host.SafeArea = new Rect(0, 40, 540, 880);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.SceneObject.Tag = Camera.MainCameraTag;
        camera.Orthographic = true;
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.SceneObject.AddComponent<KtOrthographicCameraAdjuster>().AdjustType = KtCameraAdjustType.SafeArea;
        new SceneObject("UICamera").AddComponent<Camera>().SceneObject.Tag = KtUIDef.UICameraTag;

        var target = new SceneObject("Target").Transform;
        target.Position = new Vector3(3, 5, 0);
        var effect = new SceneObject("Effect");
        var system = effect.AddComponent<ParticleSystem>();
        system.Main.StartLifetime = 1f;
        system.Emission.RateOverTime = 400f;
        var attractor = effect.AddComponent<KtParticleAttractor>();
        attractor.SetTarget(target);
        system.Play();

        // Long enough for the particle count to settle at its steady level.
        _host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public int AttractorAndAdjusterFrame()
    {
        _host!.Step();
        return _host.FrameCount;
    }

    [Benchmark]
    public Camera? FindUICamera() => KtCameraUtil.FindUICamera();

    [Benchmark]
    public int FindCameraAll()
    {
        var cameras = KtCameraUtil.FindCameraAll(Camera.MainCameraTag);
        int count = cameras.Count;
        KtCollectionPool<List<Camera>, Camera>.Release(cameras);
        return count;
    }
}
