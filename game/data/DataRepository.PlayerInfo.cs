/*
 * Changes the player's coins, energy and tutorial flag in the shared _info record. Each accepted
 * change updates memory first, then raises its event if it has one, then calls SaveInfo, which
 * holds the write back while a SaveTogether scope is open.
 */
using Brask.Core;

namespace App.Data;

public sealed partial class DataRepository
{
    public PlayerInfoEntity Get() => _info;

    public void AddCoin(int amount)
    {
        // Summed as long so it cannot wrap: with 5 coins, -5 passes and -6 is refused.
        if ((long)_info.Coin + amount < 0)
            return;
        _info.Coin = PlayerInfoBounds.Add(_info.Coin, amount);
        if (amount < 0)
            OnDecCoin.Invoke(_info.Coin);
        SaveInfo();
    }

    public void ConsumeEnergy(int amount)
    {
        if (_info.Energy < amount)
            return;
        // Spending from a full store starts the recovery clock now.
        if (_info.Energy >= AppDef.Common.MaxEnergy)
            _info.LastRecoveredUnixTime = KtTime.NowUnixTime;
        // Subtracted only after the full-store test, which needs the energy from before spending.
        _info.Energy -= amount;
        OnConsumedEnergy.Invoke(_info.Energy);
        SaveInfo();
    }

    public void RecoveryEnergy(int amount, long lastRecoveredUnixTime, bool withSave)
    {
        if (_info.Energy >= AppDef.Common.MaxEnergy)
            return;
        // The amount is the new total, not an increment.
        _info.Energy = Math.Clamp(amount, 0, AppDef.Common.MaxEnergy);
        _info.LastRecoveredUnixTime = lastRecoveredUnixTime;
        OnSetEnergy.Invoke(_info.Energy);
        if (withSave)
            SaveInfo();
    }

    public void AddEnergy(int amount, bool needClamp)
    {
        int energy = PlayerInfoBounds.Add(_info.Energy, amount);
        // Unclamped, a reward may pass the cap.
        _info.Energy = needClamp ? Math.Clamp(energy, 0, AppDef.Common.MaxEnergy) : energy;
        OnSetEnergy.Invoke(_info.Energy);
        SaveInfo();
    }

    public void SetTutorialConfirmed()
    {
        _info.IsTutorialConfirmed = true;
        SaveInfo();
    }
}
