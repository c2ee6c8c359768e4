/*
 * Checks the slot machine's lottery: the payout of a row, the cell each reel stops on, the timing
 * of the spin and the building of the reel strips. A test hands fixed rows to a small in-memory
 * table, builds a ReelSystem with a seeded generator and initialises it, because Lottery needs the
 * strips. Each Lottery call takes the next row and returns a disposable result with one parameter
 * object per reel. Those parameter objects are pooled and shared between results, which two of the
 * tests pin down.
 */
using App.Data;
using App.Systems.Reel;
using App.Tests.Support;
using Engine;

namespace App.Tests.Systems.Reel;

public sealed class ReelSystemTests
{
    private const PictorialPattern N = PictorialPattern.CoinNormal;
    private const PictorialPattern B = PictorialPattern.CoinBig;
    private const PictorialPattern E = PictorialPattern.Energy;

    /// <summary>
    /// The rows agree with 100 coins per normal coin, 300 per big coin and 1 energy per energy
    /// picture: B, B, N gives 300 + 300 + 100 = 700. Three equal coins pay more than their sum, 500
    /// instead of 300 and 1500 instead of 900. The effect is Coin02 for three equal coins, Coin01
    /// for two big coins and Coin00 for the rest.
    /// </summary>
    public static TheoryData<PictorialPattern, PictorialPattern, PictorialPattern, int, int, AppDef.Effect> Payouts => new()
    {
        { N, N, N, 500, 0, AppDef.Effect.Coin02 },
        { B, B, B, 1500, 0, AppDef.Effect.Coin02 },
        { B, B, N, 700, 0, AppDef.Effect.Coin01 },
        { B, N, B, 700, 0, AppDef.Effect.Coin01 },   // the second big coin on the last reel
        { N, N, B, 500, 0, AppDef.Effect.Coin00 },
        { N, B, E, 400, 1, AppDef.Effect.Coin00 },
        { E, E, E, 0, 3, AppDef.Effect.Coin00 },
    };

    [Theory, MemberData(nameof(Payouts))]
    public void Lottery_PaysTheRowsPictures(PictorialPattern p1, PictorialPattern p2, PictorialPattern p3, int coin, int energy, AppDef.Effect effect)
    {
        var reels = CreateInitialized(Row(1, p1, p2, p3));

        using var result = reels.Lottery();

        Assert.Equal((coin, energy, effect), (result.Coin, result.Energy, result.EffectType));
        Assert.Equal([p1, p2, p3], result.ReelParameters.Select(p => p.Pict));
    }

    [Fact]
    public void Lottery_StopsEachReelOnACellShowingItsPicture()
    {
        var reels = CreateInitialized(Row(1, N, B, E), Row(2, E, N, B), Row(3, B, E, N));
        const int length = 9;

        // A picture occurs several times on a strip, so many spins are made to meet different stop
        // cells. Sixty spins use each of the three rows twenty times.
        for (int spin = 0; spin < 60; spin++)
        {
            using var result = reels.Lottery();
            for (int reel = 0; reel < 3; reel++)
            {
                var parameter = result.ReelParameters[reel];
                // This turns the adjusted index back into a strip position. With 9 cells, index 0
                // gives 13 % 9 = 4, the middle cell, and index 7 gives 6 % 9 = 6. Adding the
                // length before the last remainder keeps the result from being negative.
                int position = ((length + (length / 2) - parameter.AdjustedIndex) % length + length) % length;
                Assert.Equal(parameter.Pict, reels.PictorialPatternsMap[reel][position]);
            }
        }
    }

    /// <summary>
    /// The expected values follow (length + length / 2 - position) % length. For 5 cells, position
    /// 0 gives 7 % 5 = 2, the middle position 2 gives 5 % 5 = 0, and position 4 gives 3.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(2, 0)]
    [InlineData(4, 3)]
    public void CalcAdjustedIndex_CentresTheStopPosition(int position, int expected)
        => Assert.Equal(expected, ReelSystemLotteryEngine.CalcAdjustedIndex(position, 5));

