/*
 * Runs DataRepository against a fixture with its own data folder, clock and small master tables,
 * and checks the player's coins, energy, building progress and place in the lottery table. A
 * typical test loads a repository, acts on it, then compares what it answers in memory, which
 * events it sent and what the records on disk hold. Restart followed by Load plays the part of a
 * new start of the game; tests of damaged saves call SaveRepairs.Begin between the two. The
 * expected numbers rest on the fixture: 1000 coins and 20 energy at the start, two levels per
 * chip, and 5 energy for completing a region that has a successor.
 */
using App.Data;
using App.Tests.Support;
using Brask.Core;
using Engine;

namespace App.Tests.Data;

public sealed class DataRepositoryTests : IDisposable
{
    /// <summary>
    /// The three regions in unlock order. LevelUp and ForceComplete are handed the next region by
    /// the caller, so tests pass Region11 along with Region10, and Region12 along with Region11.
    /// </summary>
    private static readonly Vector2Int Region10 = new(1, 0);
    private static readonly Vector2Int Region11 = new(1, 1);
    private static readonly Vector2Int Region12 = new(1, 2);

    private readonly GameDataFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// With no record on disk, Load makes the player, unlocks the first region, announces it as
    /// "start 1" and saves both records before it returns.
    /// </summary>
    [Fact]
    public void Load_OnFirstRun_CreatesAndSavesANewPlayer()
    {
        var repository = _fixture.Load();

        var info = repository.Get();
        Assert.Equal((1000, 20, GameDataFixture.Start.ToUnixTimeSeconds(), false),
            (info.Coin, info.Energy, info.LastRecoveredUnixTime, info.IsTutorialConfirmed));
        var region = repository.GetBy(Region10);
        Assert.True(region.IsUnlocked);
        // Later tests rely on this order when they index the list: Chips[0] is (0, 1) and Chips[1]
        // is (1, 1).
        Assert.Equal([new(0, 1), new(1, 1), new(0, 0), new(1, 0)], region.Chips.Select(c => c.ChipPosition));
        // LevelEntity is the row of the next level to build, so a chip at level 0 points to level
        // 1.
        Assert.All(region.Chips, c => Assert.Equal((0, false, 1), (c.Level, c.IsCompleted, c.LevelEntity!.Level)));
        Assert.Equal(["start 1"], _fixture.StageEvents.Events);

        var savedProgress = _fixture.ReadRecord(DataRepository.ProgressKey)!;
        Assert.Equal(Region10, Assert.Single(savedProgress.Regions).RegionPosition);
        Assert.Equal(1000, _fixture.ReadRecord(DataRepository.InfoKey)!.Coin);
    }

    /// <summary>
    /// The balance is traced as 1000 - 300 = 700, less 100 for the chip's first level = 600. The
    /// chip then stands at level 1 with level 2 as its next row.
    /// </summary>
    [Fact]
    public void Load_AfterRestart_ReadsTheSavedRecordsAndSendsNothing()
    {
        var first = _fixture.Load();
        first.AddCoin(-300);
        first.LevelUp(Region10, new(0, 1), Region11, out _, out _, out _, isReduceCoin: true);
        first.SetTutorialConfirmed();
        // The first load has sent its own stage event; clearing the list leaves only what the
        // second load would send.
        _fixture.StageEvents.Events.Clear();

        _fixture.Restart();
        var second = _fixture.Load();

        Assert.Equal((600, true), (second.Get().Coin, second.Get().IsTutorialConfirmed));
        var chip = second.GetBy(Region10).Chips[0];
        Assert.Equal((1, 2), (chip.Level, chip.LevelEntity!.Level));
        Assert.Empty(_fixture.StageEvents.Events);
    }

    /// <summary>
    /// Each row names the damaged record and an action that spoils its entry in the raw store. The
    /// actions bypass the repository, so they can leave text that is no JSON, JSON of the wrong
    /// shape, or an entry that is not text.
    /// </summary>
    public static TheoryData<string, Action<KeyValueStore>> CorruptRecords => new()
    {
        { "Mosk/Info", s => s.SetString("Mosk/Info", "{\"Coin\": 12") },           // cut off mid-write
        { "Mosk/Info", s => s.SetString("Mosk/Info", "\u0001\u00ffgarbage") },
        { "Mosk/Info", s => s.SetString("Mosk/Info", "5") },                       // a number
        { "Mosk/Info", s => s.SetString("Mosk/Info", "[1, 2]") },                  // not an object
        { "Mosk/Info", s => s.SetString("Mosk/Info", "null") },
        { "Mosk/Info", s => s.SetString("Mosk/Info", "{\"Coin\": \"lots\"}") },   // a field of the wrong type
        { "Mosk/Info", s => s.SetInt("Mosk/Info", 5) },                            // not text at all
        { "Mosk/Progress", s => s.SetString("Mosk/Progress", "{\"Regions\": null}") },
        { "Mosk/Progress", s => s.SetString("Mosk/Progress", "{\"Regions\": [{\"Chips\": [null]}]}") },
        { "Mosk/Progress", s => s.SetString("Mosk/Progress", "{\"Regions\": {\"x\": 1}}") },
        { "Mosk/Progress", s => s.SetString("Mosk/Progress", "{\"Regions\": [{\"Chips\"") },
    };

