using Orvel;

namespace Brask.Core;

/// <summary>Code texts, display names and legal types of the <see cref="KtCountryCode"/> countries.</summary>
public static class KtCountryCodeHelper
{
    /// <summary>Display names by code text, "Invalid" included (shown as "Other").</summary>
    public static readonly IReadOnlyDictionary<string, string> CountryNameMap = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Invalid"] = "Other",
        ["AU"] = "Australia",
        ["BR"] = "Brazil",
        ["CA"] = "Canada",
        ["ID"] = "Indonesia",
        ["IN"] = "India",
        ["JP"] = "Japan",
        ["MX"] = "Mexico",
        ["PH"] = "Philippines",
        ["RU"] = "Russian Federation",
        ["TR"] = "Turkey",
        ["TW"] = "Taiwan",
        ["US"] = "United States",
    }.AsReadOnly();

    /// <summary>The country whose code text is <paramref name="codeName"/> exactly (case included); <see cref="KtCountryCode.Invalid"/> otherwise.</summary>
    public static KtCountryCode ToCountryCode(string? codeName) => EnumTraits<KtCountryCode>.GetValue(codeName);

    /// <summary>The display name; the empty string for a value outside the enumeration.</summary>
    public static string GetCountryName(KtCountryCode countryCode)
        => countryCode.ToCachedString() is { } code && CountryNameMap.TryGetValue(code, out var name) ? name : string.Empty;

    public static KtRegionLegalType GetLegalType(KtCountryCode countryCode) => countryCode switch
    {
        KtCountryCode.AU or KtCountryCode.BR or KtCountryCode.CA or KtCountryCode.MX or KtCountryCode.PH => KtRegionLegalType.GDPR,
        KtCountryCode.ID or KtCountryCode.IN or KtCountryCode.JP or KtCountryCode.RU or KtCountryCode.TR or KtCountryCode.TW => KtRegionLegalType.General,
        KtCountryCode.US => KtRegionLegalType.CCPA,
        _ => KtRegionLegalType.Invalid,
    };
}
