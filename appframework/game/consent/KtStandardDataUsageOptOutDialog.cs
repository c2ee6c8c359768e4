/*
 * Presents the data-usage consent as two switch buttons used as an exclusive pair, plus a submit
 * button. On waking it reads the message template and forwards button taps to the base class's
 * events, which the controller handles. The controller passes the stored choice to UpdateAgreement
 * before showing, and later taps go through OnAgreementChanged; both end in UpdateButtons, which
 * sets the switches and submit together. Nothing is stored here: submitting only raises OnSubmit.
 */
using Engine;
using Engine.Tasks;
using Vantor.Core;

namespace Brask.Core;

/// <summary>Agree and disagree as a pair, preselected with the stored choice; submit sends the choice.</summary>
public class KtStandardDataUsageOptOutDialog : KtStandardDataUsageOptOutDialogBase
{
    [SerializeField] private KtRawTextProperty messageText;
    [SerializeField] private KtProtoButton? eulaButton;
    [SerializeField] private KtProtoButton? privacyPolicyButton;
    [SerializeField] private KtProtoButton? copyrightButton;
    [SerializeField] private KtProtoButton? agreeButton;
    [SerializeField] private KtProtoButton? disagreeButton;
    [SerializeField] private KtProtoButton? submitButton;
    [SerializeField] private KtProtoButton? closeButton;
    [SerializeField] private SceneObject? saveFailedRoot;

    /// <summary>
    /// Null means no choice. Kept apart from the switches so that OnStartEvent can apply a choice
    /// handed in before the dialog started.
    /// </summary>
    private bool? _isAgreement;

    /// <summary>
    /// The template with its placeholder intact. SetAppName builds from this and not from the
    /// visible text, so a second call with another name still finds the placeholder.
    /// </summary>
    public string OriginalMessage { get; private set; } = string.Empty;

    public KtRawTextProperty MessageText { get => messageText; set => messageText = value; }

    public KtProtoButton? EulaButton { get => eulaButton; set => eulaButton = value; }

    public KtProtoButton? PrivacyPolicyButton { get => privacyPolicyButton; set => privacyPolicyButton = value; }

    public KtProtoButton? CopyrightButton { get => copyrightButton; set => copyrightButton = value; }

    public KtProtoButton? AgreeButton { get => agreeButton; set => agreeButton = value; }

    public KtProtoButton? DisagreeButton { get => disagreeButton; set => disagreeButton = value; }

    public KtProtoButton? SubmitButton { get => submitButton; set => submitButton = value; }

    public KtProtoButton? CloseButton { get => closeButton; set => closeButton = value; }

    /// <summary>Shown while the last submitted choice could not be stored.</summary>
    public SceneObject? SaveFailedRoot { get => saveFailedRoot; set => saveFailedRoot = value; }

    public override void ShowSaveFailed(bool failed)
    {
        if (EngineObject.Exists(saveFailedRoot))
            saveFailedRoot!.SetActive(failed);
    }

    public override void SetAppName(string title)
    {
        if (messageText)
            messageText.SetText(ReplaceTitle(OriginalMessage, title));
    }

    public override void UpdateAgreement(bool? agree)
    {
        _isAgreement = agree;
        if (agree is { } value)
            UpdateButtons(value, !value);
        else
            UpdateButtons(false, false);
    }

    public void UpdateButtons(bool agree, bool disagree)
    {
        if (EngineObject.Exists(agreeButton))
            agreeButton!.SetSwitch(agree);
        if (EngineObject.Exists(disagreeButton))
            disagreeButton!.SetSwitch(disagree);
        // With both switches off there is no choice to send. The submit handler reads the agree
        // switch alone and would report that state as disagree, so submit must stay disabled then.
        SetEnabled(submitButton, agree || disagree);
        ApplySelectedAnimations();
    }

    protected override void OnAwakeEvent()
    {
        base.OnAwakeEvent();
        // Has to run before SetAppName, which fills in this copy.
        OriginalMessage = messageText ? messageText.GetText() : string.Empty;
        Link(eulaButton, OnEula);
        Link(privacyPolicyButton, OnPrivacyPolicy);
        Link(copyrightButton, OnCopyright);
        if (EngineObject.Exists(copyrightButton))
            copyrightButton!.SceneObject.SetActive(false);
        if (EngineObject.Exists(agreeButton))
            agreeButton!.OnTouchUpInsideButton.HbSubscribe(OnAgreementChanged).AddTo(Subscriptions);
        if (EngineObject.Exists(disagreeButton))
            disagreeButton!.OnTouchUpInsideButton.HbSubscribe(OnAgreementChanged).AddTo(Subscriptions);
        if (EngineObject.Exists(submitButton))
            submitButton!.OnTouchUpInside.HbSubscribe(() => OnSubmit.Invoke(IsOn(agreeButton))).AddTo(Subscriptions);
        if (EngineObject.Exists(closeButton))
            closeButton!.OnTouchUpInside.HbSubscribe(OnClose.Invoke).AddTo(Subscriptions);
    }

    protected override void OnStartEvent()
    {
        base.OnStartEvent();
        // Applies the remembered choice again; without one, both switches go off and submit is
        // disabled.
        UpdateAgreement(_isAgreement);
    }

    protected override void BeforeShowEvent()
    {
        base.BeforeShowEvent();
        // Clears a failure notice left over from an earlier showing.
        ShowSaveFailed(false);
        KtAsyncManager.GetOrCreateInstance().StartAsync(RefreshAfterShowBeganAsync);
    }

    private async Task RefreshAfterShowBeganAsync()
    {
        // Showing has begun by the next frame; the animations are then applied again for the
        // states set beforehand.
        await EngineTask.NextFrame();
        ApplySelectedAnimations();
    }

    private void ApplySelectedAnimations()
    {
        // The dialog can be destroyed during the frame that RefreshAfterShowBeganAsync waits.
        if (!EngineObject.Exists(this))
            return;
        if (EngineObject.Exists(agreeButton))
            agreeButton!.ApplySelectedAnimation();
        if (EngineObject.Exists(disagreeButton))
            disagreeButton!.ApplySelectedAnimation();
        if (EngineObject.Exists(submitButton))
            submitButton!.ApplySelectedAnimation();
    }

    private void OnAgreementChanged(KtProtoButton button)
    {
        // A tap on the side that is already on clears the choice. With agree on, tapping agree
        // gives false and false, so _isAgreement becomes null and submit is disabled; tapping
        // disagree gives false and true, so it becomes false.
        bool agree = ReferenceEquals(button, agreeButton) && !IsOn(agreeButton);
        bool disagree = ReferenceEquals(button, disagreeButton) && !IsOn(disagreeButton);
        _isAgreement = agree ? true : disagree ? false : null;
        UpdateButtons(agree, disagree);
    }

    private void Link(KtProtoButton? button, Engine.Events.UIEvent target)
    {
        if (EngineObject.Exists(button))
            button!.OnTouchUpInside.HbSubscribe(target.Invoke).AddTo(Subscriptions);
    }
}
