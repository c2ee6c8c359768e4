/*
 * Reports a cell tap with the button, cell and scroll content involved.
 */
namespace ZuUISystem;

public interface IZuUIMappedItemEventReceiver : IZuUIEventMessageReceiver
{
    void OnMappedCellTap(ZuUIMappedItemEventType eventType, IZuUIButton button, IZuUIScrollCell cell, IZuUIScrollContent scrollContent);
}
