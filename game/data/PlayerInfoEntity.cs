namespace App.Data;

/// <summary>The player's coins, energy and tutorial flag (saved under "Mosk/Info").</summary>
[Serializable]
public sealed class PlayerInfoEntity
{
    public int Coin;

    public int Energy;

    /// <summary>Seconds since the Unix epoch.</summary>
    public long LastRecoveredUnixTime;

    public bool IsTutorialConfirmed;

    /// <summary>At or above the energy cap (rewards may take energy beyond it).</summary>
    public bool IsFull => Energy >= AppDef.Common.MaxEnergy;
}
