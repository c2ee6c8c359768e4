namespace Engine.EventSystems;

public interface IUpdateSelectedHandler : IEventSystemHandler
{
    /// <summary>Sent to the selected object once per frame.</summary>
    void OnUpdateSelected(BaseEventData eventData);
}
