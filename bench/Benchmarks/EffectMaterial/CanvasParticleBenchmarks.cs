/*
 * Times one engine step over a canvas of looping particle systems drawn with UIEffect materials.
 * Setup creates the headless host, registers the shaders listed by the nested plugin when the
 * generator is not yet initialized, builds the effect objects and steps them until their particle
 * counts settle. Frame then advances that same host by one step per call, so the simulation
 * carries on between calls, and Cleanup disposes it.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Engine.UI;
using WQTN.EffectMaterialGenerator;
using WQTN.EffectMaterialGenerator.Sample;

namespace Benchmarks.EffectMaterial;

/// <summary>
/// One headless frame of UI particle effects drawn through canvas-renderer connectors (half of them with trails,
/// so both the core-only and the combined mesh paths run): nothing may be allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class CanvasParticleBenchmarks
{
    private HeadlessHost? _host;

    [Params(20)]
    public int Effects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.Create(frameSeconds: 1.0 / 60.0);
        // The generator is reached through static members, so its state can outlast one Setup; a
        // later Setup in the same process skips both Initialize and the shader registration.
        if (!EffectMaterialGeneratorSystem.IsInitialized)
        {
            EffectMaterialGeneratorSystem.Initialize(new Plugin());
            var shaders = new Dictionary<string, Shader>();
            // Descriptors are keyed by shader name, and Add throws if two of them share one.
            foreach (var descriptor in EffectMaterialGeneratorSystem.ShaderDescriptors())
                shaders.Add(descriptor.ShaderName, Shader.Find(descriptor.ShaderAssetFullName));
            EffectMaterialGeneratorSystem.SetupShaders(shaders);
        }
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        for (int i = 0; i < Effects; i++)
        {
            var obj = new SceneObject("Effect " + i);
            obj.AddComponent<RectTransform>().SetParent(canvas.Transform, worldPositionStays: false);
            var system = obj.AddComponent<ParticleSystem>();
            system.Main.Loop = true;
            system.Main.MaxParticles = 64;
            obj.AddComponent<ParticleSystemRenderer>();
            var effect = new UIEffect(EffectMaterialGeneratorSystem.GetValidDescriptor("UISample")!, EffectMaterialGeneratorSystem.GetValidDescriptor("UITrailSampleEffect")!);
            // Even indices have the trail enabled, so 20 effects give 10 with a trail and 10
            // without.
            effect.Trail!.Enabled = i % 2 == 0;
            // The object is inactive while the customizer is added, so EffectType is already set
            // when the object becomes active.
            obj.SetActive(false);
            obj.AddComponent<PropertyCustomizer>().EffectType = effect;
            obj.SetActive(true);
        }
        // Fill the systems to their steady particle counts so every buffer has reached its size.
        _host.Step(600);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void Frame() => _host!.Step();

    private sealed class Plugin : IEffectPlugin
    {
        public IEnumerable<IShaderDescriptor> ShaderDescriptors { get; } =
        [
            new SpatialSampleEffectShaderDescriptor(),
            new SpatialTrailSampleEffectShaderDescriptor(),
            new UISampleEffectShaderDescriptor(),
            new UITrailSampleEffectShaderDescriptor(),
        ];

        public bool UseShaderKeywords => false;

        public string DefaultShaderName => "Hidden/WQTN/EffectPoolDummyShader";
    }
}
