namespace WQTN.EffectMaterialGenerator;

/// <summary>How a texture layer wraps along one axis.</summary>
public enum SamplerStateAxisWrapMode
{
    Default = 0,
    Repeat = 1,
    Clamp = 2,
    Mirror = 3,
    MirrorOnce = 4,
}
