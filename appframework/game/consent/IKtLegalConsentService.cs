namespace Brask.Core;

/// <summary>The questions of the boot flow about the player's consent, and the consent itself.</summary>
public interface IKtLegalConsentService
{
    void Fetch();

    KtCountryCode GetCurrentCountryCode();

    KtRegionLegalType GetCurrentLegalType();

    bool IsCurrentOptOut();

    bool ShouldConsentEula(bool isReconsent);

    bool ShouldConsentPrivacyPolicy(bool isReconsent);

    void ChangeCountry(KtCountryCode countryCode);

    Task Consent(KtConsentRequest request);
}