    // A player with 600 coins and one step built, saved twice so that the store's previous generation holds them too.
    private void PlayAndDamage(Action<KeyValueStore> corrupt, bool damagePreviousToo)
    {
        var first = _fixture.Load();
        first.AddCoin(-300);
        first.LevelUp(Region10, new(0, 1), Region11, out _, out _, out _, isReduceCoin: true);
        first.SetTutorialConfirmed();
        // The damage goes through a store read from the file, after the repository has made its
        // last good save. The restored player is expected to have the confirmed tutorial, so that
        // last save has to survive as the previous generation.
        var store = _fixture.ReadFile();
        corrupt(store);
        store.Save();
        // Without the previous file there is nothing to restore from, which leads Load to start
        // the record anew.
        if (damagePreviousToo)
            File.Delete(store.PreviousFilePath);
        _fixture.Restart();
        // Begin must run before the next Load, so that SaveRepairs.Records afterwards tells of
        // that load's repairs alone.
        SaveRepairs.Begin(KeyValueStore.Shared);
    }

    /// <summary>
    /// The damaged record alone is replaced from the previous save, and its bad content moves to a
    /// key with the suffix ".unreadable". The player therefore keeps the 600 coins and the built
    /// level whichever of the two records was hit.
    /// </summary>
    [Theory, MemberData(nameof(CorruptRecords))]
    public void Load_WithAnUnreadableRecord_KeepsItAside_AndTakesThePreviousSavesCopy(string key, Action<KeyValueStore> corrupt)
    {
        PlayAndDamage(corrupt, damagePreviousToo: false);
        // Read before Load, because Load rewrites the file and the damaged entry would no longer
        // be under its own key.
        var damaged = _fixture.ReadFile();
        using var log = new LogCapture();

        var repository = _fixture.Load();

        Assert.Equal((600, true), (repository.Get().Coin, repository.Get().IsTutorialConfirmed));
        Assert.Equal(1, repository.GetBy(Region10).Chips[0].Level);
        var repair = Assert.Single(SaveRepairs.Records);
        Assert.Equal((key, key + ".unreadable", true), (repair.Key, repair.KeptUnder, repair.IsRestored));
        // On disk: the damaged entry as it was under the key the log names, the record repaired.
        var file = _fixture.ReadFile();
        var aside = key + ".unreadable";
        // The entry is read both as text and as a number, because one of the rows stores the
        // integer 5 and not a string.
        Assert.Equal((damaged.GetString(key, "none"), damaged.GetInt(key, -1)), (file.GetString(aside, "none"), file.GetInt(aside, -1)));
        // The two keys must now differ, which shows that the record itself was replaced and not
        // just copied aside.
        Assert.False(file.HasEqualValues(aside, key));
        Assert.Contains(log.Lines, line => line.Contains(key + ".unreadable", StringComparison.Ordinal) && line.Contains(file.FilePath, StringComparison.Ordinal));
        // A second start has to find a readable record, so it reports no further repair and still
        // has the 600 coins.
        _fixture.Restart();
        SaveRepairs.Begin(KeyValueStore.Shared);
        Assert.Equal(600, _fixture.Load().Get().Coin);
        Assert.Empty(SaveRepairs.Records);
    }

    /// <summary>
    /// A record that cannot be restored falls back to its first-run state by itself, while the
    /// other record keeps what was saved.
    /// </summary>
    [Theory, MemberData(nameof(CorruptRecords))]
    public void Load_WithAnUnreadableRecordAndNoEarlierCopy_StartsItAnew(string key, Action<KeyValueStore> corrupt)
    {
        PlayAndDamage(corrupt, damagePreviousToo: true);

        var repository = _fixture.Load();

        var repair = Assert.Single(SaveRepairs.Records);
        Assert.Equal((key, false), (repair.Key, repair.IsRestored));
        // With the info record lost, coins and energy return to 1000 and 20 but the built level
        // stays at 1. With the progress record lost, the 600 coins stay and the chip is back at
        // level 0.
        if (key == "Mosk/Info")
        {
            Assert.Equal((1000, 20, false), (repository.Get().Coin, repository.Get().Energy, repository.Get().IsTutorialConfirmed));
            Assert.Equal(1, repository.GetBy(Region10).Chips[0].Level);
        }
        else
        {
            Assert.Equal(600, repository.Get().Coin);
            Assert.Equal(0, repository.GetBy(Region10).Chips[0].Level);
        }
        Assert.True(_fixture.ReadFile().HasKey(key + ".unreadable"));
    }

    /// <summary>
    /// The copy set aside first is never overwritten: the next free key gets a number, here "-2",
    /// so both damaged texts can still be read from the file.
    /// </summary>
    [Fact]
    public void ASecondDamage_IsKeptUnderItsOwnKey_NotOverTheFirst()
    {
        PlayAndDamage(s => s.SetString("Mosk/Info", "first bad"), damagePreviousToo: false);
        // This load repairs the first damage and puts it aside; only then can the second damage
        // meet a key that is already taken.
        _fixture.Load();
        var store = _fixture.ReadFile();
        store.SetString("Mosk/Info", "second bad");
        store.Save();
        _fixture.Restart();
        SaveRepairs.Begin(KeyValueStore.Shared);

        _fixture.Load();

        var file = _fixture.ReadFile();
        Assert.Equal(("first bad", "second bad"), (file.GetString("Mosk/Info.unreadable"), file.GetString("Mosk/Info.unreadable-2")));
        // Begin ran again before the second load, so the list holds the second repair and not the
        // first.
        Assert.Equal("Mosk/Info.unreadable-2", Assert.Single(SaveRepairs.Records).KeptUnder);
    }

