/*
 * Tells a tap on a reused cell from a long tap; the zero default means the tap.
 */
namespace ZuUISystem;

public enum ZuUIReusedItemEventType
{
    OnWillReusedCellTap = 0,
    OnWillReusedCellLongTap = 1,
}
