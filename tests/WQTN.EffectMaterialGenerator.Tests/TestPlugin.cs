/*
 * Gives the generator a descriptor list and a keyword switch chosen by the test, with Samples as
 * the ready-made set.
 */
using WQTN.EffectMaterialGenerator.Sample;

namespace WQTN.EffectMaterialGenerator.Tests;

internal sealed class TestPlugin(bool useShaderKeywords, params IShaderDescriptor[] descriptors) : IEffectPlugin
{
    public const string DummyShaderName = "Hidden/WQTN/EffectPoolDummyShader";

    /// <summary>
    /// Returns the descriptors in the order they were passed; with none passed the sequence is
    /// empty, not null.
    /// </summary>
    public IEnumerable<IShaderDescriptor> ShaderDescriptors => descriptors;

    public bool UseShaderKeywords => useShaderKeywords;

    public string DefaultShaderName => DummyShaderName;

    /// <summary>The four sample descriptors in the app's order.</summary>
    public static TestPlugin Samples(bool useShaderKeywords = false) => new(
        useShaderKeywords,
        new SpatialSampleEffectShaderDescriptor(),
        new SpatialTrailSampleEffectShaderDescriptor(),
        new UISampleEffectShaderDescriptor(),
        new UITrailSampleEffectShaderDescriptor());
}
