using Engine.Events;

namespace ZuUISystem.Controls;

/// <summary>A UI event carrying the button that raised it.</summary>
public sealed class ZuUIButtonEvent : UIEvent<ZuUIButton>
{
}
