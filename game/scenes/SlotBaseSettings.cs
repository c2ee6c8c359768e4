namespace App;

/// <summary>Reel count, strip length and stop delays of the slot machine.</summary>
[Serializable]
public sealed class SlotBaseSettings
{
    public int SlotReelNum = 3;

    /// <summary>Nominal number of pictures on one reel strip.</summary>
    public int SlotReelListNum = 9;

    /// <summary>Stop delay of the first reel, seconds.</summary>
    public float SlotReelSpinningDelayFirst = 0.2f;

    /// <summary>Further stop delay from one reel to the next, seconds.</summary>
    public float SlotReelSpinningIntervalDelay = 0.3f;

    /// <summary>Extra stop delay of the slowed-down last reel of a rare result, seconds.</summary>
    public float SlotReelSpinningHardToGetDelay = 0.7f;
}
