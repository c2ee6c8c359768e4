using Engine;

namespace App.Data;

/// <summary>The player's construction progress and its rules.</summary>
public interface IPlayerMapProgressRepository
{
    /// <summary>
    /// The region's progress; a region never unlocked gives a stand-alone locked entity with four chips at level 0.
    /// An unlocked region's incomplete chips get the master row of their next level.
    /// </summary>
    /// <exception cref="InvalidOperationException">The master data lacks the next level of an incomplete chip.</exception>
    PlayerMapProgressRegionEntity GetBy(Vector2Int regionPosition);

    /// <summary>
    /// One construction step on one chip. When it completes the region and a next region is given, the next region is
    /// unlocked and its energy reward added. False, with nothing changed or saved, when the chip is already complete,
    /// the region is locked, or the coins do not cover the step's cost.
    /// </summary>
    /// <exception cref="InvalidOperationException">The master data lacks a row the step needs, or the region lacks the chip; nothing is changed.</exception>
    bool LevelUp(Vector2Int regionPosition, Vector2Int chipPosition, Vector2Int? nextRegionPosition, out int level, out bool unlocked, out int rewardEnergyNum, bool isReduceCoin);

    /// <summary>Opens a region; an already open one is returned unchanged.</summary>
    PlayerMapProgressRegionEntity Unlock(Vector2Int regionPosition);

    /// <summary>Completes every chip of an unlocked region without taking coins.</summary>
    /// <exception cref="InvalidOperationException">The region is not unlocked, or the master data lacks a row.</exception>
    void ForceComplete(Vector2Int regionPosition, Vector2Int? nextRegionPosition);

    bool IsUnlocked(Vector2Int regionPosition);

    /// <summary>Unlocked, with at least one chip, every chip completed.</summary>
    bool IsCompleted(Vector2Int regionPosition);

    /// <summary>Every chip of every master region completed.</summary>
    bool IsAllCompleted();
}
