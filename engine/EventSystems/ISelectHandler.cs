namespace Engine.EventSystems;

public interface ISelectHandler : IEventSystemHandler
{
    /// <summary>The object became the selected object.</summary>
    void OnSelect(BaseEventData eventData);
}
