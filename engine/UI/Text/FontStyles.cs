namespace Engine.UI;

/// <summary>Style flags of <see cref="SdfText"/>.</summary>
[Flags]
public enum FontStyles
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
}
