namespace Engine.EventSystems;

public interface IBeginDragHandler : IEventSystemHandler
{
    /// <summary>The press moved past the drag threshold.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
