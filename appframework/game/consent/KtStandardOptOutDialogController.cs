/*
 * Connects the opt-out dialogs to the consent service and the application service. Construction
 * subscribes to every supplied dialog once, so ShowAsync only has to refresh the consent state,
 * pick a dialog and show it. The dialogs raise events, and the handlers here store the choice,
 * fetch the consent again and then update or hide the dialog. Showing, hiding and the handlers
 * share _currentDialog, which ShowAsync replaces. The subscriptions belong to the base class's
 * group and end with its Dispose.
 */
using Engine;
using Engine.Events;
using Orvel.DependencyInjection;
using Vantor.Core;

namespace Brask.Core;

/// <summary>
/// Opens the opt-out dialog of the title's settings: with several regions the data-usage dialog for GDPR, the CCPA
/// dialog for CCPA and the general one otherwise, chosen from the legal type when it is shown (a consent made in
/// this run counts). Raises <see cref="OnClosed"/> when the dialog has finished hiding. Main thread only.
/// </summary>
public class KtStandardOptOutDialogController : KtStandardUIController
{
    private readonly IKtLegalConsentService _consentService;
    private readonly KtStandardOptOutDialogBase? _generalDialog;
    private readonly KtStandardOptOutDialogBase? _ccpaDialog;
    private readonly KtStandardDataUsageOptOutDialogBase? _dataUsageDialog;
    /// <summary>
    /// The target of HideAsync and of the view updates; replaced at each showing, because the legal
    /// type may have changed since.
    /// </summary>
    private KtProtoDialog? _currentDialog;
    private bool _isMultipleRegionSupport;

    public KtStandardOptOutDialogController(KtStandardOptOutDialogBase generalDialog, IKtLegalConsentService? consentService)
    {
        ArgumentNullException.ThrowIfNull(generalDialog);
        _consentService = consentService ?? GlobalConsentService;
        _generalDialog = generalDialog;
        // Comes last because InitializeView uses the service and dialog fields. False makes
        // SelectDialog return the general dialog without asking for the legal type.
        _currentDialog = InitializeView(false);
    }

    public KtStandardOptOutDialogController(KtStandardOptOutDialogBase generalDialog, KtStandardOptOutDialogBase? ccpaDialog, KtStandardDataUsageOptOutDialogBase? dataUsageDialog, IKtLegalConsentService? consentService)
    {
        ArgumentNullException.ThrowIfNull(generalDialog);
        _consentService = consentService ?? GlobalConsentService;
        _generalDialog = generalDialog;
        _ccpaDialog = ccpaDialog;
        _dataUsageDialog = dataUsageDialog;
        _currentDialog = InitializeView(true);
    }

    /// <summary>The application's consent service.</summary>
    /// <exception cref="InvalidOperationException">There is no configured application service.</exception>
    public static IKtLegalConsentService GlobalConsentService
        => (KtAppService.Instance?.Locator ?? throw new InvalidOperationException("There is no configured application service to take the consent service from."))
            .GetRequiredService<IKtLegalConsentService>();

    public UIEvent OnClosed { get; } = new();

    /// <summary>The dialog shown last, or chosen at construction before any showing.</summary>
    public KtProtoDialog? CurrentDialog => _currentDialog;

    public async Task ShowAsync()
    {
        // Fetched before the dialog is chosen, since both the legal type and the opt-out state are
        // read from the service below.
        _consentService.Fetch();
        var dialog = SelectDialog();
        _currentDialog = dialog;
        // The dialog asks about agreement while the service reports opt-out, hence the negation: a
        // stored opt-out of true preselects disagree. Done before showing, so the dialog opens
        // with the choice in place.
        if (dialog is KtStandardDataUsageOptOutDialogBase dataUsage)
            dataUsage.UpdateAgreement(!_consentService.IsCurrentOptOut());
        if (dialog is not null)
            await ShowDialogAsync(dialog);
    }

    /// <summary>
    /// Completes at once when there is no current dialog. OnClosed is not raised here but by the
    /// dialog's OnEndHiding.
    /// </summary>
    public Task HideAsync() => _currentDialog is { } dialog ? HideDialogAsync(dialog) : Task.CompletedTask;

    public virtual Task ShowDialogAsync(KtProtoDialog dialog)
    {
        ArgumentNullException.ThrowIfNull(dialog);
        return dialog.ShowAsync(true);
    }

    public virtual Task HideDialogAsync(KtProtoDialog dialog)
    {
        ArgumentNullException.ThrowIfNull(dialog);
        return dialog.HideAsync(true);
    }

