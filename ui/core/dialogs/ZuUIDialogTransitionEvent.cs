using Engine.Events;

namespace ZuUISystem.Dialogs;

/// <summary>Raised around a dialog's visual show or hide: target, type, direction, event parameter.</summary>
[Serializable]
public class ZuUIDialogTransitionEvent : UIEvent<IZuUIDialogTransitionTarget, ZuUITransitionType, ZuUITransitionDirectionType, object?>
{
}
