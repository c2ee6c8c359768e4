using Engine.Events;
using ZuUISystem.Controls;

namespace ZuUISystem.Scroll;

/// <summary>A button of a mapped cell was tapped.</summary>
[Serializable]
public sealed class ZuUIMappedCellTapEvent : UIEvent<ZuUIMappedScrollCell, IZuUIMappedScrollModel, ZuUIButton>
{
}
