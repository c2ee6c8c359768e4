namespace WQTN.EffectMaterialGenerator;

/// <summary>An effect on a mesh renderer: one shared material, no trail.</summary>
[Serializable]
public sealed class ModelEffect : EffectTypeBase
{
    public ModelEffect(IShaderDescriptor coreDescriptor)
        : base(new NormalEffectSettings(), coreDescriptor, null, null)
    {
    }

    public override bool UseMaterialPropertyBlock => true;
}
