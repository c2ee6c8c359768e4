namespace ZuUISystem.Scroll;

/// <summary>A page of a paged scroll view.</summary>
public readonly record struct IntVector2(int X, int Y);