    /// <summary>
    /// These texts parse well but hold values out of range. Negative coins or energy become 0, and
    /// a time is held to the smallest or largest Unix second that DateTimeOffset accepts. The other
    /// fields of the same record keep their values.
    /// </summary>
    public static TheoryData<string, string, string> UnsoundInfo => new()
    {
        { "{\"Coin\": -5, \"Energy\": 3, \"LastRecoveredUnixTime\": 1775034000}", "Coin", "Coin 0 Energy 3 Time 1775034000" },
        { "{\"Coin\": 5, \"Energy\": -3, \"LastRecoveredUnixTime\": 1775034000}", "Energy", "Coin 5 Energy 0 Time 1775034000" },
        { "{\"Coin\": 5, \"Energy\": 3, \"LastRecoveredUnixTime\": 9000000000000000000}", "LastRecoveredUnixTime", "Coin 5 Energy 3 Time 253402300799" },
        { "{\"Coin\": 5, \"Energy\": 3, \"LastRecoveredUnixTime\": -9000000000000000000}", "LastRecoveredUnixTime", "Coin 5 Energy 3 Time -62135596800" },
    };

    [Theory, MemberData(nameof(UnsoundInfo))]
    public void Load_SetsValuesNoPlayGives_ToTheNearestSoundOne_NamingRecordAndField(string json, string field, string expected)
    {
        // The first load creates the save file that the next lines overwrite with the unsound
        // text.
        _fixture.Load();
        var store = _fixture.ReadFile();
        store.SetString("Mosk/Info", json);
        store.Save();
        _fixture.Restart();
        using var log = new LogCapture();

        var info = _fixture.Load().Get();

        Assert.Equal(expected, $"Coin {info.Coin} Energy {info.Energy} Time {info.LastRecoveredUnixTime}");
        Assert.Contains(log.Entries, e => e.Type == LogType.Warning && e.Message.Contains("'Mosk/Info'", StringComparison.Ordinal) && e.Message.Contains(field, StringComparison.Ordinal));
        // The corrected values must already be on disk after Load alone, with no later operation
        // to save them.
        Assert.Equal(info.Coin, _fixture.ReadRecord(DataRepository.InfoKey)!.Coin);
        Assert.Equal(info.LastRecoveredUnixTime, _fixture.ReadRecord(DataRepository.InfoKey)!.LastRecoveredUnixTime);
    }

    /// <summary>
    /// The fixture's table ends at level 2, so a stored 9 becomes 2 and the chip counts as
    /// completed, with no next row. A stored -3 becomes 0 and the chip can be built from the start.
    /// </summary>
    [Theory]
    [InlineData(9, 2, true)]     // above the table's last level: the chip reads as finished
    [InlineData(-3, 0, false)]
    public void Load_SetsAChipLevelNoPlayGives_ToTheNearestSoundOne_AndTheTownGoesOn(int stored, int expected, bool completed)
    {
        var repository = _fixture.Load();
        var chip = new Vector2Int(1, 1);
        // Only this chip is raised, so the text replacement below changes one level and no other.
        repository.LevelUp(Region10, chip, Region11, out _, out _, out _, isReduceCoin: true);
        var store = _fixture.ReadFile();
        string json = store.GetString("Mosk/Progress");
        // Guards the replacement: if the record were written in another form, Replace would change
        // nothing and the test would no longer check a bad level.
        Assert.Contains("\"Level\":1", json, StringComparison.Ordinal);
        store.SetString("Mosk/Progress", json.Replace("\"Level\":1", $"\"Level\":{stored}", StringComparison.Ordinal));
        store.Save();
        _fixture.Restart();
        using var log = new LogCapture();

        var entity = _fixture.Load().GetBy(Region10).Chips.Single(c => c.ChipPosition == chip);

        Assert.Equal((expected, completed), (entity.Level, entity.IsCompleted));
        Assert.Equal(completed, entity.LevelEntity is null);
        Assert.Contains(log.Entries, e => e.Type == LogType.Warning && e.Message.Contains("'Mosk/Progress'", StringComparison.Ordinal) && e.Message.Contains("Level", StringComparison.Ordinal));
        // Chips[1] is position (1, 1), the chip that was raised above.
        Assert.Equal(expected, _fixture.ReadRecord(DataRepository.ProgressKey)!.Regions[0].Chips[1].Level);
    }

    /// <summary>
    /// Each row brings one balance to 10 below int.MaxValue and lists the coins and energy expected
    /// after that. The amount is worked out from the present balance so that the preparation itself
    /// does not overflow.
    /// </summary>
    public static TheoryData<string, Action<DataRepository>, int, int> Saturations => new()
    {
        { "coins", r => r.AddCoin(int.MaxValue - r.Get().Coin - 10), int.MaxValue - 10, 20 },
        { "energy", r => r.AddEnergy(int.MaxValue - r.Get().Energy - 10, needClamp: false), 1000, int.MaxValue - 10 },
    };

