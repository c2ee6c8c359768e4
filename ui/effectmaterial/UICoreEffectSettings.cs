namespace WQTN.EffectMaterialGenerator;

/// <summary>Settings of an effect's core material.</summary>
[Serializable]
public sealed class UICoreEffectSettings : BaseEffectSettings
{
    public UICoreEffectSettings()
        : base(enabled: true)
    {
    }

    public override int MaterialIndex => 0;
}
