/*
 * Serves three fixed lottery rows in turn and begins again after the last, so that draws are
 * repeatable and never run out.
 */
using App.Data;
using App.Systems.Reel;

namespace GameShowcase;

/// <summary>A short lottery table with every picture on every reel.</summary>
internal sealed class ShowcaseLotteryTable : IMasterDummySlotLotteryTableRepository
{
    private readonly MasterDummySlotLotteryTableEntity[] _rows =
    [
        new() { Id = 1, Pattern1 = PictorialPattern.CoinBig, Pattern2 = PictorialPattern.Energy, Pattern3 = PictorialPattern.CoinNormal },
        new() { Id = 2, Pattern1 = PictorialPattern.CoinNormal, Pattern2 = PictorialPattern.CoinNormal, Pattern3 = PictorialPattern.CoinNormal },
        new() { Id = 3, Pattern1 = PictorialPattern.Energy, Pattern2 = PictorialPattern.CoinBig, Pattern3 = PictorialPattern.Energy },
    ];

    private int _index;

    /// <summary>
    /// The flag is worked out before the index moves on, so it belongs to the returned row: Ids 1
    /// and 2 give false, 3 gives true, then 1 follows again.
    /// </summary>
    public MasterDummySlotLotteryTableEntity GetNext(out bool isLast)
    {
        isLast = _index == _rows.Length - 1;
        var row = _rows[_index];
        _index = (_index + 1) % _rows.Length;
        return row;
    }
}
