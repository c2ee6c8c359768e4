namespace WQTN.EffectMaterialGenerator;

/// <summary>How a texture layer wraps; <see cref="PerAxis"/> takes the U and V modes apart.</summary>
public enum SamplerStateWrapMode
{
    Default = 0,
    Repeat = 1,
    Clamp = 2,
    Mirror = 3,
    MirrorOnce = 4,
    PerAxis = 5,
}
