namespace ZuUISystem.Controls;

/// <summary>A tab of a move group.</summary>
public class ZuUITabScrollMoveItem : ZuUITabScrollItemBase
{
}
