using Engine;

namespace App.Data;

/// <summary>The construction progress of one chip of a region.</summary>
[Serializable]
public sealed class PlayerMapProgressChipEntity
{
    public Vector2Int ChipPosition;

    /// <summary>0 before the first construction step.</summary>
    public int Level;

    public bool IsCompleted;

    /// <summary>How many levels the chip has (its last level); filled in at run time, never saved.</summary>
    [NonSerialized]
    public int MaxLevel;

    /// <summary>The master row of the next level; filled in at run time, never saved.</summary>
    [NonSerialized]
    public MasterMapChipLevelEntity? LevelEntity;
}
