namespace Engine.Rendering;

public enum OverlayCommandKind
{
    /// <summary>Fill <see cref="OverlayCommand.Rect"/> with <see cref="OverlayCommand.Color"/>.</summary>
    FillRect,

    /// <summary>Draw <see cref="OverlayCommand.Text"/> with its top-left corner at the rectangle's, clipped to <see cref="OverlayCommand.Clip"/>.</summary>
    Text,
}
