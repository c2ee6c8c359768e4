/*
 * Reports a mapped cell's tap along with the tab it belongs to.
 */
namespace ZuUISystem;

public interface IZuUITabMappedItemEventReceiver : IZuUIEventMessageReceiver
{
    void OnTabMappedCellTap(ZuUITabMappedItemEventType eventType, IZuUIButton button, IZuUIScrollCell cell, string tabName, IZuUIButton tabButton, IZuUITabItem tabItem);
}
