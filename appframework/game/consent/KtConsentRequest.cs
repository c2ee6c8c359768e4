namespace Brask.Core;

/// <summary>What one consent changes in the record; absent parts leave the record as it is.</summary>
public sealed class KtConsentRequest
{
    public KtConsentRequest(bool isConsentEula, bool isConsentPrivacyPolicy, KtCountryCode? countryCode, KtRegionLegalType? legalType, bool? isConsentDataUsage)
    {
        IsConsentEula = isConsentEula;
        IsConsentPrivacyPolicy = isConsentPrivacyPolicy;
        CountryCode = countryCode;
        LegalType = legalType ?? (countryCode is { } country ? KtCountryCodeHelper.GetLegalType(country) : null);
        IsConsentDataUsage = isConsentDataUsage;
    }

    /// <summary>Set the EULA version to the published one.</summary>
    public bool IsConsentEula { get; }

    /// <summary>Set the privacy-policy version to the published one.</summary>
    public bool IsConsentPrivacyPolicy { get; }

    public KtCountryCode? CountryCode { get; }

    public KtRegionLegalType? LegalType { get; }

    /// <summary>The data-usage choice: true allows it (not opted out).</summary>
    public bool? IsConsentDataUsage { get; }

    public static KtConsentRequest CreateConsentEulaAndPrivacyPolicy(KtCountryCode? countryCode, KtRegionLegalType? legalType, bool? isConsentDataUsage)
        => new(true, true, countryCode, legalType, isConsentDataUsage);

    public static KtConsentRequest CreateConsentEulaAndPrivacyPolicy(KtCountryCode? countryCode, bool? isConsentDataUsage)
        => new(true, true, countryCode, null, isConsentDataUsage);
}
