namespace WQTN.EffectMaterialGenerator;

/// <summary>What a shader descriptor's shader is for.</summary>
[Flags]
public enum ShaderFlags
{
    Default = 0,
    ForTrail = 1,
    ForUI = 2,
}
