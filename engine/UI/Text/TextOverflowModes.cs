namespace Engine.UI;

/// <summary>What <see cref="SdfText"/> does with text that does not fit its rectangle.</summary>
public enum TextOverflowModes
{
    /// <summary>Drawn past the rectangle.</summary>
    Overflow = 0,

    /// <summary>Cut where it stops fitting, ending in "…".</summary>
    Ellipsis = 1,

    /// <summary>Drawn past the rectangle; a rectangular mask is expected to clip it.</summary>
    Masking = 2,

    /// <summary>Lines that do not fit wholly are left out.</summary>
    Truncate = 3,
}
