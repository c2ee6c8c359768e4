namespace Engine.EventSystems;

/// <summary>The button behind a pointer: touches are always <see cref="Left"/>.</summary>
public enum InputButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}
