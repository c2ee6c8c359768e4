namespace Engine.EventSystems;

public interface IPointerClickHandler : IEventSystemHandler
{
    /// <summary>A press went down and up on the object without becoming a drag.</summary>
    void OnPointerClick(PointerEventData eventData);
}
