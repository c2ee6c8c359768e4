/*
 * Tests a weighted lottery table: items are added with a weight, and Lot draws one number below
 * the total weight and returns the item whose range it falls in. ScriptedRandom supplies chosen
 * draws and records the bounds it was asked for, so the exact ranges can be checked. A seeded
 * generator then confirms the proportions over many draws, and a last test covers reuse through a
 * pool.
 */
using Orvel.Randoms;
using Orvel.Recyclables;
using Random = Orvel.Randoms.Random;

namespace Orvel.Portable.Foundation.Tests.Randoms;

public sealed class LotTableTests
{
    private const string EmptyOrBadWeights = "抽選テーブルのアイテムが空もしくはWeightの設定に問題があります";

    /// <summary>
    /// Items are added in the order given, and that order decides which range of draws belongs to
    /// which item.
    /// </summary>
    private static LotTable<string> Table(params (ulong Weight, string Content)[] items)
    {
        var table = new LotTable<string>();
        foreach (var (weight, content) in items)
            table.Add(weight, content);
        return table;
    }

    /// <summary>
    /// In the last row the total is exactly ulong.MaxValue. The huge item takes 0 to MaxValue - 2,
    /// so the draw MaxValue - 1 is the first to reach the tail.
    /// </summary>
    public static TheoryData<(ulong, string)[], ulong, string> Draws => new()
    {
        // Weights 1, 0, 3: the first takes 0, the zero weight nothing, the third 1 to 3.
        { [(1, "a"), (0, "b"), (3, "c")], 0, "a" },
        { [(1, "a"), (0, "b"), (3, "c")], 1, "c" },
        { [(1, "a"), (0, "b"), (3, "c")], 3, "c" },
        { [(0, "zero first"), (2, "x")], 0, "x" },
        { [(5, "only")], 0, "only" },
        { [(5, "only")], 4, "only" },
        // Equal items are not merged: each counts.
        { [(2, "same"), (2, "same"), (1, "last")], 4, "last" },
        { [(ulong.MaxValue - 1, "huge"), (1, "tail")], ulong.MaxValue - 1, "tail" },
    };

    [Theory, MemberData(nameof(Draws))]
    public void Lot_PicksTheItemTheDrawFallsOn_AskingForOneValueBelowTheTotal((ulong, string)[] items, ulong draw, string expected)
    {
        var table = Table(items);
        var random = new ScriptedRandom(draw);

        Assert.Equal(expected, table.Lot(random));

        // Aggregate is used because LINQ's Sum has no overload for ulong.
        var total = items.Aggregate(0UL, (sum, item) => sum + item.Item1);
        Assert.Equal([total], random.Bounds); // exactly one draw, below the total weight
    }

    [Fact]
    public void Lot_WithNothingToPick_IsRefused()
    {
        var empty = new LotTable<string>();
        var zeroWeights = Table((0, "a"), (0, "b"));
        var cleared = Table((3, "a"));
        cleared.Clear();

        foreach (var table in new[] { empty, zeroWeights, cleared })
        {
            // The source has a value ready, so the error can only come from the table.
            var error = Assert.Throws<InvalidOperationException>(() => table.Lot(new ScriptedRandom(0)));
            Assert.Equal(EmptyOrBadWeights, error.Message);
        }
    }

    [Fact]
    public void Lot_FailingRandomSource_PropagatesAndLeavesTheTable()
    {
        var table = Table((1, "a"), (1, "b"));

        var error = Assert.Throws<InvalidOperationException>(() => table.Lot(new ScriptedRandom()));
        // An empty table throws the same exception type, so the message is what shows that the
        // source failed.
        Assert.Equal(ScriptedRandom.NoValueLeft, error.Message);

        // The table still holds both items after the failure: draw 1 falls on the second.
        Assert.Equal("b", table.Lot(new ScriptedRandom(1)));
    }

    [Fact]
    public void Lot_WithASeededGenerator_IsReproducible_AndFollowsTheWeights()
    {
        const int Draws = 20_000;
        var table = Table((1, "a"), (0, "never"), (3, "c"));
        var first = new Random(20240601);
        var second = new Random(20240601);
        var counts = new Dictionary<string, int> { ["a"] = 0, ["never"] = 0, ["c"] = 0 };

        for (int i = 0; i < Draws; i++)
        {
            var picked = table.Lot(first);
            // Both generators start from one seed and advance together, so each pair of draws must
            // match.
            Assert.Equal(picked, table.Lot(second));
            counts[picked]++;
        }

        Assert.Equal(0, counts["never"]);
        // The expected share is 0.25 and its standard deviation over 20,000 draws about 0.003, so
        // the margin of 0.02 is wide.
        Assert.InRange(counts["a"] / (double)Draws, 0.23, 0.27); // weight 1 of 4
    }

    [Fact]
    public void ReturnToPool_EmptiesTheTable()
    {
        using var pool = new RecyclablePool<LotTable<string>>();
        var table = pool.Rent();
        table.Add(1, "a");
        // Disposing a rented table hands it back to the pool.
        table.Dispose();

        var again = pool.Rent();

        // It must be the same object; a new table would be empty anyway and prove nothing about
        // the reset.
        Assert.Same(table, again);
        Assert.Throws<InvalidOperationException>(() => again.Lot(new ScriptedRandom(0)));
    }
}
