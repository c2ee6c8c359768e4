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

    /// <summary>The region a new player starts in.</summary>
    public static readonly Vector2Int InitialRegionPosition = new(1, 0);

    private MasterMapRegionEntity[] _regions = [];
    private MasterMapChipLevelEntity[] _chipLevels = [];
    private MasterDummySlotLotteryTableEntity[] _lotteryTable = [];
    private PlayerMapProgressRootEntity _progress = new();
    private PlayerInfoEntity _info = new();
    private readonly SaveScope _saveScope;

    public DataRepository() => _saveScope = new SaveScope(this);

    public HbEvent<int> OnConsumedEnergy { get; } = new();

    public HbEvent<int> OnSetEnergy { get; } = new();

    public HbEvent<int> OnDecCoin { get; } = new();

    /// <summary>
    /// Reads the master tables and the player's records; a first run creates the records (1000 coins, full energy,
    /// the initial region unlocked). A stored record that cannot be read is kept aside and taken from the store's
    /// previous generation, or made anew as on a first run, and the repair is posted to <see cref="SaveRepairs"/>;
    /// values no play gives (negative coins or energy, a recovery time off the calendar) are set to the nearest
    /// sound value, with a warning naming the record and field.
    /// </summary>
    /// <exception cref="InvalidDataException">A master table is missing parts or unreadable; the message names the file and entry.</exception>
    public void Load()
    {
        _regions = MasterDataLoader.Load<MasterMapRegionEntity>("MasterData/MasterMapRegion");
        _chipLevels = MasterDataLoader.Load<MasterMapChipLevelEntity>("MasterData/MasterMapChipLevel");
        _lotteryTable = MasterDataLoader.Load<MasterDummySlotLotteryTableEntity>(LotteryTablePath);
        ValidateLotteryTable(_lotteryTable);

        var progress = PlayerRecordReader.ReadOrRecover(ProgressKey, PlayerRecordReader.Validate, out var progressRepair);
        if (progress is null)
        {
            _progress = new PlayerMapProgressRootEntity();
            Unlock(InitialRegionPosition);
            SaveProgress();
        }
        else
        {
            _progress = progress;
            if (ClampChipLevels() || progressRepair is not null)
                SaveProgress();
        }

        var info = PlayerRecordReader.ReadOrRecover(InfoKey, null, out var infoRepair);
        if (info is null)
        {
            _info = new PlayerInfoEntity
            {
                Coin = AppDef.Common.InitCoin,
                Energy = AppDef.Common.MaxEnergy,
                LastRecoveredUnixTime = KtTime.NowUnixTime,
                IsTutorialConfirmed = false,
            };
            SaveInfo();
        }
        else
        {
            _info = info;
            if (PlayerInfoBounds.Clamp(_info, InfoKey.Key) || infoRepair is not null)
                SaveInfo();
        }
        SaveRepairs.Add(progressRepair);
        SaveRepairs.Add(infoRepair);
    }

    /// <summary>Deletes both player records from the player storage (without saving the store).</summary>
    public static void DeletePlayerData()
    {
        KtPlayerStorage.Delete(ProgressKey);
        KtPlayerStorage.Delete(InfoKey);
    }

    /// <summary>The stage number of a region: 1 to 6 along the map, 0 elsewhere.</summary>
    public static int GetStageNumber(Vector2Int regionPosition) => (regionPosition.x, regionPosition.y) switch
    {
        (1, 0) => 1,
        (1, 1) => 2,
        (1, 2) => 3,
        (0, 2) => 4,
        (0, 1) => 5,
        (0, 0) => 6,
        _ => 0,
    };

    /// <summary>The energy a completed region rewards.</summary>
    public static int GetRewardEnergy(Vector2Int regionPosition) => (regionPosition.x, regionPosition.y) switch
    {
        (1, 0) => 5,
        (1, 1) => 5,
        (1, 2) => 7,
        (0, 2) => 7,
        (0, 1) => 10,
        _ => 0,
    };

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

    private void SaveProgress()
    {
        KtPlayerStorage.Set(ProgressKey, _progress);
        Commit();
    }

    private void SaveInfo()
    {
        KtPlayerStorage.Set(InfoKey, _info);
        Commit();
    }

    private void SaveAll()
    {
        KtPlayerStorage.Set(ProgressKey, _progress);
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

        public void Dispose()
        {
            if (Depth == 0)
                return;
            if (--Depth > 0 || !IsPending)
                return;
            IsPending = false;
            owner.Commit();
        }
    }
}
