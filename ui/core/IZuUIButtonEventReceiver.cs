/*
 * Lets a registered receiver react to button touches sent as messages.
 */
namespace ZuUISystem;

public interface IZuUIButtonEventReceiver : IZuUIEventMessageReceiver
{
    void OnTouch(ZuUIButtonEventType eventType, IZuUIButton button);
}
