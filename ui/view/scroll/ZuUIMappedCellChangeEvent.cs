using Engine.Events;

namespace ZuUISystem.Scroll;

/// <summary>A mapped cell was bound to or released from its model.</summary>
[Serializable]
public sealed class ZuUIMappedCellChangeEvent : UIEvent<ZuUIMappedScrollCell, IZuUIMappedScrollModel>
{
}
