namespace ZuUISystem.Styling;

/// <summary>Settings asset listing the colour palettes.</summary>
[Serializable]
public sealed class ZuUIColorPaletteGroupAsset
{
    public List<ZuUIColorPalette> colorPaletteList = new();

    public List<ZuUIColorPalette> ColorPaletteList => colorPaletteList;
}
