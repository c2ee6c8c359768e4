using Engine.Events;

namespace ZuUISystem.Scroll;

/// <summary>A page of a paged scroll view: x page, y page.</summary>
[Serializable]
public sealed class ZuUIChangePageEvent : UIEvent<int, int>
{
}
