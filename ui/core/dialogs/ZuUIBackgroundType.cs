/*
 * Selects the panel behind a dialog; None is zero, so default(DialogEnterOption) carries no
 * background, whereas new DialogEnterOption() carries Black.
 */
namespace ZuUISystem.Dialogs;

public enum ZuUIBackgroundType
{
    None = 0,
    Black = 1,
    Transparent = 2,
    Custom = 3,
}
