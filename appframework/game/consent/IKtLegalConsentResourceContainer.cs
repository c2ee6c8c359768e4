namespace Brask.Core;

/// <summary>Makes the consent-flow dialogs: each new, inactive, under the boot scene's popup root; the caller owns it.</summary>
public interface IKtLegalConsentResourceContainer
{
    bool HasBirthdayDialog { get; }

    bool HasMinorRegulationDialog { get; }

    KtStandardConsentDialogBase InstantiateConsentDialog(KtCountryCode countryCode);

    KtStandardDataUsageDialogBase InstantiateDataUsageDialog();

    KtStandardOtherRegionDialogBase InstantiateOtherRegionDialog();

    KtStandardBirthdayDialogBase InstantiateBirthdayDialog();

    KtStandardMinorRegulationDialogBase InstantiateMinorRegulationDialog();

    void ValidateConsentAssets(IReadOnlyList<KtCountryCode> countryCodes);
}
