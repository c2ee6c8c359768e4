using Engine;

namespace WQTN.EffectMaterialGenerator;

/// <summary>The settings of one material of an effect: its shader and its modifiers.</summary>
public interface IEffectSettings
{
    bool Enabled { get; set; }

    string ShaderName { get; }

    /// <summary>0 for the core material, 1 for the trail material.</summary>
    int MaterialIndex { get; }

    List<IModifier> Modifiers { get; }

    void Initialize(IShaderDescriptor descriptor);

    void UpdateParameters(ParticleSystem? particleSystem, Renderer? renderer, bool useMaterialPropertyBlock);

    void OnDisable(ParticleSystem? particleSystem, Renderer? renderer, bool useMaterialPropertyBlock);

    string GetMaterialFlagSettings();

    void RebuildModifiers();

    void BuildCustomDataLabelsInfo(Dictionary<ParticleSystemCustomDataUsage, List<string>> labels);
}
