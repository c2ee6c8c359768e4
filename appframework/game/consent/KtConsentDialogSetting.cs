/*
 * Pairs one consent dialog template with the countries it applies to, kept in private serialized
 * fields that code can replace through the properties.
 */
using Engine;

namespace Brask.Core;

/// <summary>A consent dialog template for a list of countries.</summary>
[Serializable]
public sealed class KtConsentDialogSetting
{
    [SerializeField] private List<KtCountryCode> _countryCodes = [];
    [SerializeField] private KtStandardConsentDialog? _consentDialogPrefab;

    public KtConsentDialogSetting()
    {
    }

    public KtConsentDialogSetting(IEnumerable<KtCountryCode> countryCodes, KtStandardConsentDialog? consentDialogPrefab)
    {
        _countryCodes = [.. countryCodes];
        _consentDialogPrefab = consentDialogPrefab;
    }

    public IReadOnlyList<KtCountryCode> CountryCodes
    {
        get => _countryCodes;
        // Copies the given list, so later changes to the caller's collection don't show up here;
        // null throws before the field changes.
        set => _countryCodes = [.. value ?? throw new ArgumentNullException(nameof(value))];
    }

    public KtStandardConsentDialog? ConsentDialogPrefab
    {
        get => _consentDialogPrefab;
        set => _consentDialogPrefab = value;
    }
}
