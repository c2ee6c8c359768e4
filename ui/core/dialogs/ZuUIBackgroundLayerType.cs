namespace ZuUISystem.Dialogs;

/// <summary>How a layer's background is placed among the canvas children relative to the dialog.</summary>
public enum ZuUIBackgroundLayerType
{
    /// <summary>Directly below the dialog.</summary>
    DialogFollowing = 0,

    NoMove = 1,

    /// <summary>At the bottom of the layer.</summary>
    BottomMoving = 2,
}
