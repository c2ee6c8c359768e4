namespace ZuUISystem.Controls;

/// <summary>How a button behaves when selected.</summary>
public enum ZuUIButtonType
{
    Normal = 0,
    /// <summary>A radio-style button: ignores touches while toggled on.</summary>
    Selected = 1,
    /// <summary>Shows its selection but still takes touches.</summary>
    CancellableSelected = 2,
}
