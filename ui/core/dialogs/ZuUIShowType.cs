namespace ZuUISystem.Dialogs;

/// <summary>The caller's wish for an enter.</summary>
public enum ZuUIShowType
{
    /// <summary>The stack chooses.</summary>
    Default = 0,

    /// <summary>Lay the new dialog over the current one, which stays visible.</summary>
    Override = 1,

    /// <summary>Treat a change as a change of frame even when both dialogs share a frame size.</summary>
    ForceDiffChange = 2,
}
