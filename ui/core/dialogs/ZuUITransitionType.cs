namespace ZuUISystem.Dialogs;

/// <summary>The classification of a dialog enter or exit, which picks the strategy that carries it out.</summary>
public enum ZuUITransitionType
{
    None = 0,
    New = 1,
    Close = 2,
    Override = 3,
    Underride = 4,
    LayerOverride = 5,
    LayerUnderride = 6,
    DiffFrameChange = 7,
    SameFrameChange = 8,
    DiffFrameChangeInOverride = 9,
    SameFrameChangeInOverride = 10,
}
