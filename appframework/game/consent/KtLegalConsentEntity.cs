/*
 * Holds the consent record that the repository caches and the consent service changes in place.
 * The data-usage choice is stored once, as the opt-out, and AllowDataUsage is its inverse view.
 * The legal type is resolved on each read, so it can follow a change of country.
 */
using System.Globalization;
using Orvel;

namespace Brask.Core;

/// <summary>The player's consent record: declared country, optional explicit legal type, agreed versions and the opt-out.</summary>
public sealed class KtLegalConsentEntity
{
    public KtLegalConsentEntity(KtCountryCode countryCode, KtRegionLegalType? legalType, int eulaVersion, int privacyPolicyVersion, bool allowDataUsage)
    {
        CountryCode = countryCode;
        LegalType = legalType;
        EulaVersion = eulaVersion;
        PrivacyPolicyVersion = privacyPolicyVersion;
        IsOptOut = !allowDataUsage;
    }

    /// <summary>The declared country; <see cref="KtCountryCode.Invalid"/> stands for the other region.</summary>
    public KtCountryCode CountryCode { get; set; }

    /// <summary>The legal type when set explicitly; absent means it follows the country.</summary>
    public KtRegionLegalType? LegalType { get; set; }

    /// <summary>The EULA version agreed to; 0 for none.</summary>
    public int EulaVersion { get; set; }

    /// <summary>The privacy-policy version agreed to; 0 for none.</summary>
    public int PrivacyPolicyVersion { get; set; }

    public bool IsOptOut { get; set; }

    public bool AllowDataUsage
    {
        get => !IsOptOut;
        set => IsOptOut = !value;
    }

    /// <summary>
    /// An explicit type wins even after CountryCode changes; only while LegalType is null does a
    /// new country change the answer.
    /// </summary>
    public KtRegionLegalType SafeLegalType => LegalType ?? KtCountryCodeHelper.GetLegalType(CountryCode);

    /// <summary>
    /// Versions of 0 count as nothing agreed, so a first consent is due: for local 0 and
    /// isReconsent false, KtLegalConsentService.ShouldConsentVersion returns true. Data usage
    /// starts opted out.
    /// </summary>
    public static KtLegalConsentEntity CreateDefault() => new(KtCountryCode.Invalid, null, 0, 0, allowDataUsage: false);

    /// <summary>
    /// The flag is inverted here and again in the constructor, so isOptOut true passes
    /// allowDataUsage false and ends as IsOptOut true.
    /// </summary>
    public static KtLegalConsentEntity CreateFromOptOut(KtCountryCode countryCode, KtRegionLegalType? legalType, int eulaVersion, int privacyPolicyVersion, bool isOptOut)
        => new(countryCode, legalType, eulaVersion, privacyPolicyVersion, !isOptOut);

    public static KtLegalConsentEntity CreateFromDataUsage(KtCountryCode countryCode, KtRegionLegalType? legalType, int eulaVersion, int privacyPolicyVersion, bool allowDataUsage)
        => new(countryCode, legalType, eulaVersion, privacyPolicyVersion, allowDataUsage);

    public override string ToString()
    {
        // The builder is pooled and released when the handle is disposed; the returned string is
        // built before that, so it doesn't depend on the builder afterwards.
        using var handle = KtStringBuilderPool.Get(out var builder);
        builder.Append(nameof(KtLegalConsentEntity)).Append('(')
            .Append(nameof(CountryCode)).Append(": ").Append(CountryCode.ToCachedString()).Append(", ")
            .Append(nameof(LegalType)).Append(": ").Append(LegalType is { } legalType ? legalType.ToCachedString() : string.Empty).Append(", ")
            .Append(nameof(EulaVersion)).Append(": ").Append(EulaVersion.ToString(CultureInfo.InvariantCulture)).Append(", ")
            .Append(nameof(PrivacyPolicyVersion)).Append(": ").Append(PrivacyPolicyVersion.ToString(CultureInfo.InvariantCulture)).Append(", ")
            .Append(nameof(AllowDataUsage)).Append(": ").Append(AllowDataUsage ? "True" : "False")
            .Append(')');
        return builder.ToString();
    }
}
