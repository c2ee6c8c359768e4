using App.Data;
using Brask.Core;
using Orvel;
using Vantor.Core;

namespace App.Systems.Energy;

/// <summary>
/// Adds one energy for every whole recovery span since the last recovery, never beyond the cap, and answers the
/// time questions of the energy gauge. The recovered energy is not saved here: it goes out with the next save of the
/// player's information, and recomputing from the stored time after a restart gives the same energy.
/// </summary>
public sealed class RecoverEnergySystem : IDisposable
{
    private static readonly TimeSpan Span = AppDef.Common.EnergyRecoverSpan;

    private readonly IPlayerInfoRepository _repository;
    private readonly HbCompositeDisposable _subscriptions = HbCompositeDisposable.Create();
    private PlayerInfoEntity _entity;
    private long _lastRecoveredUnixTime;

    [Inject]
    public RecoverEnergySystem(IPlayerInfoRepository repository)
    {
        ArgumentNullException.ThrowIfNull(repository);
        _repository = repository;
        _entity = repository.Get();
        _lastRecoveredUnixTime = _entity.LastRecoveredUnixTime;
        // Spending from a full store restarts the clock in the repository; follow it.
        repository.OnConsumedEnergy.HbSubscribe(_ => _lastRecoveredUnixTime = Entity.LastRecoveredUnixTime).AddTo(_subscriptions);
    }

    public int Current => Entity.Energy;

    public bool IsMax => Entity.Energy >= AppDef.Common.MaxEnergy;

    /// <summary>Time left to the next recovery; zero while full or while the clock stands before the last recovery.</summary>
    public TimeSpan NextRecoverTimeSpan
    {
        get
        {
            if (IsMax)
                return TimeSpan.Zero;
            var elapsed = KtTime.Now - KtTime.ToDateTimeOffset(_lastRecoveredUnixTime);
            return elapsed >= TimeSpan.Zero && elapsed <= Span ? (Span - elapsed).Duration() : TimeSpan.Zero;
        }
    }

    public TimeSpan TimeToFullRecovery => (Span * (AppDef.Common.MaxEnergy - Current)) - (Span - NextRecoverTimeSpan);

    public TimeSpan TimeToMaximumRecovery => Span * AppDef.Common.MaxEnergy;

    // The repository's entity, re-read so that a system made before the repository loaded follows the loaded one.
    private PlayerInfoEntity Entity
    {
        get
        {
            var entity = _repository.Get();
            if (!ReferenceEquals(entity, _entity))
            {
                _entity = entity;
                _lastRecoveredUnixTime = entity.LastRecoveredUnixTime;
            }
            return entity;
        }
    }

    /// <summary>The recovery step: called once after start-up, then every frame.</summary>
    public void Update()
    {
        var entity = Entity;
        if (entity.IsFull)
            return;
        var elapsed = KtTime.Now - KtTime.ToDateTimeOffset(_lastRecoveredUnixTime);
        long spans = (long)(elapsed.TotalSeconds / Span.TotalSeconds);
        if (spans < 1)
            return;
        int energy = (int)Math.Clamp(entity.Energy + spans, 0, AppDef.Common.MaxEnergy);
        _lastRecoveredUnixTime += spans * (long)Span.TotalSeconds;
        _repository.RecoveryEnergy(energy, _lastRecoveredUnixTime, withSave: false);
    }

    public void Dispose() => _subscriptions.Dispose();
}
