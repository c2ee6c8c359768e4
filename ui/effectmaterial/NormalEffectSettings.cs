namespace WQTN.EffectMaterialGenerator;

/// <summary>Settings of an effect's core material.</summary>
[Serializable]
public sealed class NormalEffectSettings : BaseEffectSettings
{
    public NormalEffectSettings()
        : base(enabled: true)
    {
    }

    public override int MaterialIndex => 0;
}
