namespace WQTN.EffectMaterialGenerator;

/// <summary>How a switch mask cuts: by alpha, as a dissolve, or a plain cut.</summary>
public enum MaskType
{
    Alpha = 0,
    Dissolve = 1,
    Simple = 2,
}