    [Theory, MemberData(nameof(Saturations))]
    public void RewardsNearTheLimit_AreHeldThere_NeverWrapToNegative(string what, Action<DataRepository> nearLimit, int coins, int energy)
    {
        var repository = _fixture.Load();
        nearLimit(repository);
        Assert.Equal((coins, energy), (repository.Get().Coin, repository.Get().Energy));

        // Adding 100 with only 10 left would wrap to a negative number in plain int arithmetic;
        // the balance has to stop at int.MaxValue instead.
        repository.AddCoin(100);
        repository.AddEnergy(100, needClamp: false);
        // In the energy row the balance is already at the limit here, so the region's 5 energy
        // must leave it there.
        repository.ForceComplete(Region10, Region11);     // the region's energy reward

        Assert.True(repository.Get().Coin > 0 && repository.Get().Energy > 0, what);
        // Either one will do, because each row brings only one of the two balances near the limit.
        Assert.True(repository.Get().Coin == int.MaxValue || repository.Get().Energy == int.MaxValue, what);
    }

    /// <summary>
    /// A null text means the file is deleted. The last column is the part of the message that tells
    /// a maintainer what is wrong, down to the entry, its Id and the field for a picture that
    /// cannot be shown.
    /// </summary>
    public static TheoryData<string, string?, string> BrokenMasterData => new()
    {
        { "MasterMapChipLevel", null, "missing" },
        { "MasterMapRegion", "{\"Entities\": [", "cannot be read" },
        { "MasterMapRegion", "{\"Rows\": []}", "\"Entities\"" },
        { "MasterDummySlotLotteryTable", "{\"Entities\": [{\"Id\": 1}, null]}", "Entities[1]" },
        { "MasterMapChipLevel", "{\"Entities\": [{\"Level\": \"one\"}]}", "cannot be read" },
        { "MasterDummySlotLotteryTable", "{\"Entities\": [{\"Id\": 1}, {\"Id\": 2, \"Pattern2\": 7}]}", "picture 7 in Pattern2 of Entities[1] (Id 2)" },
        // Empty is a picture, but no reel strip holds it.
        { "MasterDummySlotLotteryTable", "{\"Entities\": [{\"Id\": 5, \"Pattern3\": 3}]}", "picture 3 in Pattern3 of Entities[0] (Id 5)" },
    };

    [Theory, MemberData(nameof(BrokenMasterData))]
    public void Load_WithBrokenMasterData_FailsNamingTheFile(string name, string? json, string detail)
    {
        // The fixture's own copy of the table is changed, and before the first Load, since that is
        // the call expected to fail.
        var path = Path.Combine(_fixture.ResourcesDirectory, "MasterData", name + ".json");
        if (json is null)
            File.Delete(path);
        else
            File.WriteAllText(path, json);

        var error = Assert.Throws<InvalidDataException>(() => _fixture.Load());

        Assert.Contains("MasterData/" + name, error.Message);
        Assert.Contains(detail, error.Message);
    }

    /// <summary>
    /// The columns are the balance before, the change, the balance after and the event's value. The
    /// event carries what is left and not what was paid: 400 coins less 400 sends 0, and null
    /// stands for no event.
    /// </summary>
    public static TheoryData<int, int, int, int?> CoinChanges => new()
    {
        { 400, -500, 400, null },   // refused: would go below 0, no event, no save
        { 400, 100, 500, null },    // additions send no deduction event
        { 400, -400, 0, 0 },        // the exact balance is enough
    };

    [Theory, MemberData(nameof(CoinChanges))]
    public void AddCoin_RefusesOverdraftAndReportsDeductions(int coins, int amount, int expected, int? decEvent)
    {
        var repository = _fixture.Load();
        // Brings the new player's 1000 coins to the row's starting balance. It happens before the
        // handler is attached, so this deduction is not counted.
        repository.AddCoin(coins - 1000);
        var events = new List<int>();
        repository.OnDecCoin.On += events.Add;

        repository.AddCoin(amount);

        Assert.Equal(expected, repository.Get().Coin);
        Assert.Equal(decEvent is { } e ? [e] : [], events);
        // Holds for the refused change too: the record still has the balance from before it.
        Assert.Equal(expected, _fixture.ReadRecord(DataRepository.InfoKey)!.Coin);
    }

    /// <summary>
    /// The columns are the energy before, the amount spent, the energy after and whether the
    /// recovery time is set to now. The cap is 20, so 19 keeps the time already running, while 20
    /// and 25 start it afresh.
    /// </summary>
    public static TheoryData<int, int, int, bool> Consumptions => new()
    {
        { 20, 1, 19, true },    // spending from a full store restarts the recovery clock
        { 25, 1, 24, true },    // above the cap counts as full
        { 19, 1, 18, false },
        { 1, 2, 1, false },     // more than the player has: refused
    };

    [Theory, MemberData(nameof(Consumptions))]
    public void ConsumeEnergy_StampsTheClockOnlyWhenFull(int energy, int amount, int expected, bool stamped)
    {
        var repository = _fixture.Load();
        // No clamp, because the row with 25 has to start above the cap of 20.
        repository.AddEnergy(energy - 20, needClamp: false);
        long before = repository.Get().LastRecoveredUnixTime;
        // Moves the clock so that a new stamp differs from the old one; at the same second the two
        // cases would look alike.
        _fixture.Clock.Advance(TimeSpan.FromMinutes(3));
        var events = new List<int>();
        repository.OnConsumedEnergy.On += events.Add;

        repository.ConsumeEnergy(amount);

        var info = repository.Get();
        Assert.Equal(expected, info.Energy);
        Assert.Equal(stamped ? _fixture.Clock.UtcNow.ToUnixTimeSeconds() : before, info.LastRecoveredUnixTime);
        // An unchanged balance means the request was refused, and then no event is sent. Otherwise
        // the event carries the energy left.
        Assert.Equal(expected == energy ? [] : [expected], events);
        Assert.Equal(expected, _fixture.ReadRecord(DataRepository.InfoKey)!.Energy);
    }

