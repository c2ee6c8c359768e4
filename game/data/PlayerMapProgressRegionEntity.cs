using Engine;

namespace App.Data;

/// <summary>The construction progress of one region.</summary>
[Serializable]
public sealed class PlayerMapProgressRegionEntity
{
    public Vector2Int RegionPosition;

    public List<PlayerMapProgressChipEntity> Chips = [];

    public bool IsUnlocked;
}
