namespace ZuUISystem.Styling;

/// <summary>One palette of numbered and keyed colour entries (settings data).</summary>
[Serializable]
public sealed class ZuUIColorPalette
{
    public string? PaletteKey;

    /// <summary>For the editor only.</summary>
    public string? PaletteDescription;

    public List<ZuUIColorPaletteElement> ColorPaletteElementList = new();
}
