/*
 * Leads the player through the consent questions and returns country, legal type and data-usage
 * choice as one result. ProcessConsentAsync runs the three steps strictly in order, under a token
 * that joins the inherited one with the caller's. The chosen country is held by the consent
 * service: the country step changes it there, and the data-usage step reads the legal type from
 * it, so that step cannot come first. Each step creates its dialogs, waits for their events and
 * destroys them in a finally block.
 */
using Engine;
using Orvel;
using Vantor.Core;

namespace Brask.Core;

/// <summary>
/// The first-consent flow: birthday with its age check, country with the agreement to the documents, and for GDPR
/// countries the data-usage choice. It only asks; the boot scene stores the result. Every wait takes the caller's
/// token, and every dialog is destroyed at the end of its step, also when the step fails. Main thread only.
/// </summary>
public class KtStandardConsentDialogController : KtStandardUIController, IKtStandardConsentDialogController
{
    public const int AdultAge = 18;

    private readonly IKtLegalConsentService _consentService;
    private readonly IKtLegalConsentResourceContainer _resourceContainer;
    private readonly KtAnalyticsService _analytics;

    [Inject]
    public KtStandardConsentDialogController(IKtLegalConsentService consentService, IKtLegalConsentResourceContainer resourceContainer, KtAnalyticsService analytics)
    {
        ArgumentNullException.ThrowIfNull(consentService);
        ArgumentNullException.ThrowIfNull(resourceContainer);
        ArgumentNullException.ThrowIfNull(analytics);
        _consentService = consentService;
        _resourceContainer = resourceContainer;
        _analytics = analytics;
    }

    /// <summary>The player's local date: the age test follows the calendar where the player is.</summary>
    public static DateTimeOffset LocalNow => TimeZoneInfo.ConvertTime(KtTime.Now, KtTime.DeviceClock.LocalTimeZone);

    private static string AppName => Application.ProductName;

    public virtual async Task<KtConsentResult> ProcessConsentAsync(CancellationToken cancellationToken = default)
    {
        using var linked = HbTaskHelper.CreateLinkedTokenSource(Token, cancellationToken);
        var token = linked.Token;
        // The birthday serves as a gate and is not kept: the step returns once the age test is
        // passed or skipped, and its value does not enter the result.
        await ConfirmBirthdayAsync(token);
        _analytics.StandardLogger.InputBirthday();
        var country = await AgreeCountryLegalConsentAsync(token);
        // The type in the result is derived from the returned country, whereas the data-usage step
        // asks the consent service for its current type.
        var legalType = KtCountryCodeHelper.GetLegalType(country);
        _analytics.StandardLogger.AgreeCountryLegalConsent(legalType);
        bool allow = await AgreeDataUsageAsync(token);
        return new KtConsentResult(country, legalType, allow);
    }

    /// <summary>
    /// Showing and hiding go through these two virtual methods, so a subclass can change how
    /// dialogs appear without touching the flow.
    /// </summary>
    protected virtual Task ShowDialogAsync(KtProtoDialog dialog)
    {
        ArgumentNullException.ThrowIfNull(dialog);
        return dialog.ShowAsync(true);
    }

    protected virtual Task HideDialogAsync(KtProtoDialog dialog)
    {
        ArgumentNullException.ThrowIfNull(dialog);
        return dialog.HideAsync(true);
    }

    private async Task<KtBirthday> ConfirmBirthdayAsync(CancellationToken token)
    {
        // Both dialogs are needed to ask and to turn a minor away, so if either is missing the
        // step ends here without a question.
        if (!_resourceContainer.HasBirthdayDialog || !_resourceContainer.HasMinorRegulationDialog)
            return KtBirthday.Default;

        KtStandardBirthdayDialogBase? birthdayDialog = null;
        KtStandardMinorRegulationDialogBase? minorDialog = null;
        try
        {
            birthdayDialog = _resourceContainer.InstantiateBirthdayDialog();
            minorDialog = _resourceContainer.InstantiateMinorRegulationDialog();
            birthdayDialog.SetAppName(AppName);
            // Both dialogs are made once and reused in every round; the loop is left by an adult's
            // date, a cancellation or a failure. Clearing at the top makes the player enter the
            // whole date again after a refusal.
            while (true)
            {
                birthdayDialog.Clear();
                await ShowDialogAsync(birthdayDialog);
                // Showing and hiding take no token, so a cancellation during the animation is
                // noticed here, before the next wait begins.
                token.ThrowIfCancellationRequested();
                var birthday = await KtEventWait.NextAsync(birthdayDialog.OnSubmit, token);
                await HideDialogAsync(birthdayDialog);
                token.ThrowIfCancellationRequested();
                // A date the calendar does not have is asked again, never passed on to the age test.
                if (!KtStandardBirthdayDialogBase.IsValidDate(birthday))
                    continue;
                // An age of 18 returns, while 17 leads to the minor dialog and, once that is
                // closed, back to an empty birthday dialog.
                if (birthday.ToAge(LocalNow) >= AdultAge)
                    return birthday;

                await ShowDialogAsync(minorDialog);
                token.ThrowIfCancellationRequested();
                await KtEventWait.NextAsync(minorDialog.OnClose, token);
                await HideDialogAsync(minorDialog);
                token.ThrowIfCancellationRequested();
            }
        }
        finally
        {
            // Either variable can still be null here, when creating its dialog failed.
            DestroyDialog(birthdayDialog);
            DestroyDialog(minorDialog);
        }
    }

