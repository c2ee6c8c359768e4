namespace WQTN.EffectMaterialGenerator;

/// <summary>A particle effect in the 3D scene: shared materials, per-renderer values in property blocks.</summary>
[Serializable]
public sealed class NormalEffect : EffectTypeBase
{
    public NormalEffect(IShaderDescriptor coreDescriptor, IShaderDescriptor trailDescriptor)
        : base(new NormalEffectSettings(), coreDescriptor, new TrailEffectSettings(), trailDescriptor)
    {
    }

    public override bool UseMaterialPropertyBlock => true;
}
