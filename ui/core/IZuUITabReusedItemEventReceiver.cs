/*
 * Reports a reused cell's tap, adding the tab's name, button and item.
 */
namespace ZuUISystem;

public interface IZuUITabReusedItemEventReceiver : IZuUIEventMessageReceiver
{
    void OnTabReusedCellTap(ZuUITabReusedItemEventType eventType, IZuUIButton button, IZuUIScrollCell cell, string tabName, IZuUIButton tabButton, IZuUITabItem tabItem);
}