    public async Task OnOptOut()
    {
        var service = KtAppService.Instance ?? throw new InvalidOperationException("There is no application service to store the opt-out.");
        await service.OptOut();
        // The confirm view reads the consent service through its getter, so the service has to be
        // fetched after storing and before the view is updated. The dialog stays open, which lets
        // its success notice be seen.
        _consentService.Fetch();
        if (_currentDialog is KtStandardOptOutDialogBase optOutDialog)
            optOutDialog.UpdateConfirmView();
    }

    public async Task OnSubmitDataUsage(bool consentDataUsage)
    {
        var service = KtAppService.Instance ?? throw new InvalidOperationException("There is no application service to store the data-usage choice.");
        // True opts in and false opts out; the result says whether the choice was stored.
        bool saved = consentDataUsage ? await service.OptIn() : await service.OptOut();
        // Fetched on failure too, so the service is read afresh whatever the outcome.
        _consentService.Fetch();
        if (!saved)
        {
            // The player must not leave believing the choice was kept: say so and keep the dialog for another try.
            if (_currentDialog is KtStandardDataUsageOptOutDialogBase dataUsage)
                dataUsage.ShowSaveFailed(true);
            // Skips the hiding, so OnClosed is not raised and the player can submit again. The
            // notice goes away at the next showing.
            return;
        }
        if (_currentDialog is KtStandardOptOutDialogBase optOutDialog)
            optOutDialog.UpdateConfirmView();
        // Only a stored choice closes the dialog; OnClosed follows once the hiding has ended.
        if (_currentDialog is { } dialog)
            await HideDialogAsync(dialog);
    }

    private KtProtoDialog? InitializeView(bool isMultipleCountrySupport)
    {
        _consentService.Fetch();
        _isMultipleRegionSupport = isMultipleCountrySupport;
        InitializeConsentDialog(_generalDialog);
        InitializeConsentDialog(_ccpaDialog);
        // The data-usage dialog shares no event-bearing base with the other two, so it is wired
        // separately. It gets no opt-out getter; ShowAsync hands it the choice instead.
        if (EngineObject.Exists(_dataUsageDialog))
        {
            var dialog = _dataUsageDialog!;
            dialog.SetAppName(Application.ProductName);
            dialog.OnEula.HbSubscribeGuardAsync(KtWebUtil.OpenEula).AddTo(Subscriptions);
            dialog.OnPrivacyPolicy.HbSubscribeGuardAsync(KtWebUtil.OpenPrivacyPolicy).AddTo(Subscriptions);
            dialog.OnCopyright.HbSubscribeGuardAsync(KtWebUtil.OpenCopyright).AddTo(Subscriptions);
            dialog.OnSubmit.HbSubscribeGuardAsync(OnSubmitDataUsage).AddTo(Subscriptions);
            dialog.OnClose.HbSubscribeGuardAsync(HideAsync).AddTo(Subscriptions);
            dialog.OnEndHiding.HbSubscribe(OnClosed.Invoke).AddTo(Subscriptions);
        }
        return SelectDialog();
    }

    private KtProtoDialog? SelectDialog()
    {
        if (_isMultipleRegionSupport)
        {
            // A regional dialog is used only if it exists. For example, CCPA without a CCPA dialog
            // falls through to the general one, as does any other legal type.
            var legalType = _consentService.GetCurrentLegalType();
            if (legalType == KtRegionLegalType.GDPR && EngineObject.Exists(_dataUsageDialog))
                return _dataUsageDialog;
            if (legalType == KtRegionLegalType.CCPA && EngineObject.Exists(_ccpaDialog))
                return _ccpaDialog;
        }
        return _generalDialog;
    }

    private void InitializeConsentDialog(KtStandardOptOutDialogBase? dialog)
    {
        if (!EngineObject.Exists(dialog))
            return;
        dialog!.OnEula.HbSubscribeGuardAsync(KtWebUtil.OpenEula).AddTo(Subscriptions);
        dialog.OnPrivacyPolicy.HbSubscribeGuardAsync(KtWebUtil.OpenPrivacyPolicy).AddTo(Subscriptions);
        dialog.OnCCPANotice.HbSubscribeGuardAsync(KtWebUtil.OpenCCPANotice).AddTo(Subscriptions);
        dialog.OnCopyright.HbSubscribeGuardAsync(KtWebUtil.OpenCopyright).AddTo(Subscriptions);
        dialog.OnOptOut.HbSubscribeGuardAsync(OnOptOut).AddTo(Subscriptions);
        dialog.OnClose.HbSubscribeGuardAsync(HideAsync).AddTo(Subscriptions);
        dialog.OnEndHiding.HbSubscribe(OnClosed.Invoke).AddTo(Subscriptions);
        var service = _consentService;
        // Passes the method itself, not its current result, so the dialog sees each later fetch.
        dialog.SetOptOutGetter(service.IsCurrentOptOut);
    }
}
