/*
 * Tap and long tap for mapped cells in tabs, an enum distinct from ZuUIMappedItemEventType.
 */
namespace ZuUISystem;

public enum ZuUITabMappedItemEventType
{
    OnWillTabMappedCellTap = 0,
    OnWillTabMappedCellLongTap = 1,
}
