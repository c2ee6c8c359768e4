using Engine;
using Vantor.Core;

namespace App.Data;

/// <summary>The player's coins, energy and tutorial flag; every change but a recovery is saved at once.</summary>
public interface IPlayerInfoRepository
{
    /// <summary>Energy after a consumption.</summary>
    HbEvent<int> OnConsumedEnergy { get; }

    /// <summary>Energy after a recovery or an addition.</summary>
    HbEvent<int> OnSetEnergy { get; }

    /// <summary>Coins after a deduction.</summary>
    HbEvent<int> OnDecCoin { get; }

    /// <summary>The live entity: read it, change it only through this interface.</summary>
    PlayerInfoEntity Get();

    /// <summary>Adds (or, negative, takes) coins; a deduction below 0 is refused silently.</summary>
    void AddCoin(int amount);

    /// <summary>Takes energy; more than the player has is refused silently. Spending from a full store restarts the recovery clock.</summary>
    void ConsumeEnergy(int amount);

    /// <summary>Sets the recovered energy (clamped to the cap) and recovery time; nothing happens while full.</summary>
    void RecoveryEnergy(int amount, long lastRecoveredUnixTime, bool withSave);

    /// <summary>Adds energy, clamped to 0…cap only when <paramref name="needClamp"/> is true.</summary>
    void AddEnergy(int amount, bool needClamp);

    void SetTutorialConfirmed();

    /// <summary>
    /// Holds back the saves of the changes made until the returned scope is disposed, then writes them in one save:
    /// a spin's payment, lottery row and payout reach the disk together or not at all. Scopes may nest.
    /// </summary>
    IDisposable SaveTogether() => NoSaveScope.Instance;

    /// <summary>
    /// As <see cref="SaveTogether"/>, except that the scope's end only begins the one save: the records go into the
    /// store and its text is made on the main thread, and the disk write runs off it. <see cref="LastBackgroundSave"/>
    /// says when that write is done; wait for it before showing what was saved.
    /// </summary>
    IDisposable SaveTogetherInBackground() => SaveTogether();

    /// <summary>The save that the last <see cref="SaveTogetherInBackground"/> scope began; completed when it had nothing to write.</summary>
    KeyValueStoreSave LastBackgroundSave => default;

    private sealed class NoSaveScope : IDisposable
    {
        public static readonly NoSaveScope Instance = new();

        public void Dispose()
        {
        }
    }
}
