/*
 * Carries the consent flow's answers exactly as given, without checking them against each other; a
 * default instance has AllowDataUsage false.
 */
namespace Brask.Core;

/// <summary>What the consent dialog flow answered.</summary>
public readonly struct KtConsentResult
{
    public KtConsentResult(KtCountryCode countryCode, KtRegionLegalType legalType, bool allowDataUsage)
    {
        CountryCode = countryCode;
        LegalType = legalType;
        AllowDataUsage = allowDataUsage;
    }

    public KtCountryCode CountryCode { get; }

    public KtRegionLegalType LegalType { get; }

    public bool AllowDataUsage { get; }
}
