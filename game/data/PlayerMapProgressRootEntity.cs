using Engine;

namespace App.Data;

/// <summary>The player's construction progress (saved under "Mosk/Progress").</summary>
[Serializable]
public sealed class PlayerMapProgressRootEntity
{
    /// <summary>Written as (0, 0); nothing reads or changes it.</summary>
    public Vector2Int CurrentRegionPosition;

    /// <summary>The unlocked regions, in the order of unlocking.</summary>
    public List<PlayerMapProgressRegionEntity> Regions = [];
}
