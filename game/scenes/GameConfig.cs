namespace App;

/// <summary>The slot machine's tuning values, loaded from the "GameConfig" settings asset.</summary>
/// <remarks>Holds only the records the reel system reads; the camera and traffic records belong to their systems.</remarks>
[Serializable]
public sealed class GameConfig
{
    public SlotBaseSettings SlotBaseSettings = new();

    public SlotLotteryProbability[] SlotLotteryProbabilities = [];
}
