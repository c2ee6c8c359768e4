/*
 * Asks whether data may be used and raises OnSubmit with true for agree and false for disagree.
 * The choice lives in the switches of the two buttons, and submit is enabled while one of them is
 * on. Code sets the pair through SetAgreement, ResetAgreement or UpdateButtons, while taps arrive
 * in OnAgreementChanged. Waking subscribes to the buttons but does not reset them, so call
 * ResetAgreement before showing the dialog.
 */
using Engine;
using Vantor.Core;

namespace Brask.Core;

/// <summary>Agree and disagree act as a pair of which at most one is on; tapping the chosen one clears the choice.</summary>
public class KtStandardDataUsageDialog : KtStandardDataUsageDialogBase
{
    [SerializeField] private KtRawTextProperty messageText;
    [SerializeField] private KtProtoButton? agreeButton;
    [SerializeField] private KtProtoButton? disagreeButton;
    [SerializeField] private KtProtoButton? submitButton;

    public string OriginalMessage { get; private set; } = string.Empty;

    public KtRawTextProperty MessageText { get => messageText; set => messageText = value; }

    public KtProtoButton? AgreeButton { get => agreeButton; set => agreeButton = value; }

    public KtProtoButton? DisagreeButton { get => disagreeButton; set => disagreeButton = value; }

    public KtProtoButton? SubmitButton { get => submitButton; set => submitButton = value; }

    public override void SetAppName(string title)
    {
        if (messageText)
            messageText.SetText(ReplaceTitle(OriginalMessage, title));
    }

    public override void SetAgreement(bool isAgreed) => UpdateButtons(isAgreed, !isAgreed);

    public override void ResetAgreement() => UpdateButtons(false, false);

    /// <summary>
    /// Agree wins when both arguments are true: the second switch stays off, which keeps the pair
    /// exclusive. Two false values clear the choice and disable submit.
    /// </summary>
    public void UpdateButtons(bool isAgreed, bool isDisagreed)
    {
        SetSwitch(agreeButton, isAgreed);
        SetSwitch(disagreeButton, isDisagreed && !isAgreed);
        SetEnabled(submitButton, IsOn(agreeButton) || IsOn(disagreeButton));
        if (EngineObject.Exists(submitButton))
            submitButton!.ApplySelectedAnimation();
    }

    protected override void OnAwakeEvent()
    {
        base.OnAwakeEvent();
        // Taken before SetAppName replaces the text, so later calls still find the template.
        OriginalMessage = messageText ? messageText.GetText() : string.Empty;
        if (EngineObject.Exists(agreeButton))
            agreeButton!.OnTouchUpInsideButton.HbSubscribe(OnAgreementChanged).AddTo(Subscriptions);
        if (EngineObject.Exists(disagreeButton))
            disagreeButton!.OnTouchUpInsideButton.HbSubscribe(OnAgreementChanged).AddTo(Subscriptions);
        // The agree switch alone decides the value, read at the tap; off means disagree, as submit
        // is enabled with one of the two on.
        if (EngineObject.Exists(submitButton))
            submitButton!.OnTouchUpInside.HbSubscribe(() => OnSubmit.Invoke(IsOn(agreeButton))).AddTo(Subscriptions);
    }

    private void OnAgreementChanged(KtProtoButton button)
    {
        // A button turns on if it was the one tapped and was off. With agree on, tapping disagree
        // gives false and true, so the choice moves over; tapping agree again gives false twice,
        // and submit is disabled.
        bool agree = ReferenceEquals(button, agreeButton) && !IsOn(agreeButton);
        bool disagree = ReferenceEquals(button, disagreeButton) && !IsOn(disagreeButton);
        SetSwitch(agreeButton, agree);
        SetSwitch(disagreeButton, disagree);
        SetEnabled(submitButton, agree || disagree);
    }
}
