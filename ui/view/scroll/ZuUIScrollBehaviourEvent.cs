using Engine.EventSystems;
using Engine.Events;

namespace ZuUISystem.Scroll;

/// <summary>A drag step forwarded by a scrollable behaviour, with the behaviour that forwarded it.</summary>
[Serializable]
public sealed class ZuUIScrollBehaviourEvent : UIEvent<PointerEventData, IZuUIScrollableBehaviour>
{
}