    /// <summary>
    /// The energy goes 20 - 5 = 15, then 15 + 10 = 25, which stays above the cap as no clamp was
    /// asked for. The last call gives 25 - 30 = -5, which the clamp raises to 0.
    /// </summary>
    [Fact]
    public void AddEnergy_ClampsOnlyWhenAskedAndRecoveryStopsWhenFull()
    {
        var repository = _fixture.Load();
        var set = new List<int>();
        repository.OnSetEnergy.On += set.Add;

        repository.AddEnergy(-5, needClamp: false);
        repository.AddEnergy(10, needClamp: false);
        // At 25 the store is already full, so recovery adds nothing and sends no event. That is
        // why the list goes straight from 25 to 0.
        repository.RecoveryEnergy(3, 0, withSave: true);
        repository.AddEnergy(-30, needClamp: true);

        Assert.Equal([15, 25, 0], set);
        Assert.Equal(0, _fixture.ReadRecord(DataRepository.InfoKey)!.Energy);
    }

    /// <summary>
    /// From 10 energy, a recovery of 30 stops at the cap of 20 and takes over the given time.
    /// Without a save, the disk still shows 10 until some other operation writes the record.
    /// </summary>
    [Fact]
    public void RecoveryEnergy_ClampsToTheCapAndSavesOnlyWhenAsked()
    {
        var repository = _fixture.Load();
        repository.AddEnergy(-10, needClamp: false);
        long stamp = GameDataFixture.Start.ToUnixTimeSeconds() + 600;

        repository.RecoveryEnergy(30, stamp, withSave: false);

        Assert.Equal((20, stamp), (repository.Get().Energy, repository.Get().LastRecoveredUnixTime));
        Assert.Equal(10, _fixture.ReadRecord(DataRepository.InfoKey)!.Energy);

        // Confirming the tutorial saves the whole info record, so the recovery that was held in
        // memory reaches the disk with it.
        repository.SetTutorialConfirmed();

        var saved = _fixture.ReadRecord(DataRepository.InfoKey)!;
        Assert.Equal((20, stamp, true), (saved.Energy, saved.LastRecoveredUnixTime, saved.IsTutorialConfirmed));
    }

    /// <summary>
    /// The two levels cost 100 and 200, which leaves 700 coins. The third call finds the chip
    /// complete: it answers the present level, 2, takes nothing and gives no reward.
    /// </summary>
    [Fact]
    public void LevelUp_PaysEachLevelAndStopsAtTheMaximum()
    {
        var repository = _fixture.Load();
        var chip = new Vector2Int(1, 1);

        repository.LevelUp(Region10, chip, Region11, out int level1, out _, out _, isReduceCoin: true);
        repository.LevelUp(Region10, chip, Region11, out int level2, out _, out _, isReduceCoin: true);
        repository.LevelUp(Region10, chip, Region11, out int level3, out bool unlocked, out int reward, isReduceCoin: true);

        Assert.Equal((1, 2, 2), (level1, level2, level3));
        Assert.Equal(1000 - 100 - 200, repository.Get().Coin);
        var entity = repository.GetBy(Region10).Chips.Single(c => c.ChipPosition == chip);
        Assert.True(entity.IsCompleted);
        Assert.Equal((false, 0), (unlocked, reward));
        // One finished chip of four does not complete the region.
        Assert.False(repository.IsCompleted(Region10));
        Assert.Equal(2, _fixture.ReadRecord(DataRepository.ProgressKey)!.Regions[0].Chips[1].Level);
    }

    /// <summary>
    /// The step that finishes the last chip does everything at once: it raises the level, gives the
    /// reward, unlocks the region handed in as next and saves. The new region's start is sent
    /// before the finished region's end.
    /// </summary>
    [Fact]
    public void LevelUp_ThatCompletesARegion_RewardsUnlocksAndSendsStartBeforeEnd()
    {
        var repository = _fixture.Load();
        // Region11 is locked for a new player, so Region10 has to be completed first. This brings
        // its own 5 energy, which the total below includes.
        repository.ForceComplete(Region10, Region11);
        _fixture.StageEvents.Events.Clear();
        var chips = repository.GetBy(Region11).Chips;
        // Stops one short of the end, so that the last chip's second level is the step that
        // completes the region.
        for (int i = 0; i < chips.Count - 1; i++)
        {
            repository.LevelUp(Region11, chips[i].ChipPosition, Region12, out _, out _, out _, isReduceCoin: false);
            repository.LevelUp(Region11, chips[i].ChipPosition, Region12, out _, out _, out _, isReduceCoin: false);
        }
        Assert.Empty(_fixture.StageEvents.Events);

        var last = chips[^1].ChipPosition;
        repository.LevelUp(Region11, last, Region12, out _, out _, out _, isReduceCoin: false);
        repository.LevelUp(Region11, last, Region12, out int level, out bool unlocked, out int reward, isReduceCoin: false);

        Assert.Equal((2, true, 5), (level, unlocked, reward));
        Assert.Equal(20 + 5 + 5, repository.Get().Energy);
        Assert.Equal(["start 3", "end 2"], _fixture.StageEvents.Events);
        Assert.True(repository.IsCompleted(Region11));
        Assert.True(repository.IsUnlocked(Region12));
        var saved = _fixture.ReadRecord(DataRepository.ProgressKey)!;
        Assert.Equal([Region10, Region11, Region12], saved.Regions.Select(r => r.RegionPosition));
        Assert.Equal(30, _fixture.ReadRecord(DataRepository.InfoKey)!.Energy);
    }

