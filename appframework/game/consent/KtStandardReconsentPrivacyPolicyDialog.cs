/*
 * Connects the privacy policy dialog's three buttons to its events through KtReconsentDialogParts,
 * which holds the wiring and the clearing logic.
 */
using Engine;

namespace Brask.Core;

/// <summary>Submit is enabled only while the agreement checkbox is ticked.</summary>
public class KtStandardReconsentPrivacyPolicyDialog : KtStandardReconsentPrivacyPolicyDialogBase
{
    [SerializeField] private KtProtoButton? privacyPolicyButton;
    [SerializeField] private KtProtoButton? confirmButton;
    [SerializeField] private KtProtoButton? submitButton;

    public KtProtoButton? PrivacyPolicyButton { get => privacyPolicyButton; set => privacyPolicyButton = value; }

    public KtProtoButton? ConfirmButton { get => confirmButton; set => confirmButton = value; }

    public KtProtoButton? SubmitButton { get => submitButton; set => submitButton = value; }

    public override void Clear() => KtReconsentDialogParts.Clear(confirmButton, submitButton);

    protected override void OnAwakeEvent()
    {
        base.OnAwakeEvent();
        // The confirm button is the checkbox; it is passed along with submit because its state
        // decides whether submit is enabled.
        KtReconsentDialogParts.Wire(privacyPolicyButton, OnPrivacyPolicy, confirmButton, submitButton, OnSubmit, Subscriptions);
    }

    protected override void OnStartEvent()
    {
        base.OnStartEvent();
        // Puts the checkbox and submit into their cleared state at the start, after the wiring
        // done on waking.
        Clear();
    }
}
