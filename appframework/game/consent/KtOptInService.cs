using Orvel;

namespace Brask.Core;

/// <summary>
/// Stores the player's opt-out and applies it to tracking. Opting out switches the attribution service off and makes
/// it forget the device; the analytics events themselves are still collected. Main thread only.
/// </summary>
public sealed class KtOptInService : IKtOptInService
{
    private readonly IKtLegalConsentRepository _repository;
    private readonly KtAnalyticsService _analytics;

    [Inject]
    public KtOptInService(IKtLegalConsentRepository repository, KtAnalyticsService analytics)
    {
        ArgumentNullException.ThrowIfNull(repository);
        ArgumentNullException.ThrowIfNull(analytics);
        _repository = repository;
        _analytics = analytics;
    }

    public Task<bool> OptIn() => SetOptOut(false);

    public Task<bool> OptOut() => SetOptOut(true);

    /// <summary>Applies the stored opt-out to tracking; answers whether tracking is on.</summary>
    public bool ApplyTracking(bool callOptInEvent)
    {
        var entity = _repository.Fetch();
        return _analytics.ApplyTracking(!entity.IsOptOut, callOptInEvent, entity.SafeLegalType);
    }

    public void ApplyOptOut() => _analytics.ApplyOptOut();

    private Task<bool> SetOptOut(bool isOptOut)
    {
        try
        {
            var entity = _repository.Fetch();
            entity.IsOptOut = isOptOut;
            _repository.Set(entity);
            _repository.Apply();
            return Task.FromResult(true);
        }
        catch (Exception e)
        {
            return Task.FromException<bool>(e);
        }
    }
}
