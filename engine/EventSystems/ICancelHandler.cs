namespace Engine.EventSystems;

public interface ICancelHandler : IEventSystemHandler
{
    /// <summary>The cancel key (Escape) was pressed while the object is selected.</summary>
    void OnCancel(BaseEventData eventData);
}
