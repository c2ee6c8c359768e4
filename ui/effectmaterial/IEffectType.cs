using Engine;

namespace WQTN.EffectMaterialGenerator;

/// <summary>What a <see cref="PropertyCustomizer"/> holds: the settings of an effect's core and trail materials.</summary>
public interface IEffectType
{
    List<IModifier> CoreModifiers { get; }

    /// <summary>Null when the effect has no trail.</summary>
    List<IModifier>? TrailModifiers { get; }

    /// <summary>True for shared materials with per-renderer values, false for private materials.</summary>
    bool UseMaterialPropertyBlock { get; }

    void UpdateParameters(ParticleSystem? particleSystem, Renderer? renderer);

    void OnDisable(ParticleSystem? particleSystem, Renderer? renderer);

    void RebuildModifiers();

    /// <summary>A new table from custom-data channel to the labels of the core settings that read it.</summary>
    Dictionary<ParticleSystemCustomDataUsage, List<string>> GetValidCustomDataLabels();
}
