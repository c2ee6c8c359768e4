using App.Data;
using App.Systems.Traffic;
using Engine;

namespace App.Systems.Map;

/// <summary>Pairs one region of the map with its progress in the player's records.</summary>
public sealed class MapRegionController : ITrafficRegion
{
    private readonly IPlayerMapProgressRepository _repository;
    private readonly MapRegion _region;
    private readonly List<Task> _animations = [];

    public MapRegionController(IPlayerMapProgressRepository repository, MapRegion region)
    {
        ArgumentNullException.ThrowIfNull(repository);
        ArgumentNullException.ThrowIfNull(region);
        _repository = repository;
        _region = region;
    }

    /// <summary>Whether vehicles show inside the region; follows the unlocked flag once configured.</summary>
    public bool CanVehiclesPass { get; private set; }

    public Vector2Int RegionPosition => _region.RegionPosition;

    public int UnlockOrder => _region.UnlockOrder;

    public MapRegion MapObject => _region;

    public bool IsContainsLotteryMachine => _region.IsContainsLotteryMachine;

    public bool IsUnlocked => _repository.IsUnlocked(RegionPosition);

    public bool IsCompleted => _repository.IsCompleted(RegionPosition);

    public void Configure()
    {
        var progress = _repository.GetBy(RegionPosition);
        _region.Configure(progress);
        CanVehiclesPass = progress.IsUnlocked;
    }

    /// <summary>Configures the region, then raises every chip's ground with a small random delay each; vehicles pass afterwards.</summary>
    public async Task ConfigureBaseWithAnimationAsync(CancellationToken token)
    {
        var progress = _repository.GetBy(RegionPosition);
        _region.Configure(progress);
        _animations.Clear();
        if (_region.Chips is { } chips)
        {
            foreach (var chip in chips)
            {
                if (chip is not null)
                    _animations.Add(chip.ConfigureBaseWithAnimationAsync(progress.IsUnlocked, ListExtensions.Shared.NextFloat(0f, 0.3f), token));
            }
        }
        await Task.WhenAll(_animations);
        CanVehiclesPass = true;
    }

    /// <exception cref="InvalidOperationException">The chip has no progress entry or the region has no such chip.</exception>
    public Task ConfigureBuildingWithAnimationAsync(Vector2Int chipPosition, CancellationToken token)
    {
        var progress = MapRegion.FindChip(_repository.GetBy(RegionPosition), chipPosition)
            ?? throw new InvalidOperationException($"Region {Format(RegionPosition)} has no progress for chip {Format(chipPosition)}.");
        return GetChip(chipPosition).ConfigureBuildingWithAnimationAsync(progress, token);
    }

    /// <summary>A paid construction step; false, with nothing changed, when it cannot be made.</summary>
    public bool LevelUp(Vector2Int chipPosition, Vector2Int? nextRegionPosition, out int level, out bool unlocked, out int rewardEnergyNum)
        => _repository.LevelUp(RegionPosition, chipPosition, nextRegionPosition, out level, out unlocked, out rewardEnergyNum, isReduceCoin: true);

    public PlayerMapProgressRegionEntity Unlock() => _repository.Unlock(RegionPosition);

    public void ForceComplete(Vector2Int? nextRegionPosition) => _repository.ForceComplete(RegionPosition, nextRegionPosition);

    /// <exception cref="InvalidOperationException">The region has no chip at the position.</exception>
    public MapChip GetChip(Vector2Int chipPosition)
    {
        if (_region.Chips is { } chips)
        {
            foreach (var chip in chips)
            {
                if (chip is not null && chip.ChipPosition == chipPosition)
                    return chip;
            }
        }
        throw new InvalidOperationException($"Region {Format(RegionPosition)} has no chip {Format(chipPosition)}.");
    }

    public bool TryGetLotteryMachineChip(out MapChip chip)
    {
        if (_region.Chips is { } chips)
        {
            foreach (var candidate in chips)
            {
                if (candidate is not null && candidate.IsLotteryMachine)
                {
                    chip = candidate;
                    return true;
                }
            }
        }
        chip = null!;
        return false;
    }

    public bool Equals(MapRegion region) => region is not null && region.RegionPosition == RegionPosition;

    /// <summary>Whether the box overlaps the region's ground, tested in the ground plane only (inclusive on every axis).</summary>
    public bool IntersectsBy(Bounds bounds)
    {
        var ground = _region.Bounds;
        bounds.center = new Vector3(bounds.center.x, ground.center.y, bounds.center.z);
        Vector3 aMin = bounds.Min, aMax = bounds.Max, bMin = ground.Min, bMax = ground.Max;
        return aMin.x <= bMax.x && bMin.x <= aMax.x
            && aMin.y <= bMax.y && bMin.y <= aMax.y
            && aMin.z <= bMax.z && bMin.z <= aMax.z;
    }

    bool ITrafficRegion.Intersects(Bounds bounds) => IntersectsBy(bounds);

    private static string Format(Vector2Int position) => $"({position.x}, {position.y})";
}
