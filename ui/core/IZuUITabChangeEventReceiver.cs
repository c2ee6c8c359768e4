/*
 * Tells registered receivers which tab, by name, changed in which group.
 */
namespace ZuUISystem;

public interface IZuUITabChangeEventReceiver : IZuUIEventMessageReceiver
{
    void OnTabChange(ZuUITabChangeEventType eventType, string tabName, IZuUITabGroup tabGroup);
}
