using Engine;

namespace App.Data;

/// <summary>One construction level of one chip of a region (master data).</summary>
[Serializable]
public sealed class MasterMapChipLevelEntity
{
    public Vector2Int RegionPosition;

    public Vector2Int ChipPosition;

    /// <summary>1 for the first construction step.</summary>
    public int Level;

    /// <summary>Coins taken by the level-up that reaches this level.</summary>
    public int Cost;
}
