/*
 * Lets a registered receiver react to touches on a dialog's background.
 */
namespace ZuUISystem;

public interface IZuUIDialogBackgroundEventReceiver : IZuUIEventMessageReceiver
{
    void OnDialogBackgroundTouch(ZuUIDialogBackgroundEventType eventType, IZuUIDialogBackground background);
}
