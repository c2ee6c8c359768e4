/*
 * Holds a selectable's state tints, their shared multiplier and the fade time as a plain mutable
 * value, compared field by field.
 */
namespace Engine.UI;

/// <summary>The tints a selectable gives its target graphic in each state.</summary>
[Serializable]
public struct ColorBlock : IEquatable<ColorBlock>
{
    public Color NormalColor;
    public Color HighlightedColor;
    public Color PressedColor;
    public Color SelectedColor;
    public Color DisabledColor;

    /// <summary>Multiplies every state colour.</summary>
    public float ColorMultiplier;

    /// <summary>Seconds a change of tint takes.</summary>
    public float FadeDuration;

    /// <summary>
    /// Builds a new value on each read, so changing the result does not alter the defaults. Start
    /// from it rather than from default(ColorBlock), whose multiplier is 0.
    /// </summary>
    public static ColorBlock DefaultColorBlock => new()
    {
        NormalColor = new Color(1f, 1f, 1f, 1f),
        HighlightedColor = new Color(0.96f, 0.96f, 0.96f, 1f),
        PressedColor = new Color(0.78f, 0.78f, 0.78f, 1f),
        SelectedColor = new Color(0.96f, 0.96f, 0.96f, 1f),
        DisabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        ColorMultiplier = 1f,
        FadeDuration = 0.1f,
    };

    /// <summary>
    /// The floats are compared with Equals rather than ==, so a NaN multiplier equals another NaN,
    /// as hashing needs.
    /// </summary>
    public readonly bool Equals(ColorBlock other)
        => NormalColor.Equals(other.NormalColor) && HighlightedColor.Equals(other.HighlightedColor) && PressedColor.Equals(other.PressedColor)
           && SelectedColor.Equals(other.SelectedColor) && DisabledColor.Equals(other.DisabledColor)
           && ColorMultiplier.Equals(other.ColorMultiplier) && FadeDuration.Equals(other.FadeDuration);

    public override readonly bool Equals(object? obj) => obj is ColorBlock other && Equals(other);

    /// <summary>
    /// Covers the same seven fields as Equals; a new field belongs in both. Changing a field
    /// changes the hash, so do not alter a block used as a key.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(NormalColor, HighlightedColor, PressedColor, SelectedColor, DisabledColor, ColorMultiplier, FadeDuration);
}
