using Engine.Events;

namespace ZuUISystem.Scroll;

/// <summary>A recycling cell now shows another item (or shows again).</summary>
[Serializable]
public sealed class ZuUIReusedCellChangeEvent : UIEvent<ZuUIReusedScrollCell>
{
}
