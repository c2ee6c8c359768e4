namespace ZuUISystem.Dialogs;

/// <summary>Why a dialog is shown or hidden: it opens, comes back, gives way, or leaves.</summary>
public enum ZuUITransitionDirectionType
{
    GoShow = 0,
    BackShow = 1,
    GoHide = 2,
    BackHide = 3,
}
