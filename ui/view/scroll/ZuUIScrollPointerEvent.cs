using Engine.EventSystems;
using Engine.Events;

namespace ZuUISystem.Scroll;

/// <summary>A scroll notification carrying the pointer's event data.</summary>
[Serializable]
public sealed class ZuUIScrollPointerEvent : UIEvent<PointerEventData>
{
}
