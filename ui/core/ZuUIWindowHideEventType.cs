/*
 * Marks the start or end of a window's hide; an unset value reads as OnStart.
 */
namespace ZuUISystem;

public enum ZuUIWindowHideEventType
{
    OnStart = 0,
    OnEnd = 1,
}
