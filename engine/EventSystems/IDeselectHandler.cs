namespace Engine.EventSystems;

public interface IDeselectHandler : IEventSystemHandler
{
    /// <summary>The object stopped being the selected object.</summary>
    void OnDeselect(BaseEventData eventData);
}
