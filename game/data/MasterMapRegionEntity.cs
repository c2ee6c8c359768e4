using Engine;

namespace App.Data;

/// <summary>A region of the town map (master data).</summary>
[Serializable]
public sealed class MasterMapRegionEntity
{
    public Vector2Int RegionPosition;

    /// <summary>The energy given when the region is completed and the next one opens.</summary>
    public int RewardEnergy;
}
