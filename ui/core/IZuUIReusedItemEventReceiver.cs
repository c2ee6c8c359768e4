/*
 * Carries a reused cell's tap together with its button and scroll content.
 */
namespace ZuUISystem;

public interface IZuUIReusedItemEventReceiver : IZuUIEventMessageReceiver
{
    void OnReusedCellTap(ZuUIReusedItemEventType eventType, IZuUIButton button, IZuUIScrollCell cell, IZuUIScrollContent scrollContent);
}
