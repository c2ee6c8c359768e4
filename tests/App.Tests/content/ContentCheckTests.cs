/*
 * Loads the shipped tables, settings and town prefabs through a resource store and checks them
 * against each other, so that a mistake in the data fails a test instead of the game. LevelNumbers
 * finds the towns, and the theories run once for each of them. Table turns a JSON table into typed
 * rows for the tests. xUnit makes a new instance for every test case, so the host, the store and
 * the lottery rows are set up afresh and the host is disposed of after each.
 */
using App.Content;
using App.Data;
using App.Systems.Map;
using App.Systems.Reel;
using Engine;
using Engine.Hosting;

namespace App.Tests.Content;

/// <summary>The shipped master tables, settings and levels agree with each other.</summary>
public sealed class ContentCheckTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order written and before the constructor's body, so the host
    /// exists before content is registered or loaded.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly ResourceStore _shipped = new(Resources.DefaultRoot);
    private readonly MasterDummySlotLotteryTableEntity[] _lottery;

    public ContentCheckTests()
    {
        GameContent.Register();
        // Filled here because a field initialiser cannot call an instance method, and Table needs
        // the store to be ready.
        _lottery = Table<MasterDummySlotLotteryTableEntity>("MasterData/MasterDummySlotLotteryTable");
    }

    public void Dispose() => _host.Dispose();

    public static TheoryData<int> Levels
    {
        get
        {
            // xUnit reads this static property to list the cases, without an instance of the
            // class, so nothing from the constructor can be relied on here.
            var levels = new TheoryData<int>();
            foreach (int level in LevelNumbers())
                levels.Add(level);
            return levels;
        }
    }

    private static List<int> LevelNumbers()
    {
        // Registers the content itself because it may run before any constructor has; Register is
        // therefore called more than once in a process.
        GameContent.Register();
        var levels = new List<int>();
        // Counting stops at the first missing number: with towns 1, 2 and 4 the result is 1 and 2,
        // and town 4 goes untested.
        for (int level = 1; Templates.Contains(MapSystem.LevelResourcePath + level); level++)
            levels.Add(level);
        return levels;
    }

    [Theory, MemberData(nameof(Levels))]
    public void EveryLevel_MatchesTheRegionTable_AndEveryPlotWithLevelsHasABuilding(int level)
    {
        // A missing prefab or map root ends in a null reference here, which fails the case as
        // well.
        var root = _shipped.Load<SceneObject>(MapSystem.LevelResourcePath + level)!.GetComponent<MapRoot>()!;
        var regions = Table<MasterMapRegionEntity>(DataRepository.MasterDataFolder(level) + "MasterMapRegion");
        var chipLevels = Table<MasterMapChipLevelEntity>(DataRepository.MasterDataFolder(level) + "MasterMapChipLevel");

        // The region table is in unlock order (stage numbers and the first region follow it), and unlock orders
        // run 0, 1, 2 ... so every region is reached in turn.
        Assert.Equal(regions.Select(r => r.RegionPosition), root.Regions.OrderBy(r => r.UnlockOrder).Select(r => r.RegionPosition));
        // Comparing the sorted orders with 0 to n - 1 catches gaps and duplicates alike: 0, 1, 1
        // fails at the third place.
        Assert.Equal(Enumerable.Range(0, root.Regions.Length), root.Regions.Select(r => r.UnlockOrder).Order());
        // Only the last region has no next one to open, so only it rewards nothing.
        Assert.All(regions.SkipLast(1), r => Assert.True(r.RewardEnergy > 0, $"Region {r.RegionPosition} of level {level} rewards no energy."));
        Assert.Equal(0, regions[^1].RewardEnergy);

        int slotMachines = 0;
        foreach (var region in root.Regions)
        {
            Assert.Equal(4, region.Chips!.Length);
            Assert.NotNull(region.LockedGroundRoot);
            Assert.NotNull(region.GroundRenderer!.SceneObject.GetComponent<BoxCollider>());
            foreach (var chip in region.Chips)
            {
                // The chip's link must lead back to this very region object, not merely to one
                // with equal values.
                Assert.Same(region, chip.Parent);
                Assert.NotNull(chip.GroundRenderer!.SceneObject.GetComponent<BoxCollider>());
                // A chip without rows gets 0, where Max alone would throw on an empty sequence.
                // Both branches below read 0 as "cannot be built".
                int maxLevel = chipLevels.Where(r => r.RegionPosition == region.RegionPosition && r.ChipPosition == chip.ChipPosition).Select(r => r.Level).DefaultIfEmpty(0).Max();
                string where = $"chip {chip.ChipPosition} of region {region.RegionPosition}";
                if (chip.IsLotteryMachine)
                {
                    slotMachines++;
                    Assert.True(maxLevel == 0, $"The slot-machine {where} has construction levels.");
                    // The slot machine must stand in the region that is first in unlock order.
                    // With the count after the loop, each town has exactly one.
                    Assert.Equal(0, region.UnlockOrder);
                }
                else
                {
                    Assert.True(maxLevel > 0, $"The {where} has no construction levels.");
                    // Spare building stages are allowed, missing ones are not: 5 stages for 3
                    // levels pass, 2 stages fail.
                    Assert.True(chip.BuildingLevels.Length >= maxLevel, $"The {where} has {chip.BuildingLevels.Length} building stages for {maxLevel} levels.");
                    // Inactive children are searched too, so a stage that is switched off in the
                    // prefab still counts.
                    Assert.All(chip.BuildingLevels, stage => Assert.NotNull(stage.SceneObject.GetComponentInChildren<MapTouchableObject>(includeInactive: true)));
                }
            }
        }
        Assert.Equal(1, slotMachines);
    }

    [Fact]
    public void EveryLevelsTables_HaveTheirTown_AndNoTwoTownsShareARegion()
    {
        // Looks one number past the last town: with 3 towns, folder 4 must hold no region table.
        // The opposite case, a town without its table, fails in the next statement when Table
        // finds nothing to read.
        var levels = LevelNumbers();
        // A table folder without its town (or one more) is a town the player could be sent to but never see.
        Assert.Null(_shipped.Load<TextAsset>(DataRepository.MasterDataFolder(levels.Count + 1) + "MasterMapRegion"));
        var positions = levels.SelectMany(level => Table<MasterMapRegionEntity>(DataRepository.MasterDataFolder(level) + "MasterMapRegion").Select(r => r.RegionPosition)).ToList();
        // Thumbnails and their colours are found by region position alone.
        Assert.Equal(positions.Count, positions.Distinct().Count());
    }

    [Theory, MemberData(nameof(Levels))]
    public void ChipLevels_RunFromOneUpward_AndCostMoreEachLevel(int level)
    {
        var regions = Table<MasterMapRegionEntity>(DataRepository.MasterDataFolder(level) + "MasterMapRegion");
        var chipLevels = Table<MasterMapChipLevelEntity>(DataRepository.MasterDataFolder(level) + "MasterMapChipLevel");
        foreach (var chip in chipLevels.GroupBy(r => (r.RegionPosition, r.ChipPosition)))
        {
            var levels = chip.OrderBy(r => r.Level).ToArray();
            // The sorted levels must be exactly 1 to n, so both 1, 2, 4 and 1, 1, 2 fail. A group
            // holds at least one row, so the first level read below exists.
            Assert.Equal(Enumerable.Range(1, levels.Length), levels.Select(r => r.Level));
            for (int i = 1; i < levels.Length; i++)
                Assert.True(levels[i].Cost > levels[i - 1].Cost, $"Level {levels[i].Level} of chip {chip.Key.ChipPosition} in region {chip.Key.RegionPosition} costs no more than the one before.");
            Assert.True(levels[0].Cost > 0);
            // Catches rows that name a region this town does not have, which the checks on levels
            // and costs would let through.
            Assert.Contains(chip.Key.RegionPosition, regions.Select(r => r.RegionPosition));
        }
    }

    [Fact]
    public void TheLotteryTable_IsWellFormed_AndEveryPictureItDrawsIsOnTheReels()
    {
        var config = _shipped.Load<GameConfig>(AppDef.ScriptableObjectPath.GameConfig)!;
        // Only pictures with a lower count of at least 1 are sure to be on a reel. A range that
        // starts at 0 may leave the picture out, so a lottery row must not depend on it.
        var onStrip = config.SlotLotteryProbabilities.Where(p => p.PictorialPattern != PictorialPattern.Empty && p.RatioInReel.x >= 1).Select(p => p.PictorialPattern).ToHashSet();

        Assert.NotEmpty(_lottery);
        Assert.Equal(_lottery.Length, _lottery.Select(r => r.Id).Distinct().Count());
        // Reels are numbered 0 to 2, and the picture a row names for each must be among those
        // certain to be there.
        Assert.All(_lottery, row => Assert.All(Enumerable.Range(0, 3), reel => Assert.Contains(row.GetPatternBy(reel), onStrip)));
        // The comparison is strict, so a pair such as (2, 2) counts as empty.
        Assert.All(config.SlotLotteryProbabilities, p => Assert.True(p.RatioInReel.x < p.RatioInReel.y, $"{p.PictorialPattern} has an empty count range."));
    }

    [Fact]
    public void TheSettingsAssets_NameOnlyAssetsThatExist()
    {
        // A name of nothing fails the load itself; here every named entry is there and of its kind.
        var package = _shipped.Load<ResourcePackage>(AppDef.ScriptableObjectPath.ResourcePackage)!;

        Assert.NotEmpty(package.TrafficActorVehicleViews);
        Assert.All(package.TrafficActorVehicleViews, v => Assert.NotNull(v.GetComponent<App.Systems.Traffic.TrafficActorVehicleView>()));
        // The pictures are listed by hand, so a new one that needs a sprite must be added here to
        // be checked.
        Assert.All(new[] { PictorialPattern.CoinNormal, PictorialPattern.CoinBig, PictorialPattern.Energy }, p => Assert.NotNull(package.GetSpriteBy(p)));
    }

    /// <summary>
    /// Reads the JSON asset at the path and returns its rows. A missing asset throws at once, so a
    /// test cannot pass by checking nothing because of a wrong path.
    /// </summary>
    private T[] Table<T>(string path)
    {
        var text = _shipped.Load<TextAsset>(path)!.Text;
        return JsonUtility.FromJson<Wrapper<T>>(text).Entities;
    }

    [Serializable]
    private sealed class Wrapper<T>
    {
        /// <summary>
        /// The rows sit under this name in the JSON, so the field must keep it. It is the wrapper
        /// that lets an array be read through an object at the top level.
        /// </summary>
        public T[] Entities = [];
    }
}
