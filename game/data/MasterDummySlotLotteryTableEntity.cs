using App.Systems.Reel;

namespace App.Data;

/// <summary>One row of the slot lottery table: the pictures the three reels stop on.</summary>
[Serializable]
public sealed class MasterDummySlotLotteryTableEntity
{
    public int Id;

    public PictorialPattern Pattern1;

    public PictorialPattern Pattern2;

    public PictorialPattern Pattern3;

    /// <summary>The picture of reel <paramref name="index"/>; <see cref="PictorialPattern.CoinNormal"/> beyond the third reel.</summary>
    public PictorialPattern GetPatternBy(int index) => index switch
    {
        0 => Pattern1,
        1 => Pattern2,
        2 => Pattern3,
        _ => PictorialPattern.CoinNormal,
    };
}