    private async Task<KtCountryCode> AgreeCountryLegalConsentAsync(CancellationToken token)
    {
        var codes = KtRegionUtil.GetAvailableCountryCodes();
        // The options are built in the order of codes, so an index reported by the region list can
        // be used directly in codes.
        var options = new List<KtDropdownOptionData>(codes.Count);
        for (int i = 0; i < codes.Count; i++)
            options.Add(new KtDropdownOptionData(KtCountryCodeHelper.GetCountryName(codes[i])));
        _resourceContainer.ValidateConsentAssets(codes);

        bool isSubmit = false;
        // Sets the starting country before the first pass, since the loop takes its country from
        // the service each time.
        _consentService.ChangeCountry(KtRegionUtil.GetPreferredCountryCode());
        while (!isSubmit)
        {
            var country = _consentService.GetCurrentCountryCode();
            // Invalid gets a notice instead of a consent dialog. Closing it puts the preferred
            // country back, and the loop starts over with that.
            if (country == KtCountryCode.Invalid)
            {
                KtStandardOtherRegionDialogBase? otherDialog = null;
                try
                {
                    otherDialog = _resourceContainer.InstantiateOtherRegionDialog();
                    await ShowDialogAsync(otherDialog);
                    token.ThrowIfCancellationRequested();
                    await KtEventWait.NextAsync(otherDialog.OnClose, token);
                    await HideDialogAsync(otherDialog);
                    token.ThrowIfCancellationRequested();
                }
                finally
                {
                    DestroyDialog(otherDialog);
                }
                _consentService.ChangeCountry(KtRegionUtil.GetPreferredCountryCode());
                continue;
            }

            // Link subscriptions and waits belong to a single pass. A new country needs a dialog
            // created for it, so everything tied to the old one is released when the pass ends.
            using var pass = new HbCompositeDisposable();
            using var passToken = CancellationTokenSource.CreateLinkedTokenSource(token);
            KtStandardConsentDialogBase? dialog = null;
            try
            {
                dialog = _resourceContainer.InstantiateConsentDialog(country);
                dialog.SetAppName(AppName);
                // A country that is not in the list gives -1, which is raised to 0, so the first
                // option is shown as selected.
                dialog.SetRegions(options, Math.Max(0, IndexOf(codes, country)));
                dialog.OnEula.HbSubscribeGuardAsync(KtWebUtil.OpenEula).AddTo(pass);
                dialog.OnPrivacyPolicy.HbSubscribeGuardAsync(KtWebUtil.OpenPrivacyPolicy).AddTo(pass);
                dialog.OnCCPANotice.HbSubscribeGuardAsync(KtWebUtil.OpenCCPANotice).AddTo(pass);
                await ShowDialogAsync(dialog);
                token.ThrowIfCancellationRequested();

                // The waits start after SetRegions has set the index, so that setting is not taken
                // for the player's choice. Both must be running before WhenAny, which returns the
                // one that finishes first.
                var regionChanged = KtEventWait.NextAsync(dialog.OnRegionChanged, passToken.Token);
                var submitted = KtEventWait.NextAsync(dialog.OnSubmit, passToken.Token);
                var first = await Task.WhenAny(regionChanged, submitted);
                token.ThrowIfCancellationRequested();
                // Submit ends the loop with the country as it is. Otherwise regionChanged has
                // already finished and its await gives the index at once: index 3 switches to
                // codes[3], and the next pass asks for agreement again in a new dialog.
                if (first == submitted)
                    isSubmit = true;
                else
                    _consentService.ChangeCountry(codes[await regionChanged]);
                // Ends the wait that lost.
                passToken.Cancel();

                await HideDialogAsync(dialog);
                token.ThrowIfCancellationRequested();
            }
            finally
            {
                DestroyDialog(dialog);
            }
        }
        return _consentService.GetCurrentCountryCode();
    }

    private async Task<bool> AgreeDataUsageAsync(CancellationToken token)
    {
        // Outside GDPR the question is not asked and the answer counts as allowed. The type comes
        // from the country that the previous step left in the service.
        if (_consentService.GetCurrentLegalType() != KtRegionLegalType.GDPR)
            return true;

        using var group = new HbCompositeDisposable();
        var source = CancellationTokenSource.CreateLinkedTokenSource(token);
        // Disposal runs whenever the method is left and ends a wait still tied to this source.
        // Cancel has to come before Dispose, because a disposed source throws on Cancel.
        HbDisposable.Create(() =>
        {
            source.Cancel();
            source.Dispose();
        }).AddTo(group);
        KtStandardDataUsageDialogBase? dialog = null;
        try
        {
            dialog = _resourceContainer.InstantiateDataUsageDialog();
            dialog.SetAppName(AppName);
            // Clears the pair before the dialog is seen, so the answer has to come from the
            // player's own tap.
            dialog.ResetAgreement();
            await ShowDialogAsync(dialog);
            source.Token.ThrowIfCancellationRequested();
            bool allow = await KtEventWait.NextAsync(dialog.OnSubmit, source.Token);
            await HideDialogAsync(dialog);
            token.ThrowIfCancellationRequested();
            return allow;
        }
        finally
        {
            DestroyDialog(dialog);
        }
    }

    /// <summary>
    /// Returns the first match, or -1 when the code is absent; the caller must handle -1 before
    /// using it as an index.
    /// </summary>
    private static int IndexOf(IReadOnlyList<KtCountryCode> codes, KtCountryCode code)
    {
        for (int i = 0; i < codes.Count; i++)
        {
            if (codes[i] == code)
                return i;
        }
        return -1;
    }
}
