namespace Engine.EventSystems;

public interface IPointerEnterHandler : IEventSystemHandler
{
    /// <summary>The pointer moved onto the object (or one of its children).</summary>
    void OnPointerEnter(PointerEventData eventData);
}
