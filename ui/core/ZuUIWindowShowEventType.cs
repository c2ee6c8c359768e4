/*
 * Marks the start or end of a window's show, numbered like ZuUIWindowHideEventType but a separate
 * type.
 */
namespace ZuUISystem;

public enum ZuUIWindowShowEventType
{
    OnStart = 0,
    OnEnd = 1,
}
