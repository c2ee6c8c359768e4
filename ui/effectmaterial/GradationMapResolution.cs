namespace WQTN.EffectMaterialGenerator;

/// <summary>The width of a baked gradient map, in pixels.</summary>
public enum GradationMapResolution
{
    Size16 = 16,
    Size32 = 32,
    Size64 = 64,
}
