/*
 * Returns a task, so the sender can await work done on showing.
 */
namespace ZuUISystem;

public interface IZuUIWindowShowEventReceiver : IZuUIEventMessageReceiver
{
    Task OnWindowShowAsync(ZuUIWindowShowEventType eventType, IZuUIWindow window);
}
