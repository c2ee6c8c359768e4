namespace WQTN.EffectMaterialGenerator;

/// <summary>How many colour channels of a sheet animation's texture are used.</summary>
public enum TextureSheetChannelUsage
{
    R = 1,
    RG = 2,
    RGB = 3,
    RGBA = 4,
}
