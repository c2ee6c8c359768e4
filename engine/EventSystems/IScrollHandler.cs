namespace Engine.EventSystems;

public interface IScrollHandler : IEventSystemHandler
{
    /// <summary>The mouse wheel turned over the object.</summary>
    void OnScroll(PointerEventData eventData);
}
