namespace Engine.EventSystems;

public interface IPointerDownHandler : IEventSystemHandler
{
    /// <summary>A press began over the object.</summary>
    void OnPointerDown(PointerEventData eventData);
}
