namespace Engine.EventSystems;

/// <summary>The base of every interface through which components receive UI events from the event system.</summary>
public interface IEventSystemHandler
{
}
