using Orvel;

namespace Brask.Core;

/// <summary>Answers whether a consent is due and applies a consent request to the stored record. Main thread only.</summary>
public sealed class KtLegalConsentService : IKtLegalConsentService
{
    private readonly IKtLegalConsentRepository _repository;
    private readonly IKtOptInService _optInService;

    [Inject]
    public KtLegalConsentService(IKtLegalConsentRepository repository, IKtOptInService optInService)
    {
        ArgumentNullException.ThrowIfNull(repository);
        ArgumentNullException.ThrowIfNull(optInService);
        _repository = repository;
        _optInService = optInService;
    }

    public void Fetch() => _repository.Fetch();

    public KtCountryCode GetCurrentCountryCode() => _repository.Get().CountryCode;

    public KtRegionLegalType GetCurrentLegalType() => _repository.Get().SafeLegalType;

    public bool IsCurrentOptOut() => _repository.Get().IsOptOut;

    public bool ShouldConsentEula(bool isReconsent)
        => ShouldConsentVersion(_repository.Get().EulaVersion, _repository.GetRemoteEulaVersion(), isReconsent);

    public bool ShouldConsentPrivacyPolicy(bool isReconsent)
        => ShouldConsentVersion(_repository.Get().PrivacyPolicyVersion, _repository.GetRemotePrivacyPolicyVersion(), isReconsent);

    /// <summary>
    /// A consent is due when nothing was agreed yet (a first consent, not a re-consent) or the published version is
    /// newer than the agreed one. An agreed version above the published one, as when the published version is not
    /// known (no fetch succeeded) and reads as its default, asks nothing: a player is never asked again because the
    /// configuration could not be read.
    /// </summary>
    public static bool ShouldConsentVersion(int localVersion, int remoteVersion, bool isReconsent)
    {
        if (localVersion <= 0)
            return !isReconsent || remoteVersion > localVersion;
        return localVersion < remoteVersion;
    }

    public void ChangeCountry(KtCountryCode countryCode)
    {
        var entity = _repository.Get();
        entity.CountryCode = countryCode;
        _repository.Set(entity);
    }

    /// <summary>Applies the request, stores the record and switches tracking (sending the opt-in event). Agreed versions never go down.</summary>
    public Task Consent(KtConsentRequest request)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(request);
            var entity = _repository.Get();
            if (request.CountryCode is { } country)
                entity.CountryCode = country;
            if (request.LegalType is { } legalType)
                entity.LegalType = legalType;
            if (request.IsConsentEula)
                entity.EulaVersion = Math.Max(entity.EulaVersion, _repository.GetRemoteEulaVersion());
            if (request.IsConsentPrivacyPolicy)
                entity.PrivacyPolicyVersion = Math.Max(entity.PrivacyPolicyVersion, _repository.GetRemotePrivacyPolicyVersion());
            if (request.IsConsentDataUsage is { } allow)
                entity.IsOptOut = !allow;
            _repository.Set(entity);
            _repository.Apply();
            _optInService.ApplyTracking(true);
            return Task.CompletedTask;
        }
        catch (Exception e)
        {
            return Task.FromException(e);
        }
    }
}
