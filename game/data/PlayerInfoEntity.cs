namespace App.Data;

/// <summary>The player's coins, energy, tutorial flag and place in the lottery table (saved under "Mosk/Info"; each town's progress has its own record).</summary>
[Serializable]
public sealed class PlayerInfoEntity
{
    public int Coin;

    public int Energy;

    /// <summary>Seconds since the Unix epoch.</summary>
    public long LastRecoveredUnixTime;

    public bool IsTutorialConfirmed;

    /// <summary>The lottery-table row of the next spin; an older record without it starts at the first row.</summary>
    public int LotteryIndex;

    /// <summary>The town the player is in: 1, 2, ...; a record older than towns (0) is in the first.</summary>
    public int MapLevel;

    /// <summary>At or above the energy cap (rewards may take energy beyond it).</summary>
    public bool IsFull => Energy >= AppDef.Common.MaxEnergy;
}
