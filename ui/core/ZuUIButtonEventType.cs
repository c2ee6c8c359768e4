/*
 * Numbers the four button events explicitly, so reordering members changes no value.
 */
namespace ZuUISystem;

public enum ZuUIButtonEventType
{
    OnWillTouchDown = 0,
    OnWillTouchUpInside = 1,
    OnWillTouchCancelled = 2,
    OnWillLongTouch = 3,
}
