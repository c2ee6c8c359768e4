/*
 * Decides, on a first boot, whether the player must consent, consent again or neither, and ends
 * each completed path at a usable title. ProcessConsentIfNeeds picks the path. The full consent is
 * awaited through the dialog controller, while the re-consent shows its dialog here and is
 * completed by OnReconsent when the player submits. Both answers meet in
 * ProcessConsentResultAsync, which stores them before the title is landed. The scene also serves
 * as the resource container that turns the serialized templates into inactive dialogs under its
 * popup roots.
 */
using Engine;
using Orvel.DependencyInjection;

namespace Brask.Core;

/// <summary>The consent steps of the first boot, and the consent dialogs made from the scene's templates.</summary>
public partial class KtBootScene : IKtLegalConsentResourceContainer
{
    /// <summary>
    /// The last fallback of GetConsentDialogPrefab: if it is unset, a country that no other
    /// template covers makes that method throw.
    /// </summary>
    [SerializeField] private KtStandardConsentDialog? consentDialogPrefab;
    /// <summary>
    /// Order matters, because the first setting that lists a country and has a template wins.
    /// </summary>
    [SerializeField] private List<KtConsentDialogSetting> consentDialogSettings = [];
    [SerializeField] private KtStandardConsentDialog? ccpaConsentDialogPrefab;
    [SerializeField] private KtStandardDataUsageDialogBase? dataUsageDialogPrefab;
    [SerializeField] private KtStandardOtherRegionDialogBase? otherRegionDialogPrefab;
    [SerializeField] private KtStandardBirthdayDialogBase? birthdayDialogPrefab;
    [SerializeField] private KtStandardMinorRegulationDialogBase? minorRegulationDialog;

    public KtStandardConsentDialog? ConsentDialogPrefab { get => consentDialogPrefab; set => consentDialogPrefab = value; }

    public List<KtConsentDialogSetting> ConsentDialogSettings
    {
        get => consentDialogSettings;
        // Null is refused here because GetConsentDialogPrefab reads the list's Count without a
        // check; an empty list is fine and simply matches nothing.
        set => consentDialogSettings = value ?? throw new ArgumentNullException(nameof(value));
    }

    public KtStandardConsentDialog? CcpaConsentDialogPrefab { get => ccpaConsentDialogPrefab; set => ccpaConsentDialogPrefab = value; }

    public KtStandardDataUsageDialogBase? DataUsageDialogPrefab { get => dataUsageDialogPrefab; set => dataUsageDialogPrefab = value; }

    public KtStandardOtherRegionDialogBase? OtherRegionDialogPrefab { get => otherRegionDialogPrefab; set => otherRegionDialogPrefab = value; }

    public KtStandardBirthdayDialogBase? BirthdayDialogPrefab { get => birthdayDialogPrefab; set => birthdayDialogPrefab = value; }

    public KtStandardMinorRegulationDialogBase? MinorRegulationDialogPrefab { get => minorRegulationDialog; set => minorRegulationDialog = value; }

    /// <summary>
    /// InstantiateBirthdayDialog throws when this is false, so ask here first;
    /// HasMinorRegulationDialog pairs with its own method in the same way.
    /// </summary>
    public bool HasBirthdayDialog => EngineObject.Exists(birthdayDialogPrefab);

    public bool HasMinorRegulationDialog => EngineObject.Exists(minorRegulationDialog);

    /// <summary>
    /// The copy comes back inactive, so the caller has to show it; its parent is the FHD root when
    /// the chosen template is laid out for that, else the ordinary popup root.
    /// </summary>
    public KtStandardConsentDialogBase InstantiateConsentDialog(KtCountryCode countryCode)
        => InstantiateStandardDialog(GetConsentDialogPrefab(countryCode), PopupRoot, PopupRootFHD);

    public KtStandardDataUsageDialogBase InstantiateDataUsageDialog() => InstantiateStandardDialog(Required(dataUsageDialogPrefab), PopupRoot, PopupRootFHD);

    public KtStandardOtherRegionDialogBase InstantiateOtherRegionDialog() => InstantiateStandardDialog(Required(otherRegionDialogPrefab), PopupRoot, PopupRootFHD);

    public KtStandardBirthdayDialogBase InstantiateBirthdayDialog() => InstantiateStandardDialog(Required(birthdayDialogPrefab), PopupRoot, PopupRootFHD);

    public KtStandardMinorRegulationDialogBase InstantiateMinorRegulationDialog() => InstantiateStandardDialog(Required(minorRegulationDialog), PopupRoot, PopupRootFHD);

    public void ValidateConsentAssets(IReadOnlyList<KtCountryCode> countryCodes)
    {
    }

