using WQTN.EffectMaterialGenerator;
using WQTN.EffectMaterialGenerator.Sample;

namespace Brask.Core;

/// <summary>The framework's plug-in for the effect-material generator: the four sample effect shaders, no shader keywords.</summary>
public sealed class KtEffectPlugin : IEffectPlugin
{
    public KtEffectPlugin()
    {
        DefaultShaderDescriptors = new List<IShaderDescriptor>
        {
            new SpatialSampleEffectShaderDescriptor(),
            new SpatialTrailSampleEffectShaderDescriptor(),
            new UISampleEffectShaderDescriptor(),
            new UITrailSampleEffectShaderDescriptor(),
        }.AsReadOnly();
    }

    /// <summary>The spatial, spatial trail, UI and UI trail sample descriptors, in that order.</summary>
    public IReadOnlyList<IShaderDescriptor> DefaultShaderDescriptors { get; }

    public IEnumerable<IShaderDescriptor> ShaderDescriptors => DefaultShaderDescriptors;

    public bool UseShaderKeywords => false;

    public string DefaultShaderName => "Hidden/WQTN/EffectPoolDummyShader";
}
