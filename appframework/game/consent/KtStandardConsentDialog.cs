/*
 * Shows the region list, the document links, the agreement checkbox and submit, and passes what
 * the player does on to the events of the base class. Waking keeps the detail template, subscribes
 * to whichever controls exist and unticks the agreement. ChangeConfirmChecked sets checkbox and
 * submit together, and both the resets and the player's tap go through it. The dialog stores no
 * choice beyond its controls; acting on a region change or a submit is left to the listener of the
 * events.
 */
using Engine;
using Vantor.Core;

namespace Brask.Core;

/// <summary>The consent dialog: submit is enabled only while the agreement checkbox is ticked.</summary>
public class KtStandardConsentDialog : KtStandardConsentDialogBase
{
    [SerializeField] private KtRawTextProperty titleText;
    [SerializeField] private KtRawTextProperty detailText;
    [SerializeField] private KtRawDropdownProperty regionDropdown;
    [SerializeField] private KtProtoButton? eulaButton;
    [SerializeField] private KtProtoButton? privacyPolicyButton;
    [SerializeField] private KtProtoButton? ccpaNoticeButton;
    [SerializeField] private KtProtoButton? confirmButton;
    [SerializeField] private KtProtoButton? submitButton;

    /// <summary>The detail text of the template, kept when the dialog is made.</summary>
    public string OriginalDetail { get; private set; } = string.Empty;

    public KtRawTextProperty TitleText { get => titleText; set => titleText = value; }

    public KtRawTextProperty DetailText { get => detailText; set => detailText = value; }

    public KtRawDropdownProperty RegionDropdown { get => regionDropdown; set => regionDropdown = value; }

    public KtProtoButton? EulaButton { get => eulaButton; set => eulaButton = value; }

    public KtProtoButton? PrivacyPolicyButton { get => privacyPolicyButton; set => privacyPolicyButton = value; }

    public KtProtoButton? CcpaNoticeButton { get => ccpaNoticeButton; set => ccpaNoticeButton = value; }

    public KtProtoButton? ConfirmButton { get => confirmButton; set => confirmButton = value; }

    public KtProtoButton? SubmitButton { get => submitButton; set => submitButton = value; }

    /// <summary>
    /// The title becomes the bare name, while the detail is rebuilt from its template, so a second
    /// call replaces the first name. Call it after the dialog has woken, because the template is
    /// empty until then.
    /// </summary>
    public override void SetAppName(string title)
    {
        if (titleText)
            titleText.SetText(title ?? string.Empty);
        if (detailText)
            detailText.SetText(ReplaceTitle(OriginalDetail, title!));
    }

    /// <summary>
    /// The position of an option is what OnRegionChanged later reports, so the caller must keep its
    /// own list in the same order as these options. The options go in before the index, which
    /// refers to them.
    /// </summary>
    public override void SetRegions(List<KtDropdownOptionData> options, int index)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (!regionDropdown)
            return;
        regionDropdown.SetOptions(options);
        regionDropdown.Index = index;
    }

    /// <summary>
    /// Moves the selection alone and leaves the options and the agreement as they are; without a
    /// dropdown it does nothing.
    /// </summary>
    public void ChangeRegionIndex(int index)
    {
        if (regionDropdown)
            regionDropdown.Index = index;
    }

    /// <summary>Confirm on exactly when <paramref name="isChecked"/>; submit enabled exactly then.</summary>
    public void ChangeConfirmChecked(bool isChecked)
    {
        SetSwitch(confirmButton, isChecked);
        SetEnabled(submitButton, isChecked);
        if (EngineObject.Exists(submitButton))
            submitButton!.ApplySelectedAnimation();
    }

    protected override void OnAwakeEvent()
    {
        base.OnAwakeEvent();
        // Has to be read before SetAppName overwrites the text on screen.
        OriginalDetail = detailText ? detailText.GetText() : string.Empty;
        // The controls forward straight to the base events, and the subscriptions are held in
        // Subscriptions. A control that the dialog lacks simply never raises its event.
        if (regionDropdown)
            regionDropdown.OnValueChanged.HbSubscribe(OnRegionChanged.Invoke).AddTo(Subscriptions);
        if (EngineObject.Exists(eulaButton))
            eulaButton!.OnTouchUpInside.HbSubscribe(OnEula.Invoke).AddTo(Subscriptions);
        if (EngineObject.Exists(privacyPolicyButton))
            privacyPolicyButton!.OnTouchUpInside.HbSubscribe(OnPrivacyPolicy.Invoke).AddTo(Subscriptions);
        if (EngineObject.Exists(ccpaNoticeButton))
            ccpaNoticeButton!.OnTouchUpInside.HbSubscribe(OnCCPANotice.Invoke).AddTo(Subscriptions);
        if (EngineObject.Exists(confirmButton))
            confirmButton!.OnTouchUpInside.HbSubscribe(OnToggleConfirm).AddTo(Subscriptions);
        if (EngineObject.Exists(submitButton))
            submitButton!.OnTouchUpInside.HbSubscribe(OnSubmit.Invoke).AddTo(Subscriptions);
        // Unticked from the start, before the flow shows it.
        ChangeConfirmChecked(false);
    }

    /// <summary>
    /// Unticks once more at start, so a tick set between waking and starting does not survive.
    /// </summary>
    protected override void OnStartEvent()
    {
        base.OnStartEvent();
        ChangeConfirmChecked(false);
    }

    /// <summary>
    /// The checkbox's own state is the source: an on box is turned off together with submit, an off
    /// box turns both on.
    /// </summary>
    private void OnToggleConfirm() => ChangeConfirmChecked(!IsOn(confirmButton));
}