    /// <summary>The first setting that lists the country, else the CCPA template for a CCPA country when set, else the default.</summary>
    public KtStandardConsentDialog GetConsentDialogPrefab(KtCountryCode countryCode)
    {
        for (int i = 0; i < consentDialogSettings.Count; i++)
        {
            var setting = consentDialogSettings[i];
            // A matching setting without a template does not end the search: if settings 0 and 1
            // both list the country and 0 has no template, the one from 1 is returned.
            if (Contains(setting.CountryCodes, countryCode) && EngineObject.Exists(setting.ConsentDialogPrefab))
                return setting.ConsentDialogPrefab!;
        }
        // Reached only when no setting matched, so a setting that names a CCPA country overrides
        // this template.
        if (KtCountryCodeHelper.GetLegalType(countryCode) == KtRegionLegalType.CCPA && EngineObject.Exists(ccpaConsentDialogPrefab))
            return ccpaConsentDialogPrefab!;
        return Required(consentDialogPrefab);
    }

    /// <summary>
    /// Needs _locator, so it has to run after ProcessBootSceneAsync has built the scene's services.
    /// </summary>
    private async Task ProcessConsentIfNeeds()
    {
        var service = (_locator ?? throw new InvalidOperationException("The boot scene's services are not built yet.")).GetRequiredService<IKtLegalConsentService>();
        // Asked with false first, so the full consent wins if both questions would be answered
        // with yes.
        if (service.ShouldConsentPrivacyPolicy(false))
        {
            await ProcessConsentAsync();
        }
        else if (service.ShouldConsentPrivacyPolicy(true))
        {
            await ProcessReconsentAsync();
        }
        else
        {
            ProcessConsentSkip();
            // Tracking is applied only now, and with it the device id exists: the title shows it on every start.
            KtAsyncManager.GetOrCreateInstance().StartAsync(UpdateTitleInfo());
            LandTitleScreen();
        }
    }

    private async Task ProcessConsentAsync()
    {
        var controller = _consentDialogController ?? throw new InvalidOperationException("The consent dialog controller is not resolved yet.");
        // Taken before the wait and checked after it, so that an answer that arrives once the
        // scene is destroyed is not stored.
        var token = BootToken;
        var result = await controller.ProcessConsentAsync(token);
        token.ThrowIfCancellationRequested();
        // No dialog is passed, so there is none to hide here; the country and the data usage
        // choice come from the controller's result.
        await ProcessConsentResultAsync(null, result.CountryCode, result.AllowDataUsage);
    }

    private async Task ProcessReconsentAsync()
    {
        if (!EngineObject.Exists(_reconsentDialog))
        {
            // Without a re-consent dialog the player cannot agree; the title would stay untouchable for ever.
            throw new InvalidOperationException("A re-consent is due but the boot scene has no re-consent dialog template.");
        }
        _reconsentDialog!.Clear();
        // The title is not landed on this path; that happens in OnReconsent, which InitializePopup
        // subscribed to the dialog's submit.
        await _reconsentDialog.ShowAsync(true);
    }

    /// <summary>
    /// A re-consent asks for neither country nor data usage, so both go into the request as null.
    /// </summary>
    private Task OnReconsent() => ProcessConsentResultAsync(_reconsentDialog, null, null);

    private static void ProcessConsentSkip() => KtAppService.Instance?.ApplyTracking();

    private async Task ProcessConsentResultAsync(KtProtoDialog? dialog, KtCountryCode? countryCode = null, bool? consentDataUsage = null)
    {
        var request = KtConsentRequest.CreateConsentEulaAndPrivacyPolicy(countryCode, null, consentDataUsage);
        var service = KtAppService.Instance ?? throw new InvalidOperationException("There is no application service to store the consent.");
        // Stored before the dialog is hidden: if this throws, the dialog is not hidden and the
        // title is not landed.
        await service.Consent(request);
        if (EngineObject.Exists(dialog))
            await dialog!.HideAsync(true);
        // The scene went meanwhile: its pass ends at its next step, and there is no title to land on.
        if (BootToken.IsCancellationRequested)
            return;
        // Not awaited, since the ids may take long to arrive and must not hold back the landing.
        KtAsyncManager.GetOrCreateInstance().StartAsync(UpdateTitleInfo());
        LandTitleScreen();
    }

    /// <summary>
    /// Turns a template missing from the scene into an error that names the dialog type, instead of
    /// a null passed on to the instantiation.
    /// </summary>
    private static T Required<T>(T? template)
        where T : KtStandardDialogBase
        => EngineObject.Exists(template) ? template! : throw new InvalidOperationException($"The boot scene has no {typeof(T).Name} template set.");

    private static bool Contains(IReadOnlyList<KtCountryCode> codes, KtCountryCode code)
    {
        for (int i = 0; i < codes.Count; i++)
        {
            if (codes[i] == code)
                return true;
        }
        return false;
    }
}