    /// <summary>
    /// A null next region marks the last one. Completing it gives no energy and sends no event, so
    /// the total is still the 20 at the start plus 5 for each of the two regions before it.
    /// </summary>
    [Fact]
    public void ForceComplete_OfTheLastRegion_GivesNoRewardAndSendsNothing()
    {
        var repository = _fixture.Load();
        repository.ForceComplete(Region10, Region11);
        repository.ForceComplete(Region11, Region12);
        _fixture.StageEvents.Events.Clear();
        Assert.False(repository.IsAllCompleted());

        repository.ForceComplete(Region12, null);

        Assert.Empty(_fixture.StageEvents.Events);
        Assert.Equal(1000, repository.Get().Coin);
        Assert.Equal(20 + 5 + 5, repository.Get().Energy);
        Assert.True(repository.IsAllCompleted());
    }

    /// <summary>
    /// Asking for a locked region must not unlock or store it. The answer still has four chips at
    /// level 0, but they carry no next level row, unlike the chips of an unlocked region.
    /// </summary>
    [Fact]
    public void GetBy_ALockedRegion_GivesAStandAloneViewOfFourChips()
    {
        var repository = _fixture.Load();

        var region = repository.GetBy(Region12);

        Assert.False(region.IsUnlocked);
        Assert.Equal(Region12, region.RegionPosition);   // the asked position, not (0, 0)
        Assert.Equal([new(0, 1), new(1, 1), new(0, 0), new(1, 0)], region.Chips.Select(c => c.ChipPosition));
        Assert.All(region.Chips, c => Assert.Equal((0, false, (MasterMapChipLevelEntity?)null), (c.Level, c.IsCompleted, c.LevelEntity)));
        Assert.False(repository.IsUnlocked(Region12));
        Assert.False(repository.IsCompleted(Region12));
        Assert.DoesNotContain(Region12, _fixture.ReadRecord(DataRepository.ProgressKey)!.Regions.Select(r => r.RegionPosition));
    }

    /// <summary>
    /// Position (7, 7) is in no master table, so the region gets no chips and its start is sent
    /// with the number 0. A check that merely asks whether all chips are complete would be true of
    /// an empty list, so completion must be refused here.
    /// </summary>
    [Fact]
    public void Unlock_IsSentOnceAndARegionWithoutChipsIsNeverComplete()
    {
        var repository = _fixture.Load();
        var offMap = new Vector2Int(7, 7);

        var first = repository.Unlock(offMap);
        var again = repository.Unlock(offMap);

        Assert.Same(first, again);
        Assert.Empty(first.Chips);
        Assert.False(repository.IsCompleted(offMap));
        Assert.Equal(["start 1", "start 0"], _fixture.StageEvents.Events);
    }

    [Fact]
    public void MissingMasterRows_FailTheOperation()
    {
        var repository = _fixture.Load();

        // Three lookups that find nothing: a chip position that the region lacks, a region not yet
        // unlocked, and a chip index beyond the four positions.
        Assert.Throws<InvalidOperationException>(() => repository.LevelUp(Region10, new(5, 5), Region11, out _, out _, out _, true));
        Assert.Throws<InvalidOperationException>(() => repository.ForceComplete(Region12, null));
        Assert.Throws<InvalidOperationException>(() => DataRepository.GetChipPosition(5));

        // The level table loses the second level of a chip the player is building.
        _fixture.WriteMasterData("MasterMapChipLevel", GameDataFixture.ChipLevels(maxLevel: 1, (1, 0)).Replace("]}", ", " +
            "{\"RegionPosition\": {\"x\": 1, \"y\": 0}, \"ChipPosition\": {\"x\": 0, \"y\": 1}, \"Level\": 3, \"Cost\": 1}]}"));
        _fixture.Restart();
        var reloaded = _fixture.Load();
        // Taken after Load, so that anything written by loading is not mistaken for a write by the
        // failed step.
        var saved = SavedFiles();
        // The chip stands at level 0 and its rows are levels 1 and 3. Level 1 is thus not the
        // last, and the step to it fails for want of the level 2 row that has to follow.
        var error = Assert.Throws<InvalidOperationException>(
            () => reloaded.LevelUp(Region10, new(0, 1), Region11, out _, out _, out _, isReduceCoin: true));
        Assert.Contains("level 2", error.Message);
        // The missing row is found before the payment: no coins taken, no level, nothing written.
        Assert.Equal(1000, reloaded.Get().Coin);
        Assert.Equal(0, reloaded.GetBy(Region10).Chips[0].Level);
        Assert.Equal(saved, SavedFiles());
    }

