using App.Systems.Reel;
using Brask.Core;
using Engine;
using Vantor.Core;

namespace App.Data;

/// <summary>
/// The game's one store of master data and player data, and the rules of construction progress. Player records are
/// saved through the player storage after every change, except an energy recovery (saved with the next change).
/// Main thread only.
/// </summary>
public sealed partial class DataRepository : IPlayerInfoRepository, IPlayerMapProgressRepository, IMasterMapChipRepository, IMasterDummySlotLotteryTableRepository, IDisposable
{
    public static readonly KtPlayerStorageKey<PlayerMapProgressRootEntity> ProgressKey = new(AppDef.ResourceRoot + "Progress");

    public static readonly KtPlayerStorageKey<PlayerInfoEntity> InfoKey = new(AppDef.ResourceRoot + "Info");

    /// <summary>The town a new player starts in, and the one of a record older than towns.</summary>
    public const int FirstLevel = 1;

    // Every town's tables, by level - 1; the current town's are also in _regions and _chipLevels.
    private readonly List<MasterMapRegionEntity[]> _levelRegions = [];
    private readonly List<MasterMapChipLevelEntity[]> _levelChipLevels = [];
    private MasterMapRegionEntity[] _regions = [];
    private MasterMapChipLevelEntity[] _chipLevels = [];
    private int _level = FirstLevel;
    // The progress of each town read or made in this run: a town's record is read from the store once.
    private readonly Dictionary<int, PlayerMapProgressRootEntity> _levelProgress = [];
    private MasterDummySlotLotteryTableEntity[] _lotteryTable = [];
    private PlayerMapProgressRootEntity _progress = new();
    private PlayerInfoEntity _info = new();
    private readonly SaveScope _saveScope;

    public DataRepository() => _saveScope = new SaveScope(this);

    public HbEvent<int> OnConsumedEnergy { get; } = new();

    public HbEvent<int> OnSetEnergy { get; } = new();

    public HbEvent<int> OnDecCoin { get; } = new();

    /// <summary>
    /// Reads the master tables of every town and the player's records; a first run creates the records (1000 coins,
    /// full energy, the first town's first region unlocked). The information record names the current town (none:
    /// the first); each town's progress is its own record. A stored record that cannot be read is kept aside and
    /// taken from the store's previous generation, or made anew as on a first run, and the repair is posted to
    /// <see cref="SaveRepairs"/>; values no play gives (negative coins or energy, a recovery time off the calendar)
    /// are set to the nearest sound value, with a warning naming the record and field.
    /// </summary>
    /// <exception cref="InvalidDataException">
    /// A master table is missing parts or unreadable (the message names the file and entry), or the record is of a
    /// town this build does not have (a newer game's save; it is left as it is).
    /// </exception>
    public void Load()
    {
        _levelRegions.Clear();
        _levelChipLevels.Clear();
        _levelProgress.Clear();
        for (int level = FirstLevel; level == FirstLevel || Resources.Load<TextAsset>(MasterDataFolder(level) + "MasterMapRegion") is not null; level++)
        {
            _levelRegions.Add(MasterDataLoader.Load<MasterMapRegionEntity>(MasterDataFolder(level) + "MasterMapRegion"));
            _levelChipLevels.Add(MasterDataLoader.Load<MasterMapChipLevelEntity>(MasterDataFolder(level) + "MasterMapChipLevel"));
        }
        _lotteryTable = MasterDataLoader.Load<MasterDummySlotLotteryTableEntity>(LotteryTablePath);
        ValidateLotteryTable(_lotteryTable);

        var info = PlayerRecordReader.ReadOrRecover(InfoKey, null, out var infoRepair);
        if (info is null)
        {
            _info = new PlayerInfoEntity
            {
                Coin = AppDef.Common.InitCoin,
                Energy = AppDef.Common.MaxEnergy,
                LastRecoveredUnixTime = KtTime.NowUnixTime,
                IsTutorialConfirmed = false,
                MapLevel = FirstLevel,
            };
        }
        else
        {
            // Checked before anything is written: a newer game's save stays whole for that game.
            if (info.MapLevel > LevelCount)
            {
                throw new InvalidDataException(
                    $"The player record '{InfoKey.Key}' is in the town Level_{info.MapLevel}, which this version of the game does not have "
                    + $"(it has Level_1 to Level_{LevelCount}); the save is left as it is for a newer version.");
            }
            _info = info;
        }
        bool infoChanged = info is null || PlayerInfoBounds.Clamp(_info, InfoKey.Key) || infoRepair is not null;

        SaveRepair? progressRepair;
        // A first run's two records go to disk in one write.
        using (SaveTogether())
        {
            progressRepair = UseLevel(_info.MapLevel);
            if (infoChanged)
                SaveInfo();
        }
        SaveRepairs.Add(progressRepair);
        SaveRepairs.Add(infoRepair);
    }