    [Fact]
    public void Lottery_SlowsOnlyTheLastReelOfTheTablesLastRow()
    {
        var reels = CreateInitialized(Row(1, N, N, N), Row(2, N, N, N));

        using var ordinary = reels.Lottery();
        // The values are copied before the next spin, because that spin overwrites the parameter
        // objects this result refers to.
        var first = Describe(ordinary);
        using var rare = reels.Lottery();
        var last = Describe(rare);

        // The tuples are in the order of Describe: spin wait, default speed, minimum speed, decay
        // time, curve power, stop wait. They are compared without a tolerance, so a product such
        // as 0.3f * 3 should not be swapped for a rounded literal.
        Assert.Equal(
            [(0.2f, 2f, 1.6f, 0.3f, 4f, 0.1f), (0.3f, 2f, 1.6f, 0.6f, 4f, 0.1f), (0.3f, 2f, 1.6f, 0.3f * 3, 4f, 0.1f)],
            first);
        Assert.Equal(first[..2], last[..2]);
        // The table's last row adds 0.7 s to both the wait and the decay time of the third reel,
        // and lowers its minimum speed from 1.6 to 1 and its curve power from 4 to 2.
        Assert.Equal((0.3f + 0.7f, 2f, 1.0f, (0.3f * 3) + 0.7f, 2f, 0.1f), last[2]);
        // The result says so too: the slot dialog's suspense glow waits for it.
        Assert.Equal((false, true), (ordinary.IsHardToGet, rare.IsHardToGet));
    }

    [Fact]
    public void Initialize_BuildsShuffledCopiesOfTheBaseStripOnce()
    {
        // The upper bound of a range is exclusive, so 3 to 4 means exactly 3 pictures. Empty asks
        // for 5 cells but contributes none, which leaves 6 pictures for 9 cells and 3 to fill.
        var config = Config(length: 9, (N, 3, 4), (PictorialPattern.Empty, 5, 6), (B, 2, 3), (E, 1, 2));
        var reels = new ReelSystem(config, new Table(Row(1, N, N, N)), new Orvel.Randoms.Random(3), ReelPictures.Texture());

        Assert.True(reels.InitializeOnceAsync().IsCompletedSuccessfully);
        // The strips are captured before the second call, so a reshuffle by that call would show
        // up as a difference.
        var strips = reels.PictorialPatternsMap.Values.ToArray();
        Assert.True(reels.InitializeOnceAsync().IsCompletedSuccessfully);

        Assert.Equal(strips, reels.PictorialPatternsMap.Values);
        Assert.Equal(3, strips.Length);
        for (int reel = 0; reel < 3; reel++)
        {
            var strip = reels.PictorialPatternsMap[reel];
            Assert.Equal(9, strip.Count);
            // 3 + 2 + 1 pictures, then three more of one of the first two kinds (the last is never the filler).
            int normals = strip.Count(p => p == N), bigs = strip.Count(p => p == B);
            Assert.True((normals, bigs) is (6, 2) or (3, 5), $"{normals} normal, {bigs} big");
            Assert.Equal(1, strip.Count(p => p == E));
            // The index map must list every position of a picture in ascending order, in step with
            // the strip itself.
            foreach (var (pict, positions) in reels.PictorialPatternsIndexMap[reel])
                Assert.Equal(Enumerable.Range(0, 9).Where(i => strip[i] == pict), positions);
        }
        Assert.Equal(1f / 9, reels.UVInterval);
    }

    /// <summary>
    /// The same exception covers two states: no strips at all before initialisation, and strips
    /// that hold only N when the row asks for E.
    /// </summary>
    [Fact]
    public void Lottery_FailsWhenAReelLacksThePicture()
    {
        var config = Config(length: 4, (N, 4, 5));
        var missing = new ReelSystem(config, new Table(Row(1, N, E, N)), new Orvel.Randoms.Random(1), ReelPictures.Texture());
        Assert.Throws<KeyNotFoundException>(() => missing.Lottery());   // strips not built yet

        missing.InitializeOnceAsync();

        Assert.Throws<KeyNotFoundException>(() => missing.Lottery());
    }

