/*
 * Shows whether the player has opted out and lets them ask for it, in one direction only. The
 * state is not held here: UpdateConfirmView reads it through the getter that the controller
 * supplies, and sets the confirm switch and the success notice from it. A tap on confirm only
 * raises OnOptOut; the controller stores the opt-out and then calls UpdateConfirmView, which is
 * when the switch changes.
 */
using Engine;
using Vantor.Core;

namespace Brask.Core;

/// <summary>Shows the stored opt-out on its confirm button; a tap on it while off asks for the opt-out.</summary>
public class KtStandardOptOutDialog : KtStandardOptOutDialogBase
{
    [SerializeField] private KtProtoButton? eulaButton;
    [SerializeField] private KtProtoButton? privacyPolicyButton;
    [SerializeField] private KtProtoButton? ccpaNoticeButton;
    [SerializeField] private KtProtoButton? copyrightButton;
    [SerializeField] private SceneObject? successRoot;
    [SerializeField] private KtProtoButton? confirmButton;
    [SerializeField] private KtProtoButton? closeButton;

    /// <summary>
    /// Asked again at each refresh, so the view follows the consent service instead of a copy.
    /// </summary>
    private Func<bool>? _getOptOut;

    public KtProtoButton? EulaButton { get => eulaButton; set => eulaButton = value; }

    public KtProtoButton? PrivacyPolicyButton { get => privacyPolicyButton; set => privacyPolicyButton = value; }

    public KtProtoButton? CcpaNoticeButton { get => ccpaNoticeButton; set => ccpaNoticeButton = value; }

    public KtProtoButton? CopyrightButton { get => copyrightButton; set => copyrightButton = value; }

    /// <summary>Shown after an opt-out made while the dialog is open.</summary>
    public SceneObject? SuccessRoot { get => successRoot; set => successRoot = value; }

    public KtProtoButton? ConfirmButton { get => confirmButton; set => confirmButton = value; }

    public KtProtoButton? CloseButton { get => closeButton; set => closeButton = value; }

    public override void SetOptOutGetter(Func<bool>? getter) => _getOptOut = getter;

    public override void UpdateConfirmView() => UpdateConfirmView(isInitialize: false);

    public void UpdateConfirmView(bool isInitialize)
    {
        bool optOut = FetchOptOut();
        SetSwitch(confirmButton, optOut);
        // The notice marks a fresh opt-out, not an old one. Opening with a stored opt-out gives
        // true && !true, so it stays hidden; the refresh after a tap gives true && !false, so it
        // appears.
        if (EngineObject.Exists(successRoot))
            successRoot!.SetActive(optOut && !isInitialize);
    }

    /// <summary>
    /// Without a getter the player counts as not opted out.
    /// </summary>
    protected bool FetchOptOut() => _getOptOut?.Invoke() ?? false;

    protected override void OnAwakeEvent()
    {
        base.OnAwakeEvent();
        Link(eulaButton, OnEula);
        Link(privacyPolicyButton, OnPrivacyPolicy);
        Link(ccpaNoticeButton, OnCCPANotice);
        Link(copyrightButton, OnCopyright);
        // The copyright link is wired but never shown.
        if (EngineObject.Exists(copyrightButton))
            copyrightButton!.SceneObject.SetActive(false);
        if (EngineObject.Exists(confirmButton))
            confirmButton!.OnTouchUpInsideButton.HbSubscribe(OnConfirm).AddTo(Subscriptions);
        if (EngineObject.Exists(closeButton))
            closeButton!.OnTouchUpInside.HbSubscribe(OnClose.Invoke).AddTo(Subscriptions);
    }

    protected override void OnStartEvent()
    {
        base.OnStartEvent();
        UpdateConfirmView(isInitialize: true);
    }

    protected override void BeforeShowEvent()
    {
        base.BeforeShowEvent();
        // Each showing reads the state again and hides a success notice left from the previous
        // one.
        UpdateConfirmView(isInitialize: true);
    }

    private void OnConfirm(KtProtoButton button)
    {
        // Once the switch is on, further taps do nothing; this dialog offers no way back in.
        if (!button.IsToggleOn)
            OnOptOut.Invoke();
    }

    private void Link(KtProtoButton? button, Engine.Events.UIEvent target)
    {
        if (EngineObject.Exists(button))
            button!.OnTouchUpInside.HbSubscribe(target.Invoke).AddTo(Subscriptions);
    }
}
