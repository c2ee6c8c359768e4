using Engine;
using Engine.Hosting;

namespace WQTN.EffectMaterialGenerator.Tests;

/// <summary>
/// A generator set up with a plug-in (and optionally a running headless host), its shaders loaded; disposing it
/// puts every process-wide table back to empty.
/// </summary>
internal sealed class EffectFixture : IDisposable
{
    private readonly HeadlessHost? _host;

    private EffectFixture(IEffectPlugin? plugin, bool withHost)
    {
        Reset();
        EngineLog.Handler = Log;
        if (withHost)
            _host = HeadlessHost.Create();
        if (plugin is not null)
        {
            EffectMaterialGeneratorSystem.Initialize(plugin);
            EffectMaterialGeneratorSystem.LoadShaders();
        }
    }

    public CapturingLogHandler Log { get; } = new();

    public HeadlessHost Host => _host ?? throw new InvalidOperationException("This fixture has no host.");

    public static EffectFixture Create(IEffectPlugin? plugin = null, bool withHost = false) => new(plugin, withHost);

    public static EffectFixture WithSamples(bool useShaderKeywords = false, bool withHost = true) => new(TestPlugin.Samples(useShaderKeywords), withHost);

    /// <summary>A particle system object with its renderer, as an artist sets one up.</summary>
    public (ParticleSystem System, ParticleSystemRenderer Renderer) SpawnParticles(string name = "Effect")
    {
        var obj = new SceneObject(name);
        var system = obj.AddComponent<ParticleSystem>();
        var renderer = obj.AddComponent<ParticleSystemRenderer>();
        return (system, renderer);
    }

    /// <summary>Adds a customizer holding <paramref name="effect"/>; enabling it applies the settings.</summary>
    public static PropertyCustomizer Customize(SceneObject obj, IEffectType effect)
    {
        obj.SetActive(false);
        var customizer = obj.AddComponent<PropertyCustomizer>();
        customizer.EffectType = effect;
        obj.SetActive(true);
        return customizer;
    }

    public void Dispose()
    {
        _host?.Dispose();
        Reset();
        EngineLog.ResetHandler();
    }

    private static void Reset()
    {
        EffectMaterialGeneratorSystem.ResetForTests();
        ShaderManager.ResetForTests();
        SharableMaterialPool.ResetForTests();
        UniqueMaterialPool.ResetForTests();
    }
}
