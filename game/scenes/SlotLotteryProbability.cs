using App.Systems.Reel;
using Engine;

namespace App;

/// <summary>How often one picture is put on the base reel strip.</summary>
[Serializable]
public sealed class SlotLotteryProbability
{
    public PictorialPattern PictorialPattern;

    /// <summary>Lower (inclusive) and upper (exclusive) bound of the picture's count on the base strip.</summary>
    public Vector2Int RatioInReel;

    /// <summary>Not read by the game.</summary>
    public int Weight;
}