    /// <summary>
    /// All changes of the step must be in one save that precedes its first event. Otherwise a crash
    /// during an announcement could leave, for example, coins taken without the level they paid
    /// for.
    /// </summary>
    [Fact]
    public void APaidStepThatCompletesARegion_IsWhollyOnDisk_BeforeAnyoneHearsOfIt()
    {
        var repository = _fixture.Load();
        var chips = repository.GetBy(Region10).Chips;
        for (int i = 0; i < chips.Count - 1; i++)
        {
            // Works because the chips in this list are the live ones: LevelUp changes the same
            // object whose IsCompleted ends the loop.
            while (!chips[i].IsCompleted)
                repository.LevelUp(Region10, chips[i].ChipPosition, Region11, out _, out _, out _, isReduceCoin: false);
        }
        var last = chips[^1].ChipPosition;
        repository.LevelUp(Region10, last, Region11, out _, out _, out _, isReduceCoin: false);

        // What a crash at each announcement of the step would leave on disk.
        var onDisk = new List<string>();
        // Reads both records back from disk inside the handler, so each line shows what was stored
        // at the moment of that announcement.
        void Snapshot(string when)
        {
            var info = _fixture.ReadRecord(DataRepository.InfoKey)!;
            var progress = _fixture.ReadRecord(DataRepository.ProgressKey)!;
            var chip = progress.Regions[0].Chips.Single(c => c.ChipPosition == last);
            onDisk.Add($"{when}: {info.Coin} coins, {info.Energy} energy, level {chip.Level}, {progress.Regions.Count} regions");
        }
        repository.OnDecCoin.On += _ => Snapshot("coins");
        repository.OnSetEnergy.On += _ => Snapshot("energy");
        _fixture.StageEvents.Sent = Snapshot;

        // The only paid step: the second level costs 200, so 1000 coins become 800, and the
        // region's reward makes 20 energy 25.
        Assert.True(repository.LevelUp(Region10, last, Region11, out _, out bool unlocked, out _, isReduceCoin: true));

        Assert.True(unlocked);
        const string after = "800 coins, 25 energy, level 2, 2 regions";
        // All four lines must show the same state; the list also fixes the order of the
        // announcements.
        Assert.Equal(["coins: " + after, "start 2: " + after, "energy: " + after, "end 1: " + after], onDisk);
    }

    /// <summary>
    /// Each reason has its own preparation in the switch of the test below. A member added without
    /// one would run against an untouched player, whose step succeeds, and the test would fail.
    /// </summary>
    public enum Refusal
    {
        CoinsShortOfTheCost,
        ChipAlreadyComplete,
        RegionLocked,
    }

    [Theory]
    [InlineData(Refusal.CoinsShortOfTheCost)]
    [InlineData(Refusal.ChipAlreadyComplete)]
    [InlineData(Refusal.RegionLocked)]
    public void LevelUp_ThatCannotGoOn_AnswersNotLevelled_AndChangesAndSavesNothing(Refusal refusal)
    {
        var repository = _fixture.Load();
        var region = Region10;
        var chip = new Vector2Int(1, 1);
        switch (refusal)
        {
            case Refusal.CoinsShortOfTheCost:
                repository.AddCoin(-901);   // 99 left, the first level costs 100
                break;
            case Refusal.ChipAlreadyComplete:
                repository.LevelUp(Region10, chip, Region11, out _, out _, out _, isReduceCoin: false);
                repository.LevelUp(Region10, chip, Region11, out _, out _, out _, isReduceCoin: false);
                break;
            case Refusal.RegionLocked:
                region = Region11;
                break;
        }
        // The state to compare with is taken only now, because the preparation itself may spend
        // coins, raise levels, send events and save.
        int coins = repository.Get().Coin;
        int levelBefore = repository.GetBy(region).Chips.Single(c => c.ChipPosition == chip).Level;
        var decCoin = new List<int>();
        repository.OnDecCoin.On += decCoin.Add;
        _fixture.StageEvents.Events.Clear();
        var saved = SavedFiles();

        bool levelled = repository.LevelUp(region, chip, Region11, out int level, out bool unlocked, out int reward, isReduceCoin: true);

        Assert.False(levelled);
        // A refused step still sets its out values: the level is the chip's present one, with
        // nothing unlocked and no reward.
        Assert.Equal((levelBefore, false, 0), (level, unlocked, reward));
        Assert.Equal(coins, repository.Get().Coin);
        Assert.Equal(levelBefore, repository.GetBy(region).Chips.Single(c => c.ChipPosition == chip).Level);
        Assert.Empty(decCoin);
        Assert.Empty(_fixture.StageEvents.Events);
        // Compares the files byte for byte, so even a save of unchanged values that altered a file
        // would show.
        Assert.Equal(saved, SavedFiles());
    }

    /// <summary>
    /// The lower limit of a paid step: with 100 coins left and a cost of 100 it goes through,
    /// whereas 99 coins are refused in the test above.
    /// </summary>
    [Fact]
    public void LevelUp_WithExactlyTheCost_BuildsAndLeavesNoCoins()
    {
        var repository = _fixture.Load();
        repository.AddCoin(-900);

        Assert.True(repository.LevelUp(Region10, new(1, 1), Region11, out int level, out _, out _, isReduceCoin: true));

        Assert.Equal((1, 0), (level, repository.Get().Coin));
        Assert.Equal(0, _fixture.ReadRecord(DataRepository.InfoKey)!.Coin);
    }

