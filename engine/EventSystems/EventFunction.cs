namespace Engine.EventSystems;

/// <summary>Calls one handler method with the event's data; the static members of <see cref="ExecuteEvents"/> are the standard ones.</summary>
public delegate void EventFunction<in T>(T handler, BaseEventData eventData);
