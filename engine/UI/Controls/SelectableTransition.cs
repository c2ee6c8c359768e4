namespace Engine.UI;

/// <summary>How a selectable shows its state on its target graphic.</summary>
public enum SelectableTransition
{
    /// <summary>It shows nothing; callers animate the look themselves.</summary>
    None = 0,

    /// <summary>The target graphic is tinted with the state's colour of <see cref="Selectable.Colors"/>.</summary>
    ColorTint = 1,

    /// <summary>The target image shows the state's sprite of <see cref="Selectable.SpriteState"/>.</summary>
    SpriteSwap = 2,
}
