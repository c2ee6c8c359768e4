namespace WQTN.EffectMaterialGenerator;

/// <summary>Whether a sheet animation runs over the whole sheet or along one row.</summary>
public enum TextureSheetAnimationType
{
    WholeSheet = 0,
    SingleRow = 1,
}