    [Fact]
    public void Disposing_AResult_ReturnsItsReelParametersToThePool()
    {
        var reels = CreateInitialized(Row(1, N, B, E));
        var result = reels.Lottery();
        // Disposing empties the result's list, so the objects are copied out first to be inspected
        // afterwards.
        var parameters = result.ReelParameters.ToArray();

        result.Dispose();

        Assert.Empty(result.ReelParameters);
        Assert.Equal((0, 0), (result.Coin, result.Energy));
        Assert.All(parameters, p => Assert.Equal((PictorialPattern.Empty, -1, 0f), (p.Pict, p.AdjustedIndex, p.SpinWait)));
        using var next = reels.Lottery();
        // Sets are compared because the pool may hand the three objects back in another order.
        Assert.Equal(parameters.ToHashSet(), next.ReelParameters.ToHashSet());
    }

    /// <summary>
    /// The totals belong to the result and stay at 500 coins, while its reel parameters now show
    /// the second row. Whoever needs the parameters has to read them before the next Lottery call.
    /// </summary>
    [Fact]
    public void AKeptResult_SeesTheNextSpinsParameters()
    {
        var reels = CreateInitialized(Row(1, N, N, N), Row(2, E, E, E));

        using var first = reels.Lottery();
        using var second = reels.Lottery();

        Assert.Equal((500, 0), (first.Coin, first.Energy));
        Assert.All(first.ReelParameters, p => Assert.Equal(E, p.Pict));
    }

    private static (float, float, float, float, float, float)[] Describe(LotteryResult result)
        => result.ReelParameters.Select(p => (p.SpinWait, p.DefaultSpinSpeed, p.MinSpinSpeed, p.DecayDurationSeconds, p.DecayCurvePower, p.StopWait)).ToArray();

    /// <summary>
    /// Three pictures of each kind fill the 9 cells exactly, so no filler is added. The fixed seed
    /// keeps the shuffle repeatable.
    /// </summary>
    private static ReelSystem CreateInitialized(params MasterDummySlotLotteryTableEntity[] rows)
    {
        var reels = new ReelSystem(Config(length: 9, (N, 3, 4), (B, 3, 4), (E, 3, 4)), new Table(rows), new Orvel.Randoms.Random(11), ReelPictures.Texture());
        Assert.True(reels.InitializeOnceAsync().IsCompletedSuccessfully);
        return reels;
    }

    private static GameConfig Config(int length, params (PictorialPattern Pict, int Min, int Max)[] ratios) => new()
    {
        SlotBaseSettings = new SlotBaseSettings { SlotReelListNum = length },
        SlotLotteryProbabilities = ratios.Select(r => new SlotLotteryProbability { PictorialPattern = r.Pict, RatioInReel = new Vector2Int(r.Min, r.Max) }).ToArray(),
    };

    private static MasterDummySlotLotteryTableEntity Row(int id, PictorialPattern p1, PictorialPattern p2, PictorialPattern p3)
        => new() { Id = id, Pattern1 = p1, Pattern2 = p2, Pattern3 = p3 };

    /// <summary>A lottery table walked in turn, like the repository's.</summary>
    private sealed class Table(params MasterDummySlotLotteryTableEntity[] rows) : IMasterDummySlotLotteryTableRepository
    {
        private int _index;

        public MasterDummySlotLotteryTableEntity GetNext(out bool isLast)
        {
            // The flag is set before the index moves on. With two rows the calls give false, true,
            // false; a single row is the last one on each call. An empty table fails at the row
            // access.
            isLast = _index == rows.Length - 1;
            var row = rows[_index];
            _index = (_index + 1) % rows.Length;
            return row;
        }
    }
}
