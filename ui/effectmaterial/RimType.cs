namespace WQTN.EffectMaterialGenerator;

/// <summary>How the rim gradient combines with the effect's colour or alpha.</summary>
public enum RimType
{
    None = 0,
    Add = 1,
    Multiplicative = 2,
}
