using Engine.Events;

namespace ZuUISystem.Scroll;

/// <summary>The direction a delegator has fixed for the current drag.</summary>
[Serializable]
public sealed class ZuUIDelegatorDirectionEvent : UIEvent<ZuUIScrollRectEventDelegator.ScrollDirection>
{
}
