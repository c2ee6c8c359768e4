/*
 * Connects a document link, an agreement checkbox and a submit button to a dialog's events, and
 * resets the last two. Wire puts its subscriptions into the caller's composite, so they end when
 * the caller disposes it, and a control that does not exist is skipped. Clear leaves the box off
 * and submit disabled; from there a tap on the box keeps submit in step with it.
 */
using Engine;
using Vantor.Core;

namespace Brask.Core;

/// <summary>The agreement checkbox and submit button that both re-consent dialogs share.</summary>
internal static class KtReconsentDialogParts
{
    public static void Wire(KtProtoButton? document, Engine.Events.UIEvent onDocument, KtProtoButton? confirm, KtProtoButton? submit, Engine.Events.UIEvent onSubmit, HbCompositeDisposable subscriptions)
    {
        if (EngineObject.Exists(document))
            document!.OnTouchUpInside.HbSubscribe(onDocument.Invoke).AddTo(subscriptions);
        if (EngineObject.Exists(confirm))
            confirm!.OnTouchUpInsideButton.HbSubscribe(button => OnToggleConfirm(button, submit)).AddTo(subscriptions);
        if (EngineObject.Exists(submit))
            submit!.OnTouchUpInside.HbSubscribe(onSubmit.Invoke).AddTo(subscriptions);
    }

    public static void Clear(KtProtoButton? confirm, KtProtoButton? submit)
    {
        if (EngineObject.Exists(confirm))
        {
            confirm!.SetSwitch(false);
            confirm.ApplySelectedAnimation();
        }
        if (EngineObject.Exists(submit))
        {
            submit!.ChangeButtonEnabled(false);
            submit.ApplySelectedAnimation();
        }
    }

    /// <summary>
    /// The switch is flipped first because submit then takes its enabled state from the new
    /// IsToggleOn.
    /// </summary>
    private static void OnToggleConfirm(KtProtoButton confirm, KtProtoButton? submit)
    {
        confirm.SetSwitch(!confirm.IsToggleOn);
        confirm.ApplySelectedAnimation();
        if (EngineObject.Exists(submit))
        {
            submit!.ChangeButtonEnabled(confirm.IsToggleOn);
            submit.ApplySelectedAnimation();
        }
    }
}
