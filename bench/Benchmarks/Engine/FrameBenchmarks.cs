/*
 * Times one engine step over a flat hierarchy of Spinner components, all children of one root.
 * Setup builds the scene and runs ten frames, which keeps first-call work out of the measurement;
 * Frame then steps the same host again and again.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;

namespace Benchmarks.Engine;

/// <summary>One headless frame with many behaviours: the per-frame dispatch must not allocate.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost? _host;

    [Params(1000)]
    public int Behaviours { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.Create(frameSeconds: 0.02);
        var root = new SceneObject("Root");
        for (int i = 0; i < Behaviours; i++)
        {
            var obj = new SceneObject("Item");
            obj.Transform.SetParent(root.Transform, worldPositionStays: false);
            obj.AddComponent<Spinner>();
        }
        _host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void Frame() => _host!.Step();

    public sealed class Spinner : Behaviour
    {
        private float _angle;
        private int _fixedSteps;

        protected override void FixedUpdate() => _fixedSteps++;

        protected override void Update() => _angle += 90f * Time.DeltaTime;

        /// <summary>
        /// Applies the angle that Update has just advanced: at 90 degrees a second, a 0.02 s frame
        /// turns the item by 1.8 degrees.
        /// </summary>
        protected override void LateUpdate() => Transform.LocalRotation = Quaternion.Euler(0f, _angle, 0f);
    }
}
