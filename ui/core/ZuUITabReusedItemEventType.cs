/*
 * Tap and long tap for reused cells in tabs, not interchangeable with ZuUIReusedItemEventType
 * without a cast.
 */
namespace ZuUISystem;

public enum ZuUITabReusedItemEventType
{
    OnWillTabReusedCellTap = 0,
    OnWillTabReusedCellLongTap = 1,
}