    /// <summary>The town the player is in: 1, 2, ...</summary>
    public int CurrentLevel => _level;

    /// <summary>How many towns this build has.</summary>
    public int LevelCount => _levelRegions.Count;

    /// <summary>Whether this build has the town <paramref name="level"/>.</summary>
    public bool HasLevel(int level) => level >= FirstLevel && level <= LevelCount;

    /// <summary>The first region of the current town, where it starts.</summary>
    public Vector2Int InitialRegionPosition => _regions[0].RegionPosition;

    /// <summary>
    /// Moves the player to the town <paramref name="level"/>: its own progress (a town never entered starts with its
    /// first region open), coins and energy as they are; saved at once.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">This build has no such town.</exception>
    public void MoveToLevel(int level)
    {
        if (!HasLevel(level))
            throw new ArgumentOutOfRangeException(nameof(level), level, $"There is no town Level_{level}; the game has Level_1 to Level_{LevelCount}.");
        using (SaveTogether())
        {
            _info.MapLevel = level;
            SaveRepairs.Add(UseLevel(level));
            SaveInfo();
        }
    }

    /// <summary>The resources folder of a town's master tables; the first town's are the folder's own.</summary>
    public static string MasterDataFolder(int level)
        => level == FirstLevel ? "MasterData/" : string.Create(System.Globalization.CultureInfo.InvariantCulture, $"MasterData/Level_{level}/");

    /// <summary>The record of a town's progress; the first town's is the one saves had before there were towns.</summary>
    public static KtPlayerStorageKey<PlayerMapProgressRootEntity> ProgressKeyOf(int level)
        => level == FirstLevel ? ProgressKey : new(ProgressKey.Key + "_" + level.ToString(System.Globalization.CultureInfo.InvariantCulture));

    // The town's tables and its progress record (made, with its first region open, on the first visit).
    private SaveRepair? UseLevel(int level)
    {
        _level = level;
        _regions = _levelRegions[level - 1];
        _chipLevels = _levelChipLevels[level - 1];
        if (_regions.Length == 0)
            throw new InvalidDataException($"The master data file '{MasterDataFolder(level)}MasterMapRegion' has no regions.");
        if (_levelProgress.TryGetValue(level, out var known))
        {
            _progress = known;
            return null;
        }
        var progress = PlayerRecordReader.ReadOrRecover(ProgressKeyOf(level), PlayerRecordReader.Validate, out var repair);
        if (progress is null)
        {
            _progress = new PlayerMapProgressRootEntity();
            _levelProgress[level] = _progress;
            Unlock(InitialRegionPosition);
        }
        else
        {
            _progress = progress;
            _levelProgress[level] = _progress;
            if (ClampChipLevels(ProgressKeyOf(level).Key) || repair is not null)
                SaveProgress();
        }
        return repair;
    }

    /// <summary>Deletes both player records from the player storage (without saving the store).</summary>
    public static void DeletePlayerData()
    {
        // Towns are entered in turn, so the later towns' records end at the first one missing.
        for (int level = FirstLevel + 1; KtPlayerStorage.HasKey(ProgressKeyOf(level)); level++)
            KtPlayerStorage.Delete(ProgressKeyOf(level));
        KtPlayerStorage.Delete(ProgressKey);
        KtPlayerStorage.Delete(InfoKey);
    }

    /// <summary>
    /// The stage number of a region of the current town: its place in the town's region table, counted on from the
    /// towns before it (the second town's first region is stage 7), so every stage is numbered once; 0 elsewhere.
    /// </summary>
    public int GetStageNumber(Vector2Int regionPosition)
    {
        int index = Array.FindIndex(_regions, r => r.RegionPosition == regionPosition);
        if (index < 0)
            return 0;
        int before = 0;
        for (int level = FirstLevel; level < _level; level++)
            before += _levelRegions[level - 1].Length;
        return before + index + 1;
    }

