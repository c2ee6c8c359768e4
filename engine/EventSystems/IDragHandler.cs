namespace Engine.EventSystems;

public interface IDragHandler : IEventSystemHandler
{
    /// <summary>The dragged pointer moved (sent every frame it moves).</summary>
    void OnDrag(PointerEventData eventData);
}
