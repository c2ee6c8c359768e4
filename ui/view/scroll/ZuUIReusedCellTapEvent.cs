using Engine.Events;
using ZuUISystem.Controls;

namespace ZuUISystem.Scroll;

/// <summary>A button of a recycling cell was tapped.</summary>
[Serializable]
public sealed class ZuUIReusedCellTapEvent : UIEvent<ZuUIReusedScrollCell, ZuUIButton>
{
}
