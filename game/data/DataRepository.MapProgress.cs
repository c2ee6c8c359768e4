using Engine;
using Vantor.Core;

namespace App.Data;

public sealed partial class DataRepository
{
    private const int ChipsPerRegion = 4;

    public PlayerMapProgressRegionEntity GetBy(Vector2Int regionPosition)
    {
        var region = FindRegion(regionPosition);
        if (region is null)
        {
            // A stand-alone view of a locked region: neither kept nor saved.
            region = new PlayerMapProgressRegionEntity { IsUnlocked = false, RegionPosition = regionPosition };
            for (int number = 1; number <= ChipsPerRegion; number++)
                region.Chips.Add(new PlayerMapProgressChipEntity { ChipPosition = GetChipPosition(number) });
        }
        foreach (var chip in region.Chips)
            chip.MaxLevel = FindMaxChipLevel(region.RegionPosition, chip.ChipPosition);
        if (!region.IsUnlocked)
            return region;
        foreach (var chip in region.Chips)
        {
            if (!chip.IsCompleted)
                chip.LevelEntity = GetChipLevel(region.RegionPosition, chip.ChipPosition, chip.Level + 1);
        }
        return region;
    }

    public PlayerMapProgressRegionEntity Unlock(Vector2Int regionPosition)
    {
        var existing = FindRegion(regionPosition);
        if (existing is not null)
            return existing;
        var region = AddUnlockedRegion(regionPosition);
        SaveProgress();
        AnalyticsLogger.SendStageStart(GetStageNumber(regionPosition));
        return region;
    }

    public bool LevelUp(Vector2Int regionPosition, Vector2Int chipPosition, Vector2Int? nextRegionPosition, out int level, out bool unlocked, out int rewardEnergyNum, bool isReduceCoin)
    {
        rewardEnergyNum = 0;
        unlocked = false;
        level = 0;
        int max = GetMaxChipLevel(regionPosition, chipPosition);
        var region = GetBy(regionPosition);
        var chip = FindChip(region, chipPosition)
            ?? throw new InvalidOperationException($"Region {Format(regionPosition)} has no chip {Format(chipPosition)}.");
        // Not levelled: the chip stays at the level it has.
        level = chip.Level;
        if (chip.IsCompleted || !region.IsUnlocked)
            return false;

        // Everything the step needs is looked up and paid for before anything changes: a refused payment or a missing
        // row leaves the records as they were, never a free or half-applied step.
        var current = chip.LevelEntity ?? GetChipLevel(regionPosition, chipPosition, chip.Level + 1);
        int newLevel = Math.Clamp(chip.Level + 1, 0, max);
        bool completes = newLevel == max;
        var nextLevel = completes ? null : GetChipLevel(regionPosition, chipPosition, newLevel + 1);
        if (isReduceCoin && _info.Coin < current.Cost)
            return false;

        // The payment, the level, the next region and its reward are made in memory and written in one save, before
        // anyone hears of them: a crash leaves the step either wholly on disk or not at all.
        if (isReduceCoin)
            _info.Coin -= current.Cost;
        chip.Level = newLevel;
        level = newLevel;
        chip.IsCompleted = completes;
        chip.LevelEntity = nextLevel;
        bool opened = false;
        if (nextRegionPosition is { } next && IsCompleted(regionPosition))
        {
            rewardEnergyNum = GetRewardEnergy(regionPosition);
            unlocked = true;
            if (FindRegion(next) is null)
            {
                AddUnlockedRegion(next);
                opened = true;
            }
            _info.Energy = PlayerInfoBounds.Add(_info.Energy, rewardEnergyNum);
        }
        SaveAll();

        if (isReduceCoin)
            OnDecCoin.Invoke(_info.Coin);
        if (unlocked)
        {
            // The next region's start goes out before the finished region's end.
            if (opened)
                AnalyticsLogger.SendStageStart(GetStageNumber(nextRegionPosition!.Value));
            OnSetEnergy.Invoke(_info.Energy);
            AnalyticsLogger.SendStageEnd(GetStageNumber(regionPosition));
        }
        return true;
    }

