using Engine.Events;
using ZuUISystem.Scroll;

namespace ZuUISystem.Controls;

/// <summary>Tab name and recycling cell.</summary>
[Serializable]
public sealed class ZuUITabReusedCellChangeEvent : UIEvent<string, ZuUIReusedScrollCell>
{
}

/// <summary>Tab name, recycling cell and its content.</summary>
[Serializable]
public sealed class ZuUITabReusedCellChangeScrollEvent : UIEvent<string, ZuUIReusedScrollCell, ZuUIReusedScrollContent>
{
}

/// <summary>Tab name, recycling cell and the tapped button.</summary>
[Serializable]
public sealed class ZuUITabReusedCellTapEvent : UIEvent<string, ZuUIReusedScrollCell, ZuUIButton>
{
}

/// <summary>Tab name, mapped cell and model.</summary>
[Serializable]
public sealed class ZuUITabMappedCellChangeEvent : UIEvent<string, ZuUIMappedScrollCell, IZuUIMappedScrollModel>
{
}

/// <summary>Tab name, mapped cell, model and its content.</summary>
[Serializable]
public sealed class ZuUITabMappedCellChangeScrollEvent : UIEvent<string, ZuUIMappedScrollCell, IZuUIMappedScrollModel, ZuUIMappedScrollContent>
{
}

/// <summary>Tab name, mapped cell, model and the tapped button.</summary>
[Serializable]
public sealed class ZuUITabMappedCellTapEvent : UIEvent<string, ZuUIMappedScrollCell, IZuUIMappedScrollModel, ZuUIButton>
{
}
