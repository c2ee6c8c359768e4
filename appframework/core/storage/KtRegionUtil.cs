using System.Collections.ObjectModel;
using Orvel;
using Platform.Device;

namespace Brask.Core;

/// <summary>
/// The countries this app offers, with <see cref="KtCountryCode.Invalid"/> ("Other") last, the fallback country, and
/// the preferred country from the device's locale. Main thread only.
/// </summary>
public static class KtRegionUtil
{
    /// <summary>The default fallback country.</summary>
    public const KtCountryCode DefaultFallback = KtCountryCode.US;

    private static readonly List<KtCountryCode> s_countryCodes = [];
    private static readonly List<string> s_countryCodeTexts = [];
    private static readonly ReadOnlyCollection<KtCountryCode> s_countryCodesView = s_countryCodes.AsReadOnly();
    private static readonly ReadOnlyCollection<string> s_countryCodeTextsView = s_countryCodeTexts.AsReadOnly();
    private static KtCountryCode s_fallbackCountryCode = DefaultFallback;

    static KtRegionUtil()
    {
        InitializeAvailableCountryCodes(DefaultFallback);
    }

    /// <summary>The country assumed when the device's country is not one of the available ones.</summary>
    public static KtCountryCode FallbackCountryCode => s_fallbackCountryCode;

    /// <summary>Offers only <paramref name="fallbackCountryCode"/> (and "Other").</summary>
    public static void InitializeAvailableCountryCodes(KtCountryCode fallbackCountryCode = DefaultFallback)
        => SetAvailableCountryCodes([fallbackCountryCode], fallbackCountryCode);

    /// <summary>
    /// Offers the distinct <paramref name="countryCodes"/> sorted by the name the player reads (case-insensitive; the code
    /// text where a country has no name), then "Other". Ignored,
    /// keeping the previous choice, when the fallback is <see cref="KtCountryCode.Invalid"/> or not in the list.
    /// </summary>
    public static void SetAvailableCountryCodes(IEnumerable<KtCountryCode> countryCodes, KtCountryCode fallbackCountryCode = DefaultFallback)
    {
        ArgumentNullException.ThrowIfNull(countryCodes);
        if (fallbackCountryCode == KtCountryCode.Invalid)
            return;
        var codes = new List<KtCountryCode>();
        bool hasFallback = false;
        foreach (var code in countryCodes)
        {
            hasFallback |= code == fallbackCountryCode;
            if (code != KtCountryCode.Invalid && !codes.Contains(code))
                codes.Add(code);
        }
        if (!hasFallback)
            return;
        // By the shown name: "India" comes before "Indonesia", which sorting by code ("ID" before "IN") would not do.
        codes.Sort(static (a, b) => StringComparer.OrdinalIgnoreCase.Compare(ShownName(a), ShownName(b)));
        codes.Add(KtCountryCode.Invalid);

        s_countryCodes.Clear();
        s_countryCodes.AddRange(codes);
        s_countryCodeTexts.Clear();
        foreach (var code in codes)
            s_countryCodeTexts.Add(code.ToCachedString()!);
        s_fallbackCountryCode = fallbackCountryCode;
    }

    private static string? ShownName(KtCountryCode code)
        => KtCountryCodeHelper.GetCountryName(code) is { Length: > 0 } name ? name : code.ToCachedString();

    /// <summary>The available countries, "Other" last; a live read-only view.</summary>
    public static IReadOnlyList<KtCountryCode> GetAvailableCountryCodes() => s_countryCodesView;

    /// <summary>The code texts of <see cref="GetAvailableCountryCodes"/>, in the same order; a live read-only view.</summary>
    public static IReadOnlyList<string> GetAvailableCountryCodeTexts() => s_countryCodeTextsView;

    /// <summary>Whether more than one real country is offered.</summary>
    public static bool IsAvailableMultipleRegion() => s_countryCodes.Count > 2;

    public static bool IsAvailableCountryCode(KtCountryCode countryCode)
        => countryCode != KtCountryCode.Invalid && s_countryCodes.Contains(countryCode);

    /// <summary>The device's country text ("US", or empty when the locale has none), from the device's default Java locale.</summary>
    /// <exception cref="JavaBridgeException">The Java bridge cannot answer.</exception>
    public static string GetCountryCodeString() => GetCountryCodeString(JavaBridge.Current);

    /// <summary>The device's country when it is offered, else the fallback country.</summary>
    /// <exception cref="JavaBridgeException">The Java bridge cannot answer.</exception>
    public static KtCountryCode GetPreferredCountryCode()
    {
        var code = KtCountryCodeHelper.ToCountryCode(GetCountryCodeString());
        return IsAvailableCountryCode(code) ? code : s_fallbackCountryCode;
    }

    internal static string GetCountryCodeString(IJavaBridge bridge)
    {
        using var locale = bridge.FindClass("java.util.Locale");
        using var defaultLocale = locale.CallStatic<IJavaObject>("getDefault");
        return defaultLocale.Call<string>("getCountry") ?? string.Empty;
    }
}
