/*
 * Builds a two-region second town beside the fixture's first and drives the repository through
 * moving, completing, restarting and loading prepared saves. The tests change state through the
 * repository or write raw records into the key-value file, then read back the repository, the
 * file, the stage events or the repair records. Where a test writes records itself, Restart comes
 * between saving them and the next Load, so that the load works from the file.
 */
using App.Data;
using App.Tests.Support;
using Brask.Core;
using Engine;

namespace App.Tests.Data;

/// <summary>The player's town in their record, each town's own progress, and saves from before and beyond the towns this build has.</summary>
public sealed class TownLevelsTests : IDisposable
{
    private static readonly Vector2Int Harbour0 = new(3, 0);
    private static readonly Vector2Int Harbour1 = new(4, 0);

    private readonly GameDataFixture _fixture = new();

    public TownLevelsTests()
    {
        // The fixture's first town has regions (1,0) (1,1) (1,2); a second town of two regions beside it.
        Directory.CreateDirectory(Path.Combine(_fixture.ResourcesDirectory, "MasterData", "Level_2"));
        _fixture.WriteMasterData("Level_2/MasterMapRegion",
            """{"Entities": [{"RegionPosition": {"x": 3, "y": 0}, "RewardEnergy": 4}, {"RegionPosition": {"x": 4, "y": 0}, "RewardEnergy": 0}]}""");
        // Chip levels are needed for both regions of the new town, with the same positions as in
        // the region table above.
        _fixture.WriteMasterData("Level_2/MasterMapChipLevel", GameDataFixture.ChipLevels(maxLevel: 1, (3, 0), (4, 0)));
    }

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void MovingOn_KeepsCoinsAndEnergy_OpensTheNextTownsFirstRegion_AndLeavesTheFirstTownsProgressAlone()
    {
        var repository = _fixture.Load();
        repository.ForceComplete(new Vector2Int(1, 0), new Vector2Int(1, 1));
        var info = repository.Get();
        var (coins, energy) = (info.Coin, info.Energy);
        // The raw stored text is kept, so the later comparison catches any rewrite of the first
        // town's record, even one with equal meaning.
        string firstTown = _fixture.ReadFile().GetString(DataRepository.ProgressKey.Key, "");
        // Drops the events from loading and completing, leaving only those that the move raises.
        _fixture.StageEvents.Events.Clear();

        repository.MoveToLevel(2);

        Assert.Equal((2, coins, energy), (repository.CurrentLevel, repository.Get().Coin, repository.Get().Energy));
        Assert.True(repository.IsUnlocked(Harbour0));
        // Region (1,1) was opened in the first town a moment ago, yet it does not count as
        // unlocked once the second town is current.
        Assert.False(repository.IsUnlocked(new Vector2Int(1, 1)));
        // Stage numbers run on from the first town's three.
        Assert.Equal(["start 4"], _fixture.StageEvents.Events);
        Assert.Equal(firstTown, _fixture.ReadFile().GetString(DataRepository.ProgressKey.Key, ""));
        Assert.Equal(2, _fixture.ReadRecord(DataRepository.InfoKey)!.MapLevel);
        // Only the opened region is in the new town's record; Harbour1 is absent until it is
        // unlocked.
        Assert.Equal(Harbour0, Assert.Single(_fixture.ReadRecord(DataRepository.ProgressKeyOf(2))!.Regions).RegionPosition);
    }

    [Fact]
    public void TheSecondTown_PlaysByItsOwnTables_AndARestartResumesThere()
    {
        var repository = _fixture.Load();
        repository.MoveToLevel(2);
        _fixture.StageEvents.Events.Clear();
        // Read after the move, so the difference checked below is the reward of Harbour0 alone: 4
        // in its table row.
        int energy = repository.Get().Energy;

        repository.ForceComplete(Harbour0, Harbour1);

        Assert.Equal(energy + 4, repository.Get().Energy);
        // The first town has three regions, so Harbour0 is stage 3 + 1 = 4 and Harbour1 is stage 3
        // + 2 = 5. The next start comes before the end.
        Assert.Equal(["start 5", "end 4"], _fixture.StageEvents.Events);
        Assert.False(repository.IsAllCompleted());

        _fixture.Restart();
        var again = _fixture.Load();

        Assert.Equal(2, again.CurrentLevel);
        Assert.True(again.IsCompleted(Harbour0));
        Assert.True(again.IsUnlocked(Harbour1));
        again.ForceComplete(Harbour1, null);
        // "All" is the current town's regions: the first town's are untouched and need not be built.
        Assert.True(again.IsAllCompleted());
        // Stage numbers are looked up in the current town only, and a region outside it gets 0.
        Assert.Equal(0, again.GetStageNumber(new Vector2Int(1, 0)));
    }

    /// <summary>
    /// Each text fails in a different way: a null list, a null chip inside a region, and JSON that
    /// does not parse.
    /// </summary>
    public static TheoryData<string> DamagedSecondTowns => new()
    {
        """{"Regions": null}""",                       // refused by the progress check
        """{"Regions": [{"Chips": [null]}]}""",
        "{\"Regions\": [{\"Chips\"",                 // cut off mid-write
    };

