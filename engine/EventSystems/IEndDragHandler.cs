/*
 * Lets a component hear a drag end: PointerInputModule sends this on release, after any click,
 * only if Dragging is set.
 */
namespace Engine.EventSystems;

public interface IEndDragHandler : IEventSystemHandler
{
    /// <summary>The drag ended.</summary>
    void OnEndDrag(PointerEventData eventData);
}
