namespace Engine.EventSystems;

public interface IPointerUpHandler : IEventSystemHandler
{
    /// <summary>The press that went down on the object ended, wherever the pointer is now.</summary>
    void OnPointerUp(PointerEventData eventData);
}