    /// <summary>The energy a completed region of the current town rewards (its region row's); 0 elsewhere.</summary>
    public int GetRewardEnergy(Vector2Int regionPosition)
        => Array.Find(_regions, r => r.RegionPosition == regionPosition)?.RewardEnergy ?? 0;

    /// <summary>The chip position of chip number 1 to 4 of a 2 × 2 region.</summary>
    /// <exception cref="InvalidOperationException"><paramref name="number"/> is outside 1…4.</exception>
    public static Vector2Int GetChipPosition(int number) => number switch
    {
        1 => new Vector2Int(0, 1),
        2 => new Vector2Int(1, 1),
        3 => new Vector2Int(0, 0),
        4 => new Vector2Int(1, 0),
        _ => throw new InvalidOperationException($"A region has chips 1 to 4; there is no chip {number}."),
    };

    public void Dispose()
    {
    }

    private const string LotteryTablePath = "MasterData/MasterDummySlotLotteryTable";

    // A row whose picture no reel shows would fail only at the first spin that draws it.
    private static void ValidateLotteryTable(MasterDummySlotLotteryTableEntity[] rows)
    {
        for (int i = 0; i < rows.Length; i++)
        {
            for (int reel = 0; reel < 3; reel++)
            {
                var pict = rows[i].GetPatternBy(reel);
                if (pict is not (PictorialPattern.CoinNormal or PictorialPattern.CoinBig or PictorialPattern.Energy))
                {
                    throw new InvalidDataException(
                        $"The master data file '{LotteryTablePath}' has the picture {(int)pict} in Pattern{reel + 1} of Entities[{i}] (Id {rows[i].Id}), "
                        + "which no reel shows; use 0 (CoinNormal), 1 (CoinBig) or 2 (Energy).");
                }
            }
        }
    }

    /// <remarks>
    /// The walk's place is the player's record, not the process: it is saved at once, or, inside
    /// <see cref="SaveTogether"/>, in the one save of the spin's payment and payout, so quitting after a spin neither
    /// replays nor skips a row. A place beyond the table (a shorter table shipped since) starts again at the first row.
    /// </remarks>
    public MasterDummySlotLotteryTableEntity GetNext(out bool isLast)
    {
        if (_lotteryTable.Length == 0)
            throw new InvalidOperationException("The slot lottery table is empty; load the master data first.");
        int index = _info.LotteryIndex;
        if (index < 0 || index >= _lotteryTable.Length)
            index = 0;
        isLast = _lotteryTable.Length == index + 1;
        _info.LotteryIndex = (index + 1) % _lotteryTable.Length;
        SaveInfo();
        return _lotteryTable[index];
    }

    public IDisposable SaveTogether()
    {
        _saveScope.Depth++;
        return _saveScope;
    }

    /// <remarks>Inside another scope, it joins that scope's save, as <see cref="SaveTogether"/> does.</remarks>
    public IDisposable SaveTogetherInBackground()
    {
        if (_saveScope.Depth == 0)
        {
            _saveScope.IsBackground = true;
            LastBackgroundSave = default;
        }
        return SaveTogether();
    }

    public KeyValueStoreSave LastBackgroundSave { get; private set; }

    private void SaveProgress()
    {
        KtPlayerStorage.Set(ProgressKeyOf(_level), _progress);
        Commit();
    }

    private void SaveInfo()
    {
        KtPlayerStorage.Set(InfoKey, _info);
        Commit();
    }

    private void SaveAll()
    {
        KtPlayerStorage.Set(ProgressKeyOf(_level), _progress);
        KtPlayerStorage.Set(InfoKey, _info);
        Commit();
    }

    private void Commit()
    {
        if (_saveScope.Depth > 0)
        {
            _saveScope.IsPending = true;
            return;
        }
        KtPlayerStorage.Save();
    }

    // One object for every scope: a spin makes no garbage.
    private sealed class SaveScope(DataRepository owner) : IDisposable
    {
        public int Depth;

        public bool IsPending;

        public bool IsBackground;

        public void Dispose()
        {
            if (Depth == 0)
                return;
            if (--Depth > 0)
                return;
            bool isBackground = IsBackground;
            IsBackground = false;
            if (!IsPending)
                return;
            IsPending = false;
            if (isBackground)
                owner.LastBackgroundSave = KtPlayerStorage.BeginSave();
            else
                owner.Commit();
        }
    }
}
