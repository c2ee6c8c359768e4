using Engine;

namespace WQTN.EffectMaterialGenerator;

/// <summary>Settings of an effect's trail material; they also switch the particle system's trails on or off.</summary>
[Serializable]
public sealed class UITrailEffectSettings : BaseEffectSettings
{
    public UITrailEffectSettings()
        : base(enabled: false)
    {
    }

    public override int MaterialIndex => 1;

    public override void UpdateParameters(ParticleSystem? particleSystem, Renderer? renderer, bool useMaterialPropertyBlock)
    {
        // Before the enabled test, so disabled settings turn the trails off.
        if (particleSystem is not null)
            particleSystem.Trails.Enabled = Enabled;
        base.UpdateParameters(particleSystem, renderer, useMaterialPropertyBlock);
    }
}