    [Theory, MemberData(nameof(DamagedSecondTowns))]
    public void ADamagedSecondTown_IsReportedUnderItsOwnKey(string damaged)
    {
        var repository = _fixture.Load();
        repository.MoveToLevel(2);
        var store = _fixture.ReadFile();
        store.SetString(DataRepository.ProgressKeyOf(2).Key, damaged);
        store.Save();
        // The previous copy of the file is removed so that the damaged text is the only version
        // left to load.
        File.Delete(store.PreviousFilePath);
        _fixture.Restart();
        // Recording has to begin before the load, since the load is what adds the repair checked
        // below.
        SaveRepairs.Begin(KeyValueStore.Shared);

        _fixture.Load();

        var repair = Assert.Single(SaveRepairs.Records);
        Assert.Equal(("Mosk/Progress_2", "Mosk/Progress_2.unreadable"), (repair.Key, repair.KeptUnder));
        Assert.Contains("'Mosk/Progress_2'", repair.Problem, StringComparison.Ordinal);
        // The closing quote matters: 'Mosk/Progress' with both quotes is not contained in
        // 'Mosk/Progress_2', so this fails only if the first town's key is named.
        Assert.DoesNotContain("'Mosk/Progress'", repair.Problem, StringComparison.Ordinal);
        Assert.StartsWith("Your town's building progress could not be read", App.UI.SaveRepairText.Compose(null, SaveRepairs.Records).Body, StringComparison.Ordinal);
    }

    /// <summary>
    /// A missing level, zero and a negative one are all read as town 1, with the coins kept.
    /// </summary>
    public static TheoryData<string> OldOrUnsoundLevels => new()
    {
        // A record from before towns: no level at all.
        """{"Coin": 640, "Energy": 9, "LastRecoveredUnixTime": 1775034000}""",
        """{"Coin": 640, "Energy": 9, "LastRecoveredUnixTime": 1775034000, "MapLevel": 0}""",
        """{"Coin": 640, "Energy": 9, "LastRecoveredUnixTime": 1775034000, "MapLevel": -3}""",
    };

    [Theory, MemberData(nameof(OldOrUnsoundLevels))]
    public void ARecordWithoutASoundLevel_IsInTheFirstTown_WithItsProgress(string info)
    {
        // The chip at level 1 is the marker: finding that level after loading shows that this
        // record was used and not replaced by a fresh start.
        var progress = """{"Regions": [{"RegionPosition": {"x": 1, "y": 0}, "IsUnlocked": true, "Chips": [{"ChipPosition": {"x": 0, "y": 1}, "Level": 1}]}]}""";
        var store = _fixture.ReadFile();
        store.SetString(DataRepository.InfoKey.Key, info);
        store.SetString(DataRepository.ProgressKey.Key, progress);
        store.Save();
        _fixture.Restart();

        var repository = _fixture.Load();

        Assert.Equal((1, 640), (repository.CurrentLevel, repository.Get().Coin));
        Assert.Equal(1, repository.GetBy(new Vector2Int(1, 0)).Chips.Single(c => c.ChipPosition == new Vector2Int(0, 1)).Level);
        // The region is already unlocked in the save, so loading it does not start its stage
        // again.
        Assert.Empty(_fixture.StageEvents.Events);
    }

    [Fact]
    public void ARecordInATownThisBuildLacks_IsRefusedByName_AndLeftAsItIs()
    {
        var store = _fixture.ReadFile();
        store.SetString(DataRepository.InfoKey.Key, """{"Coin": 5000, "Energy": 3, "LastRecoveredUnixTime": 1775034000, "MapLevel": 3}""");
        store.SetString(DataRepository.ProgressKeyOf(3).Key, """{"Regions": []}""");
        store.Save();
        _fixture.Restart();
        // Taken after the restart and just before the load, so any difference in the bytes comes
        // from the refused load itself.
        byte[] before = File.ReadAllBytes(Path.Combine(_fixture.DataDirectory, "keyvalues.json"));

        var error = Assert.Throws<InvalidDataException>(() => _fixture.Load());

        // The message must name both the missing town's data folder and the record that asks for
        // it.
        Assert.Contains("Level_3", error.Message, StringComparison.Ordinal);
        Assert.Contains(DataRepository.InfoKey.Key, error.Message, StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(_fixture.DataDirectory, "keyvalues.json")));
        Assert.Empty(_fixture.StageEvents.Events);
    }

    [Fact]
    public void MovingToATownThisBuildLacks_ChangesNothing()
    {
        var repository = _fixture.Load();

        Assert.Throws<ArgumentOutOfRangeException>(() => repository.MoveToLevel(3));

        Assert.Equal(1, repository.CurrentLevel);
        Assert.True(repository.IsUnlocked(new Vector2Int(1, 0)));
        // The refusal has to come before anything is stored, or an empty progress record for town
        // 3 would stay behind.
        Assert.False(KtPlayerStorage.HasKey(DataRepository.ProgressKeyOf(3)));
    }
}
