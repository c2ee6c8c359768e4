/*
 * Separates touch-down on a dialog background, also the enum's default value, from touch-up
 * inside.
 */
namespace ZuUISystem;

public enum ZuUIDialogBackgroundEventType
{
    OnTouchDown = 0,
    OnTouchUpInside = 1,
}
