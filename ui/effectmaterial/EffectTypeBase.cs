/*
 * Pairs core settings with optional trail settings and forwards each update, disable and rebuild
 * to core, then to trail if there is one. The constructor initialises both from their descriptors
 * before a derived constructor's body runs. UseMaterialPropertyBlock is asked of the derived class
 * at every update and disable, not stored here.
 */
using Engine;

namespace WQTN.EffectMaterialGenerator;

/// <summary>An effect type with core settings and optional trail settings, acted on core first.</summary>
[Serializable]
public abstract class EffectTypeBase : IEffectType
{
    protected EffectTypeBase(IEffectSettings core, IShaderDescriptor coreDescriptor, IEffectSettings? trail, IShaderDescriptor? trailDescriptor)
    {
        ArgumentNullException.ThrowIfNull(core);
        ArgumentNullException.ThrowIfNull(coreDescriptor);
        Core = core;
        Trail = trail;
        core.Initialize(coreDescriptor);
        if (trail is not null)
        {
            // A trail needs its own descriptor, while a descriptor passed without a trail is
            // ignored. Core is already initialised when this throws.
            ArgumentNullException.ThrowIfNull(trailDescriptor);
            trail.Initialize(trailDescriptor);
        }
    }

    public IEffectSettings Core { get; }

    public IEffectSettings? Trail { get; }

    public List<IModifier> CoreModifiers => Core.Modifiers;

    public List<IModifier>? TrailModifiers => Trail?.Modifiers;

    public abstract bool UseMaterialPropertyBlock { get; }

    public void UpdateParameters(ParticleSystem? particleSystem, Renderer? renderer)
    {
        Core.UpdateParameters(particleSystem, renderer, UseMaterialPropertyBlock);
        Trail?.UpdateParameters(particleSystem, renderer, UseMaterialPropertyBlock);
    }

    public void OnDisable(ParticleSystem? particleSystem, Renderer? renderer)
    {
        Core.OnDisable(particleSystem, renderer, UseMaterialPropertyBlock);
        Trail?.OnDisable(particleSystem, renderer, UseMaterialPropertyBlock);
    }

    public virtual void RebuildModifiers()
    {
        Core.RebuildModifiers();
        Trail?.RebuildModifiers();
    }

    public Dictionary<ParticleSystemCustomDataUsage, List<string>> GetValidCustomDataLabels()
    {
        // Core fills a fresh dictionary; trail is not asked, so a channel read by trail alone does
        // not appear.
        var labels = new Dictionary<ParticleSystemCustomDataUsage, List<string>>();
        Core.BuildCustomDataLabelsInfo(labels);
        return labels;
    }
}
