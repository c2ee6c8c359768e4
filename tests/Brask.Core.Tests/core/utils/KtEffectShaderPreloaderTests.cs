/*
 * Checks how KtEffectShaderPreloader.LoadShaders hands a plugin's shader descriptors to
 * EffectMaterialGeneratorSystem and ShaderManager. Both keep static state, so the class resets
 * them before and after each test. Plugin and Renamed build small plugins with chosen names and
 * assets, and the tests then ask ShaderManager which shaders were set up. GetShader throws for a
 * name that was not registered, which is how the tests prove a shader's absence.
 */
using Brask.Core.Tests.Support;
using Engine;
using WQTN.EffectMaterialGenerator;
using WQTN.EffectMaterialGenerator.Sample;

namespace Brask.Core.Tests.Utils;

public sealed class KtEffectShaderPreloaderTests : IDisposable
{
    private readonly LogCapture _log = new();

    /// <summary>
    /// Resets here as well as in Dispose, since static state left by other code would make the
    /// first load count as a second one.
    /// </summary>
    public KtEffectShaderPreloaderTests() => Reset();

    public void Dispose()
    {
        Reset();
        _log.Dispose();
    }

    private static void Reset()
    {
        EffectMaterialGeneratorSystem.ResetForTests();
        ShaderManager.ResetForTests();
    }

    private sealed class Plugin(params IShaderDescriptor[] descriptors) : IEffectPlugin
    {
        public IEnumerable<IShaderDescriptor> ShaderDescriptors => descriptors;

        /// <summary>
        /// Differs from the framework plugin's false, so the setting reveals which of the two
        /// plugins is in force.
        /// </summary>
        public bool UseShaderKeywords => true;

        public string DefaultShaderName => "Hidden/WQTN/EffectPoolDummyShader";
    }

    /// <summary>A descriptor of the spatial sample under another name or shader.</summary>
    private sealed class Renamed(string shaderName, string shaderAssetFullName) : IShaderDescriptor
    {
        /// <summary>
        /// Supplies real flags and modifiers, so a test varies the name and the asset alone.
        /// </summary>
        private readonly SpatialSampleEffectShaderDescriptor _sample = new();

        public string ShaderName => shaderName;

        public string ShaderAssetFullName => shaderAssetFullName;

        public ShaderFlags Flags => _sample.Flags;

        public List<IModifier> Modifiers() => _sample.Modifiers();
    }

    [Fact]
    public void LoadShaders_WithoutAPlugin_SetsUpTheFourSampleShadersOfTheFrameworksPlugin()
    {
        KtEffectShaderPreloader.LoadShaders();

        Assert.False(EffectMaterialGeneratorSystem.UseShaderKeywords);
        Assert.Equal("Hidden/WQTN/EffectPoolDummyShader", EffectMaterialGeneratorSystem.DefaultShaderName);
        var descriptors = EffectMaterialGeneratorSystem.ShaderDescriptors();
        Assert.Equal(
            [typeof(SpatialSampleEffectShaderDescriptor), typeof(SpatialTrailSampleEffectShaderDescriptor), typeof(UISampleEffectShaderDescriptor), typeof(UITrailSampleEffectShaderDescriptor)],
            descriptors.Select(static d => d.GetType()));
        // Looks each shader up by its descriptor's name and compares the loaded shader's own name
        // with the asset name.
        foreach (var descriptor in descriptors)
            Assert.Equal(descriptor.ShaderAssetFullName, ShaderManager.GetShader(descriptor.ShaderName, descriptor.ShaderAssetFullName).Name);
    }

    [Fact]
    public void LoadShaders_TwiceWithAnotherPlugin_KeepsTheFirstAndWarns()
    {
        KtEffectShaderPreloader.LoadShaders();
        // The second plugin names an existing shader asset, so the lookup of "Other" fails because
        // the plugin was ignored, not because the asset is missing.
        KtEffectShaderPreloader.LoadShaders(new Plugin(new Renamed("Other", "WQTN/Sample/SpatialEffect")));

        Assert.False(EffectMaterialGeneratorSystem.UseShaderKeywords);
        Assert.Contains(_log.Entries, static e => e.Type == LogType.Warning && e.Message.StartsWith("EffectMaterialGeneratorSystemが既に初期化されています。", StringComparison.Ordinal));
        Assert.Throws<InvalidOperationException>(() => ShaderManager.GetShader("Other", "WQTN/Sample/SpatialEffect"));
    }

    [Fact]
    public void TwoDescriptorsOfOneShaderName_AreRefused_AndNoShaderIsHandedOver()
    {
        // The assets differ but the shader name, which has to be unique, is the same. The first of
        // the pair is not registered either, so the refusal covers the plugin as a whole.
        var plugin = new Plugin(new Renamed("Same", "WQTN/Sample/SpatialEffect"), new Renamed("Same", "WQTN/Sample/UISampleEffect"));

        Assert.Throws<ArgumentException>(() => KtEffectShaderPreloader.LoadShaders(plugin));

        Assert.Throws<InvalidOperationException>(() => ShaderManager.GetShader("Same", "WQTN/Sample/SpatialEffect"));
    }

    [Fact]
    public void AShaderThatIsNotFound_LeavesTheOthersSetUp()
    {
        // The missing shader stands first on purpose: the one after it is set up only if loading
        // goes on past the failure.
        var plugin = new Plugin(new Renamed("Missing", "WQTN/Sample/NoSuchEffect"), new Renamed("Spatial", "WQTN/Sample/SpatialEffect"));

        // Does not throw for the missing shader; its absence shows up later, when GetShader is
        // asked for it.
        KtEffectShaderPreloader.LoadShaders(plugin);

        Assert.Throws<InvalidOperationException>(() => ShaderManager.GetShader("Missing", "WQTN/Sample/NoSuchEffect"));
        Assert.Equal("WQTN/Sample/SpatialEffect", ShaderManager.GetShader("Spatial", "WQTN/Sample/SpatialEffect").Name);
    }
}
