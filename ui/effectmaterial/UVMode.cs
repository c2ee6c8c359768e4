namespace WQTN.EffectMaterialGenerator;

/// <summary>Where a texture layer takes its coordinates from.</summary>
public enum UVMode
{
    Default = 0,
    Screen = 1,
}