    // Every stored byte of the data folder, by file name.
    private string SavedFiles()
        => string.Join("\n", Directory.GetFiles(_fixture.DataDirectory, "*", SearchOption.AllDirectories)
            .Where(path => !path.EndsWith(".lock", StringComparison.Ordinal)).Order()
            .Select(path => Path.GetFileName(path) + ":" + Convert.ToBase64String(File.ReadAllBytes(path))));

    [Fact]
    public void GetNext_WalksTheTableInTurnAndFlagsTheLastRow()
    {
        var repository = _fixture.Load();

        // Seven calls go twice around the three rows and one beyond, which shows that the walk
        // starts over at row 1 and flags row 3 on each round.
        var walk = Enumerable.Range(0, 7).Select(_ => (repository.GetNext(out bool isLast).Id, isLast)).ToArray();

        Assert.Equal([(1, false), (2, false), (3, true), (1, false), (2, false), (3, true), (1, false)], walk);
    }

    // A spin as the spin state makes it: payment, lottery row and payout under one save scope.
    private static int Spin(DataRepository repository)
    {
        // The scope ends as the method returns, so by the time the caller has the row's Id the
        // energy, the place in the table and the coins have been saved together.
        using (repository.SaveTogether())
        {
            repository.ConsumeEnergy(1);
            int id = repository.GetNext(out _).Id;
            repository.AddCoin(100);
            return id;
        }
    }

    /// <summary>
    /// The last three columns are the next row's Id, the energy and the coins. Two saved spins give
    /// 20 - 2 = 18 energy, 1000 + 200 = 1200 coins and row 3. In the kill row only the first spin
    /// counts, as the second one's scope is never disposed. A missing place and one past the end
    /// both lead to row 1.
    /// </summary>
    public static TheoryData<string, Action<GameDataFixture>, int, int, int> LotteryWalkRestarts => new()
    {
        // Two spins saved, then a restart: the third row is next.
        { "restart", f => { var r = f.Load(); Spin(r); Spin(r); }, 3, 18, 1200 },
        // Killed after the payment and the row were taken but before the scope's one save: the disk holds the
        // player as before the spin, so the same row comes again, paid once.
        { "kill", f => { var r = f.Load(); Spin(r); _ = r.SaveTogether(); r.ConsumeEnergy(1); r.GetNext(out _); r.AddCoin(100); }, 2, 19, 1100 },
        // A record written before the walk was saved has no place in it.
        { "old save", f => { f.Load(); SetStoredInfo("{\"Coin\": 700, \"Energy\": 9, \"LastRecoveredUnixTime\": 0, \"IsTutorialConfirmed\": true}"); }, 1, 9, 700 },
        // The table shipped since is shorter than the saved place.
        { "past the end", f => { f.Load(); SetStoredInfo("{\"Coin\": 700, \"Energy\": 9, \"LotteryIndex\": 40}"); }, 1, 9, 700 },
    };

    [Theory, MemberData(nameof(LotteryWalkRestarts))]
    public void GetNext_AfterARestart_ContinuesTheSavedWalk(string scenario, Action<GameDataFixture> before, int nextId, int energy, int coin)
    {
        before(_fixture);

        _fixture.Restart();
        var repository = _fixture.Load();

        // Checked before the next row is drawn, so the balances are those that Load found.
        Assert.True((energy, coin) == (repository.Get().Energy, repository.Get().Coin), scenario);
        Assert.Equal(nextId, repository.GetNext(out _).Id);
    }

    /// <summary>
    /// Nested scopes count as one, and only the end of the outer one writes. The energy goes 20 - 1
    /// + 2 = 21 and the place in the table moves to 1, while the disk keeps 20 and 0 until then.
    /// </summary>
    [Fact]
    public void SaveTogether_WritesTheSpinInOneSaveWhenTheOutermostScopeEnds()
    {
        var repository = _fixture.Load();

        using (repository.SaveTogether())
        {
            repository.ConsumeEnergy(1);
            using (repository.SaveTogether())
                repository.GetNext(out _);
            repository.AddEnergy(2, needClamp: false);
            // The inner scope's end writes nothing: the spin is not over.
            var during = _fixture.ReadRecord(DataRepository.InfoKey)!;
            Assert.Equal((20, 0), (during.Energy, during.LotteryIndex));
        }

        var stored = _fixture.ReadRecord(DataRepository.InfoKey)!;
        Assert.Equal((21, 1), (stored.Energy, stored.LotteryIndex));
    }

    private static void SetStoredInfo(string json)
    {
        // Cleared before the raw text is stored, so that a record cached by an earlier Load does
        // not stand in for it.
        KtPlayerStorage.ClearCache();
        KeyValueStore.Shared.SetString(DataRepository.InfoKey.Key, json);
        KeyValueStore.Shared.Save();
    }

    [Fact]
    public void DeletePlayerData_MakesTheNextLoadAFirstRun()
    {
        var repository = _fixture.Load();
        // Leaves 1 coin, so that the 1000 at the end can only come from a new player.
        repository.AddCoin(-999);

        DataRepository.DeletePlayerData();
        // The deletion has to be written out before Restart, since the next load works from what
        // is on disk.
        KtPlayerStorage.Save();
        _fixture.Restart();
        var fresh = _fixture.Load();

        Assert.Equal(1000, fresh.Get().Coin);
    }
}
