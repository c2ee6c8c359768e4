/*
 * Forwards a tap on the optional close button to the inherited OnClose event; the subscription
 * joins the dialog's own group, and what closing leads to is left to the listener.
 */
using Engine;
using Vantor.Core;

namespace Brask.Core;

public class KtStandardOtherRegionDialog : KtStandardOtherRegionDialogBase
{
    [SerializeField] private KtProtoButton? closeButton;

    public KtProtoButton? CloseButton { get => closeButton; set => closeButton = value; }

    protected override void OnAwakeEvent()
    {
        base.OnAwakeEvent();
        if (EngineObject.Exists(closeButton))
            closeButton!.OnTouchUpInside.HbSubscribe(OnClose.Invoke).AddTo(Subscriptions);
    }
}
