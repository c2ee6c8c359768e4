/*
 * Returns a task, so a sender can await each receiver's hide work.
 */
namespace ZuUISystem;

public interface IZuUIWindowHideEventReceiver : IZuUIEventMessageReceiver
{
    Task OnWindowHideAsync(ZuUIWindowHideEventType eventType, IZuUIWindow window);
}
