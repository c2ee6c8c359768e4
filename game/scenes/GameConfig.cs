namespace App;

/// <summary>The game's tuning values: the "GameConfig" settings asset, loaded once and shared.</summary>
[Serializable]
public sealed class GameConfig
{
    public SlotBaseSettings SlotBaseSettings = new();

    public SlotLotteryProbability[] SlotLotteryProbabilities = [];

    public CameraSettings CameraSettings = new();

    public TrafficSettings TrafficSettings = new();
}
