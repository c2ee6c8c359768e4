/*
 * Tells a tap on a mapped cell from a long tap; an unset value reads as the tap, 0.
 */
namespace ZuUISystem;

public enum ZuUIMappedItemEventType
{
    OnWillMappedCellTap = 0,
    OnWillMappedCellLongTap = 1,
}
