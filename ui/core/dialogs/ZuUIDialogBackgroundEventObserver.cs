namespace ZuUISystem.Dialogs;

/// <summary>
/// Routes a tap on a dialog background to the dialog on top of the topmost layer, when that dialog wants it. Register
/// one with the event message handler.
/// </summary>
public sealed class ZuUIDialogBackgroundEventObserver : IDisposable, IZuUIDialogBackgroundEventReceiver
{
    public void OnDialogBackgroundTouch(ZuUIDialogBackgroundEventType eventType, IZuUIDialogBackground background)
    {
        if (eventType != ZuUIDialogBackgroundEventType.OnTouchUpInside || !ZuUI.HasDialogHandler)
            return;
        if (ZuUI.DialogHandler.__GetTopDialogTargetForFramework() is IZuUIDialogBackgroundTransitionTarget target)
            target.OnBackgroundClicked(background);
    }

    public void Dispose()
    {
    }
}
