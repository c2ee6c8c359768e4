namespace Engine.EventSystems;

public interface ISubmitHandler : IEventSystemHandler
{
    /// <summary>The submit key (Enter) was pressed while the object is selected.</summary>
    void OnSubmit(BaseEventData eventData);
}
