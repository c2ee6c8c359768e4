/*
 * Keeps one player record in memory and changes it under the rules its callers rely on, with no
 * store behind it. Changes that cannot be made are dropped without an exception or an event. Each
 * event carries the new total rather than the amount changed.
 */
using App.Data;
using Vantor.Core;

namespace App.Tests.Support;

/// <summary>A player record in memory that raises the repository's events as the real one does.</summary>
internal sealed class FakePlayerInfo(int coin, int energy, long lastRecoveredUnixTime) : IPlayerInfoRepository
{
    private readonly PlayerInfoEntity _entity = new() { Coin = coin, Energy = energy, LastRecoveredUnixTime = lastRecoveredUnixTime };

    public HbEvent<int> OnConsumedEnergy { get; } = new();

    public HbEvent<int> OnSetEnergy { get; } = new();

    public HbEvent<int> OnDecCoin { get; } = new();

    public PlayerInfoEntity Get() => _entity;

    public void AddCoin(int amount)
    {
        // A payment beyond the balance is dropped whole: with 50 coins, -80 leaves 50, while -50
        // leaves 0.
        if (_entity.Coin + amount < 0)
            return;
        _entity.Coin += amount;
        // Only a loss of coins raises the event; a gain, or an amount of zero, is silent.
        if (amount < 0)
            OnDecCoin.Invoke(_entity.Coin);
    }

    public void ConsumeEnergy(int amount)
    {
        if (amount > _entity.Energy)
            return;
        _entity.Energy -= amount;
        OnConsumedEnergy.Invoke(_entity.Energy);
    }

    public void RecoveryEnergy(int amount, long lastRecoveredUnixTime, bool withSave)
    {
        // A full record keeps its recovery time as well, and no event is raised.
        if (_entity.IsFull)
            return;
        // The amount is the new total, not an addition: with 3 energy, an amount of 5 gives 5, not
        // 8.
        _entity.Energy = Math.Min(amount, AppDef.Common.MaxEnergy);
        _entity.LastRecoveredUnixTime = lastRecoveredUnixTime;
        OnSetEnergy.Invoke(_entity.Energy);
    }

    public void AddEnergy(int amount, bool needClamp)
    {
        // Without the clamp the energy may go above the maximum, as a reward can take it there.
        _entity.Energy = needClamp ? Math.Clamp(_entity.Energy + amount, 0, AppDef.Common.MaxEnergy) : _entity.Energy + amount;
        OnSetEnergy.Invoke(_entity.Energy);
    }

    public void SetTutorialConfirmed() => _entity.IsTutorialConfirmed = true;
}
