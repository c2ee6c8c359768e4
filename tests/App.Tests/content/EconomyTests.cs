using System.Text.Json.Nodes;
using EconomySim;
using Engine;

namespace App.Tests.Content;

/// <summary>The economy program on the shipped tables: the game's pace as designed, and the targets' teeth.</summary>
public sealed class EconomyTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "economy-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (!Directory.Exists(_root))
            return;
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }

    [Fact]
    public void TheShippedTowns_MeetEveryPaceTarget_AndAreEachReported()
    {
        var report = EconomyRun.Play(Resources.DefaultRoot, EconomyRun.ShippedTowns(Resources.DefaultRoot));

        Assert.True(EconomyTargets.Misses(report).Count == 0, EconomyReportText.Format(report));
        Assert.Equal(["Level_1", "Level_2"], report.Areas.Select(a => a.Town).Distinct());
        Assert.All(["Level_1", "Level_2"], town => Assert.Equal(6, report.Town(town).Count()));
    }

    [Fact]
    public void TwoTownsInTurn_CarryCoinsAndEnergyOver_AndAreEachReported()
    {
        var shipped = EconomyRun.ShippedTown(Resources.DefaultRoot);
        var one = EconomyRun.Play(Resources.DefaultRoot, [shipped]);

        var two = EconomyRun.Play(Resources.DefaultRoot, [shipped, shipped with { Name = "Again" }]);

        Assert.Equal(one.Areas, two.Town("Level_1"));
        var again = two.Town("Again").ToList();
        Assert.Equal(6, again.Count);
        // The second town starts from the first one's coins: its first area needs no fewer builds, but the
        // player begins it with the coins and energy left over, not a new player's.
        Assert.Equal(9, again[0].Builds);
        Assert.True(two.IsFinished);
        Assert.DoesNotContain(EconomyTargets.Misses(two), m => m.StartsWith("Again: the first area", StringComparison.Ordinal));
    }

    public static TheoryData<string, Action<JsonNode, JsonNode>, string> BrokenTables => new()
    {
        // Energy on every row: the gauge never runs out, so energy is no constraint.
        { "energy everywhere", (lottery, _) => SetEveryRow(lottery, "Pattern3", 2), "nets" },
        // Costs cut to a third: the town is over in a morning.
        { "cheap town", (_, levels) => ScaleCosts(levels, 0.33, region: null), "spins; it must take 200" },
        // A first area three times as dear: a new player cannot finish it on the first gauge.
        { "dear first area", (_, levels) => ScaleCosts(levels, 3, region: (1, 0)), "first area" },
        // Twelve rows again: the walk repeats too soon.
        { "short table", (lottery, _) => Truncate(lottery, 12), "rows" },
    };

    [Theory, MemberData(nameof(BrokenTables))]
    public void ABrokenTable_MissesItsTarget(string name, Action<JsonNode, JsonNode> breakTables, string miss)
    {
        string folder = Path.Combine(_root, "MasterData");
        Directory.CreateDirectory(folder);
        string shipped = Path.Combine(Resources.DefaultRoot, "MasterData");
        var lottery = JsonNode.Parse(File.ReadAllText(Path.Combine(shipped, "MasterDummySlotLotteryTable.json")))!;
        var levels = JsonNode.Parse(File.ReadAllText(Path.Combine(shipped, "MasterMapChipLevel.json")))!;
        breakTables(lottery, levels);
        File.WriteAllText(Path.Combine(folder, "MasterDummySlotLotteryTable.json"), lottery.ToJsonString());
        File.WriteAllText(Path.Combine(folder, "MasterMapChipLevel.json"), levels.ToJsonString());
        File.Copy(Path.Combine(shipped, "MasterMapRegion.json"), Path.Combine(folder, "MasterMapRegion.json"));

        var report = EconomyRun.Play(Resources.DefaultRoot, [new TownTables(name, folder)]);

        Assert.Contains(EconomyTargets.Misses(report), m => m.Contains(miss, StringComparison.Ordinal));
    }

    private static void SetEveryRow(JsonNode table, string field, int value)
    {
        foreach (var row in table["Entities"]!.AsArray())
            row![field] = value;
    }

    private static void Truncate(JsonNode table, int rows)
    {
        var entities = table["Entities"]!.AsArray();
        while (entities.Count > rows)
            entities.RemoveAt(entities.Count - 1);
    }

    private static void ScaleCosts(JsonNode levels, double factor, (int X, int Y)? region)
    {
        foreach (var row in levels["Entities"]!.AsArray())
        {
            var position = row!["RegionPosition"]!;
            if (region is { } r && ((int)position["x"]! != r.X || (int)position["y"]! != r.Y))
                continue;
            row["Cost"] = (int)Math.Round((int)row["Cost"]! * factor);
        }
    }
}
