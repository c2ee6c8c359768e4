namespace WQTN.EffectMaterialGenerator;

/// <summary>A particle effect drawn inside the UI canvas: private materials, since canvas draws take no property blocks.</summary>
[Serializable]
public sealed class UIEffect : EffectTypeBase
{
    private ShurikenModifier? _shurikenModifier;
    private bool _searchedShuriken;

    public UIEffect(IShaderDescriptor coreDescriptor, IShaderDescriptor trailDescriptor)
        : base(new UICoreEffectSettings(), coreDescriptor, new UITrailEffectSettings(), trailDescriptor)
    {
    }

    public override bool UseMaterialPropertyBlock => false;

    /// <summary>The extra floats per vertex of the core's particle modifier; 0 without one.</summary>
    public int CalcAdditionalChannels()
    {
        if (!_searchedShuriken)
        {
            _shurikenModifier = CoreModifiers.Find(static m => m is ShurikenModifier) as ShurikenModifier;
            _searchedShuriken = true;
        }
        return _shurikenModifier?.AdditionalChannels ?? 0;
    }

    public override void RebuildModifiers()
    {
        base.RebuildModifiers();
        _searchedShuriken = false;
        _shurikenModifier = null;
    }
}
