namespace Engine.EventSystems;

public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    /// <summary>A press began on an object that can be dragged; sent before any drag.</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}