    public void ForceComplete(Vector2Int regionPosition, Vector2Int? nextRegionPosition)
    {
        var region = FindRegion(regionPosition)
            ?? throw new InvalidOperationException($"Region {Format(regionPosition)} is not unlocked; there is nothing to complete.");
        foreach (var chip in region.Chips)
        {
            // A stored region marked locked would never complete: stop rather than loop.
            while (!chip.IsCompleted && LevelUp(regionPosition, chip.ChipPosition, nextRegionPosition, out _, out _, out _, isReduceCoin: false))
            {
            }
        }
    }

    // Both answer from the kept records, without the stand-alone entity of a locked region: the traffic asks every frame.
    public bool IsUnlocked(Vector2Int regionPosition) => FindRegion(regionPosition)?.IsUnlocked ?? false;

    public bool IsCompleted(Vector2Int regionPosition)
        => FindRegion(regionPosition) is { IsUnlocked: true } region && HbCollectionHelper.All(region.Chips, static chip => chip.IsCompleted);

    public bool IsAllCompleted()
    {
        foreach (var master in _regions)
        {
            foreach (var chip in GetBy(master.RegionPosition).Chips)
            {
                if (!chip.IsCompleted)
                    return false;
            }
        }
        return true;
    }

    // An unlocked region with a chip for every level-1 master row of it, in table order; not saved.
    private PlayerMapProgressRegionEntity AddUnlockedRegion(Vector2Int regionPosition)
    {
        var region = new PlayerMapProgressRegionEntity { IsUnlocked = true, RegionPosition = regionPosition };
        foreach (var row in _chipLevels)
        {
            if (row.RegionPosition == regionPosition && row.Level == 1)
                region.Chips.Add(new PlayerMapProgressChipEntity { ChipPosition = row.ChipPosition, LevelEntity = row });
        }
        _progress.Regions.Add(region);
        return region;
    }

    private PlayerMapProgressRegionEntity? FindRegion(Vector2Int regionPosition)
    {
        foreach (var region in _progress.Regions)
        {
            if (region.RegionPosition == regionPosition)
                return region;
        }
        return null;
    }

    private static PlayerMapProgressChipEntity? FindChip(PlayerMapProgressRegionEntity region, Vector2Int chipPosition)
    {
        foreach (var chip in region.Chips)
        {
            if (chip.ChipPosition == chipPosition)
                return chip;
        }
        return null;
    }

    private MasterMapChipLevelEntity GetChipLevel(Vector2Int regionPosition, Vector2Int chipPosition, int level)
    {
        foreach (var row in _chipLevels)
        {
            if (row.RegionPosition == regionPosition && row.ChipPosition == chipPosition && row.Level == level)
                return row;
        }
        throw new InvalidOperationException(
            $"MasterData/MasterMapChipLevel has no level {level} for chip {Format(chipPosition)} of region {Format(regionPosition)}.");
    }

    private int GetMaxChipLevel(Vector2Int regionPosition, Vector2Int chipPosition)
    {
        int max = FindMaxChipLevel(regionPosition, chipPosition);
        if (max == 0)
            throw new InvalidOperationException($"MasterData/MasterMapChipLevel has no levels for chip {Format(chipPosition)} of region {Format(regionPosition)}.");
        return max;
    }

    // 0 when the master data has no level for the chip.
    private int FindMaxChipLevel(Vector2Int regionPosition, Vector2Int chipPosition)
    {
        int max = 0;
        foreach (var row in _chipLevels)
        {
            if (row.RegionPosition == regionPosition && row.ChipPosition == chipPosition)
                max = Math.Max(max, row.Level);
        }
        return max;
    }

    // A chip level no play gives (below 0, above the table's last level) would stop the town at its first look-up of
    // the next level: it is set to the nearest sound level and logged, like the information record's values.
    private bool ClampChipLevels(string recordKey)
    {
        bool changed = false;
        foreach (var region in _progress.Regions)
        {
            foreach (var chip in region.Chips)
            {
                int max = FindMaxChipLevel(region.RegionPosition, chip.ChipPosition);
                if (max == 0)
                    continue;
                int level = Math.Clamp(chip.Level, 0, max);
                if (level == chip.Level)
                    continue;
                EngineLog.LogWarning($"The player record '{recordKey}' had Level {chip.Level} for chip {Format(chip.ChipPosition)} " +
                    $"of region {Format(region.RegionPosition)}, which no play gives; it is set to {level}.");
                chip.Level = level;
                chip.IsCompleted = level == max;
                changed = true;
            }
        }
        return changed;
    }

    private static string Format(Vector2Int position) => $"({position.x}, {position.y})";
}
