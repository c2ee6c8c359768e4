using Engine;

namespace App.Data;

/// <summary>A region of the town map (master data).</summary>
[Serializable]
public sealed class MasterMapRegionEntity
{
    public Vector2Int RegionPosition;
}
