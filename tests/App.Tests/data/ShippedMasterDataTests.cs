/*
 * Runs the repository on the shipped master data instead of the fixture's small tables. One test
 * completes the regions one after another and checks the stage events, the other walks the lottery
 * table once to its last row.
 */
using App.Data;
using App.Systems.Reel;
using App.Tests.Support;

namespace App.Tests.Data;

public sealed class ShippedMasterDataTests : IDisposable
{
    private readonly GameDataFixture _fixture = new(shippedMasterData: true);

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void EveryRegion_CanBeBuiltToTheEndInMapOrder()
    {
        var repository = _fixture.Load();
        var order = new[] { (1, 0), (1, 1), (1, 2), (0, 2), (0, 1), (0, 0) }.Select(p => new Engine.Vector2Int(p.Item1, p.Item2)).ToArray();

        for (int i = 0; i < order.Length; i++)
        {
            // The first region keeps one plot for the slot machine.
            Assert.Equal(i == 0 ? 3 : 4, repository.GetBy(order[i]).Chips.Count);
            // Each call names the region to open next, and the last passes null because nothing
            // follows.
            repository.ForceComplete(order[i], i + 1 < order.Length ? order[i + 1] : null);
        }

        Assert.True(repository.IsAllCompleted());
        // Loading starts stage 1; each completion then starts the next stage before it ends its
        // own.
        Assert.Equal(["start 1", "start 2", "end 1", "start 3", "end 2", "start 4", "end 3", "start 5", "end 4", "start 6", "end 5"], _fixture.StageEvents.Events);
    }

    [Fact]
    public void LotteryTable_HoldsOnlyReelPictures()
    {
        var repository = _fixture.Load();
        var rows = new List<MasterDummySlotLotteryTableEntity>();
        bool isLast;
        do
            rows.Add(repository.GetNext(out isLast));
        while (!isLast);

        Assert.All(rows, row => Assert.All(Enumerable.Range(0, 3), i => Assert.InRange(row.GetPatternBy(i), PictorialPattern.CoinNormal, PictorialPattern.Energy)));
        // A repeated Id would mean a duplicated row or a walk that came round again before isLast.
        Assert.Equal(rows.Count, rows.Select(r => r.Id).Distinct().Count());
    }
}
