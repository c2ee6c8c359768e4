/*
 * Holds the scene parts of a region and applies a progress record to them. MapLevelBuilder fills
 * the properties while it builds the town; MapRegionController later passes its repository's
 * record to Configure, which switches the cover and hands each chip the entry FindChip matches by
 * position. No progress is kept here, so Configure must run again before a changed record shows.
 */
using App.Data;
using Engine;

namespace App.Systems.Map;

/// <summary>One region of the town: its 2 × 2 chips, its ground and the cover shown while it is locked.</summary>
public sealed class MapRegion : Behaviour, IMapObject
{
    [SerializeField] private MapChip[]? _chips = [];
    [SerializeField] private MeshRenderer? _groundRenderer;
    [SerializeField] private MeshFilter? _groundFilter;
    [SerializeField] private Transform? _lockedGroundRoot;
    [SerializeField] private Vector2Int _regionPosition;
    /// <summary>
    /// Zero-based index into the builder's region order: region (1, 0) gets 0 and (0, 0) gets 5.
    /// </summary>
    [SerializeField] private int _unlockOrder;

    public MapChip[]? Chips
    {
        get => _chips;
        set => _chips = value;
    }

    public MeshRenderer? GroundRenderer
    {
        get => _groundRenderer;
        set => _groundRenderer = value;
    }

    public MeshFilter? GroundFilter
    {
        get => _groundFilter;
        set => _groundFilter = value;
    }

    public Transform? LockedGroundRoot
    {
        get => _lockedGroundRoot;
        set => _lockedGroundRoot = value;
    }

    public Vector2Int RegionPosition
    {
        get => _regionPosition;
        set => _regionPosition = value;
    }

    public int UnlockOrder
    {
        get => _unlockOrder;
        set => _unlockOrder = value;
    }

    /// <summary>The ground mesh's world box.</summary>
    public Bounds Bounds => _groundRenderer is { } ground ? ground.Bounds : new Bounds(Transform.Position, Vector3.Zero);

    /// <summary>
    /// Scans the chips on each read, so later changes to a chip's flag count; null slots are
    /// skipped.
    /// </summary>
    public bool IsContainsLotteryMachine
    {
        get
        {
            if (_chips is null)
                return false;
            for (int i = 0; i < _chips.Length; i++)
            {
                if (_chips[i] is { } chip && chip.IsLotteryMachine)
                    return true;
            }
            return false;
        }
    }

    /// <summary>Shows the locked cover only while locked, then configures every chip with its progress entry (if any).</summary>
    public void Configure(PlayerMapProgressRegionEntity progress)
    {
        ArgumentNullException.ThrowIfNull(progress);
        // Comes before the chip check, so a region without chips still gets its cover switched.
        if (_lockedGroundRoot is { } locked)
            locked.SceneObject.SetActive(!progress.IsUnlocked);
        if (_chips is null)
            return;
        for (int i = 0; i < _chips.Length; i++)
        {
            // A chip without an entry receives null, which MapChip shows as the last building
            // stage, index 3 of four.
            if (_chips[i] is { } chip)
                chip.Configure(FindChip(progress, chip.ChipPosition), progress.IsUnlocked);
        }
    }

    /// <summary>
    /// The first match wins if positions repeat. Configure accepts a null result, but
    /// MapRegionController throws on it before animating a building.
    /// </summary>
    internal static PlayerMapProgressChipEntity? FindChip(PlayerMapProgressRegionEntity progress, Vector2Int chipPosition)
    {
        foreach (var chip in progress.Chips)
        {
            if (chip.ChipPosition == chipPosition)
                return chip;
        }
        return null;
    }
}
